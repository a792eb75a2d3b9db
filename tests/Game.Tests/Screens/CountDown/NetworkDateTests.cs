/*
 * Turns HTTP Date header values into local times of a given zone and then into the text the game
 * stores. The table covers summer time changes, year ends and the older header forms; the other
 * tests cover independence from the machine's language and the refusal of malformed values.
 */
using System.Globalization;

namespace BumpCity.Game.Tests.Screens.CountDown;

/// <summary>The Date header read as local time in zones that keep summer time, and its text form.</summary>
public sealed class NetworkDateTests
{
    // Berlin: UTC+1 in winter, +2 from the last Sunday of March 01:00 UTC;
    // New York: UTC-5 in winter, -4 from the second Sunday of March 07:00 UTC
    public static TheoryData<string, string, string> Dates => new()
    {
        { "Wed, 23 Dec 2026 08:00:00 GMT", "Europe/Berlin", "2026/12/23 9:00:00" },
        { "Thu, 02 Jul 2026 08:05:07 GMT", "Europe/Berlin", "2026/7/2 10:05:07" },
        { "Wed, 23 Dec 2026 08:00:00 GMT", "America/New_York", "2026/12/23 3:00:00" },
        { "Thu, 02 Jul 2026 08:05:07 GMT", "America/New_York", "2026/7/2 4:05:07" },
        { "Thu, 31 Dec 2026 23:30:00 GMT", "Europe/Berlin", "2027/1/1 0:30:00" },
        { "Fri, 01 Jan 2027 02:00:00 GMT", "America/New_York", "2026/12/31 21:00:00" },
        { "Sun, 29 Mar 2026 00:59:59 GMT", "Europe/Berlin", "2026/3/29 1:59:59" },
        { "Sun, 29 Mar 2026 01:00:00 GMT", "Europe/Berlin", "2026/3/29 3:00:00" },
        { "Sun, 08 Mar 2026 06:59:59 GMT", "America/New_York", "2026/3/8 1:59:59" },
        { "Sun, 08 Mar 2026 07:00:00 GMT", "America/New_York", "2026/3/8 3:00:00" },
        { "Sun, 25 Oct 2026 00:30:00 GMT", "Europe/Berlin", "2026/10/25 2:30:00" },
        { "Sun, 25 Oct 2026 01:30:00 GMT", "Europe/Berlin", "2026/10/25 2:30:00" },
        // the two older forms that HTTP readers must still accept
        { "Wednesday, 23-Dec-26 08:00:00 GMT", "Europe/Berlin", "2026/12/23 9:00:00" },
        { "Wed Dec 23 08:00:00 2026", "America/New_York", "2026/12/23 3:00:00" },
        { "  Wed, 23 Dec 2026 08:00:00 GMT ", "Europe/Berlin", "2026/12/23 9:00:00" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_header_becomes_the_local_time_of_the_zone_with_its_summer_time(string header, string zoneId, string expected)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);

        // The zone's offset for that very instant is applied, so the day and year can change: 31
        // Dec 2026 23:30 GMT is 1 Jan 2027 0:30 in Berlin. On 29 March one second moves 1:59:59 to
        // 3:00:00, and on 25 October 00:30 and 01:30 GMT both give 2:30.
        Assert.True(NetworkDate.TryParse(header, zone, out DateTime local));

        Assert.Equal(expected, NetworkDate.ToText(local));
    }

    /// <summary>
    /// These languages differ in ways that would show: German dates are separated by dots, and
    /// ar-SA does not use the Gregorian calendar by default.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("zh-CN")]
    [InlineData("en-US")]
    public void The_text_form_is_year_month_day_and_the_time_whatever_the_language_of_the_machine(string culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.True(NetworkDate.TryParse("Thu, 02 Jul 2026 18:05:07 GMT", TimeZoneInfo.Utc, out DateTime local));

            string text = NetworkDate.ToText(local);

            Assert.Equal("2026/7/2 18:05:07", text);
            // the awards take it apart at the blank and at "/"
            string[] halves = text.Split(' ');
            Assert.Equal(["2026", "7", "2"], halves[0].Split('/'));
            // Parsing with the same format must give back the same moment, which ties TextFormat
            // to what ToText writes.
            Assert.Equal(new DateTime(2026, 7, 2, 18, 5, 7), DateTime.ParseExact(text, NetworkDate.TextFormat, CultureInfo.InvariantCulture));
        }
        finally
        {
            // Restored even when an assertion fails, because the culture belongs to the thread and
            // would leak into later tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Besides plain non-dates, this refuses an hour of 25, an ISO date, and a real date with the
    /// wrong weekday: 23 December 2026 is a Wednesday, not a Monday.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("Wed, 23 Dec 2026 25:00:00 GMT")]
    [InlineData("Mon, 23 Dec 2026 08:00:00 GMT")]
    [InlineData("2026-12-23T08:00:00Z")]
    public void A_value_that_is_no_HTTP_date_is_refused(string header)
    {
        Assert.False(NetworkDate.TryParse(header, TimeZoneInfo.Utc, out _));
    }
}
