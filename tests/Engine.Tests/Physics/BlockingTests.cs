using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class BlockingTests
{
    public static TheoryData<Vector3, float, Vector3> KnockBacks => new()
    {
        // straight at the house: stops at its face, the speed into it gone
        { new Vector3(0f, 0f, 30f), 0f, new Vector3(0f, 0f, 0f) },
        // slanted: the part along the face is kept, so the body slides
        { new Vector3(10f, 0f, 30f), 0f, new Vector3(10f, 0f, 0f) },
        // with drag it still reaches the house and stops there
        { new Vector3(0f, 0f, 30f), 2f, new Vector3(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(KnockBacks))]
    public void A_knock_back_stops_at_a_building(Vector3 change, float drag, Vector3 velocityAfter)
    {
        World world = TestWorld.Create();
        Bodies.Building("House", 0f, 6f, new Vector3(100f, 10f, 4f));
        Rigidbody body = Bodies.Walker("Loser", Vector3.zero);
        body.drag = drag;

        body.AddForce(change, ForceMode.VelocityChange);
        world.Steps(10);

        Assert.Equal(3.5f, body.position.z, 3);
        Assert.Equal(velocityAfter.x, body.velocity.x, 3);
        Assert.Equal(0f, body.velocity.z);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        World world = TestWorld.Create();
        Bodies.Building("Fence", 0f, 5f, new Vector3(20f, 3f, 0.3f));
        Rigidbody body = Bodies.Walker("Bullet", Vector3.zero);

        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);
        world.Steps(20);

        Assert.Equal(5f - 0.15f - 0.5f, body.position.z, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(16f)]
    public void A_wall_far_ahead_still_stops_a_body_after_the_grid_cell_size_changed(float cellSize)
    {
        World world = TestWorld.Create();
        Bodies.Building("Wall", 0f, 30f, new Vector3(20f, 3f, 2f));
        Rigidbody body = Bodies.Walker("Runner", Vector3.zero);
        world.Steps(1);

        world.Physics.gridCellSize = cellSize;
        body.velocity = new Vector3(0f, 0f, 20f);
        world.Steps(150);

        // the wall's near face at 29, the runner 0.5 wide
        Assert.Equal(28.5f, body.position.z, 3);
    }

    public static TheoryData<string, Vector3, Vector3> PushOuts => new()
    {
        // a 10 × 4 house at the origin: out through the nearest side
        { "house", new Vector3(0f, 0f, -1.5f), new Vector3(0f, 0f, -2.5f) },
        { "house", new Vector3(0f, 0f, 1.9f), new Vector3(0f, 0f, 2.5f) },
        { "house", new Vector3(4.5f, 0f, 0f), new Vector3(5.5f, 0f, 0f) },
        // the same house turned a quarter: now 4 wide along x
        { "turned house", new Vector3(1.5f, 0f, 0f), new Vector3(2.5f, 0f, 0f) },
        { "turned house", new Vector3(0f, 0f, -4.6f), new Vector3(0f, 0f, -5.5f) },
        // a round tower of radius 3: out along the line from its centre
        { "tower", new Vector3(1f, 0f, 1f), new Vector3(3.5f / MathF.Sqrt(2f), 0f, 3.5f / MathF.Sqrt(2f)) },
    };

    [Theory]
    [MemberData(nameof(PushOuts))]
    public void A_body_moved_into_a_building_is_pushed_out_the_shortest_way(string building, Vector3 placed, Vector3 expected)
    {
        World world = TestWorld.Create();
        if (building == "tower")
        {
            var tower = new GameObject("Tower");
            tower.transform.position = new Vector3(0f, 5f, 0f);
            var round = tower.AddComponent<CapsuleCollider>();
            round.radius = 3f;
            round.height = 10f;
        }
        else
        {
            Bodies.Building("House", 0f, 0f, new Vector3(10f, 10f, 4f), yaw: building == "turned house" ? 90f : 0f);
        }

        Rigidbody body = Bodies.Walker("Rival", new Vector3(50f, 0f, 50f));
        world.Steps(1);
        // as a navigation agent does: the transform is simply set
        body.transform.position = placed;
        world.Steps(1);

        Assert.Equal(expected.x, body.position.x, 3);
        Assert.Equal(expected.z, body.position.z, 3);
    }

    public static TheoryData<float, float, float, bool> Heights => new()
    {
        // base, height of the box; height of the body's feet; blocked
        { 0f, 10f, 0f, true },
        { 0f, 10f, 9.5f, true },
        // flying over the roof
        { 0f, 10f, 20f, false },
        // walking under a bridge
        { 5f, 1f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Heights))]
    public void Only_shapes_sharing_heights_block(float baseY, float height, float feetY, bool blocked)
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        Bodies.Building("Block", 0f, 3f, new Vector3(10f, height, 2f), baseY: baseY).Log(recorder);
        Rigidbody body = Bodies.Walker("Walker", new Vector3(0f, feetY, 0f));
        body.Log(recorder);

        body.velocity = new Vector3(0f, 0f, 6f);
        world.Steps(50);

        Assert.Equal(blocked ? 1.5f : 6f, body.position.z, 3);
        Assert.Equal(feetY, body.position.y);
        Assert.Equal(blocked ? 2 : 0, recorder.Events.Count);
    }

    [Fact]
    public void A_kerb_lower_than_the_step_height_is_stepped_onto()
    {
        World world = TestWorld.Create();
        Bodies.Building("Kerb", 0f, 5f, new Vector3(10f, 0.2f, 4f));
        Rigidbody body = Bodies.Walker("Walker", Vector3.zero, gravity: true);

        body.velocity = new Vector3(0f, 0f, 5f);
        world.Steps(50);

        Assert.Equal(5f, body.position.z, 3);
        Assert.Equal(0.2f, body.position.y, 4);
    }
}
