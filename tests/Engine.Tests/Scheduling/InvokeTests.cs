/*
 * Checks delayed and repeating calls made by method name. Target records the name and time of each
 * call it receives; a test schedules calls on it, advances the world and compares the record.
 * Calls fire during frames, so their times are frame times and not the exact delays asked for.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Scheduling;

public class InvokeTests
{
    private sealed class Target : Behaviour
    {
        public readonly List<(string Call, float At)> calls = [];

        public void Ping() => calls.Add(("Ping", Time.time));

        private void Revive() => calls.Add(("Revive", Time.time));
    }

    private static Target Make(World world) => new GameObject("target").AddComponent<Target>();

    /// <summary>
    /// Frames come every 0.1 s. A delay of 0.25 is not yet due at 0.2 and fires at 0.3, and a delay
    /// of 0 still waits for the first frame at 0.1. Sixty frames cover 6 seconds, enough for the
    /// longest delay.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.25f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(5f, 5f)]
    public void A_delayed_call_fires_in_the_first_frame_at_or_after_its_time(float delay, float firesAt)
    {
        World world = TestWorld.Create();
        Target t = Make(world);
        t.Invoke("Ping", delay);
        world.Step(60, 0.1f);
        var call = Assert.Single(t.calls);
        Assert.Equal(firesAt, call.At, 3);
    }

    [Fact]
    public void Private_methods_can_be_invoked_by_name()
    {
        World world = TestWorld.Create();
        Target t = Make(world);
        t.Invoke("Revive", 0.5f);
        world.RunSeconds(1f);
        Assert.Equal("Revive", Assert.Single(t.calls).Call);
    }

    [Fact]
    public void A_missing_method_is_a_clear_error_naming_type_and_method()
    {
        World world = TestWorld.Create();
        Target t = Make(world);
        // The name is looked up when Invoke is called, so the mistake shows at the caller and not
        // a second later inside a frame.
        var e = Assert.Throws<MissingMethodException>(() => t.Invoke("Nope", 1f));
        Assert.Contains("Target", e.Message);
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void Pending_calls_survive_deactivation_and_fire()
    {
        World world = TestWorld.Create();
        Target t = Make(world);
        t.Invoke("Ping", 1f);
        // Unlike a coroutine, a pending call is not tied to the active state of its object.
        t.gameObject.SetActive(false);
        world.RunSeconds(2f);
        Assert.Single(t.calls);
    }

    [Fact]
    public void Cancel_and_destroy_drop_pending_calls()
    {
        World world = TestWorld.Create();
        Target cancelled = Make(world);
        Target destroyed = Make(world);
        cancelled.Invoke("Ping", 1f);
        cancelled.Invoke("Revive", 1f);
        // Cancelling by name leaves the same object's other call in place, so Revive still fires.
        cancelled.CancelInvoke("Ping");
        destroyed.Invoke("Ping", 1f);
        EngineObject.DestroyImmediate(destroyed.gameObject);
        world.RunSeconds(2f);
        Assert.Equal(["Revive"], cancelled.calls.Select(c => c.Call));
        Assert.Empty(destroyed.calls);
        // Revive has fired by now, and neither the cancelled call nor that of the destroyed object
        // may linger in the queue.
        Assert.Equal(0, world.Scheduler.PendingInvokeCount);
    }

    [Fact]
    public void Repeating_calls_fire_at_their_rate_until_cancelled()
    {
        World world = TestWorld.Create();
        Target t = Make(world);
        t.InvokeRepeating("Ping", 0.5f, 1f);
        world.Step(35, 0.1f);
        // The 35 frames end at 3.5 s, just in time for the fourth call. Rounding absorbs the float
        // error that builds up in the summed frame times.
        Assert.Equal([0.5f, 1.5f, 2.5f, 3.5f], t.calls.Select(c => MathF.Round(c.At, 2)));
        // Without a name, CancelInvoke drops the object's pending calls whatever their method.
        t.CancelInvoke();
        world.RunSeconds(3f);
        Assert.Equal(4, t.calls.Count);
    }

    [Fact]
    public void An_exception_in_a_delayed_call_is_logged_and_the_frame_goes_on()
    {
        var log = new RecordingLog();
        // With rethrow off, the exception is counted and logged and does not escape from
        // RunSeconds.
        World world = TestWorld.Create(rethrow: false, log: log);
        var thrower = new GameObject("thrower").AddComponent<Thrower>();
        Target t = Make(world);
        // Both calls fall due in the same frame and the throwing one is scheduled first, so Ping
        // shows that the rest of the frame still runs.
        thrower.Invoke("Boom", 0.1f);
        t.Invoke("Ping", 0.1f);
        world.RunSeconds(0.5f);
        Assert.Single(t.calls);
        Assert.Equal(1, world.ErrorCount);
        Assert.Contains(log.Errors, m => m.Contains("Thrower") && m.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        public void Boom() => throw new InvalidOperationException("boom");
    }
}
