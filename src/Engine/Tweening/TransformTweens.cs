namespace BumpCity.Engine;

/// <summary>
/// Tweens of a transform's position, rotation and scale, from the values it has when the tween
/// begins to the given ones. A duration of 0 applies the value at once, inside the call. A tween
/// whose transform is destroyed stops silently.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float seconds) =>
        Launch(transform, TweenedValue.Position, seconds, to);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float seconds) =>
        Launch(transform, TweenedValue.LocalPosition, seconds, to);

    /// <summary>Moves along the parent's x axis only; y and z stay free for others to change.</summary>
    public static Tween TweenLocalX(this Transform transform, float x, float seconds) =>
        Launch(transform, TweenedValue.LocalX, seconds, scalar: x);

    public static Tween TweenLocalY(this Transform transform, float y, float seconds) =>
        Launch(transform, TweenedValue.LocalY, seconds, scalar: y);

    public static Tween TweenLocalZ(this Transform transform, float z, float seconds) =>
        Launch(transform, TweenedValue.LocalZ, seconds, scalar: z);

    /// <summary>Turns to world Euler angles in degrees, along the shorter way.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerAngles, float seconds) =>
        Launch(transform, TweenedValue.Rotation, seconds, rotation: Quaternion.Euler(eulerAngles));

    /// <summary>Turns to Euler angles in degrees relative to the parent, along the shorter way.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerAngles, float seconds) =>
        Launch(transform, TweenedValue.LocalRotation, seconds, rotation: Quaternion.Euler(eulerAngles));

    public static Tween TweenLocalScale(this Transform transform, Vector3 to, float seconds) =>
        Launch(transform, TweenedValue.LocalScale, seconds, to);

    /// <summary>Scales uniformly to <paramref name="to"/> on all three axes.</summary>
    public static Tween TweenLocalScale(this Transform transform, float to, float seconds) =>
        Launch(transform, TweenedValue.LocalScale, seconds, new Vector3(to, to, to));

    private static Tween Launch(Transform transform, TweenedValue what, float seconds, Vector3 vector = default, float scalar = 0f, Quaternion rotation = default)
    {
        ArgumentNullException.ThrowIfNull(transform);
        TweenRunner runner = transform.world.Tweens;
        ValueTweenNode node = runner.NewValue(what, transform, seconds);
        node.transform = transform;
        node.toVector = vector;
        node.toFloat = scalar;
        node.toRotation = rotation;
        return runner.Launch(node);
    }
}
