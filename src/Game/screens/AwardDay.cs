using System.Globalization;

namespace BumpCity.Game;

/// <summary>
/// The day the awards count with: the network's date of <see cref="StaticData.LoginTime"/> when
/// the network clock got one, otherwise the device's date from the world's clock in its zone (the
/// awards panel says which). <see cref="Text"/> is always a full date and time that
/// <see cref="TryReadDate"/> reads back, so nothing else is ever written into the profile.
/// </summary>
public readonly record struct AwardDay(DateOnly Date, string Text, bool FromNetwork)
{
    public static AwardDay Today(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        string? network = StaticData.LoginTime;
        if (network is not null
            && DateTime.TryParseExact(network, NetworkDate.TextFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime at))
        {
            return new AwardDay(DateOnly.FromDateTime(at), network, FromNetwork: true);
        }

        DateTime local = TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.TimeZone);
        return new AwardDay(DateOnly.FromDateTime(local), NetworkDate.ToText(local), FromNetwork: false);
    }

    /// <summary>
    /// The date of a stored time such as "2024/1/15 10:20:30": year, month and day as decimal
    /// numbers separated by "/" before the first blank; the time of day is not looked at. False for
    /// anything else, including dates that do not exist.
    /// </summary>
    public static bool TryReadDate(string? text, out DateOnly date)
    {
        date = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        int blank = text.IndexOf(' ', StringComparison.Ordinal);
        ReadOnlySpan<char> day = blank < 0 ? text : text.AsSpan(0, blank);
        return DateOnly.TryParseExact(day, "yyyy'/'M'/'d", CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    /// <summary>The panel's line about the day: the date, and where it came from.</summary>
    public string Describe() => FromNetwork
        ? $"今天：{Date.ToString("yyyy/M/d", CultureInfo.InvariantCulture)}（网络时间）"
        : $"未取得网络时间，今天按本机时钟算作 {Date.ToString("yyyy/M/d", CultureInfo.InvariantCulture)}";
}
