using BumpCity.Engine.Ads;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Ads;

/// <summary>The shipped scene with its stand-in network and the shipped settings (a 30-second video, a 1-second load).</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdOverlayInSceneTests
{
    private readonly Arena _arena;

    public AdOverlayInSceneTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
        AdsManager.instance.LoadAds();
        _arena.Run(0.1f);
    }

    private AdOverlay Request(List<int> heard, AdsType type = AdsType.Revive)
    {
        AdsManager.instance.ShowAds(type, heard.Add);
        // The shipped load takes 1 second, and the extra tenth leaves room for the overlay to
        // appear. Tests that count time must include these 1.1 seconds.
        _arena.Run(1.1f);
        return _arena.Ads.Showing ?? throw new InvalidOperationException("no overlay after the load");
    }

    [Fact]
    public void The_scene_starts_the_stand_in_with_the_shipped_application()
    {
        Assert.Same(_arena.Ads, AdsNetwork.Current);
        // The comparison is with the whole error list, so the start must log this one line and no
        // other error. The line goes to the error level although the start succeeded.
        Assert.Equal(["SDK初始化成功TrueSDK初始化成功信息stand-in network for application " + AdsSettings.Current.StandIn.ApplicationId], ((RecordingLog)_arena.World.Log.Sink).Errors);
    }

    [Theory]
    [InlineData(AdsType.DoubleIncome)]
    [InlineData(AdsType.Signin)]
    [InlineData(AdsType.Revive)]
    public void A_video_watched_to_the_end_and_closed_earns_the_reward(AdsType type)
    {
        var heard = new List<int>();
        AdOverlay overlay = Request(heard, type);
        Assert.False(overlay.Close.interactable);

        // This brings the clock to 30.1 s after the request, about 29 s into the video, so Close
        // is still locked. One more second passes the 30-second end.
        _arena.Run(29f);
        Assert.False(overlay.Close.interactable);
        _arena.Run(1f);
        Assert.True(overlay.Close.interactable);
        // Watching to the end reports nothing by itself; the outcome comes with the press on
        // Close.
        Assert.Empty(heard);
        overlay.Close.onClick.Invoke();

        Assert.Equal([0], heard);
        Assert.False(AdsManager.instance.isAD);
        Assert.Null(_arena.Ads.Showing);
        Assert.Empty(_arena.World.Errors);
    }

    /// <summary>
    /// The times count from the request, so 17 means a skip 17.05 s after it, with about 16 s of
    /// video seen, and 20 means 20.05 s, just past the limit.
    /// </summary>
    [Theory]
    [InlineData(4f, 1)]
    [InlineData(17f, 1)]
    [InlineData(20f, 0)]
    [InlineData(25f, 0)]
    public void A_skip_earns_the_reward_only_20_seconds_or_more_after_the_request(float playedFor, int outcome)
    {
        var heard = new List<int>();
        AdOverlay overlay = Request(heard);

        // the clock has already run 1.1 s since the request
        _arena.Run(playedFor - 1.1f + 0.05f);
        overlay.Skip.onClick.Invoke();

        Assert.Equal([outcome], heard);
        // The overlay is hidden at once, but its destruction is checked in the next test only
        // after some frames have run.
        Assert.False(overlay.gameObject.activeSelf);
    }

    [Fact]
    public void Nothing_of_the_video_is_left_behind_once_it_has_closed()
    {
        var heard = new List<int>();
        AdOverlay overlay = Request(heard);
        overlay.Skip.onClick.Invoke();
        _arena.Run(0.1f);

        Assert.True(overlay.IsDestroyed);
        Assert.DoesNotContain(_arena.World.Roots, r => r.name == AdOverlay.ObjectName);
        Assert.Equal(0, _arena.Ads.Timeline.PendingCount);
        Assert.Null(CSJSDKManager.instance.rewardAd);
    }

    /// <summary>
    /// With a worker thread involved the video still plays and closes, but its outcome is dropped,
    /// so the caller hears nothing.
    /// </summary>
    public static TheoryData<string, Func<OverlayAdSettings, OverlayAdSettings>, int[]> Faults => new()
    {
        { "playback error at 5 s", s => s with { PlaybackErrorAtSeconds = 5 }, [2] },
        { "load answered on a worker thread", s => s with { LoadOffMainThread = true }, [] },
        { "playback events on a worker thread", s => s with { PlaybackOffMainThread = true }, [] },
        { "both on a worker thread", s => s with { LoadOffMainThread = true, PlaybackOffMainThread = true }, [] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_video_with_a_fault_from_the_settings_plays_and_reports_as_the_fault_allows(string why, Func<OverlayAdSettings, OverlayAdSettings> fault, int[] expected)
    {
        var network = new OverlayRewardVideoNetwork(_arena.World, fault(AdsSettings.Current.StandIn));
        AdsNetwork.Install(network);
        // The service was started on the arena's own network, so it has to be started again after
        // the new one is installed.
        AdsManager.instance.LoadAds();
        _arena.Run(0.1f);
        var heard = new List<int>();
        AdsManager.instance.ShowAds(AdsType.Revive, heard.Add);

        // Passes the 1-second load and the 30-second video, so the overlay is ready to be closed.
        _arena.Run(31.2f);
        AdOverlay overlay = network.Showing ?? throw new InvalidOperationException($"{why}: no overlay");
        overlay.Close.onClick.Invoke();

        Assert.True(expected.SequenceEqual(heard), $"{why}: heard [{string.Join(", ", heard)}]");
        Assert.Null(network.Showing);
        Assert.Empty(_arena.World.Errors);
    }

    [Fact]
    public void With_loads_failing_no_video_shows_and_the_request_stays_pending()
    {
        var network = new OverlayRewardVideoNetwork(_arena.World, AdsSettings.Current.StandIn with { LoadError = true });
        AdsNetwork.Install(network);
        AdsManager.instance.LoadAds();
        var heard = new List<int>();
        AdsManager.instance.ShowAds(AdsType.Signin, heard.Add);

        _arena.Run(5f);

        Assert.Null(network.Showing);
        Assert.Empty(heard);
        // Nothing closes, so nothing clears the request, just as with a scripted failed load.
        Assert.True(AdsManager.instance.isAD);
        Assert.Contains(((RecordingLog)_arena.World.Log.Sink).Lines, l => l.Message.Contains("fails with 40001", StringComparison.Ordinal));
    }
}
