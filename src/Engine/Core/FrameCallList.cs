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
/// </summary>
internal sealed class FrameCallList(FrameCall call)
{
    private readonly List<Behaviour?> _items = [];
    private bool _hasHoles;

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

    private ref int Slot(Behaviour b)
    {
        switch (call)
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
