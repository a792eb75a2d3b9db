/*
 * Checks when tweens start, how far they get and when they complete, for durations, delays,
 * repeats, easing and time scale. A test makes a tween in a new world, steps a known number of
 * frames and compares the transform with a value worked out by hand. Linear easing is set where a
 * value in the middle matters, because the default curve is not proportional to time. The world
 * comes first in the tests, as objects and tweens are made without naming one.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private static Transform NewTransform(string name = "box") => new GameObject(name).transform;

    /// <summary>
    /// The frame count is seconds divided by frame, such as 0.8 × 30 = 24. Frame times like 1/60
    /// have no exact float value, so these rows also check that rounding does not move the end by a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(0.3f, 0.02f, 15)]
    [InlineData(0.8f, 1f / 30f, 24)]
    public void A_move_reaches_its_target_exactly_at_its_duration(float seconds, float frame, int frames)
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        var target = new Vector3(3f, -1f, 7f);
        bool done = false;
        box.TweenPosition(target, seconds).WhenDone(() => done = true);

        world.Step(frames - 1, frame);
        // One frame short of the end, neither the target nor the callback may have been reached.
        Assert.NotEqual(target, box.position);
        Assert.False(done);

        world.Tick(frame);
        // Compared without a tolerance: the last frame must give the target itself, not a value
        // computed close to it.
        Assert.True(target.Equals(box.position), $"ended at {box.position}");
        Assert.True(done);
    }

    [Fact]
    public void Progress_follows_the_easing_from_the_start_value()
    {
        World world = TestWorld.Create();
        Transform linear = NewTransform();
        Transform eased = NewTransform();
        linear.localPosition = new Vector3(10f, 0f, 0f);
        eased.localPosition = new Vector3(10f, 0f, 0f);
        linear.TweenLocalX(20f, 1f).Eased(Easing.Linear);
        eased.TweenLocalX(20f, 1f);

        world.Step(5, 0.1f);

        // Halfway from 10 to 20, linear gives 15. The default quadratic-out curve is at 0.75
        // there, which gives 17.5.
        Assert.Equal(15f, linear.localPosition.x, 4);
        Assert.Equal(17.5f, eased.localPosition.x, 4);
    }

    /// <summary>
    /// The turned and scaled parent makes world and local values differ, so a tween that mixed up
    /// the two spaces would miss its target. The single-axis rows expect the other two axes to keep
    /// the child's starting values.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> TransformRows => new()
    {
        // label, tween (over 0.5 s, on a child at local (1, 2, 3) under a parent at (10, 0, 0) turned 90° and scaled 2), value read, value expected
        { "world position", t => t.TweenPosition(new Vector3(5f, 5f, 5f), 0.5f), t => t.position, new Vector3(5f, 5f, 5f) },
        { "local position", t => t.TweenLocalPosition(new Vector3(-1f, 0f, 4f), 0.5f), t => t.localPosition, new Vector3(-1f, 0f, 4f) },
        { "local x keeps y and z", t => t.TweenLocalX(-550f, 0.5f), t => t.localPosition, new Vector3(-550f, 2f, 3f) },
        { "local y keeps x and z", t => t.TweenLocalY(18f, 0.5f), t => t.localPosition, new Vector3(1f, 18f, 3f) },
        { "local z keeps x and y", t => t.TweenLocalZ(-9.5f, 0.5f), t => t.localPosition, new Vector3(1f, 2f, -9.5f) },
        { "world rotation", t => t.TweenRotation(new Vector3(0f, 45f, 0f), 0.5f), t => t.eulerAngles, new Vector3(0f, 45f, 0f) },
        { "local rotation", t => t.TweenLocalRotation(new Vector3(30f, 180f, 0f), 0.5f), t => t.localEulerAngles, new Vector3(30f, 180f, 0f) },
        { "local scale", t => t.TweenLocalScale(new Vector3(360f, 200f, 360f), 0.5f), t => t.localScale, new Vector3(360f, 200f, 360f) },
        { "uniform local scale", t => t.TweenLocalScale(1.6f, 0.5f), t => t.localScale, new Vector3(1.6f, 1.6f, 1.6f) },
    };

    [Theory]
    [MemberData(nameof(TransformRows))]
    public void Transform_tweens_end_on_their_target(string label, Func<Transform, Tween> tween, Func<Transform, Vector3> read, Vector3 expected)
    {
        World world = TestWorld.Create();
        Transform parent = NewTransform("parent");
        parent.position = new Vector3(10f, 0f, 0f);
        parent.localRotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        Transform child = NewTransform("child");
        child.SetParent(parent, false);
        // Set after parenting, so that (1, 2, 3) is a position in the parent's space.
        child.localPosition = new Vector3(1f, 2f, 3f);

        tween(child);
        // 5 frames of 0.1 s are just the 0.5 s that the rows use.
        world.Step(5, 0.1f);

        Vector3 actual = read(child);
        // World values pass through the parent's rotation and scale, and angles through a
        // rotation, so a small distance is allowed for rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{label}: {actual}");
    }

    [Fact]
    public void A_rotation_turns_the_shorter_way_through_the_middle()
    {
        World world = TestWorld.Create();
        Transform rig = NewTransform("rig");
        rig.localEulerAngles = new Vector3(0f, 350f, 0f);
        rig.TweenLocalRotation(new Vector3(0f, 30f, 0f), 1f).Eased(Easing.Linear);
        world.Step(5, 0.1f);
        // From 350° to 30° the short way is 40° forwards. Half of it is 20°, and 370° reads as
        // 10°; the long way back would be at 190°.
        Assert.Equal(10f, rig.localEulerAngles.y, 2);
    }

    [Fact]
    public void A_zero_duration_applies_inside_the_call_and_completes_at_the_end_of_the_frame()
    {
        World world = TestWorld.Create();
        Transform skin = NewTransform("skin");
        int done = 0;

        skin.TweenLocalScale(1.4f, 0f).WhenDone(() => done++);

        Assert.Equal(new Vector3(1.4f, 1.4f, 1.4f), skin.localScale);
        Assert.Equal(0, done);
        // Changing the scale between the call and the tick shows that the tick completes the tween
        // without applying its value a second time.
        skin.localScale = Vector3.one;
        world.Tick(0.1f);
        Assert.Equal(1, done);
        Assert.Equal(Vector3.one, skin.localScale);
    }

    [Fact]
    public void A_zero_duration_with_a_delay_waits_for_it()
    {
        World world = TestWorld.Create();
        Transform banner = NewTransform("banner");
        banner.TweenLocalX(-300f, 0f).StartAfter(0.5f);
        // The delay is chained on after the tween is made, yet x must read 0 here, not the target
        // a lone zero-duration tween would have applied.
        Assert.Equal(0f, banner.localPosition.x);
        world.Step(4, 0.1f);
        Assert.Equal(0f, banner.localPosition.x);
        // The fifth frame reaches the 0.5 s delay, and the value is applied in that same frame.
        world.Tick(0.1f);
        Assert.Equal(-300f, banner.localPosition.x);
    }

    [Fact]
    public void A_delay_takes_the_start_values_when_it_is_over()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        box.TweenLocalX(10f, 1f).Eased(Easing.Linear).StartAfter(0.5f);
        world.Step(3, 0.1f);
        // Moves the box during the delay, so that a start value taken too early would be noticed.
        box.localPosition = new Vector3(6f, 0f, 0f);
        world.Step(2, 0.1f);
        // At 0.5 s the delay is just over and progress is 0, so the box stands at its new start.
        Assert.Equal(6f, box.localPosition.x, 4);
        world.Step(5, 0.1f);
        // Half of the way from 6 to 10 is 8. With a start value of 0, taken when the tween was
        // made, it would be 5.
        Assert.Equal(8f, box.localPosition.x, 4);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_at_that_frames_time()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        var maker = box.gameObject.AddComponent<RecordingBehaviour>();
        float madeAt = -1f;
        float doneAt = -1f;
        maker.onUpdate = _ =>
        {
            // The hook runs in every frame, so the check on the frame number keeps it to one
            // tween.
            if (Time.frameCount == 3)
            {
                madeAt = Time.time;
                box.TweenLocalY(4f, 0.5f).WhenDone(() => doneAt = Time.time);
            }
        };

        world.Step(20, 0.1f);

        // The frame in which the tween is made must not count towards its duration. If that
        // frame's 0.1 s were included, the difference would be 0.4.
        Assert.Equal(0.5f, doneAt - madeAt, 4);
    }

    [Fact]
    public void Scaled_time_stops_a_tween_while_an_unscaled_one_goes_on()
    {
        World world = TestWorld.Create();
        Transform world3d = NewTransform("role");
        Transform ui = NewTransform("label");
        world3d.TweenLocalX(1f, 1f).Eased(Easing.Linear);
        ui.TweenLocalX(1f, 1f).Eased(Easing.Linear).IgnoringTimeScale();

        // The scale changes after both tweens are made: 4 frames of 0.1 s give the scaled one 0.2
        // s and the other 0.4 s.
        Time.timeScale = 0.5f;
        world.Step(4, 0.1f);

        Assert.Equal(0.2f, world3d.localPosition.x, 4);
        Assert.Equal(0.4f, ui.localPosition.x, 4);
    }

    [Fact]
    public void Repeated_plays_start_each_time_from_the_first_start_value_and_complete_once()
    {
        World world = TestWorld.Create();
        Transform box = NewTransform();
        int done = 0;
        box.TweenLocalX(1f, 0.4f).Eased(Easing.Linear).PlayTimes(3).WhenDone(() => done++);

        world.Step(6, 0.1f);
        // 0.6 s is one play of 0.4 s and half of the next. Had the second play started from where
        // the first ended, x would already be 1.
        Assert.Equal(0.5f, box.localPosition.x, 4);
        world.Step(6, 0.1f);
        Assert.Equal(1f, box.localPosition.x);
        Assert.Equal(1, done);
        // The third play ended at 1.2 s; 0.6 s more shows that no fourth play or second callback
        // follows.
        world.Step(6, 0.1f);
        Assert.Equal(1, done);
    }
}
