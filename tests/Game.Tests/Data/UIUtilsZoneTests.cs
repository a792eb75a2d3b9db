/*
 * Checks how the time helpers turn seconds stamps into local times and back. On() resets the
 * shared process state, builds a world on the chosen clock and hands back the helper, so a test
 * calls it before touching UIUtils. A null zone means the machine's own; the named ones put the
 * same checks on both hemispheres. The two directions follow different rules: reading a stamp uses
 * the zone's 1970 offset, while stamping a date uses the offset in force on that date.
 */
namespace BumpCity.Game.Tests.Data;

/// <summary>The time helpers on the machine's real clock, in the machine's zone and in zones that keep summer time.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UIUtilsZoneTests
{
    private readonly ProcessStateFixture _state;

    public UIUtilsZoneTests(ProcessStateFixture state) => _state = state;

    public static TheoryData<string?> Zones => [null, "Europe/Berlin", "America/New_York", "Australia/Sydney"];

    private UIUtils On(string? zone)
    {
        _state.Fresh();
        IClock clock = zone is null ? SystemClock.Instance : new SystemClock(TimeZoneInfo.FindSystemTimeZoneById(zone));
        // The world is not kept: its clock can reach the helpers only through shared state set
        // while it is built, so it has to exist before UIUtils.instance is read.
        _ = new World(new WorldOptions { Clock = clock, Seed = 5 });
        return UIUtils.instance;
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Stamps_a_whole_number_of_minutes_apart_compare_exactly_on_the_real_clock(string? zone)
    {
        UIUtils utils = On(zone);
        // an error of a few ticks shows in a share of the calls, so many calls
        for (int i = 0; i < 2000; i++)
        {
            long now = utils.GetTotalSeconds();
            string start = now.ToString();

            Assert.True(utils.IsOvertime(start, (now + 120).ToString(), 1), "two minutes apart are over a limit of 1");
            Assert.False(utils.IsOvertime(start, (now + 60).ToString(), 1), "one minute apart is not over a limit of 1");
            // 24 hours are 1440 minutes, far over the limit of 120, yet the expected answer is
            // false, because whole days drop out of the minutes compared.
            Assert.False(utils.IsOvertime(start, (now + 24 * 3600).ToString(), 120), "a whole day apart counts 0 minutes");
            Assert.Equal(TimeSpan.FromSeconds(120), utils.GetTimeSpan(start, (now + 120).ToString()));
            // Subtracting the reading of stamp 0 cancels the zone's offset, so what remains must
            // be exactly the stamp's seconds.
            Assert.Equal(TimeSpan.FromSeconds(now), utils.GetTime(start) - utils.GetTime("0"));
        }
    }

    public static TheoryData<string, DateTime> StartOf1970 => new()
    {
        { "Europe/Berlin", new DateTime(1970, 1, 1, 1, 0, 0) },
        { "America/New_York", new DateTime(1969, 12, 31, 19, 0, 0) },
        { "Australia/Sydney", new DateTime(1970, 1, 1, 10, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(StartOf1970))]
    public void A_stamp_reads_as_1970_in_local_time_at_that_instants_offset(string zone, DateTime local1970)
    {
        UIUtils utils = On(zone);

        Assert.Equal(local1970, utils.GetTime("0"));
        // The 1970 offset holds for later stamps too. In Berlin this one reads 11:00 on 15 June
        // 2026, one hour behind the summer wall clock, which shows 12:00.
        Assert.Equal(local1970.AddSeconds(1_781_517_600), utils.GetTime("1781517600"));
    }

    public static TheoryData<string, DateTime, long> LocalDates => new()
    {
        // summer time in the north, 2 h and -4 h
        { "Europe/Berlin", new DateTime(2026, 6, 15, 12, 0, 0), 1_781_517_600 },
        { "America/New_York", new DateTime(2026, 6, 15, 12, 0, 0), 1_781_539_200 },
        { "Europe/Berlin", new DateTime(2026, 12, 15, 12, 0, 0), 1_797_332_400 },
        { "America/New_York", new DateTime(2026, 12, 15, 12, 0, 0), 1_797_354_000 },
        // and in the south, +11 in December
        { "Australia/Sydney", new DateTime(2026, 6, 15, 12, 0, 0), 1_781_488_800 },
        { "Australia/Sydney", new DateTime(2026, 12, 15, 12, 0, 0), 1_797_296_400 },
    };

    [Theory]
    [MemberData(nameof(LocalDates))]
    public void A_local_date_is_stamped_at_its_own_offset(string zone, DateTime wall, long stamp)
    {
        UIUtils utils = On(zone);

        Assert.Equal(stamp.ToString(), utils.GetTimeStamp(DateTime.SpecifyKind(wall, DateTimeKind.Local)));
        // A date of unspecified kind must be taken as local time in the clock's zone, giving the
        // same stamp as the one marked Local.
        Assert.Equal(stamp.ToString(), utils.GetTimeStamp(wall));
    }
}
