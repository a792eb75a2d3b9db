namespace BumpCity.Engine;

/// <summary>
/// The components an engine system steps (animators, particle systems). Removal leaves a hole
/// so that a loop in progress keeps its indices; <see cref="Compact"/> closes the holes after
/// the loop.
/// </summary>
internal sealed class ComponentRoster<T> where T : Component
{
    private readonly List<T?> _items = [];
    private bool _hasHoles;

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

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

    public void Compact()
    {
        if (_hasHoles)
        {
            _hasHoles = false;
            _items.RemoveAll(static x => x is null);
        }
    }
}
