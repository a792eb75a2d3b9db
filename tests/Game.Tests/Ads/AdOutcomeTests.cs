/*
 * Drives the ad manager with scripted videos and checks which outcome number the caller's action
 * receives. A test queues scripts on the bench's network, makes a request, and runs the clock past
 * the last event; the returned list fills as outcomes arrive. In these tests 0 is a rewarded
 * viewing, 1 a skip that came too early and 2 a playback error. The outcome is reported when the
 * video closes, and until then the manager keeps the request pending in isAD and AdsCompleteState.
 * That state is static, so the constructor resets it before starting the bench.
 */
using BumpCity.Engine.Ads;
using BumpCity.Game.Tests.Data;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Ads;

/// <summary>What a caller hears from one video, by the events the network plays and when.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AdOutcomeTests : IDisposable
{
    private readonly AdsBench _bench;

    public AdOutcomeTests(ProcessStateFixture state)
    {
        state.Fresh();
        _bench = new AdsBench().Started();
    }

    public void Dispose() => _bench.Dispose();

    private static AdStep At(double seconds, AdEvent e, AdThread thread = AdThread.AsAsked) => new(seconds, e, thread);

    /// <summary>
    /// The array holds what the caller should hear, and an empty one means no call at all. The 20
    /// seconds run from the request to the close, not to the skip: a skip at 5 s with a close at 25
    /// s gives 0, while a 15 s load with skip and close at 18 s gives 1. The skip is weighed only
    /// if it is the last deciding event, so an early skip after a completion still gives 1.
    /// </summary>
    public static TheoryData<string, AdScript, int[]> Viewings => new()
    {
        // watched to the end
        { "completed and verified", new AdScript { Steps = [At(0, Shown), At(30, Completed), At(30, RewardVerified), At(30, RewardArrived), At(30, Closed)] }, [0] },
        { "completed without verification", AdScript.Playing(30, Shown, Completed, Closed), [0] },
        { "closed with nothing deciding", AdScript.Playing(3, Shown, Closed), [0] },

        // a skip is rewarded 20 seconds or more after the request
        { "skipped at 5 s", AdScript.Playing(5, Shown, Skipped, Closed), [1] },
        { "skipped at 19.5 s", AdScript.Playing(19.5, Shown, Skipped, Closed), [1] },
        { "skipped at 20 s", AdScript.Playing(20, Shown, Skipped, Closed), [0] },
        { "skipped at 25 s", AdScript.Playing(25, Shown, Skipped, Closed), [0] },
        { "skipped at 5 s, closed at 25 s", new AdScript { Steps = [At(0, Shown), At(5, Skipped), At(25, Closed)] }, [0] },

        // the time spent loading counts towards the 20 seconds
        { "loaded in 15 s, skipped 6 s later", new AdScript { LoadSeconds = 15, Steps = [At(15, Shown), At(21, Skipped), At(21, Closed)] }, [0] },
        { "loaded in 15 s, skipped 3 s later", new AdScript { LoadSeconds = 15, Steps = [At(15, Shown), At(18, Skipped), At(18, Closed)] }, [1] },

        // the last deciding event before the close wins
        { "skip then verification", new AdScript { Steps = [At(0, Shown), At(5, Skipped), At(6, RewardVerified), At(6, Closed)] }, [0] },
        { "verification then early skip", new AdScript { Steps = [At(0, Shown), At(3, RewardVerified), At(5, Skipped), At(5, Closed)] }, [1] },
        { "verification then late skip", new AdScript { Steps = [At(0, Shown), At(3, RewardVerified), At(22, Skipped), At(22, Closed)] }, [0] },
        { "completed then error", new AdScript { Steps = [At(0, Shown), At(10, Completed), At(12, AdEvent.Error), At(12, Closed)] }, [2] },
        { "error then completed", new AdScript { Steps = [At(0, Shown), At(10, AdEvent.Error), At(12, Completed), At(12, Closed)] }, [0] },
        { "completed then early skip", new AdScript { Steps = [At(0, Shown), At(4, Completed), At(5, Skipped), At(5, Closed)] }, [1] },
        { "playback error", AdScript.Playing(8, Shown, AdEvent.Error, Closed), [2] },
        { "download bar and arrival decide nothing", new AdScript { Steps = [At(0, Shown), At(2, Skipped), At(3, DownloadBarClicked), At(4, RewardArrived), At(4, Closed)] }, [1] },

        // a verification off the main thread is dropped
        { "skip then verification off the main thread", new AdScript { Steps = [At(0, Shown), At(5, Skipped), At(6, RewardVerified, AdThread.Worker), At(6, Closed)] }, [1] },

        // no close, no outcome
        { "never closed", AdScript.Playing(30, Shown, Completed, RewardVerified), [] },
    };

    [Theory]
    [MemberData(nameof(Viewings))]
    public void The_caller_hears_the_outcome_once_when_the_video_closes(string viewing, AdScript script, int[] expected)
    {
        _bench.Network.Enqueue(script);
        List<int> heard = _bench.Request();

        // Forty seconds outlast the longest script, which ends at 30 s, so a missing outcome is
        // really missing and not just late.
        _bench.Run(40);

        // Comparing whole sequences also catches an outcome that is reported twice.
        Assert.True(expected.SequenceEqual(heard), $"{viewing}: heard [{string.Join(", ", heard)}]");
        // The request must be pending exactly when nothing was heard: a close clears both the flag
        // and the action, and a video that never closes leaves both set.
        Assert.Equal(expected.Length == 0, AdsManager.instance.isAD);
        Assert.Equal(expected.Length == 0, AdsManager.instance.AdsCompleteState is not null);
    }

    [Fact]
    public void A_failed_load_reports_nothing_and_a_second_press_loads_again_for_the_second_caller_only()
    {
        // Scripts are used in the order they are queued, so the first request fails to load and
        // the second gets the video that plays.
        _bench.Network.Enqueue(AdScript.FailingToLoad(40001, "no fill"), AdScript.Playing(30, Shown, Completed, Closed));
        List<int> first = _bench.Request(AdsType.Signin);
        _bench.Run(5);

        Assert.Empty(first);
        // A failed load leaves the request pending, so isAD must not be used to refuse the next
        // press: the second request below has to load in spite of it.
        Assert.True(AdsManager.instance.isAD);

        List<int> second = _bench.Request(AdsType.Signin);
        _bench.Run(40);

        Assert.Empty(first);
        Assert.Equal([0], second);
        Assert.Equal(2, _bench.Network.Loads.Count);
        Assert.False(AdsManager.instance.isAD);
    }

    [Fact]
    public void Of_two_quick_requests_only_the_second_caller_ever_hears_an_outcome()
    {
        // With the second request made half a second later, the closes fall about 30 and 31.5
        // seconds after the first request. Both lie within the run, yet the second caller must
        // hear one outcome, not two.
        _bench.Network.Enqueue(AdScript.Playing(30, Shown, Completed, Closed), AdScript.Playing(31, Shown, Completed, Closed));
        List<int> first = _bench.Request();
        _bench.Run(0.5);
        List<int> second = _bench.Request(AdsType.Revive);

        _bench.Run(40);

        Assert.Empty(first);
        Assert.Equal([0], second);
    }

    [Fact]
    public void Without_a_completion_action_the_outcome_still_clears_the_pending_request()
    {
        _bench.Network.Enqueue(AdScript.Playing(30, Shown, Completed, Closed));
        AdsManager.instance.ShowAds(AdsType.Revive, null);

        _bench.Run(40);

        Assert.False(AdsManager.instance.isAD);
    }

    [Fact]
    public void A_caller_that_asks_again_from_its_completion_action_keeps_its_new_request()
    {
        _bench.Network.Enqueue(AdScript.Playing(30, Shown, Completed, Closed), AdScript.Playing(30, Shown, Completed, Closed));
        var heard = new List<int>();
        AdsManager.instance.ShowAds(AdsType.DoubleIncome, state =>
        {
            // The new request is made while the manager is still reporting the first one. Pending
            // state cleared after this action returned would wipe out the new request and its
            // action.
            heard.Add(state);
            AdsManager.instance.ShowAds(AdsType.DoubleIncome, heard.Add);
        });

        // The first video closes at 30 s, so 5 s into the second one isAD has to be true. Another
        // 35 s take the clock past the second close at about 60 s.
        _bench.Run(35);
        Assert.True(AdsManager.instance.isAD);
        _bench.Run(35);

        Assert.Equal([0, 0], heard);
        Assert.False(AdsManager.instance.isAD);
    }

    [Fact]
    public void Loading_the_service_again_forgets_a_pending_request()
    {
        // A failed load is the simplest way to leave a request pending, which LoadAds must then
        // clear.
        _bench.Network.Enqueue(AdScript.FailingToLoad(1, "no fill"));
        _ = _bench.Request();
        _bench.Run(1);

        AdsManager.instance.LoadAds();

        Assert.False(AdsManager.instance.isAD);
    }
}
