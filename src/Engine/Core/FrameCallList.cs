namespace BumpCity.Engine;

/// <summary>Which per-frame call a <see cref="FrameCallList"/> makes.</summary>
internal enum FrameCall
{
    Update,
    LateUpdate,
    FixedUpdate,
}

/// <summary>
/// The behaviours that get one per-frame call, in the order they were added. Removal leaves a
/// hole, so that a loop in progress keeps its indices, and <see cref="Compact"/> closes the holes
/// after the loop. Each behaviour remembers its slot, so removing one costs no search.
/// Most of a match's behaviours wait switched off (pooled effects, hidden screens' buttons), so
/// the list also keeps the ones that could be called, with their slots, as of a stamp of the
/// world's (<see cref="Callable"/>).
/// </summary>
internal sealed class FrameCallList(FrameCall call)
{
    private readonly List<Behaviour?> _items = [];
    private bool _hasHoles;
    private Behaviour[] _callable = [];
    private int[] _callableSlots = [];
    private int _callableCount;
    private long _callableStamp = -1;

    /// <summary>The per-frame call this list makes.</summary>
    public FrameCall Call { get; } = call;

    public int Count => _items.Count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        Slot(behaviour) = _items.Count;
        _items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        ref int slot = ref Slot(behaviour);
        if (slot >= 0)
        {
            _items[slot] = null;
            slot = -1;
            _hasHoles = true;
        }
    }

    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        _hasHoles = false;
        _callableStamp = -1;
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } b)
            {
                Slot(b) = kept;
                _items[kept++] = b;
            }
        }

        _items.RemoveRange(kept, _items.Count - kept);
    }

    /// <summary>
    /// How many behaviours were started, enabled and not skipping their calls when the world's callable stamp last stood at
    /// <paramref name="stamp"/>, gathered again when it moved on; read them with
    /// <see cref="CallableAt"/> and <see cref="CallableSlot"/>.
    /// </summary>
    public int Callable(long stamp)
    {
        if (stamp != _callableStamp)
        {
            _callableStamp = stamp;
            Gather();
        }

        return _callableCount;
    }

    public Behaviour CallableAt(int index) => _callable[index];

    public int CallableSlot(int index) => _callableSlots[index];

    private void Gather()
    {
        if (_callable.Length < _items.Count)
        {
            _callable = new Behaviour[_items.Capacity];
            _callableSlots = new int[_items.Capacity];
        }

        _callableCount = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { started: true, isActiveAndEnabled: true, skipsFrameCalls: false } b)
            {
                _callable[_callableCount] = b;
                _callableSlots[_callableCount++] = i;
            }
        }

        // slots left over would keep destroyed behaviours from being collected
        Array.Clear(_callable, _callableCount, _callable.Length - _callableCount);
    }

    private ref int Slot(Behaviour b)
    {
        switch (Call)
        {
            case FrameCall.Update:
                return ref b.updateSlot;
            case FrameCall.LateUpdate:
                return ref b.lateUpdateSlot;
            default:
                return ref b.fixedUpdateSlot;
        }
    }
}
