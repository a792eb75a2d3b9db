using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.Ads;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;
using static BumpCity.Desktop.Tests.Support.Hues;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The stand-in's rewarded video in the real window, in one run of <c>--scene ads</c>: the video
/// playing, then the script moves the device clock past its 30 seconds and the video has ended.
/// Where to look comes from the overlay shown headless at the window's size.
/// </summary>
public sealed class AdOverlayWindowTests
{
    private const int Playing = 150;
    private const int Ended = 240;

    [Fact]
    public void The_playing_video_counts_down_beside_its_skip_button_and_once_ended_lights_the_close_button_alone()
    {
        using var run = new SceneShots();
        Layout layout = Layout.AtWindowSize(run.LayoutFolder);
        run.Run("ads", "200 clock 30\n", Playing, Ended);

        Picture playing = run.At(Playing);
        Assert.True(playing.Count(layout.Countdown, White) > 50, "playing: the countdown's seconds");
        Assert.True(playing.Count(layout.Skip, White) > 50, "playing: the skip button's label");
        Assert.Equal(0, playing.Count(layout.Close, White));
        Assert.False(Gold(playing.At(layout.ProgressEnd)), "playing: the progress bar is full already");

        Picture ended = run.At(Ended);
        Assert.True(ended.Count(layout.Close, White) > 50, "ended: the close button's label is not lit");
        Assert.Equal(0, ended.Count(layout.Skip, White));
        Assert.Equal(0, ended.Count(layout.Countdown, White));
        Assert.True(Gold(ended.At(layout.ProgressEnd)), $"ended: the progress bar's end shows {ended.At(layout.ProgressEnd)}");
    }

    /// <summary>Where the overlay, shown headless on the scene at the window's size, puts its countdown, buttons and the progress bar's end.</summary>
    private sealed record Layout(Rect Countdown, Rect Skip, Rect Close, Vector3 ProgressEnd)
    {
        public static Layout AtWindowSize(string data)
        {
            using var turn = HeadlessGame.Turn();
            var world = new World(new WorldOptions
            {
                ScreenWidth = WindowRun.Width,
                ScreenHeight = WindowRun.Height,
                PersistentDataPath = data,
                Clock = new FakeClock(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc)) { FollowWorld = true },
                StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
            });
            Game.Scene.Arena arena = ArenaScene.Build(world);
            AdsManager.instance.LoadAds();
            world.Step(2);
            AdsManager.instance.ShowAds(AdsType.DoubleIncome, _ => { });
            world.RunSeconds(1.5f);
            AdOverlay overlay = arena.Ads.Showing ?? throw new InvalidOperationException("no video showed headless");
            UISystem.Of(world).RefreshLayouts();
            Rect progress = HeadlessGame.RectOf(overlay.Progress);
            return new Layout(HeadlessGame.RectOf(overlay.Countdown), HeadlessGame.RectOf(overlay.Skip), HeadlessGame.RectOf(overlay.Close), new Vector3(progress.xMax - 4f, progress.center.y, 0f));
        }

    }
}
