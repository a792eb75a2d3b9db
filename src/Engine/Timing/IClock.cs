namespace BumpCity.Engine;

/// <summary>Wall-clock readings. The world reads the time of day only through this, so tests can set it.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; with <see cref="FollowWorld"/> it also moves with the world's frames.</summary>
public sealed class FakeClock : IClock
{
    private DateTime _utc;

    public FakeClock(DateTime utcStart, TimeSpan? utcOffset = null)
    {
        _utc = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        Offset = utcOffset ?? TimeSpan.Zero;
    }

    /// <summary>Offset of local time from UTC.</summary>
    public TimeSpan Offset { get; set; }

    /// <summary>When set, every world frame adds its unscaled frame time.</summary>
    public bool FollowWorld { get; set; }

    public DateTime UtcNow => _utc;

    public DateTime Now => DateTime.SpecifyKind(_utc + Offset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => _utc += by;

    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
