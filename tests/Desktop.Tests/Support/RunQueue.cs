namespace BumpCity.Desktop.Tests.Support;

/// <summary>
/// A fixed number of places for runs; a place that comes free goes to the biggest run waiting
/// (runs of one size in any order).
/// </summary>
public sealed class RunQueue(int places)
{
    private readonly object _gate = new();
    private readonly List<long> _waiting = [];
    private int _free = places;

    /// <summary>Waits until a place is free and no bigger run is waiting, then takes the place.</summary>
    public void Enter(long size)
    {
        lock (_gate)
        {
            _waiting.Add(size);
            while (_free == 0 || _waiting.Max() > size)
            {
                Monitor.Wait(_gate);
            }

            _waiting.Remove(size);
            _free--;
            if (_free > 0)
            {
                // the next biggest may have looked while this one was still waiting
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Leave()
    {
        lock (_gate)
        {
            _free++;
            Monitor.PulseAll(_gate);
        }
    }
}
