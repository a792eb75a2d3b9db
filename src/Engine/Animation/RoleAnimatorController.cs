namespace BumpCity.Engine;

public sealed partial class AnimatorController
{
    public const string IdleToggle = "IdleToggle";
    public const string RunToggle = "RunToggle";
    public const string StayToggle = "StayToggle";
    public const string LvUpToggle = "LvUpToggle";
    public const string DieToggle = "DieToggle";

    public const string IdleState = "Idle";
    public const string RunState = "Run";
    public const string StayState = "Stay";
    public const string LeverUpState = "Lever Up";
    public const string DieState = "Die";

    /// <summary>
    /// The graph every role skin uses. Idle is the default. "IdleToggle" brings any state back to
    /// Idle and is consumed by doing so; "DieToggle" sends any state to Die, which holds until
    /// "DieToggle" is false again. From Idle, "StayToggle", "RunToggle" and "LvUpToggle" (in that
    /// priority) start Stay, Run and Lever Up, each of which returns to Idle when its switch goes
    /// false or its clip ends. Switches raised meanwhile wait: a stun is never cut short by a win.
    /// The clip events key on clip names, so the run, stay and level-up clips must be named
    /// "Run", "Stay" and "Lever Up".
    /// </summary>
    public static AnimatorController CreateRoleController(
        AnimationClip idle, AnimationClip run, AnimationClip stay, AnimationClip leverUp, AnimationClip die)
    {
        RequireName(run, RunState, nameof(run));
        RequireName(stay, StayState, nameof(stay));
        RequireName(leverUp, LeverUpState, nameof(leverUp));

        var c = new AnimatorController("Role");
        foreach (string p in (ReadOnlySpan<string>)[IdleToggle, RunToggle, StayToggle, LvUpToggle, DieToggle])
        {
            c.AddParameter(p);
        }

        AnimatorState idleState = c.AddState(IdleState, idle);
        AnimatorState runState = c.AddState(RunState, run);
        AnimatorState stayState = c.AddState(StayState, stay);
        AnimatorState leverUpState = c.AddState(LeverUpState, leverUp);
        AnimatorState dieState = c.AddState(DieState, die);

        c.AddAnyStateTransition(idleState).When(IdleToggle, true).ResetsParameters();
        c.AddAnyStateTransition(dieState).When(DieToggle, true);
        Branch(idleState, stayState, StayToggle);
        Branch(idleState, runState, RunToggle);
        Branch(idleState, leverUpState, LvUpToggle);
        dieState.AddTransition(idleState).When(DieToggle, false);
        return c;
    }

    private static void Branch(AnimatorState idle, AnimatorState action, string toggle)
    {
        idle.AddTransition(action).When(toggle, true);
        action.AddTransition(idle).When(toggle, false);
        action.AddTransition(idle).AfterClipEnds();
    }

    private static void RequireName(AnimationClip clip, string expected, string argument)
    {
        ArgumentNullException.ThrowIfNull(clip, argument);
        if (clip.name != expected)
        {
            throw new ArgumentException($"the {argument} clip must be named '{expected}' (its events key on that name), not '{clip.name}'", argument);
        }
    }
}
