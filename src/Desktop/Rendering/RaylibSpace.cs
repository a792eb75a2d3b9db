using BumpCity.Engine;
using Num = System.Numerics;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// The one place where the engine's space meets Raylib's. The engine is left-handed (x right,
/// y up, +z forward) with screen pixels counted from the bottom-left; Raylib is right-handed
/// (the camera looks down −z) with pixels from the top-left. Mirroring z maps one onto the other:
/// points and directions negate z, and a rotation keeps its z part while x and y change sign.
/// </summary>
internal static class RaylibSpace
{
    public static Num.Vector3 Point(Vector3 p) => new(p.x, p.y, -p.z);

    public static Num.Vector3 Direction(Vector3 d) => new(d.x, d.y, -d.z);

    public static Num.Quaternion Rotation(Quaternion q) => new(-q.x, -q.y, q.z, q.w);

    /// <summary>
    /// An engine pose in Raylib's space, in System.Numerics row-vector form (scale, then rotate,
    /// then move); <see cref="ToRaylib"/> turns it into the matrix Raylib takes. Primitive meshes
    /// are symmetric under the mirror, so drawing Raylib's own meshes with the mirrored pose keeps
    /// every triangle's winding.
    /// </summary>
    public static Num.Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Num.Matrix4x4.CreateScale(scale.x, scale.y, scale.z)
        * Num.Matrix4x4.CreateFromQuaternion(Rotation(rotation))
        * Num.Matrix4x4.CreateTranslation(Point(position));

    /// <summary>System.Numerics keeps row vectors, Raylib column vectors.</summary>
    public static Num.Matrix4x4 ToRaylib(Num.Matrix4x4 rowForm) => Num.Matrix4x4.Transpose(rowForm);

    /// <summary>Raylib's camera for an engine camera: the same eye, looking the same way, with the same up.</summary>
    public static Raylib_cs.Camera3D Camera(Camera camera)
    {
        Transform t = camera.transform;
        Num.Vector3 eye = Point(t.position);
        return new Raylib_cs.Camera3D
        {
            Position = eye,
            Target = eye + Direction(t.forward),
            Up = Direction(t.up),

            // Raylib's orthographic "field of view" is the height of the view in world units
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };
    }

    /// <summary>An engine screen point (origin bottom-left) as a Raylib window point (origin top-left).</summary>
    public static Num.Vector2 ToRaylibScreen(float x, float y, float screenHeight) => new(x, screenHeight - y);

    public static Vector2 ToEngineScreen(Num.Vector2 p, float screenHeight) => new(p.X, screenHeight - p.Y);

    /// <summary>A movement across the window, y turned to point up.</summary>
    public static Vector2 ToEngineScreenDelta(Num.Vector2 d) => new(d.X, -d.Y);

    public static Raylib_cs.Color Color(Engine.Color c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.r) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.g) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.b) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.a) * 255f));
}
