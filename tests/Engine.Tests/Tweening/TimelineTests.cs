/*
 * Checks how a timeline orders its steps, waits and calls, and in which frame they take effect.
 * The tests build a timeline with Then, Together, ThenWait and ThenCall, step the world in frames
 * of 0.1 s, and compare transform values or the "what@frame" notes in a Recorder. Timelines are
 * built in full before the first tick, since steps cannot be added in a later frame.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Tweening;

public class TimelineTests
{
    private static Transform NewTransform(string name) => new GameObject(name).transform;

    /// <summary>
    /// The frame number is read when the returned action runs, not when Note is called, so it tells
    /// when the callback fired.
    /// </summary>
    private static Action Note(Recorder recorder, string what) => () => recorder.Add($"{what}@{Time.frameCount}");

    [Fact]
    public void Steps_waits_and_calls_fire_in_their_frames_and_the_timeline_completes_once()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Transform box = NewTransform("box");

        TweenTimeline timeline = Tween.Timeline()
            .Then(box.TweenLocalX(1f, 0.2f).WhenDone(Note(r, "x")))
            .Together(box.TweenLocalY(1f, 0.1f).WhenDone(Note(r, "y")))
            .ThenCall(Note(r, "first call"))
            .ThenWait(0.3f)
            .ThenCall(Note(r, "second call"))
            .Then(box.TweenLocalScale(2f, 0.2f).WhenDone(Note(r, "scale")))
            .WhenDone(Note(r, "done"));

        // x and y start together and the longer counts, so the sum is 0.2 + 0.3 + 0.2 = 0.7; calls
        // take no time.
        Assert.Equal(0.7f, timeline.duration, 5);
        world.Step(20, 0.1f);

        // y ends in frame 1 but the call waits for x in frame 2. The 0.3 s wait then leads to
        // frame 5 and the 0.2 s scale to frame 7, where the step reports before its timeline.
        Assert.Equal(["y@1", "x@2", "first call@2", "second call@5", "scale@7", "done@7"], r.Events);
        Assert.False(timeline.isRunning);
        Assert.Equal(new Vector3(1f, 1f, 0f), box.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), box.localScale);
    }

    [Fact]
    public void Each_step_takes_its_start_values_when_it_begins()
    {
        World world = TestWorld.Create();
        Transform icon = NewTransform("icon");
        bool destroyed = false;
        Tween.Timeline()
            .Then(icon.TweenLocalPosition(new Vector3(100f, 0f, 0f), 0.8f).Eased(Easing.Linear))
            .Then(icon.TweenLocalPosition(new Vector3(0f, -740f, 0f), 0.3f).Eased(Easing.Linear))
            .ThenCall(() =>
            {
                destroyed = true;
                EngineObject.Destroy(icon.gameObject);
            });

        world.Step(8, 0.1f);
        Assert.Equal(new Vector3(100f, 0f, 0f), icon.localPosition);
        world.Step(1, 0.1f);
        // Frame 9 is a third of the way through the second move: x = 100 × 2/3 = 66.667 and y =
        // -740 / 3 = -246.667. Had the start been taken when the step was made, x would be 0.
        Assert.True(Vector3.Distance(new Vector3(66.667f, -246.667f, 0f), icon.localPosition) < 1e-2f, $"{icon.localPosition}");
        world.Step(2, 0.1f);
        Assert.True(destroyed);
        // The local still holds a reference, so this relies on a destroyed object comparing equal
        // to null.
        Assert.True(icon == null);
        Assert.Equal(0, world.Tweens.RunningCount);
    }

    [Fact]
    public void Zero_durations_on_a_timeline_all_apply_in_the_frame_it_is_made()
    {
        World world = TestWorld.Create();
        Transform rig = NewTransform("rig");
        rig.localPosition = new Vector3(0f, 26f, 0f);
        Tween.Timeline()
            .Then(rig.TweenLocalZ(-9.5f, 0f))
            .Then(rig.TweenLocalX(-0.5f, 0f))
            .Then(rig.TweenLocalRotation(new Vector3(45f, 0f, 0f), 0f));

        // One tick runs all three steps, as none uses up time. The y of 26 has to survive, since
        // the moves set one axis apiece.
        world.Tick(0.1f);

        Assert.Equal(new Vector3(-0.5f, 26f, -9.5f), rig.localPosition);
        Assert.True(Vector3.Distance(new Vector3(45f, 0f, 0f), rig.localEulerAngles) < 1e-3f);
    }

    [Fact]
    public void A_step_made_with_zero_duration_waits_for_its_turn()
    {
        World world = TestWorld.Create();
        Transform tip = NewTransform("tip");
        var shown = new List<float>();
        Tween.Timeline()
            .Then(tip.TweenLocalScale(0f, 0f))
            .Then(tip.TweenLocalScale(1f, 0.3f))
            .ThenWait(2f)
            .Then(tip.TweenLocalScale(0f, 0.3f))
            .ThenCall(() => tip.gameObject.SetActive(false));

        // A lone tween of zero duration applies inside its call; as a step it must leave the scale
        // alone until the timeline runs.
        Assert.Equal(Vector3.one, tip.localScale);
        // The timeline lasts 0.3 + 2 + 0.3 = 2.6 s, or 26 frames, so 27 go just past its end.
        // Entry i is the scale after frame i + 1: full at index 2, still full at 22 when the wait
        // ends, and 0 at 25.
        for (int i = 0; i < 27; i++)
        {
            world.Tick(0.1f);
            shown.Add(tip.localScale.x);
        }

        // the first frame is a third of the way up from 0 on the default easing
        Assert.Equal(EasingCurves.Evaluate(EasingCurves.Default, 1f / 3f), shown[0], 3);
        Assert.Equal(1f, shown[2]);
        Assert.Equal(1f, shown[22], 4);
        Assert.Equal(0f, shown[25]);
        Assert.False(tip.gameObject.activeSelf);
    }

    [Fact]
    public void A_repeated_timeline_plays_its_steps_again_and_completes_once()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Transform box = NewTransform("box");
        Tween.Timeline()
            .Then(box.TweenLocalX(1f, 0.2f).Eased(Easing.Linear))
            .ThenCall(Note(r, "call"))
            .PlayTimes(3)
            .WhenDone(Note(r, "done"));

        world.Step(3, 0.1f);
        // 0.3 s is halfway through the second play of 0.2 s. The value 0.5 shows that x went back
        // to 0 for it; starting from 1 it would not move.
        Assert.Equal(0.5f, box.localPosition.x, 4);
        world.Step(10, 0.1f);

        Assert.Equal(["call@2", "call@4", "call@6", "done@6"], r.Events);
    }

    [Fact]
    public void Timelines_nest()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Transform box = NewTransform("box");
        TweenTimeline inner = Tween.Timeline()
            .Then(box.TweenLocalY(1f, 0.2f))
            .ThenCall(Note(r, "inner"));
        // The inner timeline was made first but starts after the 0.1 s wait, so its 0.2 s end in
        // frame 3. Its own call fires before the outer one.
        Tween.Timeline()
            .ThenWait(0.1f)
            .Then(inner)
            .ThenCall(Note(r, "outer"));

        world.Step(5, 0.1f);

        Assert.Equal(["inner@3", "outer@3"], r.Events);
        Assert.Equal(1f, box.localPosition.y);
    }

    [Fact]
    public void A_timeline_on_unscaled_time_moves_while_the_game_is_paused()
    {
        World world = TestWorld.Create();
        var r = new Recorder();
        Tween.Timeline().ThenWait(0.3f).ThenCall(Note(r, "shown")).IgnoringTimeScale();
        Tween.Timeline().ThenWait(0.3f).ThenCall(Note(r, "scaled"));
        // Set after both timelines are made, so the pause has to reach tweens that already exist.
        // The scaled one gets no time and its call is absent from the list.
        Time.timeScale = 0f;
        world.Step(5, 0.1f);
        Assert.Equal(["shown@3"], r.Events);
    }
}
