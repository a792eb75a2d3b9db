/*
 * Checks when animation clip events fire, which methods receive them and how failures are
 * reported. Rig builds a world with one object that carries an EventLog and an Animator playing a
 * single clip, and Run numbers and ticks the frames. Receivers write into a Recorder, so an
 * expected list such as 3:AtRun fixes the frame and the order together. With steps of 0.125 s at
 * speed 1, an event fires in the first frame whose clip time reaches it.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Animation;

public class ClipEventTests
{
    // a binary fraction, so clip times add up exactly
    private const float Dt = 0.125f;

    /// <summary>Receives clip events and notes them as "frame:Method(argument)".</summary>
    private sealed class EventLog : Behaviour
    {
        public Recorder recorder = new();
        /// <summary>
        /// Set by Run before each tick, so an event is noted with the number of the frame it fired
        /// in.
        /// </summary>
        public int frame;

        /// <summary>
        /// These receivers are private and are still found, since the animator looks them up by the
        /// event's function name.
        /// </summary>
        private void AtStart() => recorder.Add($"{frame}:AtStart");
        private void AtRun() => recorder.Add($"{frame}:AtRun");
        private void AtStay() => recorder.Add($"{frame}:AtStay");
        private void WithFloat(float f) => recorder.Add($"{frame}:WithFloat({f})");
        private void WithInt(int i) => recorder.Add($"{frame}:WithInt({i})");
        private void WithString(string s) => recorder.Add($"{frame}:WithString({s})");
        private void WithEvent(AnimationEvent e) => recorder.Add($"{frame}:WithEvent({e.functionName}@{e.time})");
        private int ReturnsValue() => 1;
    }

    private sealed class SecondReceiver : Behaviour
    {
        /// <summary>
        /// Assigned after AddComponent; a call that came before the assignment would be dropped
        /// without a note.
        /// </summary>
        public Recorder? recorder;

        public void AtStart() => recorder?.Add("second:AtStart");
    }

    private sealed class Thrower : Behaviour
    {
        public void AtStart() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// With rethrow left on, an exception in a component comes out of the tick and fails the test.
    /// The test with a throwing receiver turns it off to look at the reporting instead.
    /// </summary>
    private static (World World, GameObject Go, Animator Animator, EventLog Log) Rig(AnimationClip clip, RecordingLog? log = null, bool rethrow = true)
    {
        World world = TestWorld.Create(log: log, rethrow: rethrow);
        var go = new GameObject("skin");
        EventLog events = go.AddComponent<EventLog>();
        var controller = new AnimatorController();
        controller.AddState("Only", clip);
        Animator animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (world, go, animator, events);
    }

    private static void Run(World world, EventLog events, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Counted up before the tick, so the first frame is 1, and the count goes on across
            // several calls.
            events.frame++;
            world.Tick(Dt);
        }
    }

    /// <summary>
    /// At speed 1 the event at 0.34 s falls in frame 3 (0.375 s) and the one at 0.8 s in frame 7
    /// (0.875 s). Speed 2 covers 0.25 s a frame, which moves them to frames 2 and 4. A looping clip
    /// adds one to the normalized time per loop, while a clip played once stops at 1.
    /// </summary>
    public static TheoryData<bool, float, string[], float> Timings => new()
    {
        // once through: each event once, the time-0 one on entering the state
        { false, 1f, ["1:AtStart", "3:AtRun", "7:AtStay"], 1f },
        { false, 2f, ["1:AtStart", "2:AtRun", "4:AtStay"], 1f },
        // looping: every loop fires all three again, the time-0 one as the loop wraps
        { true, 1f, ["1:AtStart", "3:AtRun", "7:AtStay", "8:AtStart", "11:AtRun", "15:AtStay", "16:AtStart"], 2f },
        {
            true, 2f,
            ["1:AtStart", "2:AtRun", "4:AtStay", "4:AtStart", "6:AtRun", "8:AtStay", "8:AtStart",
             "10:AtRun", "12:AtStay", "12:AtStart", "14:AtRun", "16:AtStay", "16:AtStart"],
            4f
        },
        // speed 0 freezes the clip after entering the state
        { true, 0f, ["1:AtStart"], 0f },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Events_fire_when_the_clip_passes_their_time(bool loop, float speed, string[] expected, float normalizedTimeAfter)
    {
        var clip = new AnimationClip("Clip", 1f, loop);
        // Added out of time order on purpose of the check: the events must fire by their time, not
        // by the order they were added.
        clip.AddEvent(0.8f, "AtStay");
        clip.AddEvent(0f, "AtStart");
        clip.AddEvent(0.34f, "AtRun");
        var (world, _, animator, events) = Rig(clip);
        animator.speed = speed;

        Run(world, events, 16);

        Assert.Equal(expected, events.recorder.Events);
        Assert.Equal(normalizedTimeAfter, animator.normalizedTime, 4);
    }

    /// <summary>
    /// The type of the method's single parameter decides which field of the event is passed, or the
    /// event itself. An event at 0.25 s is reached exactly in frame 2.
    /// </summary>
    public static TheoryData<AnimationEvent, string> Receivers => new()
    {
        { new AnimationEvent(0.25f, "WithFloat") { floatParameter = 2.5f }, "2:WithFloat(2.5)" },
        { new AnimationEvent(0.25f, "WithInt") { intParameter = 7 }, "2:WithInt(7)" },
        { new AnimationEvent(0.25f, "WithString") { stringParameter = "hi" }, "2:WithString(hi)" },
        { new AnimationEvent(0.25f, "WithEvent"), "2:WithEvent(WithEvent@0.25)" },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void A_single_argument_receiver_gets_the_events_parameter(AnimationEvent e, string expected)
    {
        var clip = new AnimationClip("Clip", 1f);
        clip.AddEvent(e);
        var (world, _, _, events) = Rig(clip);

        Run(world, events, 4);

        Assert.Equal([expected], events.recorder.Events);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("ReturnsValue")] // returns a value, so it is no receiver
    [InlineData("CancelInvoke")] // the engine's own methods are no receivers
    public void An_event_without_receiver_is_logged_once_naming_clip_event_and_object(string functionName)
    {
        var log = new RecordingLog();
        var clip = new AnimationClip("Wave", 0.5f, isLooping: true);
        clip.AddEvent(0.25f, functionName);
        var (world, _, _, events) = Rig(clip, log);

        Run(world, events, 12); // three loops

        // The event is passed in each of the three loops but may be logged only once, so a missing
        // receiver does not flood the log.
        string error = Assert.Single(log.Errors);
        Assert.Contains($"'{functionName}'", error);
        Assert.Contains("'Wave'", error);
        Assert.Contains("'skin'", error);
    }

    /// <summary>
    /// The 0.5 s clip enters in frame 1 and wraps in frame 4. The second receiver joins between the
    /// two, so it hears only the wrap, after the log that was added before it.
    /// </summary>
    [Fact]
    public void Every_behaviour_with_the_method_receives_it_including_ones_added_later()
    {
        var clip = new AnimationClip("Clip", 0.5f, isLooping: true);
        clip.AddEvent(0f, "AtStart");
        var (world, go, _, events) = Rig(clip);
        Run(world, events, 1);

        go.AddComponent<SecondReceiver>().recorder = events.recorder;
        Run(world, events, 4);

        Assert.Equal(["1:AtStart", "4:AtStart", "second:AtStart"], events.recorder.Events);
    }

    /// <summary>
    /// At 0.5 s the new event at 0.25 s is already behind the clip and must wait for the next loop,
    /// 1.25 s or frame 10. The one at 0.75 s is still ahead and fires in frame 6.
    /// </summary>
    [Fact]
    public void An_event_added_while_the_clip_plays_fires_when_the_clip_next_passes_it()
    {
        var clip = new AnimationClip("Clip", 1f, isLooping: true);
        var (world, _, _, events) = Rig(clip);
        Run(world, events, 4); // clip at 0.5 s

        clip.AddEvent(0.25f, "AtRun");
        clip.AddEvent(0.75f, "AtStay");
        Run(world, events, 8);

        Assert.Equal(["6:AtStay", "10:AtRun"], events.recorder.Events);
    }

    [Fact]
    public void A_throwing_receiver_is_reported_and_the_others_still_receive()
    {
        var log = new RecordingLog();
        var clip = new AnimationClip("Clip", 1f);
        clip.AddEvent(0f, "AtStart");
        var (world, go, _, events) = Rig(clip, log, rethrow: false);
        // Sits between the two other receivers, so the note from the last one shows that delivery
        // went on after the exception.
        go.AddComponent<Thrower>();
        go.AddComponent<SecondReceiver>().recorder = events.recorder;

        Run(world, events, 1);

        Assert.Equal(["1:AtStart", "second:AtStart"], events.recorder.Events);
        Assert.Equal(1, world.ErrorCount);
        Assert.Contains(log.Errors, e => e.Contains("boom") && e.Contains(nameof(Thrower)));
    }

    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        var clip = new AnimationClip("Clip", 1f);
        clip.AddEvent(0.5f, "AtStay");
        var (world, _, animator, events) = Rig(clip);
        Run(world, events, 2);

        animator.enabled = false;
        // Eight frames are a full second, enough to pass the event at 0.5 s if the clip were still
        // running; the time must stay at the 0.25 s reached before.
        Run(world, events, 8);

        Assert.Empty(events.recorder.Events);
        Assert.Equal(0.25f, animator.normalizedTime, 4);
    }

    /// <summary>
    /// One time before the start and one past the end of a 1 s clip. The message must name the clip
    /// so that the faulty one can be found.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    public void An_event_outside_the_clip_is_refused(float time)
    {
        var clip = new AnimationClip("Short", 1f);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(time, "Late"));
        Assert.Contains("Short", e.Message);
    }
}
