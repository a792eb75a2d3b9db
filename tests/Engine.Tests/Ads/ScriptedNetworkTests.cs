/*
 * Checks the scripted reward video network, which plays back queued AdScripts in place of a real
 * ad. A test enqueues a script, loads through an AdRecorder or a throwing listener, and advances
 * the world so that load answers and steps fall due. Each load uses up one script, so scripts have
 * to be queued before the loads that need them.
 */
using BumpCity.Engine.Ads;
using BumpCity.Engine.Tests.Support;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Engine.Tests.Ads;

public sealed class ScriptedNetworkTests
{
    private readonly World _world = TestWorld.Create();
    private readonly ScriptedRewardVideoNetwork _network;

    public ScriptedNetworkTests() => _network = new ScriptedRewardVideoNetwork(_world);

    private AdRecorder Load(bool askMainThread = true)
    {
        var recorder = new AdRecorder(askMainThread);
        _network.CreateAdLoader().LoadRewardedVideo(new AdSlot { SlotId = "1" }, recorder, askMainThread);
        return recorder;
    }

    [Fact]
    public void Steps_due_before_the_video_shows_come_when_it_shows_in_their_order_and_later_ones_on_time()
    {
        // Step times count from the load request, not from the showing. The video shows at 5 s, so
        // the steps due at 0 and 2 s both come then, while Closed keeps its time of 8 s: it is
        // absent at 7.9 s and present at 8.1 s.
        _network.Enqueue(new AdScript { LoadSeconds = 5, Steps = [new(0, Shown), new(2, Skipped), new(8, Closed)] });
        AdRecorder game = Load();

        _world.RunSeconds(5.1f);
        Assert.Equal([Shown, Skipped], game.Names);
        _world.RunSeconds(2.8f);
        Assert.Equal([Shown, Skipped], game.Names);
        _world.RunSeconds(0.2f);
        Assert.Equal([Shown, Skipped, Closed], game.Names);
    }

    [Fact]
    public void Each_step_comes_on_its_own_thread()
    {
        // Completed names no thread and so follows the load's request, here off the main thread;
        // the other two steps name their own. Completed and Closed share a time and keep their
        // script order.
        _network.Enqueue(new AdScript { Steps = [new(0, Shown, AdThread.Worker), new(1, Completed), new(1, Closed, AdThread.Main)] });
        AdRecorder game = Load(askMainThread: false);

        _world.RunSeconds(2f);

        Assert.Equal([(Shown, false), (Completed, false), (Closed, true)], game.Events);
        Assert.Equal(false, game.LoadedOnMain);
    }

    [Fact]
    public void A_load_with_no_script_left_fails()
    {
        // One script for two loads: the first load takes it and fails with the scripted code, and
        // the second finds the queue empty.
        _network.Enqueue(AdScript.FailingToLoad(7, "no fill"));
        AdRecorder first = Load();
        AdRecorder second = Load();

        _world.RunSeconds(0.1f);

        Assert.Equal((7, "no fill"), first.Failure);
        Assert.Equal(ScriptedRewardVideoNetwork.NoScriptCode, second.Failure?.Code);
    }

    [Fact]
    public void What_a_listener_throws_on_a_worker_thread_is_thrown_again_on_the_main_thread()
    {
        _network.Enqueue(new AdScript { LoadThread = AdThread.Worker });
        var listener = new ThrowingListener();
        _network.CreateAdLoader().LoadRewardedVideo(new AdSlot(), listener, true);

        // The exception surfaces from the world's own frames, wrapped in a ComponentException, so
        // a fault in a worker callback still fails the test that runs the world.
        var e = Assert.Throws<ComponentException>(() => _world.RunSeconds(0.1f));

        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    /// <summary>
    /// Throws from both answers a load can give, so the test does not pass quietly if the load
    /// fails instead of succeeding.
    /// </summary>
    private sealed class ThrowingListener : IRewardedVideoLoadListener
    {
        public void OnLoadFailed(int code, string message) => throw new InvalidOperationException("failed");

        public void OnLoaded(IRewardedVideo video) => throw new InvalidOperationException("loaded");

        public void OnExpressLoaded(IRewardedVideo video)
        {
        }

        public void OnCached(IRewardedVideo? video)
        {
        }
    }
}
