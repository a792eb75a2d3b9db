/*
 * Pins down the engine's rotation conventions by building quaternions from angles or directions
 * and checking the result. The shared angle table feeds the tests that read angles back, while the
 * others rotate the forward vector and compare where it ends up. Each test stands alone and shares
 * no mutable state.
 */
namespace BumpCity.Engine.Tests.Math;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows with a pitch of 90 or 270 are the hard ones: yaw and roll then turn about the same
    /// axis, so several angle triples describe one rotation.
    /// </summary>
    public static TheoryData<float, float, float> Eulers => new()
    {
        { 0f, 0f, 0f },
        { 0f, 90f, 0f },
        { 45f, 180f, 0f },
        { 10f, 20f, 30f },
        { 300f, 250f, 100f },
        { 0f, 359f, 0f },
        { 90f, 30f, 0f },
        { 270f, 200f, 40f },
    };

    [Theory]
    [MemberData(nameof(Eulers))]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        // Rotations are compared, not angles, because the angles read back may differ from those
        // put in.
        Quaternion back = Quaternion.Euler(q.eulerAngles);
        Assert.True(Quaternion.Angle(q, back) < 0.01f, $"{q.eulerAngles} does not rebuild ({x}, {y}, {z})");
    }

    [Theory]
    [MemberData(nameof(Eulers))]
    public void The_yaw_alone_is_the_y_of_the_euler_angles(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        // Exact equality: the yaw shortcut must give the same float, not merely a close one.
        Assert.Equal(q.eulerAngles.y, q.eulerYaw);
    }

    public static TheoryData<float, Vector3> Yaws => new()
    {
        // yaw is clockwise seen from above: forward (+Z) turns onto +X at 90
        { 0f, Vector3.forward },
        { 90f, Vector3.right },
        { 180f, Vector3.back },
        { 270f, Vector3.left },
    };

    [Theory]
    [MemberData(nameof(Yaws))]
    public void Yaw_turns_forward_clockwise_from_above(float yaw, Vector3 expected) =>
        Near(expected, Quaternion.Euler(0f, yaw, 0f) * Vector3.forward);

    [Fact]
    public void A_camera_turned_down_45_degrees_looks_down_and_ahead()
    {
        Vector3 f = Quaternion.Euler(45f, 180f, 0f) * Vector3.forward;
        Near(new Vector3(0f, -0.7071f, -0.7071f), f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, -1f, 1f)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        Near(dir.normalized, Quaternion.LookRotation(dir) * Vector3.forward);
    }

    [Fact]
    public void Lerp_moves_a_tenth_of_the_way_along_the_short_arc()
    {
        Quaternion from = Quaternion.identity;
        Quaternion to = Quaternion.Euler(0f, 90f, 0f);
        Quaternion step = Quaternion.Lerp(from, to, 0.1f);
        float yaw = step.eulerAngles.y;
        // Blending components and normalising gives about 8.3 degrees, a constant-speed turn gives
        // 9; the range admits both.
        Assert.InRange(yaw, 8f, 10f);
    }
}
