/*
 * Checks how a body's velocity and position answer to drag, forces, kinematic mode and direct
 * moves. Each test builds a world with one body, changes it, runs fixed steps of 0.02 seconds and
 * compares the result with numbers worked out by hand. Velocity changes and impulses show at once,
 * whereas forces, accelerations and MovePosition take effect in the next step, so several tests
 * look both before and after it.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class RigidbodyTests
{
    public static TheoryData<float, float, float> Drags => new()
    {
        // drag; speed after one second (each step multiplies by 1 / (1 + drag · 0.02));
        // distance covered, close to the smooth 10 · (1 − e^−drag) / drag
        { 0f, 10f, 10f },
        { 1f, 10f / MathF.Pow(1.02f, 50f), 6.32f },
        { 4f, 10f / MathF.Pow(1.08f, 50f), 2.45f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Drag_slows_a_body(float drag, float speedAfterOneSecond, float distance)
    {
        World world = TestWorld.Create();
        Rigidbody body = Bodies.Walker("Role", Vector3.zero);
        body.drag = drag;
        body.velocity = new Vector3(10f, 0f, 0f);

        world.Steps(50);

        Assert.Equal(speedAfterOneSecond, body.velocity.x, 3);
        // The float here is a tolerance, while the 3 above counts decimal places. With drag 1 the
        // steps add up to 10 · (1 − 1.02^−50) ≈ 6.28, near enough to 6.32. Moving before slowing
        // would give about 6.41 and fail.
        Assert.Equal(distance, body.position.x, 0.05f);
    }

    public static TheoryData<ForceMode, float, float> Forces => new()
    {
        // a push of 4 on a body of mass 2: speed at once, speed after one step
        { ForceMode.VelocityChange, 4f, 4f },
        { ForceMode.Impulse, 2f, 2f },
        { ForceMode.Force, 0f, 0.04f },
        { ForceMode.Acceleration, 0f, 0.08f },
    };

    [Theory]
    [MemberData(nameof(Forces))]
    public void Force_modes_change_the_velocity_at_once_or_over_the_step(ForceMode mode, float atOnce, float afterStep)
    {
        World world = TestWorld.Create();
        Rigidbody body = Bodies.Walker("Role", Vector3.zero);
        // Impulse and Force divide by mass, 4 / 2 = 2 and 4 / 2 · 0.02 = 0.04; the other two modes
        // disregard it, as 4 · 0.02 = 0.08 shows.
        body.mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        Assert.Equal(atOnce, body.velocity.x, 5);

        world.Steps(1);
        Assert.Equal(afterStep, body.velocity.x, 5);

        // a force lasts one step only
        world.Steps(1);
        Assert.Equal(afterStep, body.velocity.x, 5);
    }

    [Fact]
    public void A_kinematic_body_moves_only_when_told()
    {
        World world = TestWorld.Create();
        Bodies.Building("House", 0f, 3f, new Vector3(10f, 4f, 2f));
        Rigidbody body = Bodies.Walker("Platform", new Vector3(0f, 5f, 0f), gravity: true);
        body.isKinematic = true;

        body.AddForce(new Vector3(0f, 0f, 10f), ForceMode.VelocityChange);
        world.Steps(10);
        // Neither the velocity change nor gravity, which is switched on for this body, has moved
        // it.
        Assert.Equal(new Vector3(0f, 5f, 0f), body.position);

        // not pushed out of the house it is moved into
        body.MovePosition(new Vector3(0f, 0f, 3f));
        // MovePosition only records the target; the next step carries it out.
        Assert.Equal(new Vector3(0f, 5f, 0f), body.position);
        world.Steps(1);
        Assert.Equal(new Vector3(0f, 0f, 3f), body.position);
    }

    [Fact]
    public void MovePosition_on_a_dynamic_body_is_kept_out_of_blockers()
    {
        World world = TestWorld.Create();
        Bodies.Building("House", 0f, 3f, new Vector3(10f, 4f, 2f));
        Rigidbody body = Bodies.Walker("Role", Vector3.zero);

        body.MovePosition(new Vector3(0f, 0f, 2.2f));
        world.Steps(1);

        Assert.Equal(0f, body.position.x, 4);
        // The target lies inside the house, whose near face is at z = 2, so the step puts the body
        // back to 2 − 0.5 = 1.5.
        Assert.Equal(1.5f, body.position.z, 4);
    }

    [Fact]
    public void Mass_and_drag_refuse_impossible_values()
    {
        TestWorld.Create();
        Rigidbody body = new GameObject("Role").AddComponent<Rigidbody>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.drag = -1f);
        // A refused value leaves the old one in place, here the default mass of 1.
        Assert.Equal(1f, body.mass);
    }
}
