/*
 * Turns one sine wave of the game time into four limb rotations in each late update, each arm
 * opposed to the leg on its side; Init must supply the limbs first, as they are null until then.
 */
namespace BumpCity.Game.Scene;

/// <summary>Swings a walker's arms and legs, late in each frame, at a stroll's pace.</summary>
[PresentationOnly]
public sealed class WalkCycle : Behaviour
{
    private const float StepsPerSecond = 1.6f;
    private const float Swing = 28f;

    private Transform _armLeft = null!;
    private Transform _armRight = null!;
    private Transform _legLeft = null!;
    private Transform _legRight = null!;
    private float _phase;

    internal void Init(Transform armLeft, Transform armRight, Transform legLeft, Transform legRight, float phase)
    {
        _armLeft = armLeft;
        _armRight = armRight;
        _legLeft = legLeft;
        _legRight = legRight;
        _phase = phase;
    }

    protected override void LateUpdate()
    {
        // The phase is in whole cycles, not radians: at time 0, a phase of 0.25 gives sine 1 and s
        // = 28 degrees.
        float s = MathF.Sin((Time.time * StepsPerSecond + _phase) * 2f * MathF.PI) * Swing;
        _armLeft.localRotation = Quaternion.Euler(s, 0f, 0f);
        _armRight.localRotation = Quaternion.Euler(-s, 0f, 0f);
        _legLeft.localRotation = Quaternion.Euler(-s, 0f, 0f);
        _legRight.localRotation = Quaternion.Euler(s, 0f, 0f);
    }
}
