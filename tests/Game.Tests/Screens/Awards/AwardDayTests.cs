/*
 * Covers both halves of AwardDay: TryReadDate, which takes the date from a stored text, and Today,
 * which uses StaticData.LoginTime if it reads as a network time and otherwise the given clock.
 * LoginTime is static, so the constructor resets process state before each test. The zone and
 * real-clock tests do not set it and count on that reset leaving no network date.
 */
using System.Globalization;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>Which day the awards count: the network's date, else the clock's local date in its zone, summer time included.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AwardDayTests
{
    public AwardDayTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// Leading zeros and a missing time are accepted. Refused are impossible dates such as 29
    /// February 2023, other separators or orders, digits that are not ASCII, a leading blank or
    /// sign, and a fourth part.
    /// </summary>
    public static TheoryData<string?, int, int, int> StoredTimes => new()
    {
        // text, then the date read (0 0 0: none)
        { "2024/1/15 10:20:30", 2024, 1, 15 },
        { "2024/01/05 0:00:00", 2024, 1, 5 },
        { "2024/1/15", 2024, 1, 15 },
        { "2024/2/29 23:59:59", 2024, 2, 29 },
        { "2023/2/29 12:00:00", 0, 0, 0 },
        { "2024/13/1 12:00:00", 0, 0, 0 },
        { "2024/1/0 12:00:00", 0, 0, 0 },
        { "2024-01-15 10:20:30", 0, 0, 0 },
        { "15/1/2024 10:20:30", 0, 0, 0 },
        { "２０２４/1/15 10:20:30", 0, 0, 0 },
        { " 2024/1/15 10:20:30", 0, 0, 0 },
        { "-2024/1/15", 0, 0, 0 },
        { "2024/1/15/3", 0, 0, 0 },
        { " ", 0, 0, 0 },
        { "", 0, 0, 0 },
        { null, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void A_stored_time_gives_its_date_before_the_blank_or_none(string? text, int year, int month, int day)
    {
        bool read = AwardDay.TryReadDate(text, out DateOnly date);

        // Year 0 in the table stands for a text that must be refused.
        Assert.Equal(year != 0, read);
        if (read)
        {
            Assert.Equal(new DateOnly(year, month, day), date);
        }
    }

    /// <summary>
    /// A bare "2026/12/24" is among the refused texts: TryReadDate would accept it as a stored
    /// date, but as a network time it lacks the time of day.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("DATE is null")]
    [InlineData("2026/12/24")]
    [InlineData("Thu, 24 Dec 2026 09:00:00 GMT")]
    [InlineData(null)]
    public void A_missing_or_unreadable_network_date_gives_the_device_date_in_a_form_that_reads_back(string? network)
    {
        StaticData.LoginTime = network;
        // 16:30 UTC plus 8 hours is 0:30 on the 31st, so using the UTC date would give the 30th
        // and fail.
        var clock = new FakeClock(new DateTime(2026, 12, 30, 16, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(8));

        AwardDay today = AwardDay.Today(clock);

        Assert.False(today.FromNetwork);
        Assert.Equal(new DateOnly(2026, 12, 31), today.Date);
        Assert.Equal("2026/12/31 0:30:00", today.Text);
        Assert.True(AwardDay.TryReadDate(today.Text, out DateOnly back) && back == today.Date);
    }

    [Fact]
    public void A_network_date_wins_over_the_device_clock()
    {
        StaticData.LoginTime = "2026/12/24 9:05:07";

        // The clock is set years away from the network date, so a result taken from it could not
        // go unnoticed.
        AwardDay today = AwardDay.Today(new FakeClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

        Assert.Equal((new DateOnly(2026, 12, 24), "2026/12/24 9:05:07", true), (today.Date, today.Text, today.FromNetwork));
    }

    /// <summary>
    /// On 29 March 22:30 UTC Berlin is at +2, giving 0:30 on the 30th, where the winter offset of
    /// +1 would stay on the 29th. On 25 October it is back at +1, giving 23:30 on the 25th, where
    /// +2 would already reach the 26th.
    /// </summary>
    public static TheoryData<string, DateTime, int, int> SummerNights => new()
    {
        // zone, UTC instant, then the local date's month and day: each 30 minutes from midnight, where only the right offset gives the right day
        { "Europe/Berlin", new DateTime(2026, 3, 28, 23, 30, 0), 3, 29 },
        { "Europe/Berlin", new DateTime(2026, 3, 29, 22, 30, 0), 3, 30 },
        { "Europe/Berlin", new DateTime(2026, 10, 24, 22, 30, 0), 10, 25 },
        { "Europe/Berlin", new DateTime(2026, 10, 25, 22, 30, 0), 10, 25 },
        { "America/New_York", new DateTime(2026, 3, 8, 4, 30, 0), 3, 7 },
        { "America/New_York", new DateTime(2026, 3, 9, 4, 30, 0), 3, 9 },
        { "America/New_York", new DateTime(2026, 11, 1, 4, 30, 0), 11, 1 },
        { "America/New_York", new DateTime(2026, 11, 2, 4, 30, 0), 11, 1 },
    };

    [Theory]
    [MemberData(nameof(SummerNights))]
    public void The_device_date_follows_the_zone_of_the_clock_with_summer_time(string zone, DateTime utc, int month, int day)
    {
        // The table's times carry no kind; SpecifyKind marks them as UTC without shifting them.
        var clock = new FakeClock(DateTime.SpecifyKind(utc, DateTimeKind.Utc), TimeZoneInfo.FindSystemTimeZoneById(zone));

        Assert.Equal(new DateOnly(2026, month, day), AwardDay.Today(clock).Date);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Europe/Berlin")]
    [InlineData("America/New_York")]
    public void On_the_real_clock_the_device_date_is_today_in_the_clock_zone(string? zone)
    {
        TimeZoneInfo tz = zone is null ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(zone);
        IClock clock = zone is null ? SystemClock.Instance : new SystemClock(tz);
        // The date is taken before and after the call, since midnight may pass in between; either
        // one is accepted.
        DateOnly before = DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, tz));

        AwardDay today = AwardDay.Today(clock);

        DateOnly after = DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, tz));
        Assert.True(today.Date == before || today.Date == after, $"{today.Date} is neither {before} nor {after}");
        // ParseExact throws on any other form, so this also checks that the text follows the
        // network's format.
        DateTime written = DateTime.ParseExact(today.Text, NetworkDate.TextFormat, CultureInfo.InvariantCulture);
        Assert.Equal(today.Date, DateOnly.FromDateTime(written));
    }
}
