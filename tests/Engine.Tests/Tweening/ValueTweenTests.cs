/*
 * Checks tweens that read a value through a getter and write it through a setter, and how the
 * world deals with delegates that throw. Each test creates a world, starts its tweens through the
 * static Tween methods, then advances time with World.Step in steps of 0.1 s. Nothing is expected
 * to move between steps, so the asserts count elapsed time in whole steps.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Tweening;

public class ValueTweenTests
{
    private sealed class Gauge : Behaviour
    {
        public float fillAmount = 1f;
        public Color color = Color.white;
        public Vector3 anchor;
    }

    [Fact]
    public void Numbers_vectors_and_colours_tween_from_what_the_getter_reads_when_they_begin()
    {
        World world = TestWorld.Create();
        var gauge = new GameObject("mask").AddComponent<Gauge>();
        Tween.FloatTo(() => gauge.fillAmount, v => gauge.fillAmount = v, 0f, 1f, gauge).Eased(Easing.Linear);
        Tween.ColorTo(() => gauge.color, c => gauge.color = c, Color.clear, 1f, gauge).Eased(Easing.Linear);
        Tween.VectorTo(() => gauge.anchor, v => gauge.anchor = v, new Vector3(0f, -740f, 0f), 1f, gauge).Eased(Easing.Linear);

        world.Step(5, 0.1f);
        // Five steps of 0.1 s are half of the one-second tweens, so linear easing leaves the
        // values midway: 1 to 0 gives 0.5, and 0 to -740 gives -370.
        Assert.Equal(0.5f, gauge.fillAmount, 4);
        Assert.Equal(0.5f, gauge.color.a, 4);
        Assert.Equal(0.5f, gauge.color.r, 4);
        Assert.Equal(-370f, gauge.anchor.y, 3);

        world.Step(5, 0.1f);
        Assert.Equal(0f, gauge.fillAmount);
        Assert.Equal(Color.clear, gauge.color);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void A_value_tween_stops_when_its_owner_is_destroyed()
    {
        World world = TestWorld.Create();
        var gauge = new GameObject("mask").AddComponent<Gauge>();
        int writes = 0;
        Tween.FloatTo(() => gauge.fillAmount, v => writes++, 0f, 1f, gauge);
        world.Step(2, 0.1f);
        // This destroys the component that was passed to FloatTo as owner; the two writes expected
        // below come from the two steps before it.
        EngineObject.DestroyImmediate(gauge);
        world.Step(5, 0.1f);
        Assert.Equal(2, writes);
    }

    [Fact]
    public void A_failing_setter_is_reported_once_and_its_tween_stopped()
    {
        var log = new RecordingLog();
        World world = TestWorld.Create(rethrow: false, log: log);
        var r = new Recorder();
        // This tween has no owner, so it is the exception that ends it; running on, it would raise
        // an error at each of the five steps.
        Tween.FloatTo(() => 0f, _ => throw new InvalidOperationException("label gone"), 1f, 1f);
        Tween.Timeline().ThenWait(0.3f).ThenCall(() => r.Add("still running"));

        world.Step(5, 0.1f);

        Assert.Equal(1, world.ErrorCount);
        Assert.Contains("label gone", Assert.Single(log.Errors));
        Assert.Equal(["still running"], r.Events);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_timeline_completes()
    {
        World world = TestWorld.Create(rethrow: false);
        var r = new Recorder();
        Tween.Timeline()
            .ThenCall(() => throw new InvalidOperationException("boom"))
            .ThenWait(0.1f)
            .ThenCall(() => r.Add("after"))
            .WhenDone(() => r.Add("done"));

        world.Step(3, 0.1f);

        // The throwing call counts as one error, yet the wait and both later callbacks still run
        // in order.
        Assert.Equal(1, world.ErrorCount);
        Assert.Equal(["after", "done"], r.Events);
    }
}
