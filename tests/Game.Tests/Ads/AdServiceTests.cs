/*
 * Checks the layer between the ad manager and the network: what it sends at start-up and with each
 * load, which listeners it hangs on a loaded video, and on which thread it accepts callbacks. The
 * scripted network records the calls it gets, and most tests compare those records with the
 * expected values. Unlike the outcome tests, the constructor leaves the service unstarted, so a
 * test can first choose the network's answer or start it from another thread. The manager and
 * CSJSDKManager are static instances, so state is reset before the bench is made.
 */
using BumpCity.Engine.Ads;
using BumpCity.Game.Tests.Data;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Ads;

/// <summary>How the service layer talks to the network: start-up, slots, listeners and threads.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdServiceTests : IDisposable
{
    private readonly AdsBench _bench;

    public AdServiceTests(ProcessStateFixture state)
    {
        state.Fresh();
        _bench = new AdsBench();
    }

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(true, "ok", "SDK初始化成功TrueSDK初始化成功信息ok")]
    [InlineData(false, "bad app id", "SDK初始化失败FalseSDK初始化失败信息bad app id")]
    public void Starting_the_service_logs_the_network_answer_as_one_error_line(bool success, string message, string line)
    {
        // Has to be set before Started, since the network gives this answer during the start.
        _bench.Network.InitialiseAnswer = (success, message);

        _bench.Started();

        // The line is a title, the success flag, a second title and the network's message, joined
        // without separators. It is logged as an error even when the start succeeds.
        Assert.Equal([line], _bench.Log.Errors);
        // The thread that starts the service becomes its main thread. Callbacks are later accepted
        // or dropped by thread, so this id decides whether outcomes are heard.
        Assert.Equal(Environment.CurrentManagedThreadId, CSJSDKManager.mainThreadId);
    }

    [Fact]
    public void The_service_starts_with_the_fixed_privacy_choices_and_stand_in_device_details()
    {
        _bench.Started();

        // The settings are compared as one value, so a change to any choice listed here, including
        // the device id choice left at null, fails the test.
        Assert.Equal(
            new AdPrivacyConfig
            {
                CanUseWifiState = true,
                CanUseLocation = true,
                CanReadInstalledApps = true,
                CanUsePhoneState = true,
                CanWriteExternalStorage = true,
                CanUseDeviceId = null,
                Latitude = 35.23,
                Longitude = 139.12,
                MacAddress = "fake mac address",
                Imei = "fake imei",
                Oaid = "fake oaid",
            },
            _bench.Network.Privacy);
    }

    /// <summary>
    /// Two of the kinds share a slot and Revive has its own, so a swapped slot shows up in the
    /// Revive row.
    /// </summary>
    [Theory]
    [InlineData(AdsType.DoubleIncome, AdsBench.SlotA)]
    [InlineData(AdsType.Signin, AdsBench.SlotA)]
    [InlineData(AdsType.Revive, AdsBench.SlotB)]
    public void Each_kind_loads_its_slot_from_the_settings(AdsType type, string slot)
    {
        _bench.Started();
        _bench.Network.Enqueue(AdScript.Playing(30, Shown, Completed, Closed));

        _ = _bench.Request(type);

        AdSlot asked = Assert.Single(_bench.Network.Loads);
        Assert.Equal(
            new AdSlot
            {
                SlotId = slot,
                SupportDeepLink = true,
                ImageWidth = 1080,
                ImageHeight = 1920,
                UserId = "user123",
                MediaExtra = "media_extra",
                Orientation = AdOrientation.Vertical,
            },
            asked);
        // Without a call to OnCallbackThreadChange the load asks for its answer on the main
        // thread.
        Assert.Equal([true], _bench.Network.LoadsOnMainThread);
    }

    [Theory]
    [InlineData(999)]
    [InlineData(1003)]
    [InlineData(0)]
    public void A_kind_outside_the_list_loads_nothing_and_stays_pending(int kind)
    {
        // C# lets any integer be cast to an enum, so such a kind does reach the service. No load
        // is made, which means no close can follow, and the request stays pending.
        _bench.Started();

        List<int> heard = _bench.Request((AdsType)kind);
        _bench.Run(5);

        Assert.Empty(_bench.Network.Loads);
        Assert.Empty(heard);
        Assert.True(AdsManager.instance.isAD);
    }

    [Fact]
    public void One_ad_loader_serves_every_load_and_each_load_asks_for_missing_permissions()
    {
        _bench.Started();
        // One failing script for each of the three requests. The short run after each request lets
        // its load fail before the next one starts.
        _bench.Network.Enqueue(AdScript.FailingToLoad(1, "no fill"), AdScript.FailingToLoad(1, "no fill"), AdScript.FailingToLoad(1, "no fill"));

        for (int i = 0; i < 3; i++)
        {
            _ = _bench.Request();
            _bench.Run(0.1);
        }

        // The loader is made once and reused, while permissions are asked for again with each
        // load.
        Assert.Equal((1, 3, 3), (_bench.Network.LoadersMade, _bench.Network.PermissionRequests, _bench.Network.Loads.Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loaded_video_gets_every_listener_with_the_thread_flag_and_the_controller_always_on_the_main_thread(bool mainThread)
    {
        _bench.Started();
        CSJSDKManager.instance.OnCallbackThreadChange(mainThread);
        // The load answer is forced onto the main thread and the script has no playback steps, so
        // the flag is tested only for how the listeners are registered.
        _bench.Network.Enqueue(new AdScript { LoadThread = AdThread.Main });

        _ = _bench.Request();
        _bench.Run(0.1);

        ScriptedVideo video = Assert.Single(_bench.Network.Videos);
        Assert.IsType<CSJSDKManager.RewardAdInteractionListener>(video.InteractionListener);
        Assert.IsType<CSJSDKManager.RewardAgainAdInteractionListener>(video.PlayAgainListener);
        Assert.IsType<CSJSDKManager.AppDownloadListener>(video.DownloadListener);
        Assert.IsType<CSJSDKManager.RewardAdPlayAgainController>(video.PlayAgainController);
        // The first three values follow the flag. The last is true in both rows, because the
        // play-again controller ignores it.
        Assert.Equal(
            (mainThread, mainThread, mainThread, true),
            (video.InteractionOnMainThread, video.PlayAgainOnMainThread, video.DownloadOnMainThread, video.PlayAgainControllerOnMainThread));
        Assert.Equal([mainThread], _bench.Network.LoadsOnMainThread);
        Assert.Equal(1, video.ShowCount);
        Assert.Same(video, CSJSDKManager.instance.rewardAd);
    }

    /// <summary>
    /// The three rows leave the main thread in different ways: by the service's own flag, by the
    /// thread that answers the load, and by the thread of the playback steps. The flag is true in
    /// the last two, so asking for the main thread is not enough if the network answers elsewhere.
    /// </summary>
    public static TheoryData<string, bool, AdScript> OffMainThread => new()
    {
        { "the flag turned off", false, AdScript.Playing(30, Shown, Completed, RewardVerified, Closed) },
        { "a load answered on a worker", true, new AdScript { LoadThread = AdThread.Worker, Steps = [new(30, Shown), new(30, Completed), new(30, Closed)] } },
        { "playback on a worker", true, new AdScript { Steps = [new(0, Shown, AdThread.Worker), new(30, Completed, AdThread.Worker), new(30, Closed, AdThread.Worker)] } },
    };

    [Theory]
    [MemberData(nameof(OffMainThread))]
    public void Callbacks_off_the_main_thread_let_the_video_play_but_report_no_outcome(string why, bool flag, AdScript script)
    {
        _bench.Started();
        CSJSDKManager.instance.OnCallbackThreadChange(flag);
        _bench.Network.Enqueue(script);

        List<int> heard = _bench.Request();
        _bench.Run(40);

        ScriptedVideo video = Assert.Single(_bench.Network.Videos);
        Assert.Equal(1, video.ShowCount);
        // Shows that the network did send the close, so the empty list below comes from the
        // service dropping it and not from a silent network.
        Assert.Contains((Closed, false), video.Sent);
        Assert.True(heard.Count == 0, $"{why}: heard [{string.Join(", ", heard)}]");
        Assert.True(AdsManager.instance.isAD, why);
        Assert.Empty(_bench.World.Errors);
    }

    [Fact]
    public void A_service_started_on_another_thread_reports_the_outcome_of_a_video_asked_for_on_this_one()
    {
        // as when the world and its scene are built on another core while the window opens
        var starter = new Thread(() =>
        {
            _bench.World.MakeCurrent();
            _bench.Started();
        });
        // Waiting for the thread to end keeps the two threads from touching the service at once.
        // The world is made current on each thread before it is used there.
        starter.Start();
        starter.Join();
        _bench.World.MakeCurrent();
        _bench.Network.Enqueue(AdScript.Playing(30, Shown, Completed, RewardVerified, Closed));

        List<int> heard = _bench.Request();
        _bench.Run(40);

        // The starting thread has ended by now, so an outcome tied to that thread's id would be
        // dropped. It has to be accepted on the thread that asked for the video.
        Assert.Equal([0], heard);
    }

    [Fact]
    public void The_loaded_video_is_dropped_when_it_closes_and_when_the_next_load_starts()
    {
        _bench.Started();
        _bench.Network.Enqueue(AdScript.Playing(30, Shown, Completed, Closed), new AdScript { LoadSeconds = 5 });
        _ = _bench.Request();
        _bench.Run(1);
        Assert.NotNull(CSJSDKManager.instance.rewardAd);

        // The clock is now at 31 s, past the close at 30 s, so the video must have been let go.
        _bench.Run(30);
        Assert.Null(CSJSDKManager.instance.rewardAd);

        _ = _bench.Request();
        // Six seconds outlast the second script's 5-second load, so a video is held again.
        _bench.Run(6);
        IRewardedVideo second = CSJSDKManager.instance.rewardAd!;
        Assert.Same(_bench.Network.Videos[1], second);
        _bench.Network.Enqueue(new AdScript { LoadSeconds = 5 });
        _ = _bench.Request();
        // No time has run since the request, so the old video is dropped when the load starts and
        // not when its answer comes 5 s later.
        Assert.Null(CSJSDKManager.instance.rewardAd);
    }

    [Theory]
    [InlineData(1, "1个")]
    [InlineData(2, "2个")]
    [InlineData(10, "10个")]
    public void A_play_again_viewing_is_offered_for_that_many_coins(int next, string count)
    {
        var controller = new CSJSDKManager.RewardAdPlayAgainController(CSJSDKManager.instance);
        PlayAgainCondition? heard = null;

        controller.GetPlayAgainCondition(next, c => heard = c);
        // The callback may be null, and such a call must not throw. The value checked below comes
        // from the call before it.
        controller.GetPlayAgainCondition(next, null);

        Assert.Equal(new PlayAgainCondition(true, "金币", count), heard);
    }

    /// <summary>
    /// The quarter second would be lost if the result were cut to whole seconds. The third row
    /// crosses midnight, from 23:59:50 to 00:00:05, and must give 15, so the date has to count as
    /// well as the time of day.
    /// </summary>
    public static TheoryData<DateTime, DateTime, double> Moments => new()
    {
        { new DateTime(2026, 1, 1, 8, 0, 0), new DateTime(2026, 1, 1, 8, 0, 20), 20 },
        { new DateTime(2026, 1, 1, 8, 0, 0), new DateTime(2026, 1, 1, 8, 0, 0, 250), 0.25 },
        { new DateTime(2026, 1, 1, 23, 59, 50), new DateTime(2026, 1, 2, 0, 0, 5), 15 },
        { new DateTime(2026, 1, 1, 8, 0, 0), new DateTime(2026, 1, 1, 8, 0, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_seconds_between_two_moments_are_the_same_either_way_round(DateTime a, DateTime b, double seconds)
    {
        Assert.Equal(seconds, CSJSDKManager.instance.GetCurrentDifferSeconds(a, b), 9);
        // With the moments swapped the plain difference would be negative, so the result has to be
        // its absolute value. The 9 is the number of decimal places compared.
        Assert.Equal(seconds, CSJSDKManager.instance.GetCurrentDifferSeconds(b, a), 9);
    }

    [Fact]
    public void With_no_network_installed_a_request_is_logged_and_goes_nowhere()
    {
        // Clears the network that the bench installed. The new world then takes the bench's log
        // and settings, whose root is two levels above the settings file, so slots are still known
        // while the network is missing.
        ProcessState.Reset();
        _ = new World(new WorldOptions { Log = _bench.Log, StreamingAssetsPath = Path.GetDirectoryName(Path.GetDirectoryName(_bench.SettingsPath))! });

        AdsManager.instance.LoadAds();
        List<int> heard = _bench.Request();

        Assert.Empty(heard);
        Assert.True(AdsManager.instance.isAD);
        // The warning must name the slot, which shows that the request got as far as choosing one
        // before it was given up.
        Assert.Contains(_bench.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no rewarded-video network is installed", StringComparison.Ordinal) && l.Message.Contains(AdsBench.SlotA, StringComparison.Ordinal));
        // Single also requires that the failed start is the only error, as the request itself is
        // logged as a warning.
        Assert.Contains("SDK初始化失败False", _bench.Log.Errors.Single(), StringComparison.Ordinal);
    }
}
