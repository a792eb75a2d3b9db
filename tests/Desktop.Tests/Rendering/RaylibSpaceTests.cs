/*
 * Checks that RaylibSpace's conversions keep the engine's geometry when mirrored coordinates are
 * handed to Raylib and System.Numerics. The tests share one pattern: do the work in engine space,
 * do it again on the other side with converted inputs, then bring both results into one space and
 * compare. Cameras, points, directions, rotations and whole poses are covered, so a sign lost in
 * one conversion shows up as a mismatch.
 */
using BumpCity.Desktop.Rendering;
using Raylib_cs;
using Num = System.Numerics;

namespace BumpCity.Desktop.Tests.Rendering;

/// <summary>
/// The renderer hands Raylib converted cameras and points; Raylib's own projection of them must
/// land on the pixel the engine's camera computes, for any pose.
/// </summary>
public class RaylibSpaceTests
{
    private const int Width = 1280;
    private const int Height = 720;

    public static TheoryData<Vector3, Vector3, float, Vector3> Views => new()
    {
        // eye, point looked at, field of view, a world point in view
        { new Vector3(0f, 2f, -8f), new Vector3(0f, 1f, 0f), 60f, new Vector3(2.5f, 0.5f, 0f) },
        { new Vector3(0f, 2f, -8f), new Vector3(0f, 1f, 0f), 60f, new Vector3(0f, 2.6f, 0f) },
        { new Vector3(0f, 16f, -19f), new Vector3(0f, 0f, -1f), 45f, new Vector3(-6f, 0f, 4f) },
        // looking along −Z and along +X, where a lost mirror would swap left and right
        { new Vector3(3f, 1f, 10f), new Vector3(3f, 1f, 0f), 70f, new Vector3(5f, 2f, 2f) },
        { new Vector3(-10f, 3f, 1f), new Vector3(0f, 0f, 1f), 50f, new Vector3(0f, 1f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Raylib_projects_a_point_where_the_engine_camera_says(Vector3 eye, Vector3 target, float fov, Vector3 point)
    {
        // The world's screen size must equal the Width and Height given to Raylib below, or the
        // two projections would use different aspect ratios and pixel scales.
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height, PersistentDataPath = Path.GetTempPath() });
        var go = new GameObject("Camera");
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        go.transform.position = eye;
        go.transform.LookAt(target);

        Num.Vector2 raylib = Raylib.GetWorldToScreenEx(RaylibSpace.Point(point), RaylibSpace.Camera(camera), Width, Height);
        // Raylib measures y down from the top of the screen, so the height is needed to bring the
        // point into the engine's screen space.
        Vector2 seen = RaylibSpace.ToEngineScreen(raylib, Height);
        Vector3 expected = camera.WorldToScreenPoint(point);

        Assert.InRange(seen.x, expected.x - 0.05f, expected.x + 0.05f);
        Assert.InRange(seen.y, expected.y - 0.05f, expected.y + 0.05f);
        _ = world;
    }

    public static TheoryData<Quaternion, Vector3> Turns => new()
    {
        { Quaternion.Euler(0f, 90f, 0f), Vector3.forward },
        { Quaternion.Euler(30f, -45f, 10f), new Vector3(0.3f, -0.7f, 1.2f) },
        { Quaternion.Euler(-80f, 200f, 0f), Vector3.up },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_mirrored_rotation_turns_a_mirrored_vector_into_the_mirrored_result(Quaternion rotation, Vector3 v)
    {
        // Rotating the converted vector by the converted rotation must equal converting the
        // engine's rotated vector; mirroring just one of the two would break this.
        Num.Vector3 turned = Num.Vector3.Transform(RaylibSpace.Direction(v), RaylibSpace.Rotation(rotation));

        Num.Vector3 expected = RaylibSpace.Direction(rotation * v);
        Assert.True(Num.Vector3.Distance(expected, turned) < 1e-4f, $"{turned} is not {expected}");
    }

    [Fact]
    public void A_pose_places_a_corner_of_the_unit_cube_where_the_transform_does()
    {
        var world = new World(new WorldOptions { PersistentDataPath = Path.GetTempPath() });
        var go = new GameObject("Box");
        go.transform.position = new Vector3(1f, 2f, 3f);
        go.transform.rotation = Quaternion.Euler(10f, 35f, -20f);
        // A different scale on each axis makes a swapped axis or a wrong order of scale and
        // rotation visible.
        go.transform.localScale = new Vector3(2f, 1f, 0.5f);
        var corner = new Vector3(0.5f, 0.5f, 0.5f);

        Num.Matrix4x4 pose = RaylibSpace.Pose(go.transform.position, go.transform.rotation, go.transform.localScale);
        // The scale takes the corner to (1, 0.5, 0.25) in engine terms; the rotation then turns
        // that, and the position (1, 2, 3) is added last.
        Num.Vector3 placed = Num.Vector3.Transform(RaylibSpace.Point(corner), pose);

        Num.Vector3 expected = RaylibSpace.Point(go.transform.TransformPoint(corner));
        Assert.True(Num.Vector3.Distance(expected, placed) < 1e-4f, $"{placed} is not {expected}");
        _ = world;
    }
}
