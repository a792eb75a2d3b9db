using System.Globalization;

namespace BumpCity.Game;

/// <summary>
/// The Date header of a web answer turned into the local date and time, and the text form kept
/// in <see cref="StaticData.LoginTime"/>: year/month/day, a blank, then the time of day, as
/// "2026/12/23 9:05:07". The form does not follow the machine's language, because the awards take
/// it apart at the blank and at "/".
/// </summary>
public static class NetworkDate
{
    /// <summary>The text form of <see cref="StaticData.LoginTime"/>, for <see cref="DateTime.ParseExact(string, string, IFormatProvider)"/>.</summary>
    public const string TextFormat = "yyyy'/'M'/'d H':'mm':'ss";

    // HTTP dates are always in GMT; servers should send the first form, readers accept the two old ones
    private static readonly string[] HeaderFormats =
    [
        "r",
        "dddd, dd'-'MMM'-'yy HH':'mm':'ss 'GMT'",
        "ddd MMM d HH':'mm':'ss yyyy",
    ];

    /// <summary>Reads a Date header value as local time in <paramref name="zone"/>; false when it is no HTTP date.</summary>
    public static bool TryParse(string headerValue, TimeZoneInfo zone, out DateTime local)
    {
        ArgumentNullException.ThrowIfNull(headerValue);
        ArgumentNullException.ThrowIfNull(zone);
        if (DateTime.TryParseExact(
                headerValue.Trim(),
                HeaderFormats,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
                out DateTime utc))
        {
            local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
            return true;
        }

        local = default;
        return false;
    }

    public static string ToText(DateTime local) => local.ToString(TextFormat, CultureInfo.InvariantCulture);
}
