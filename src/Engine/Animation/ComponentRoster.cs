namespace BumpCity.Engine;

/// <summary>A component that an engine system moves on once per frame.</summary>
internal interface IFrameAdvanced
{
    bool isActiveAndEnabled { get; }

    void Advance(float deltaTime);
}

/// <summary>
/// The components an engine system steps (animators, particle systems). Removal leaves a hole
/// so that a loop in progress keeps its indices; the holes are closed after the loop.
/// </summary>
internal sealed class ComponentRoster<T> where T : Component, IFrameAdvanced
{
    private readonly List<T?> _items = [];
    private bool _hasHoles;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i >= 0)
        {
            _items[i] = null;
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
            _items.RemoveAll(static x => x is null);
        }
    }
}
