using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class GroundTests
{
    /// <summary>A 10 × 10 platform whose top is at 13.4, centred on the origin.</summary>
    private static void Platform() => Bodies.Building("Platform", 0f, 0f, new Vector3(10f, 13.4f, 10f));

    public static TheoryData<float, float, bool, float> Falls => new()
    {
        // x, start height, gravity, height after three seconds
        // over the street: down to the world's ground
        { 20f, 5f, true, 0f },
        // placed on the platform: stays
        { 0f, 13.4f, true, 13.4f },
        // dropped above the platform: lands on it
        { 0f, 20f, true, 13.4f },
        // no gravity: stays in the air
        { 20f, 5f, false, 5f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void Bodies_fall_onto_the_highest_ground_below_and_rest_there(float x, float startY, bool gravity, float endY)
    {
        World world = TestWorld.Create();
        Platform();
        Rigidbody body = Bodies.Walker("Role", new Vector3(x, startY, 0f), gravity: gravity);

        world.Steps(150);

        Assert.Equal(endY, body.position.y, 4);
        Assert.Equal(0f, body.velocity.y);
    }

    [Fact]
    public void A_body_resting_on_the_platform_does_not_creep()
    {
        World world = TestWorld.Create();
        Platform();
        Rigidbody body = Bodies.Walker("Role", new Vector3(0f, 13.4f, 0f), gravity: true);

        world.Steps(500);

        Assert.Equal(13.4f, body.position.y);
    }

    [Fact]
    public void Falling_follows_gravity()
    {
        World world = TestWorld.Create();
        Rigidbody body = Bodies.Walker("Role", new Vector3(0f, 5f, 0f), gravity: true);

        world.Steps(25);

        // half a second of free fall: 5 − ½ · 9.81 · 0.5²
        Assert.Equal(3.77f, body.position.y, 0.06f);
        Assert.Equal(-4.9f, body.velocity.y, 0.1f);
    }

    [Fact]
    public void Walking_off_the_platform_falls_to_the_street()
    {
        World world = TestWorld.Create();
        Platform();
        Rigidbody body = Bodies.Walker("Role", new Vector3(0f, 13.4f, 0f), gravity: true);
        body.velocity = new Vector3(5f, 0f, 0f);

        world.Steps(50);
        Assert.Equal(13.4f, body.position.y);

        world.Steps(150);
        Assert.Equal(0f, body.position.y, 4);
        Assert.Equal(20f, body.position.x, 3);
    }

    [Fact]
    public void The_world_ground_level_can_be_moved()
    {
        World world = TestWorld.Create();
        world.Physics.groundLevel = -2f;
        Rigidbody body = Bodies.Walker("Role", new Vector3(0f, 1f, 0f), gravity: true);

        world.Steps(100);

        Assert.Equal(-2f, body.position.y, 4);
    }
}
