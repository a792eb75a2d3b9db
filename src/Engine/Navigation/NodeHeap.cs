namespace BumpCity.Engine;

/// <summary>
/// A binary min-heap of grid cells keyed by their estimated path cost, with decrease-key.
/// Storage is sized once for the grid and reused by every search.
/// </summary>
internal sealed class NodeHeap
{
    private int[] _cells = [];
    private float[] _keys = [];
    private int[] _slotOfCell = [];
    private int _count;

    public int Count => _count;

    /// <summary>Makes room for cells 0..<paramref name="cellCount"/>−1 and empties the heap.</summary>
    public void Reset(int cellCount)
    {
        if (_slotOfCell.Length < cellCount)
        {
            _cells = new int[cellCount];
            _keys = new float[cellCount];
            _slotOfCell = new int[cellCount];
        }

        _count = 0;
    }

    /// <summary>Adds <paramref name="cell"/>, or lowers its key when it is already queued.</summary>
    public void Push(int cell, float key, bool alreadyQueued)
    {
        int slot;
        if (alreadyQueued)
        {
            slot = _slotOfCell[cell];
            if (key >= _keys[slot])
            {
                return;
            }
        }
        else
        {
            slot = _count++;
        }

        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOfCell[cell] = slot;
        SiftUp(slot);
    }

    public int Pop()
    {
        int top = _cells[0];
        _count--;
        if (_count > 0)
        {
            Place(0, _cells[_count], _keys[_count]);
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int slot)
    {
        int cell = _cells[slot];
        float key = _keys[slot];
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (_keys[parent] <= key)
            {
                break;
            }

            Place(slot, _cells[parent], _keys[parent]);
            slot = parent;
        }

        Place(slot, cell, key);
    }

    private void SiftDown(int slot)
    {
        int cell = _cells[slot];
        float key = _keys[slot];
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= _count)
            {
                break;
            }

            if (child + 1 < _count && _keys[child + 1] < _keys[child])
            {
                child++;
            }

            if (_keys[child] >= key)
            {
                break;
            }

            Place(slot, _cells[child], _keys[child]);
            slot = child;
        }

        Place(slot, cell, key);
    }

    private void Place(int slot, int cell, float key)
    {
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOfCell[cell] = slot;
    }
}
