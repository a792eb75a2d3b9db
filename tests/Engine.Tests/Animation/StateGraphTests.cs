/*
 * Checks the general rules of animator graphs: exit times, conditions, any-state transitions,
 * refused set-ups and events that hide their own object. The tests build small controllers by hand
 * and tick a world in steps of 0.125 s, then compare the frame in which a state was entered or an
 * event came. The first state added is the one the animator starts in, and its clip already
 * advances by one step in frame 1.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Animation;

public class StateGraphTests
{
    private const float Dt = 0.125f;

    /// <summary>
    /// The columns are whether the clip loops, the frame in which the condition is set (0 for a
    /// transition without a condition) and the frame in which B must be entered. For a looping clip
    /// with the switch set in frame 6 (0.75 s), the next loop end is at 1.0 s, frame 8.
    /// </summary>
    public static TheoryData<bool, int, int> ExitTimes => new()
    {
        // a 0.5 s clip ends (or finishes its first loop) in frame 4
        { false, 0, 4 },
        { true, 0, 4 },
        // a held clip leaves as soon as the condition holds; a looping one waits for the end of a loop
        { false, 6, 6 },
        { true, 6, 8 },
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void A_transition_with_exit_time_waits_for_the_end_of_the_clip(bool loop, int goFrame, int expectedFrame)
    {
        World world = TestWorld.Create();
        var controller = new AnimatorController();
        controller.AddParameter("go");
        AnimatorState a = controller.AddState("A", new AnimationClip("a", 0.5f, loop));
        AnimatorState b = controller.AddState("B", new AnimationClip("b", 1f, true));
        AnimatorTransition exit = a.AddTransition(b).AfterClipEnds();
        // Without a condition the end of the clip alone opens the transition. Frames count from 1,
        // so a goFrame of 0 also means the switch is not set below.
        if (goFrame > 0)
        {
            exit.When("go", true);
        }

        Animator animator = new GameObject("x").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // Zero stands for not entered yet. The loop ends at the first frame in B, and if B is not
        // reached within 12 frames the comparison fails with 0.
        int enteredB = 0;
        for (int f = 1; f <= 12 && enteredB == 0; f++)
        {
            if (f == goFrame)
            {
                animator.SetBool("go", true);
            }

            world.Tick(Dt);
            if (animator.IsInState("B"))
            {
                enteredB = f;
            }
        }

        Assert.Equal(expectedFrame, enteredB);
    }

    /// <summary>
    /// The text picks the case in the test's switch statement, so a row and its case label have to
    /// be changed together; a label without a match would change nothing and B would not be
    /// entered.
    /// </summary>
    public static TheoryData<string, int> LateChanges => new()
    {
        // made before frame 4 while the animator has waited in A since frame 1, then the frame it enters B
        { "the switch is set", 4 },
        { "a transition out is added", 4 },
        { "a condition is added to a transition that had none", 4 },
        { "an any-state transition is added", 4 },
        // the self transition turns "hold" off after the one to B has looked, so B follows a frame later
        { "an any-state transition back to A uses up the switch another waits to see off", 5 },
    };

    [Theory]
    [MemberData(nameof(LateChanges))]
    public void A_waiting_animator_sees_every_change_of_its_switches_and_graph_at_its_next_step(string change, int expectedFrame)
    {
        World world = TestWorld.Create();
        var controller = new AnimatorController();
        controller.AddParameter("go");
        controller.AddParameter("hold");
        // a long looping clip: no clip end opens anything in these frames
        AnimatorState a = controller.AddState("A", new AnimationClip("a", 10f, true));
        AnimatorState b = controller.AddState("B", new AnimationClip("b", 10f, true));
        // Has neither a condition nor an exit time and does not open by itself: the animator stays
        // in A through frames 1 to 3 with this transition in place.
        AnimatorTransition bare = a.AddTransition(b);
        Animator animator = new GameObject("x").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        int enteredB = 0;
        for (int f = 1; f <= 8 && enteredB == 0; f++)
        {
            if (f == 4)
            {
                switch (change)
                {
                    case "the switch is set":
                        a.AddTransition(b).When("go", true);
                        // A step of no length lets the animator look at the graph once before the
                        // last change is made. That change then reaches an animator that has
                        // already found nothing to do, which is the situation under test. The next
                        // three cases use the same order.
                        world.Tick(0f);
                        animator.SetBool("go", true);
                        break;
                    case "a transition out is added":
                        animator.SetBool("go", true);
                        world.Tick(0f);
                        a.AddTransition(b).When("go", true);
                        break;
                    case "a condition is added to a transition that had none":
                        animator.SetBool("go", true);
                        world.Tick(0f);
                        bare.When("go", true);
                        break;
                    case "an any-state transition is added":
                        animator.SetBool("go", true);
                        world.Tick(0f);
                        controller.AddAnyStateTransition(b).When("go", true);
                        break;
                    case "an any-state transition back to A uses up the switch another waits to see off":
                        // In frame 4 hold is still on, so this transition is shut and the one back
                        // to A is taken, which turns hold off. The go switch is no condition of
                        // that second transition and stays on, so B opens in frame 5.
                        controller.AddAnyStateTransition(b).When("hold", false).When("go", true);
                        controller.AddAnyStateTransition(a).When("hold", true).ResetsParameters();
                        animator.SetBool("go", true);
                        animator.SetBool("hold", true);
                        break;
                }
            }

            world.Tick(Dt);
            if (animator.IsInState("B"))
            {
                enteredB = f;
            }
        }

        Assert.Equal(expectedFrame, enteredB);
    }

    /// <summary>
    /// Three refusals when a graph is built: a condition on an undeclared parameter, a target from
    /// another controller, and a second state with a name already in use.
    /// </summary>
    [Fact]
    public void A_transition_needs_a_known_parameter_and_a_state_of_its_own_controller()
    {
        var one = new AnimatorController("one");
        var other = new AnimatorController("other");
        AnimatorState a = one.AddState("A", new AnimationClip("a", 1f));
        AnimatorState foreign = other.AddState("B", new AnimationClip("b", 1f));

        Assert.Contains("'missing'", Assert.Throws<ArgumentException>(() => a.AddTransition(a).When("missing", true)).Message);
        Assert.Throws<ArgumentException>(() => a.AddTransition(foreign));
        Assert.Throws<ArgumentException>(() => one.AddState("A", new AnimationClip("c", 1f)));
    }

    /// <summary>Ends its clip the way a treasure does: advance the animator, then hide the object.</summary>
    private sealed class Closer : Behaviour
    {
        public readonly Recorder recorder = new();
        public int frame;

        public void Close()
        {
            // Updates the animator from inside one of its own events. The zero step must neither
            // raise Close again nor go on to After.
            GetComponent<Animator>()!.Update(0f);
            gameObject.SetActive(false);
            recorder.Add($"Close@{frame}");
        }

        /// <summary>
        /// Due at the same clip time as Close but added after it. Its absence from the expected
        /// list shows that hiding the object ended the step.
        /// </summary>
        public void After() => recorder.Add($"After@{frame}");
    }

    [Fact]
    public void An_event_that_hides_its_object_ends_the_step_and_the_clip_replays_when_shown_again()
    {
        World world = TestWorld.Create();
        var go = new GameObject("treasure");
        Closer closer = go.AddComponent<Closer>();
        var clip = new AnimationClip("Open", 0.5f);
        clip.AddEvent(0.5f, "Close");
        clip.AddEvent(0.5f, "After");
        var controller = new AnimatorController();
        controller.AddState("Open", clip);
        go.AddComponent<Animator>().runtimeAnimatorController = controller;

        // The closer's own field is the loop counter, so its notes carry the current frame. The
        // clip reaches 0.5 s in frame 4 and hides the object. Shown again before frame 6, it
        // starts over and gets to 0.5 s in frame 9.
        for (closer.frame = 1; closer.frame <= 9; closer.frame++)
        {
            if (closer.frame == 6)
            {
                go.SetActive(true);
            }

            world.Tick(Dt);
        }

        Assert.Equal(["Close@4", "Close@9"], closer.recorder.Events);
    }
}
