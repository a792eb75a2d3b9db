/*
 * Covers the ways a tween or timeline ends early: stopped where it is, stopped with completion, or
 * cut off because its object or owner is destroyed. The tests step a world part of the way,
 * interrupt, then step well past the planned end, so that a late callback or movement would show.
 * Recorder lists and counters tell which WhenDone callbacks ran, and RunningCount tells whether
 * anything is left over.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Tweening;

public class StoppingTests
{
    private static Transform NewTransform(string name = "box") => new GameObject(name).transform;

    [Fact]
    public void A_stopped_tween_stays_where_it_is_and_never_completes()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        int done = 0;
        Tween tween = box.TweenLocalX(1f, 1f).Eased(Easing.Linear).WhenDone(() => done++);
        // 4 frames of 0.1 s at linear easing put x at 0.4, where it has to stay.
        world.Step(4, 0.1f);

        tween.Stop();
        world.Step(20, 0.1f);

        Assert.Equal(0.4f, box.localPosition.x, 4);
        Assert.Equal(0, done);
        Assert.False(tween.isRunning);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void Stopping_with_completion_jumps_to_the_end_and_completes_once()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Transform box = NewTransform();
        TweenTimeline timeline = Tween.Timeline()
            .Then(box.TweenLocalX(1f, 1f))
            .ThenCall(() => r.Add("call"))
            .Then(box.TweenLocalY(2f, 1f))
            .WhenDone(() => r.Add("done"));
        world.Step(3, 0.1f);

        // At 0.3 s the timeline is still in its first step. Completing it has to finish x, run the
        // call, play y to its end and then report done, all in order.
        timeline.Stop(complete: true);
        // 3 s is more than the 2 s the timeline lasts, so a second completion would be recorded.
        world.Step(30, 0.1f);

        Assert.Equal(new Vector3(1f, 2f, 0f), box.localPosition);
        Assert.Equal(["call", "done"], r.Events);
    }

    [Fact]
    public void Stopping_a_tween_that_plays_forever_with_completion_ends_its_current_play()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        int done = 0;
        Tween spin = box.TweenLocalY(1f, 0.5f).PlayForever().WhenDone(() => done++);
        // 0.7 s is one full play of 0.5 s and 0.2 s of the next. The end of the first play does
        // not count as done, hence the single completion after the stop.
        world.Step(7, 0.1f);

        spin.Stop(complete: true);

        Assert.Equal(1f, box.localPosition.y);
        Assert.Equal(1, done);
        Assert.False(spin.isRunning);
    }

    [Fact]
    public void A_stopped_step_drops_out_of_its_timeline_which_goes_on()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Transform box = NewTransform();
        Tween slide = box.TweenLocalX(1f, 0.5f).WhenDone(() => r.Add("slide"));
        Tween.Timeline().Then(slide).ThenCall(() => r.Add("call")).WhenDone(() => r.Add("done"));
        world.Step(2, 0.1f);

        slide.Stop();
        world.Step(10, 0.1f);

        // "slide" is missing because a plain stop skips the step's own callback, while the
        // timeline still reaches its call and its end.
        Assert.Equal(["call", "done"], r.Events);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        int done = 0;
        Tween tween = box.TweenPosition(new Vector3(5f, 0f, 0f), 1f).WhenDone(() => done++);
        world.Step(3, 0.1f);

        // The tween is 0.3 s into its 1 s here. Losing its target counts as a plain stop: no
        // callback and no logged error.
        EngineObject.Destroy(box.gameObject);
        world.Step(20, 0.1f);

        Assert.Equal(0, done);
        Assert.False(tween.isRunning);
        Assert.Equal(0, world.Tweens.RunningCount);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void A_step_whose_object_is_destroyed_drops_out_and_the_timeline_goes_on()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Transform doomed = NewTransform("doomed");
        Transform other = NewTransform("other");
        Tween.Timeline()
            .Then(doomed.TweenLocalX(1f, 0.5f).WhenDone(() => r.Add("doomed")))
            .Together(other.TweenLocalX(1f, 0.5f).WhenDone(() => r.Add("other")))
            .ThenCall(() => r.Add("call"))
            .WhenDone(() => r.Add("done"));
        world.Step(2, 0.1f);

        EngineObject.DestroyImmediate(doomed.gameObject);
        world.Step(10, 0.1f);

        // The step that ran together with the doomed one still plays to its end, and the call
        // waits for it.
        Assert.Equal(["other", "call", "done"], r.Events);
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void A_timeline_with_an_owner_stops_silently_when_the_owner_is_destroyed()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        var panel = new GameObject("panel");
        // A wait and a call touch no object, so the owner passed to Timeline is what ties this
        // timeline to the panel.
        Tween.Timeline(panel).ThenWait(0.5f).ThenCall(() => r.Add("call")).WhenDone(() => r.Add("done"));
        world.Step(2, 0.1f);

        EngineObject.Destroy(panel);
        world.Step(10, 0.1f);

        Assert.Empty(r.Events);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void An_old_handle_does_not_control_the_tween_that_reuses_its_place()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        Tween first = box.TweenLocalX(1f, 0.1f);
        world.Tick(0.1f);
        world.Tick(0.1f);
        // Made after the first tween has ended, so it can take over the place that the old handle
        // still points to.
        Tween second = box.TweenLocalY(1f, 1f);

        first.Stop();
        world.Step(10, 0.1f);

        Assert.False(first.isRunning);
        // Had the old handle stopped the second tween, y would have stayed at 0 instead of
        // reaching 1 after 1 s.
        Assert.Equal(1f, box.localPosition.y);
        Assert.Throws<InvalidOperationException>(() => first.WhenDone(() => { }));
        Assert.False(second.isRunning);
    }
}
