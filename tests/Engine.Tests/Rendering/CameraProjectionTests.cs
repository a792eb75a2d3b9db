/*
 * Checks how a Camera maps world points to screen pixels and back. A test makes a fresh world,
 * builds a posed camera with NewCamera and projects a point, then compares the result with an
 * inverse ray, a side of the screen or a pixel worked out by hand. Screen x and y are pixels
 * counted from the bottom left, and z carries the depth along the camera's forward axis. The world
 * has to come first, because the camera is created in the current world and the pixel results
 * depend on that world's screen size.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Leaves orthographicSize at its default, so a test whose expected pixels depend on that size
    /// must set it afterwards.
    /// </summary>
    private static Camera NewCamera(Vector3 position, Vector3 euler, float fov = 60f, bool orthographic = false)
    {
        Camera camera = new GameObject("camera").AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(position, Quaternion.Euler(euler));
        camera.fieldOfView = fov;
        camera.orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// The camera pose is varied while the target stays in view, since the test also checks the
    /// pixel range. In the second row the offset from camera to point is (3, -25, 27); pitched down
    /// by 45 degrees, that gives a depth of (25 + 27) × 0.707, about 36.8.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, Vector3> RoundTrips => new()
    {
        { "level at the origin", Vector3.zero, Vector3.zero, 60f, false, new Vector3(0f, 0f, 10f) },
        { "the match camera above and behind a role", new Vector3(0f, 25f, -25f), new Vector3(45f, 0f, 0f), 60f, false, new Vector3(3f, 0f, 2f) },
        { "turned to +X", new Vector3(5f, 1f, 5f), new Vector3(0f, 90f, 0f), 40f, false, new Vector3(20f, 3f, 2f) },
        { "rolled", Vector3.zero, new Vector3(0f, 0f, 30f), 75f, false, new Vector3(2f, -1f, 8f) },
        { "orthographic, looking straight down", new Vector3(0f, 50f, 0f), new Vector3(90f, 0f, 0f), 60f, true, new Vector3(3f, 0f, -4f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void The_ray_through_a_points_pixel_passes_through_the_point(string view, Vector3 position, Vector3 euler, float fov, bool orthographic, Vector3 point)
    {
        _ = view;
        TestWorld.Create();
        Camera camera = NewCamera(position, euler, fov, orthographic);

        Vector3 screen = camera.WorldToScreenPoint(point);
        Ray ray = camera.ScreenPointToRay(screen);

        Assert.InRange(screen.x, 0f, 1920f);
        Assert.InRange(screen.y, 0f, 1080f);
        Assert.True(screen.z > 0f, $"depth {screen.z}");
        // The cross product is near zero for any point on the ray's line, even one behind its
        // origin, so the dot product must first show that the point lies ahead. With a unit
        // direction, the length of the cross product is the distance by which the ray misses.
        Vector3 toPoint = point - ray.origin;
        Assert.True(Vector3.Dot(toPoint, ray.direction) > 0f, "the ray points away from the point");
        Assert.True(Vector3.Cross(toPoint, ray.direction).magnitude < 1e-3f, $"the ray misses by {Vector3.Cross(toPoint, ray.direction).magnitude}");
        // The way back needs the depth in screen.z as well as the pixel; x and y alone fix a ray,
        // not a point.
        Assert.True((camera.ScreenToWorldPoint(screen) - point).magnitude < 1e-3f, $"back to {camera.ScreenToWorldPoint(screen)}");
    }

    public static TheoryData<string, Vector3, Func<Vector3, bool>> Directions => new()
    {
        { "straight ahead: the centre", Vector3.zero, s => Near(s.x, 960f) && Near(s.y, 540f) },
        { "to the camera's right: right of the centre", new Vector3(2f, 0f, 0f), s => s.x > 960.5f && Near(s.y, 540f) },
        { "above along the camera's up: above the centre", new Vector3(0f, 2f, 0f), s => Near(s.x, 960f) && s.y > 540.5f },
        { "to the left and below", new Vector3(-2f, -1f, 0f), s => s.x < 959.5f && s.y < 539.5f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_point_lands_on_the_side_of_the_screen_it_lies_on(string where, Vector3 offsetInView, Func<Vector3, bool> expected)
    {
        TestWorld.Create();
        Camera camera = NewCamera(new Vector3(4f, 10f, -3f), new Vector3(20f, 90f, 0f));
        Transform t = camera.transform;
        // The offset is laid along the camera's own axes, so the expected side holds for any
        // rotation. At depth 10 and a field of view of 60 the half height is about 5.77, so 2
        // units to the right move the pixel by about 187.
        Vector3 point = t.position + t.forward * 10f + t.right * offsetInView.x + t.up * offsetInView.y;

        Vector3 screen = camera.WorldToScreenPoint(point);

        Assert.True(expected(screen), $"{where}: {screen}");
        Assert.Equal(10f, screen.z, 3);
    }

    /// <summary>
    /// In the first row x = 1 at depth 1 is 9/16 of the half width, so the pixel is 960 + 540 =
    /// 1500. In the square view the same point reaches the right edge at 1000.
    /// </summary>
    public static TheoryData<int, int, bool, Vector3, float, float> KnownPixels => new()
    {
        // perspective, vertical field of view 90: at depth 1 the view is 2 high and 2 × aspect wide
        { 1920, 1080, false, new Vector3(1f, 0f, 1f), 960f + 960f * 9f / 16f, 540f },
        { 1920, 1080, false, new Vector3(0f, 1f, 1f), 960f, 1080f },
        { 1000, 1000, false, new Vector3(1f, 0f, 1f), 1000f, 500f },
        // orthographic, size 5: the view is 10 high whatever the depth
        { 1920, 1080, true, new Vector3(0f, 5f, 30f), 960f, 1080f },
        { 1920, 1080, true, new Vector3(-5f * 16f / 9f, -5f, 2f), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(KnownPixels))]
    public void Projection_follows_the_screen_size_and_the_vertical_field_of_view(int width, int height, bool orthographic, Vector3 point, float x, float y)
    {
        World world = TestWorld.Create();
        world.Screen.Resize(width, height);
        Camera camera = NewCamera(Vector3.zero, Vector3.zero, fov: 90f, orthographic);
        camera.orthographicSize = 5f;

        Vector3 screen = camera.WorldToScreenPoint(point);

        Assert.Equal(x, screen.x, 2);
        Assert.Equal(y, screen.y, 2);
        Assert.Equal(point.z, screen.z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        TestWorld.Create();
        // Turned by 180 degrees the camera looks along -Z, so a point at z = 5 lies 5 units behind
        // it.
        Camera camera = NewCamera(Vector3.zero, new Vector3(0f, 180f, 0f));

        Assert.Equal(-5f, camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)).z, 4);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
