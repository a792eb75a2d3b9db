namespace BumpCity.Game.Scene;

/// <summary>
/// Holds its object at one rotation in the world however its parent turns, so a marker over a
/// role or a passer-by keeps showing the camera the same face. Only the look: nothing in the
/// rules reads the markers' rotation.
/// </summary>
[PresentationOnly]
public sealed class WorldFacing : Behaviour
{
    public Quaternion facing = Quaternion.identity;

    protected override void LateUpdate() => transform.rotation = facing;
}
