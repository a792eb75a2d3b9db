/*
 * Tests how the awards panel decides that a new day has begun and what that does to the sign-in
 * and the daily task. A case seeds a profile, picks a network date or sets the device clock, then
 * shows the panel; the check runs on that first showing, so date and clock must be in place before
 * it. Several cases open more rigs on the same folder to act out restarts on other days. The last
 * cases feed in unreadable times and day counts outside the track.
 */
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Awards;

/// <summary>The first opening of a run checks for a new day: by whole dates, never twice for one day, with the device's clock when the network gave no date.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DayChangeTests : IDisposable
{
    private readonly string _data = TestArena.NewDataFolder();

    public DayChangeTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>Three days signed, today's task done and claimed, no sign-in open.</summary>
    private static Action<PlayInfo> SignedOn(string signInTime, int days = 3) => p =>
    {
        (p.SignInTime, p.SignInDays, p.SignInBl) = (signInTime, days, false);
        (p.DailyQuest, p.DailyQuestBl) = (3, false);
    };

    /// <summary>
    /// Each row gives a name, the last sign-in, today's date and whether today counts as new.
    /// Elapsed time does not matter: almost 24 hours within one date opens nothing, while one
    /// second across midnight does. Going from 2024/3/1 to 2024/2/5 has a larger day number but is
    /// still an earlier date.
    /// </summary>
    public static TheoryData<string, string, string, bool> Dates => new()
    {
        { "later the same day", "2026/12/23 8:00:00", "2026/12/23 22:00:00", false },
        { "the last second of the same day", "2026/12/23 0:00:00", "2026/12/23 23:59:59", false },
        { "one second after midnight", "2026/12/23 23:59:59", "2026/12/24 0:00:00", true },
        { "into the next month", "2026/1/31 12:00:00", "2026/2/1 12:00:00", true },
        { "into the next year", "2026/12/31 12:00:00", "2027/1/1 12:00:00", true },
        { "days skipped", "2026/12/20 12:00:00", "2026/12/23 12:00:00", true },

        // the clock set back: an earlier date never opens a day again, even when one of its parts is larger
        { "a day back", "2026/12/24 12:00:00", "2026/12/23 12:00:00", false },
        { "back a month to a later day of it", "2024/3/1 10:00:00", "2024/2/5 10:00:00", false },
        { "back a year to a later month", "2027/1/1 12:00:00", "2026/12/31 12:00:00", false },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Only_a_later_date_makes_sign_in_available_and_starts_the_daily_task_again(string _, string signedAt, string today, bool newDay)
    {
        AwardsRig rig = AwardsRig.Open(_data, today, SignedOn(signedAt)).Show();

        // Without a new day the seeded values must survive: no open sign-in, 3 matches, claim
        // used.
        Assert.Equal(newDay ? (true, 0, true) : (false, 3, false), (rig.Info.SignInBl, rig.Info.DailyQuest, rig.Info.DailyQuestBl));
        Assert.Equal(newDay, rig.SignInLooksOpen());
        // Read before any sign-in, so showing the panel must itself have saved the flag.
        Assert.Equal(newDay, rig.Saved().SignInBl);

        // Pressed in both cases: on a new day it takes 3 days to 4 and stores today, otherwise
        // days and time stay as they were.
        rig.SignIn();

        Assert.Equal(newDay ? 4 : 3, rig.Saved().SignInDays);
        Assert.Equal(newDay ? today : signedAt, rig.Saved().SignInTime);
    }

    [Fact]
    public void A_clock_set_back_and_forward_again_grants_each_day_once()
    {
        // Sets the last sign-in to the 23rd, the date that the later openings are compared with.
        AwardsRig.Open(_data, "2026/12/23 9:00:00").Show().SignIn();
        AwardsRig reset = AwardsRig.Open(_data, "2026/12/24 9:00:00").Show();
        Assert.True(reset.Info.SignInBl, "the next day opens a sign-in");

        // not used that day; then the clock goes back before the last sign-in
        AwardsRig back = AwardsRig.Open(_data, "2026/12/20 9:00:00").Show();
        // The 24th had opened a sign-in that was not used. Back on the 20th it must be shut again,
        // or the press would store an earlier date and let the 23rd be granted twice.
        back.SignIn();
        Assert.Equal((1, "2026/12/23 9:00:00"), (back.Saved().SignInDays, back.Saved().SignInTime));
        Assert.False(back.SignInLooksOpen());

        // The 24th is still unsigned, so it counts once and makes 2 days; the opening an hour
        // later finds that date already stored and adds nothing.
        AwardsRig forward = AwardsRig.Open(_data, "2026/12/24 10:00:00").Show();
        forward.SignIn();
        AwardsRig again = AwardsRig.Open(_data, "2026/12/24 11:00:00").Show();
        again.SignIn();

        Assert.Equal((2, "2026/12/24 10:00:00"), (again.Saved().SignInDays, again.Saved().SignInTime));
    }

    [Fact]
    public void A_second_opening_in_the_same_run_checks_nothing_again()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/24 9:00:00", SignedOn("2026/12/23 9:00:00")).Show();
        Assert.Equal(0, rig.Info.DailyQuest);
        // No sign-in was made, so the stored time is still the 23rd. A repeated check would see a
        // new day again and set this 2 back to 0.
        rig.Info.DailyQuest = 2;
        rig.Close();

        rig.Show();

        Assert.Equal((2, true), (rig.Info.DailyQuest, rig.Info.SignInBl));
        Assert.Equal("2/3", rig.Panel.dailyQuestText.text);
    }

    [Fact]
    public void Without_a_network_date_the_device_clock_counts_and_the_panel_says_so()
    {
        AwardsRig first = AwardsRig.Open(_data, networkDate: null);
        // Set between opening the rig and showing the panel, because the first showing reads the
        // date.
        first.Arena.Clock().Set(new DateTime(2026, 12, 23, 23, 59, 59, DateTimeKind.Utc));
        first.Show();

        Assert.Contains("未取得网络时间", first.Panel.dayText.text);
        Assert.Contains("2026/12/23", first.Panel.dayText.text);
        first.SignIn();
        // The time taken from the device clock must be written in the same text format as a
        // network date, or the next day check could not read it.
        Assert.True(DateTime.TryParseExact(first.Saved().SignInTime, NetworkDate.TextFormat, null, System.Globalization.DateTimeStyles.None, out DateTime written), $"wrote \"{first.Saved().SignInTime}\"");
        Assert.Equal(new DateOnly(2026, 12, 23), DateOnly.FromDateTime(written));

        // the same device day after a restart, then past midnight
        AwardsRig same = AwardsRig.Open(_data, networkDate: null);
        // Every rig has its own arena, so the clock has to be set again after each opening.
        same.Arena.Clock().Set(new DateTime(2026, 12, 23, 23, 59, 59, DateTimeKind.Utc));
        same.Show();
        Assert.False(same.Info.SignInBl);

        AwardsRig next = AwardsRig.Open(_data, networkDate: null);
        // Two seconds after the first rig's time but on the next date, which is enough for a
        // second day.
        next.Arena.Clock().Set(new DateTime(2026, 12, 24, 0, 0, 1, DateTimeKind.Utc));
        next.Show();
        next.SignIn();
        Assert.Equal(2, next.Saved().SignInDays);
    }

    [Fact]
    public void With_a_network_date_the_panel_names_it_and_the_device_clock_does_not_count()
    {
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/24 9:00:00", SignedOn("2026/12/23 9:00:00"));
        // The device clock stands before the last sign-in on the 23rd. If it counted, no sign-in
        // would open, so the open one below shows that the network date was used.
        rig.Arena.Clock().Set(new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc));
        rig.Show();

        Assert.Equal("今天：2026/12/24（网络时间）", rig.Panel.dayText.text);
        Assert.True(rig.Info.SignInBl);
    }

    [Fact]
    public void A_network_date_that_arrives_after_the_first_opening_counts_from_the_next_opening()
    {
        AwardsRig rig = AwardsRig.Open(_data, networkDate: null).Show();
        Assert.Contains("未取得网络时间", rig.Panel.dayText.text);
        rig.Close();

        // Plays the part of a late network answer. The panel is closed at this point and takes the
        // date up when it is shown again.
        StaticData.LoginTime = "2026/12/23 10:11:12";
        rig.Show();
        rig.SignIn();

        Assert.Equal("今天：2026/12/23（网络时间）", rig.Panel.dayText.text);
        Assert.Equal("2026/12/23 10:11:12", rig.Saved().SignInTime);
    }

    /// <summary>
    /// None of these can be read as a date in the expected format. The last two are blank or
    /// missing, which must not pass for a new profile, since days were signed.
    /// </summary>
    public static TheoryData<string, string?> DamagedTimes => new()
    {
        { "no date at all", "昨天" },
        { "a month that does not exist", "2026/13/2 9:00:00" },
        { "the 30th of February", "2026/2/30 9:00:00" },
        { "dashes instead of slashes", "2026-12-22 9:00:00" },
        { "blank although days were signed", " " },
        { "missing although days were signed", null },
    };

    [Theory]
    [MemberData(nameof(DamagedTimes))]
    public void A_damaged_sign_in_time_counts_as_a_day_long_past_and_the_next_sign_in_writes_a_real_date(string _, string? signInTime)
    {
        var log = new RecordingLog();
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInTime, p.SignInDays, p.DailyQuest) = (signInTime, 3, 3), log).Show();

        Assert.Equal((true, 0, true), (rig.Info.SignInBl, rig.Info.DailyQuest, rig.Info.DailyQuestBl));
        // A lost date costs no progress: the three signed days keep their marks.
        Assert.Equal([1, 2, 3], rig.MarkedDays());
        // The warning matters for a time like 2026-12-22: a looser reading would also find a new
        // day, and just the log shows that the text was rejected.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("sign-in time"));

        rig.SignIn();

        Assert.Equal(("2026/12/23 9:00:00", 4), (rig.Saved().SignInTime, rig.Saved().SignInDays));
    }

    /// <summary>
    /// A count above 7 is treated as 7 and a negative one as 0. So 12 shows seven marks and stays
    /// at 7 after a sign-in, while -3 shows none and becomes 1, not -2.
    /// </summary>
    public static TheoryData<int, int[], int> DaysOutOfRange => new()
    {
        // days in the file, the marks shown, the days after a sign-in on the next day
        { 12, [1, 2, 3, 4, 5, 6, 7], 7 },
        { 8, [1, 2, 3, 4, 5, 6, 7], 7 },
        { -3, [], 1 },
    };

    [Theory]
    [MemberData(nameof(DaysOutOfRange))]
    public void Days_beyond_the_track_are_brought_back_to_it(int days, int[] marks, int afterSignIn)
    {
        // The last sign-in is the day before, so a sign-in is open and the press below really
        // tries to add a day.
        AwardsRig rig = AwardsRig.Open(_data, "2026/12/23 9:00:00", p => (p.SignInTime, p.SignInDays) = ("2026/12/22 9:00:00", days)).Show();

        Assert.Equal(marks, rig.MarkedDays());
        rig.SignIn();

        Assert.Equal(afterSignIn, rig.Info.SignInDays);
    }
}
