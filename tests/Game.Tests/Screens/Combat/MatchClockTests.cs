using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Combat;

/// <summary>The three-minute match clock on the device's wall clock, from the match panel's set-up to the time-out.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MatchClockTests
{
    private static readonly TimeSpan Tick = TimeSpan.FromTicks(1);

    public MatchClockTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>A match through the start button, with the device clock held still from its first moment.</summary>
    private static (Arena Arena, DateTime Start) HeldMatch()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        arena.Clock().FollowWorld = false;
        return (arena, arena.Clock().UtcNow);
    }

    /// <summary>Stands in for the ranking panel: records the clock label at the moment the time-out shows it.</summary>
    private sealed class LabelAtRanking : Behaviour
    {
        public Engine.UI.Text label = null!;
        public string? seen;

        protected override void OnEnable() => seen ??= label.text;
    }

    public static TheoryData<double, string, float, float> Moments => new()
    {
        // seconds since the start, label, and the range of seconds left
        { 0, "03:00", 180f, 180f },
        { 59.5, "02:00", 120.5f, 120.5f },
        { 119, "01:01", 61f, 61f },
        // the first two minutes stay above 60, the last is 60 or less
        { 119.9, "01:00", 60.0001f, 60.2f },
        { 120, "01:00", 59.9f, 60f },
        { 179.9, "00:00", 0.05f, 0.15f },
        // the end moment itself: the match goes on
        { 180, "00:00", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_label_and_the_seconds_left_follow_the_device_clock(double seconds, string label, float leastLeft, float mostLeft)
    {
        (Arena arena, DateTime start) = HeldMatch();

        arena.Clock().Set(start + TimeSpan.FromSeconds(seconds));
        arena.World.Tick(TestArena.Frame);

        Assert.Equal(label, arena.Combat.gameTime.text);
        Assert.InRange(arena.Combat.totaTime, leastLeft, mostLeft);
        Assert.True(arena.Combat.bl);
        Assert.True(arena.Combat.isActiveAndEnabled);
    }

    [Fact]
    public void Frames_without_clock_time_do_not_count_and_clock_time_without_frames_does()
    {
        (Arena arena, _) = HeldMatch();

        arena.Run(30f);
        Assert.Equal("03:00", arena.Combat.gameTime.text);

        // in the background or in a video: no frames of the match, the device clock runs on
        arena.Clock().Advance(TimeSpan.FromSeconds(100));
        arena.World.Tick(TestArena.Frame);
        Assert.Equal("01:20", arena.Combat.gameTime.text);

        // the player sets the device clock back
        arena.Clock().Advance(TimeSpan.FromSeconds(-40));
        arena.World.Tick(TestArena.Frame);
        Assert.Equal("02:00", arena.Combat.gameTime.text);
        Assert.Equal(120f, arena.Combat.totaTime, 3);
    }

    [Fact]
    public void The_time_spent_in_a_rewarded_video_counts_towards_the_three_minutes()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        DateTime start = arena.Clock().UtcNow;

        AdsManager.instance.ShowAds(AdsType.Revive, _ => { });
        arena.RunUntil(() => arena.Ads.Showing is { } video && video.Close.interactable, 40f);
        Assert.Equal(0f, arena.World.Time.timeScale);
        arena.Press(arena.Ads.Showing!.Close);
        Assert.Null(arena.Ads.Showing);

        // the shipped video plays 30 s, after a load of 1 s
        double watched = (arena.Clock().UtcNow - start).TotalSeconds;
        Assert.InRange(watched, 31, 32);
        Assert.Equal(180 - watched, arena.Combat.totaTime, 0.05);
        Assert.True(arena.Combat.bl);
    }

    [Fact]
    public void The_match_ends_on_the_first_frame_after_the_end_moment_with_the_label_at_00_00()
    {
        (Arena arena, DateTime start) = HeldMatch();
        // the ranking panel hides the match panel as it opens, which resets the label, so a stand-in looks first
        var standIn = new GameObject("Ranking Stand-In");
        standIn.SetActive(false);
        LabelAtRanking probe = standIn.AddComponent<LabelAtRanking>();
        probe.label = arena.Combat.gameTime;
        arena.Combat.topPanel = standIn;

        arena.Clock().Set(start + TimeSpan.FromMinutes(3));
        arena.World.Tick(TestArena.Frame);
        arena.World.Tick(TestArena.Frame);
        Assert.True(arena.Combat.isActiveAndEnabled, "at the end moment exactly the match goes on");

        arena.Clock().Advance(Tick);
        arena.World.Tick(TestArena.Frame);

        Assert.Equal("00:00", probe.seen);
        Assert.False(arena.Combat.bl);
        Assert.False(arena.Combat.gameObject.activeSelf);
        Assert.True(standIn.activeSelf);
        Assert.False(arena.LocationHints.activeSelf);
        Assert.False(arena.PlayerRole.moveBl);
        // hiding the panel put the home scene back, clock included
        Assert.Equal("03:00", arena.Combat.gameTime.text);
        Assert.Equal(180f, arena.Combat.totaTime);
    }

    [Fact]
    public void Over_a_whole_match_at_sixty_frames_a_second_the_seconds_left_fall_from_180_to_0()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        DateTime start = arena.Clock().UtcNow;
        float previous = 180f;
        while (arena.Combat.bl)
        {
            arena.World.Tick(TestArena.Frame);
            double elapsed = (arena.Clock().UtcNow - start).TotalSeconds;
            if (!arena.Combat.bl)
            {
                break;
            }

            float left = arena.Combat.totaTime;
            Assert.True(left <= previous, $"{left} s left after {previous} s at {elapsed} s");
            Assert.True(elapsed < 120 ? left > 60f : left <= 60f, $"{left} s left at {elapsed} s");
            previous = left;
        }

        Assert.InRange((arena.Clock().UtcNow - start).TotalSeconds, 180, 180 + (2 * TestArena.Frame));
        Assert.True(previous < 0.05f);
    }
}
