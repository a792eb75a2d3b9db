namespace BumpCity.Engine.Ads;

/// <summary>
/// The calls a stand-in network has promised for later, run on the main thread in the frame in
/// which the world's clock reaches them, earliest first (in the order they were promised when
/// due together). A call may promise more; they wait for a later frame.
/// </summary>
public sealed class AdTimeline : Behaviour
{
    private readonly List<(DateTime Due, long Order, Action Call)> _pending = [];
    private readonly List<(DateTime Due, long Order, Action Call)> _due = [];
    private IClock? _clock;
    private long _order;

    /// <summary>The world's clock, read from any thread once the timeline is made.</summary>
    public IClock Clock => _clock ??= world.Clock;

    public int PendingCount => _pending.Count;

    /// <summary>Runs <paramref name="call"/> once the clock reads <paramref name="due"/>; safe to call from a callback thread.</summary>
    public void At(DateTime due, Action call)
    {
        lock (_pending)
        {
            _pending.Add((due, _order++, call));
        }
    }

    public void After(double seconds, Action call) => At(Clock.UtcNow.AddSeconds(seconds), call);

    /// <summary>Drops every promised call.</summary>
    public void Clear()
    {
        lock (_pending)
        {
            _pending.Clear();
        }
    }

    protected internal override void Awake() => _clock = world.Clock;

    protected internal override void Update()
    {
        DateTime now = Clock.UtcNow;
        lock (_pending)
        {
            for (int i = _pending.Count - 1; i >= 0; i--)
            {
                if (_pending[i].Due <= now)
                {
                    _due.Add(_pending[i]);
                    _pending.RemoveAt(i);
                }
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        try
        {
            foreach ((_, _, Action call) in _due)
            {
                call();
            }
        }
        finally
        {
            _due.Clear();
        }
    }
}
