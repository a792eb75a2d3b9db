using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// A binary min-heap of grid cells keyed by their estimated path cost, with decrease-key.
/// Storage is sized once for the grid and reused by every search. Its members are inlined into
/// the search's loop, which precompiled code would otherwise leave calling them at every step.
/// </summary>
internal sealed class NodeHeap
{
    // a slot's key beside its cell, so that comparing and moving a slot reads one place
    private Entry[] _entries = [];
    private int[] _slotOfCell = [];
    private int _count;

    public int Count => _count;

    /// <summary>Makes room for cells 0..<paramref name="cellCount"/>−1 and empties the heap.</summary>
    public void Reset(int cellCount)
    {
        if (_slotOfCell.Length < cellCount)
        {
            _entries = new Entry[cellCount];
            _slotOfCell = new int[cellCount];
        }

        _count = 0;
    }

    /// <summary>Adds <paramref name="cell"/>, or lowers its key when it is already queued.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(int cell, float key, bool alreadyQueued)
    {
        int slot;
        if (alreadyQueued)
        {
            slot = _slotOfCell[cell];
            if (key >= _entries[slot].Key)
            {
                return;
            }
        }
        else
        {
            slot = _count++;
        }

        SiftUp(slot, new Entry(key, cell));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Pop()
    {
        int top = _entries[0].Cell;
        _count--;
        if (_count > 0)
        {
            SiftDown(_entries[_count]);
        }

        return top;
    }

    /// <summary>Puts <paramref name="entry"/> at <paramref name="slot"/> or above it, moving down the parents with larger keys.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SiftUp(int slot, Entry entry)
    {
        Entry[] entries = _entries;
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            Entry above = entries[parent];
            if (above.Key <= entry.Key)
            {
                break;
            }

            Place(slot, above);
            slot = parent;
        }

        Place(slot, entry);
    }

    /// <summary>Puts <paramref name="entry"/> at the root or below it, moving up the smaller children.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SiftDown(Entry entry)
    {
        ReadOnlySpan<Entry> entries = _entries.AsSpan(0, _count);
        int slot = 0;
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= entries.Length)
            {
                break;
            }

            if (child + 1 < entries.Length && entries[child + 1].Key < entries[child].Key)
            {
                child++;
            }

            if (entries[child].Key >= entry.Key)
            {
                break;
            }

            Place(slot, entries[child]);
            slot = child;
        }

        Place(slot, entry);
    }

    private void Place(int slot, Entry entry)
    {
        _entries[slot] = entry;
        _slotOfCell[entry.Cell] = slot;
    }

    private readonly record struct Entry(float Key, int Cell);
}
