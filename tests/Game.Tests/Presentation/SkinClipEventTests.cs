/*
 * Checks when the events that EnemyAnimation relies on take effect during a skin's clips, and what
 * they do to the role that wears it. A test builds a role and a skin, lets the animator settle for
 * a step or two, then sets a toggle and counts frames with FramesWhile. AssertEventFrame turns
 * that count into clip time and compares it with the expected event time. Time advances in steps
 * of 1/32 s, which floats hold exactly, so the comparison has no rounding drift.
 */
namespace BumpCity.Game.Tests.Presentation;

public sealed class SkinClipEventTests
{
    /// <summary>
    /// With frames of 0.03125 s, 0.34 s is reached on frame 11 (0.34375 s) and 0.8 s on frame 26
    /// (0.8125 s).
    /// </summary>
    [Theory]
    [InlineData(AnimatorController.RunToggle, AnimatorController.RunState, 0.34f)]
    [InlineData(AnimatorController.LvUpToggle, AnimatorController.LeverUpState, 0.8f)]
    [InlineData(AnimatorController.StayToggle, AnimatorController.StayState, 0.8f)]
    public void A_switch_goes_off_at_its_clips_event(string toggle, string state, float offAt)
    {
        World world = PresentationWorld.New();
        Animator skin = PresentationWorld.Skin(PresentationWorld.RivalRole().transform);
        world.Step(2, PresentationWorld.Frame);

        skin.SetBool(toggle, true);
        int inState = FramesWhile(world, skin, () => skin.GetBool(toggle), state);

        Assert.False(skin.GetBool(toggle));
        AssertEventFrame(inState, offAt);
    }

    [Fact]
    public void Idle_and_death_clips_get_no_events()
    {
        World world = PresentationWorld.New();
        Animator skin = PresentationWorld.Skin(PresentationWorld.RivalRole().transform);
        world.Step(1, PresentationWorld.Frame);

        EnemyAnimation presentation = skin.GetComponent<EnemyAnimation>()!;
        Assert.Equal(5, presentation.clips.Length);
        Assert.Empty(Clip(presentation, AnimatorController.IdleState).events);
        Assert.Empty(Clip(presentation, AnimatorController.DieState).events);
    }

    [Fact]
    public void A_skin_shown_again_keeps_one_set_of_events()
    {
        World world = PresentationWorld.New();
        Animator skin = PresentationWorld.Skin(PresentationWorld.RivalRole().transform);
        world.Step(1, PresentationWorld.Frame);
        skin.gameObject.SetActive(false);
        skin.gameObject.SetActive(true);
        world.Step(1, PresentationWorld.Frame);

        // Switching the object off and on enables the component again; if that added the events a
        // second time, the count would be 4.
        Assert.Equal(2, Clip(skin.GetComponent<EnemyAnimation>()!, AnimatorController.StayState).events.Count);
    }

    [Fact]
    public void The_players_stun_ends_exactly_at_the_stay_event()
    {
        World world = PresentationWorld.New();
        PlayRolesScript player = PresentationWorld.PlayerRole();
        Animator skin = PresentationWorld.Skin(player.transform);
        // Starts as true, so that a false seen later can only come from the stay clip.
        player.moveBl = true;
        world.Step(2, PresentationWorld.Frame);

        skin.SetBool(AnimatorController.StayToggle, true);
        int stunned = FramesWhile(world, skin, () => !player.moveBl, AnimatorController.StayState);

        Assert.True(player.moveBl);
        AssertEventFrame(stunned, 0.8f);
    }

    [Fact]
    public void A_rivals_stun_stops_its_agent_until_the_stay_event()
    {
        World world = PresentationWorld.New();
        NavMeshAgent agent = PresentationWorld.RivalRole();
        agent.speed = 15f;
        Animator skin = PresentationWorld.Skin(agent.transform);
        world.Step(2, PresentationWorld.Frame);

        skin.SetBool(AnimatorController.StayToggle, true);
        int stunned = FramesWhile(world, skin, () => agent.speed == 0f, AnimatorController.StayState);

        // The agent gets a speed of 10 after the stun, not the 15 it had before, so the earlier
        // speed is not restored.
        Assert.Equal(10f, agent.speed);
        AssertEventFrame(stunned, 0.8f);
    }

    /// <summary>
    /// Steps until <paramref name="holds"/> fails, checking that it held exactly while the skin
    /// played <paramref name="state"/>; returns how many frames of that clip had passed.
    /// </summary>
    private static int FramesWhile(World world, Animator skin, Func<bool> holds, string state)
    {
        // This step enters the state and is not counted, so frames holds the steps taken since the
        // clip began.
        world.Step(1, PresentationWorld.Frame);
        Assert.True(skin.IsInState(state), $"the skin should have entered {state}, not {skin.currentStateName}");
        Assert.True(holds(), "the switch's effect should start as the clip starts");
        int frames = 0;
        while (holds())
        {
            // 200 frames are 6.25 s, far beyond the 1.5 s stay clip, so a missing event fails the
            // test instead of looping forever.
            Assert.True(frames < 200, "the clip event never came");
            // Checked only while the effect holds; the step that ends it may also leave the state.
            Assert.True(skin.IsInState(state));
            world.Step(1, PresentationWorld.Frame);
            frames++;
        }

        return frames;
    }

    /// <summary>The event fired on the first frame whose clip time reached <paramref name="at"/>.</summary>
    private static void AssertEventFrame(int frames, float at)
    {
        Assert.True(frames * PresentationWorld.Frame >= at, $"fired after {frames} frames, before {at} s");
        // The frame before must still be short of the event: for 0.8 s, 25 frames give 0.78125 s,
        // so only 26 passes.
        Assert.True((frames - 1) * PresentationWorld.Frame < at, $"fired after {frames} frames, a frame later than {at} s");
    }

    /// <summary>
    /// Throws with the clip's name when it is missing, so a failed lookup does not surface as a
    /// null reference.
    /// </summary>
    private static AnimationClip Clip(EnemyAnimation presentation, string name) =>
        Array.Find(presentation.clips, c => c.name == name) ?? throw new InvalidOperationException($"no clip {name}");
}
