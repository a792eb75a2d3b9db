/*
 * Runs the overlay reward video network inside a headless scene, clicks its buttons and compares
 * the ad events heard, in order. The usual path is Start, then Load, then Run past the load time,
 * after which the overlay is up without the test calling Show. The AdRecorder keeps what the game
 * side would hear, while the network's Showing property gives the overlay to inspect. A load made
 * before Start's initialisation is refused, so that order matters. xUnit makes a new instance of
 * the class for each test, so no scene or clock carries over.
 */
using BumpCity.Engine.Ads;
using BumpCity.Engine.Tests.UI;
using BumpCity.Engine.UI;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Engine.Tests.Ads;

/// <summary>The in-window stand-in network, headless on a fake clock that follows the frames, clicked with the scripted mouse.</summary>
public sealed class OverlayNetworkTests
{
    /// <summary>
    /// Nine digits, which the network accepts; the eight-digit slot in Refusals is turned down.
    /// </summary>
    private const string Slot = "123456789";
    /// <summary>
    /// At this step the 0.1 s margins in the tests span six frames, which leaves room for a due
    /// step to run.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// One second of loading and ten of video, so Run(1.1) lands about 0.1 s into playback. Tests
    /// vary these settings through with-expressions, which copy the record and leave this shared
    /// instance unchanged.
    /// </summary>
    private static readonly OverlayAdSettings TenSeconds = new() { ApplicationId = "1234567", VideoSeconds = 10, LoadSeconds = 1 };

    private readonly UiScene _scene = new();

    /// <summary>
    /// The answer to the start has reached done by the time the two frames have run; the
    /// application identifier test reads it straight after this returns.
    /// </summary>
    private OverlayRewardVideoNetwork Start(OverlayAdSettings settings, Action<bool, string>? done = null)
    {
        var network = new OverlayRewardVideoNetwork(_scene.world, settings);
        network.Initialise(done ?? ((_, _) => { }), new AdPrivacyConfig());
        _scene.Frame();
        _scene.Frame();
        return network;
    }

    /// <summary>
    /// The same askMainThread value goes to the recorder and to the loader, so the two cannot
    /// disagree about what was asked for.
    /// </summary>
    private AdRecorder Load(OverlayRewardVideoNetwork network, string slot = Slot, bool askMainThread = true)
    {
        var recorder = new AdRecorder(askMainThread);
        network.CreateAdLoader().LoadRewardedVideo(new AdSlot { SlotId = slot }, recorder, askMainThread);
        return recorder;
    }

    private void Run(double seconds) => _scene.world.RunSeconds((float)seconds, Frame);

    /// <summary>
    /// Presses at the centre of the button's world rectangle instead of invoking onClick, so layout
    /// and hit testing take part in the test.
    /// </summary>
    private void Click(Button button)
    {
        Vector2 at = ((RectTransform)button.transform).GetWorldRect().center;
        _scene.Click(at.x, at.y);
    }

    private static AdOverlay Showing(OverlayRewardVideoNetwork network) => network.Showing ?? throw new InvalidOperationException("no overlay is showing");

    [Fact]
    public void A_video_watched_to_its_end_completes_verifies_and_closes_last_when_the_close_button_is_pressed()
    {
        OverlayRewardVideoNetwork network = Start(TenSeconds);
        AdRecorder game = Load(network);
        Run(1.1);
        AdOverlay overlay = Showing(network);
        Assert.Equal([Shown], game.Names);
        // About 0.1 s has played, so 9.9 s are left and the countdown rounds up to 10.
        Assert.Equal("10 秒", overlay.Countdown.text);

        // Playback reaches about 5.1 s: the 4.9 s left round up to 5, and the bar stands near
        // 0.51.
        Run(5);
        Assert.Equal("5 秒", overlay.Countdown.text);
        Assert.InRange(overlay.Progress.fillAmount, 0.48f, 0.52f);
        // Pressing close while the video still plays must neither close it nor raise an event.
        Click(overlay.Close);
        Assert.Equal([Shown], game.Names);

        // This brings playback to about 10.2 s, just past the end of the ten second video.
        Run(5.1);
        Assert.Equal([Shown, Completed, RewardVerified, RewardArrived], game.Names);
        Assert.Equal((AdOverlay.Phase.Ended, AdOverlay.FinishedCaption), (overlay.phase, overlay.Caption.text));
        Assert.False(overlay.Skip.gameObject.activeInHierarchy);
        Assert.False(overlay.Countdown.gameObject.activeInHierarchy);
        Assert.Equal(1f, overlay.Progress.fillAmount);

        Click(overlay.Close);
        Assert.Equal([Shown, Completed, RewardVerified, RewardArrived, Closed], game.Names);
        Assert.All(game.Events, e => Assert.True(e.OnMain));
        // The network lets go of the overlay during the press, but the object is checked for
        // destruction only after one more frame.
        Assert.Null(network.Showing);
        _scene.Frame();
        Assert.True(overlay.IsDestroyed);
    }

    /// <summary>
    /// The offsets come on top of the 0.1 s already played, giving skips at about 0.6, 5.1 and 9.6
    /// s, the last one shortly before the video would end by itself.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(5)]
    [InlineData(9.5)]
    public void Skipping_sends_skipped_then_closed_at_once_and_takes_the_overlay_away(double after)
    {
        OverlayRewardVideoNetwork network = Start(TenSeconds);
        AdRecorder game = Load(network);
        Run(1.1);
        AdOverlay overlay = Showing(network);
        Run(after);

        Click(overlay.Skip);

        Assert.Equal([Shown, Skipped, Closed], game.Names);
        Assert.Null(network.Showing);
        Assert.False(overlay.gameObject.activeSelf);
        // Twenty seconds run well past the moment the video would have completed, so a step left
        // on the timeline would show up as a fourth event.
        Run(20);
        Assert.Equal(3, game.Events.Count);
        Assert.Equal(0, network.Timeline.PendingCount);
    }

    /// <summary>
    /// The error is due 4 s into play after 1 s of loading. At 5.0 s only Shown has been heard, and
    /// by 5.2 s the error has come. The ten seconds after that pass the video's normal end, which
    /// must bring neither completion nor reward.
    /// </summary>
    [Fact]
    public void A_playback_error_ends_the_video_at_its_moment_and_only_the_close_follows()
    {
        OverlayRewardVideoNetwork network = Start(TenSeconds with { PlaybackErrorAtSeconds = 4 });
        AdRecorder game = Load(network);
        Run(1.1 + 3.9);
        Assert.Equal([Shown], game.Names);

        Run(0.2);
        AdOverlay overlay = Showing(network);
        Assert.Equal([Shown, Error], game.Names);
        Assert.Equal(AdOverlay.FailedCaption, overlay.Caption.text);
        Run(10);
        Assert.Equal([Shown, Error], game.Names);

        Click(overlay.Close);
        Assert.Equal([Shown, Error, Closed], game.Names);
    }

    [Fact]
    public void The_download_bar_reports_its_click_and_the_video_plays_on()
    {
        OverlayRewardVideoNetwork network = Start(TenSeconds);
        AdRecorder game = Load(network);
        Run(2);

        Click(Showing(network).DownloadBar);

        Assert.Equal([Shown, DownloadBarClicked], game.Names);
        Assert.Equal(AdOverlay.Phase.Playing, Showing(network).phase);
    }

    /// <summary>
    /// The button spans 860 to 1060 by 500 to 580, so both presses at 960, 540 aim at its centre.
    /// The first meets the overlay and the second comes after the skip has removed it, which leaves
    /// a count of 1.
    /// </summary>
    [Fact]
    public void The_overlay_takes_presses_meant_for_the_screen_under_it()
    {
        Button under = _scene.Button("Under", 860, 500, 200, 80);
        int clicks = 0;
        under.onClick.AddListener(() => clicks++);
        OverlayRewardVideoNetwork network = Start(TenSeconds);
        _ = Load(network);
        Run(1.1);

        _scene.Click(960, 540);
        Click(Showing(network).Skip);
        _scene.Click(960, 540);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_load_answers_after_the_set_time()
    {
        OverlayRewardVideoNetwork network = Start(TenSeconds with { LoadSeconds = 3 });
        AdRecorder game = Load(network);

        Run(2.9);
        Assert.Null(game.Video);
        Run(0.2);
        Assert.NotNull(game.Video);
        Run(0.1);
        Assert.NotNull(network.Showing);
    }

    /// <summary>
    /// Each row changes one thing about a load that would otherwise succeed, and names the code
    /// that tells this refusal from the others.
    /// </summary>
    public static TheoryData<string, OverlayAdSettings, string, int> Refusals => new()
    {
        { "load error switched on", TenSeconds with { LoadError = true }, Slot, OverlayRewardVideoNetwork.NoFillCode },
        { "slot of eight digits", TenSeconds, "12345678", OverlayRewardVideoNetwork.UnknownSlotCode },
        { "empty slot", TenSeconds, string.Empty, OverlayRewardVideoNetwork.UnknownSlotCode },
        { "application identifier unset", TenSeconds with { ApplicationId = string.Empty }, Slot, OverlayRewardVideoNetwork.NotStartedCode },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_load_fails_with_its_code_and_shows_nothing(string why, OverlayAdSettings settings, string slot, int code)
    {
        OverlayRewardVideoNetwork network = Start(settings);
        AdRecorder game = Load(network, slot);

        Run(2);

        // The comparison is also false when no failure arrived at all, and the message names the
        // row and what was heard.
        Assert.True(game.Failure?.Code == code, $"{why}: {game.Failure}");
        Assert.Null(game.Video);
        Assert.Null(network.Showing);
    }

    /// <summary>
    /// Builds the network directly instead of through Start, so Initialise is not called before the
    /// load.
    /// </summary>
    [Fact]
    public void A_load_before_the_network_is_started_fails()
    {
        var network = new OverlayRewardVideoNetwork(_scene.world, TenSeconds);
        AdRecorder game = Load(network);

        Run(2);

        Assert.Equal(OverlayRewardVideoNetwork.NotStartedCode, game.Failure?.Code);
    }

    [Theory]
    [InlineData("1234567", true)]
    [InlineData("123456", false)]
    [InlineData("12345678", false)]
    [InlineData("12a4567", false)]
    public void Starting_needs_an_application_identifier_of_seven_digits(string id, bool started)
    {
        (bool Success, string Message)? heard = null;

        _ = Start(TenSeconds with { ApplicationId = id }, (ok, message) => heard = (ok, message));

        // If the callback had not run, heard would be null and this would fail for the rows that
        // expect false as well.
        Assert.Equal(started, heard?.Success);
        Assert.Contains(id, heard?.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two settings act separately: one moves the load answer and the other the playback
    /// events, even when the main thread was asked for.
    /// </summary>
    public static TheoryData<OverlayAdSettings, bool, bool, bool> Threads => new()
    {
        // settings, the main thread asked for, load answered on the main thread, events on the main thread
        { TenSeconds, true, true, true },
        { TenSeconds, false, false, false },
        { TenSeconds with { LoadOffMainThread = true }, true, false, true },
        { TenSeconds with { PlaybackOffMainThread = true }, true, true, false },
        { TenSeconds with { LoadOffMainThread = true, PlaybackOffMainThread = true }, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Threads))]
    public void Callbacks_come_on_the_thread_asked_for_unless_the_settings_push_them_off_it(OverlayAdSettings settings, bool ask, bool loadOnMain, bool eventsOnMain)
    {
        OverlayRewardVideoNetwork network = Start(settings);
        AdRecorder game = Load(network, askMainThread: ask);
        Run(1.1);

        Click(Showing(network).Skip);

        Assert.Equal(loadOnMain, game.LoadedOnMain);
        Assert.Equal([(Shown, eventsOnMain), (Skipped, eventsOnMain), (Closed, eventsOnMain)], game.Events);
    }

    [Fact]
    public void Showing_a_video_twice_opens_one_overlay()
    {
        OverlayRewardVideoNetwork network = Start(TenSeconds);
        AdRecorder game = Load(network);
        Run(1.1);

        // The overlay is already up at this point, so this is a second Show; it must add neither a
        // root object nor a second Shown event.
        game.Video!.Show();
        Run(0.5);

        Assert.Single(_scene.world.Roots, r => r.name == AdOverlay.ObjectName);
        Assert.Equal([Shown], game.Names);
    }
}
