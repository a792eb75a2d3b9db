namespace BumpCity.Engine;

/// <summary>A component that an engine system moves on once per frame.</summary>
internal interface IFrameAdvanced
{
    /// <summary>Where the component stands in its roster, -1 when not in it.</summary>
    int rosterSlot { get; set; }

    void Advance(float deltaTime);
}

/// <summary>
/// The components an engine system steps (animators, particle systems). Removal leaves a hole
/// so that a loop in progress keeps its indices; the holes are closed after the loop. Each member
/// remembers its slot, so removing one costs no search. Members are behaviours, so the check of
/// each one's switch is a plain read, not a call through the interface.
/// </summary>
internal sealed class ComponentRoster<T> where T : Behaviour, IFrameAdvanced
{
    private readonly List<T?> _items = [];
    private bool _hasHoles;

    public void Add(T item)
    {
        item.rosterSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.rosterSlot;
        if (i >= 0)
        {
            _items[i] = null;
            item.rosterSlot = -1;
            _hasHoles = true;
        }
    }

    /// <summary>Advances every enabled member; members added meanwhile wait for the next frame.</summary>
    public void AdvanceAll(float deltaTime)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            T? item = _items[i];
            if (item is not null && item.isActiveAndEnabled)
            {
                item.Advance(deltaTime);
            }
        }

        if (_hasHoles)
        {
            _hasHoles = false;
            int kept = 0;
            for (int i = 0; i < _items.Count; i++)
            {
                if (_items[i] is { } member)
                {
                    member.rosterSlot = kept;
                    _items[kept++] = member;
                }
            }

            _items.RemoveRange(kept, _items.Count - kept);
        }
    }
}
