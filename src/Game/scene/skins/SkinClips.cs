namespace BumpCity.Game.Scene;

/// <summary>
/// The five clips of a role skin. Every skin gets its own five, since the role presentation adds
/// its clip events to the clip objects at run time. The event times it needs (0.8 s into "Stay"
/// and "Lever Up", 0.34 s into "Run") lie inside these lengths.
/// </summary>
public static class SkinClips
{
    public const float IdleLength = 0.6f;
    public const float RunLength = 0.6f;
    public const float StayLength = 1f;
    public const float LeverUpLength = 1f;
    public const float DieLength = 1.2f;

    /// <summary>The role graph over five fresh clips: idle is a running stride (a role never stands still in a match).</summary>
    public static AnimatorController NewController() =>
        AnimatorController.CreateRoleController(
            new AnimationClip(AnimatorController.IdleState, IdleLength, isLooping: true),
            new AnimationClip(AnimatorController.RunState, RunLength),
            new AnimationClip(AnimatorController.StayState, StayLength),
            new AnimationClip(AnimatorController.LeverUpState, LeverUpLength),
            new AnimationClip(AnimatorController.DieState, DieLength));
}
