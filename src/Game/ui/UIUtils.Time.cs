using System.Globalization;

namespace BumpCity.Game;

public sealed partial class UIUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static IClock Clock => World.CurrentOrNull?.Clock ?? SystemClock.Instance;

    private static TimeZoneInfo Zone => Clock.TimeZone;

    public string GetTimeStamp() => GetTotalSeconds().ToString(CultureInfo.InvariantCulture);

    public string GetTimeStamp(DateTime dt) => SecondsSinceEpoch(ToUtc(dt)).ToString(CultureInfo.InvariantCulture);

    public long GetTotalSeconds() => SecondsSinceEpoch(Clock.UtcNow);

    /// <summary>
    /// 1970-01-01 in local time, at the zone's offset of that instant, plus <paramref name="timeStamp"/>
    /// (whole seconds, read as ticks with seven zeros appended). One offset for every stamp, so
    /// differences of two stamps are exact.
    /// </summary>
    public DateTime GetTime(string timeStamp)
    {
        long ticks = long.Parse(timeStamp + "0000000", CultureInfo.InvariantCulture);
        return DateTime.SpecifyKind(Epoch + Zone.GetUtcOffset(Epoch), DateTimeKind.Local) + new TimeSpan(ticks);
    }

    public int GetSubHours(DateTime start, DateTime end) => (int)GetTimeSpan(start, end).TotalHours;

    public int GetSubMinutes(DateTime start, DateTime end) => (int)GetTimeSpan(start, end).TotalMinutes;

    public int GetSubDays(DateTime start, DateTime end) => (int)GetTimeSpan(start, end).TotalDays;

    public int GetSubSeconds(DateTime start, DateTime end) => (int)GetTimeSpan(start, end).TotalSeconds;

    public TimeSpan GetTimeSpan(DateTime start, DateTime end) => (end - start).Duration();

    public TimeSpan GetTimeSpan(string start, string end) => (GetTime(end) - GetTime(start)).Duration();

    /// <summary>More than <paramref name="limit"/> minutes apart, counting the hours and minutes of the difference but not its whole days.</summary>
    public bool IsOvertime(string start, string end, int limit)
    {
        TimeSpan d = GetTimeSpan(start, end);
        return d.Hours * 60 + d.Minutes > limit;
    }

    public bool IsOvertime(string start, int doubleDuration) => GetTimeSpan(start, GetTimeStamp()).TotalSeconds > doubleDuration;

    public double GetCurrentDifferSeconds(DateTime end) => GetTimeSpan(end, Now()).TotalSeconds;

    public double GetCurrentDifferSeconds(DateTime start, DateTime end) => GetTimeSpan(start, end).TotalSeconds;

    public int GetCurrentDifferMinutes(DateTime end) => (int)GetTimeSpan(end, Now()).TotalMinutes;

    public int GetCurrentDifferDay(DateTime end) => (int)GetTimeSpan(end, Now()).TotalDays;

    /// <summary>"01:02:05" with hours, "02:05" with minutes, else the bare seconds ("7"); whole days are left out.</summary>
    public string GetTimeFormat(double second)
    {
        TimeSpan t = TimeSpan.FromSeconds(Math.Round(second));
        if (t.Hours > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Hours, t.Minutes, t.Seconds);
        }

        if (t.Minutes > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", t.Minutes, t.Seconds);
        }

        return t.Seconds.ToString(CultureInfo.InvariantCulture);
    }

    // "now" in whole seconds, as a time stamp would give it back
    private DateTime Now() => GetTime(GetTimeStamp());

    private static long SecondsSinceEpoch(DateTime utc) => (long)Math.Round((utc - Epoch).TotalSeconds);

    // a local date-time at its own offset: a June date in summer time, a December one in winter time
    private static DateTime ToUtc(DateTime dt)
    {
        if (dt.Kind == DateTimeKind.Utc)
        {
            return dt;
        }

        DateTime wall = DateTime.SpecifyKind(dt, DateTimeKind.Unspecified);
        return DateTime.SpecifyKind(wall - Zone.GetUtcOffset(wall), DateTimeKind.Utc);
    }
}
