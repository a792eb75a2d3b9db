namespace BumpCity.Engine;

/// <summary>Wall-clock readings and the zone of local time. The world reads the time of day only through this, so tests can set it.</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>The zone of <see cref="Now"/>; an instant's own offset comes from here, since summer time moves it.</summary>
    TimeZoneInfo TimeZone { get; }
}

/// <summary>The machine's clock, in the machine's zone or in a given one.</summary>
public sealed class SystemClock(TimeZoneInfo? zone = null) : IClock
{
    public static readonly SystemClock Instance = new();

    public TimeZoneInfo TimeZone => zone ?? TimeZoneInfo.Local;

    public DateTime Now => zone is null ? DateTime.Now : DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, zone), DateTimeKind.Local);

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; with <see cref="FollowWorld"/> it also moves with the world's frames.</summary>
public sealed class FakeClock : IClock
{
    private DateTime _utc;

    /// <summary>A clock at <paramref name="utcStart"/> whose local time is a fixed <paramref name="utcOffset"/> from UTC.</summary>
    public FakeClock(DateTime utcStart, TimeSpan? utcOffset = null)
        : this(utcStart, FixedZone(utcOffset ?? TimeSpan.Zero))
    {
    }

    /// <summary>A clock at <paramref name="utcStart"/> whose local time follows <paramref name="zone"/>, summer time and all.</summary>
    public FakeClock(DateTime utcStart, TimeZoneInfo zone)
    {
        _utc = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        TimeZone = zone;
    }

    /// <summary>Offset of local time from UTC now.</summary>
    public TimeSpan Offset
    {
        get => TimeZone.GetUtcOffset(_utc);
        set => TimeZone = FixedZone(value);
    }

    public TimeZoneInfo TimeZone { get; private set; }

    /// <summary>When set, every world frame adds its unscaled frame time.</summary>
    public bool FollowWorld { get; set; }

    public DateTime UtcNow => _utc;

    public DateTime Now => DateTime.SpecifyKind(_utc + Offset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => _utc += by;

    public void Set(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    private static TimeZoneInfo FixedZone(TimeSpan offset) =>
        TimeZoneInfo.CreateCustomTimeZone($"fixed {offset}", offset, "fixed", "fixed");
}
