/*
 * Checks that rays, overlaps, bounds and moving bodies use a static collider's present pose, size
 * and trigger state. Each test first queries or steps the world so that the shape has been seen in
 * its old state, then changes it and looks again. Without that first look a stale shape could go
 * unnoticed. The changes are passed in as actions that work on the collider itself or on any level
 * of its parents, because a shape's place in the world depends on the whole chain above it.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

/// <summary>
/// Static shapes are remembered between queries and steps; every way of moving or resizing one
/// must still be seen at once.
/// </summary>
public class ShapeChangeTests
{
    /// <summary>A unit box 5 ahead of the origin: a house 4 along its block, the block 1 along its land.</summary>
    private static BoxCollider HouseOnBlock()
    {
        var land = new GameObject("Land");
        var block = new GameObject("Block");
        block.transform.SetParent(land.transform, false);
        block.transform.localPosition = new Vector3(0f, 0f, 1f);
        var house = new GameObject("House");
        house.transform.SetParent(block.transform, false);
        house.transform.localPosition = new Vector3(0f, 0.5f, 4f);
        return house.AddComponent<BoxCollider>();
    }

    private static readonly Ray AlongZ = new(new Vector3(0f, 0.5f, 0f), Vector3.forward);

    /// <summary>
    /// Each distance is to the near face, and NaN means the ray misses. The yawed box turns an edge
    /// to the ray, half a diagonal (√0.5) before its centre. Doubling the parent's depth puts the
    /// house at 1 + 4 · 2 = 9 with a half depth of 1, hence 8. Turning the parent swings the house
    /// to x = 4, off the ray. Without a parent the local z of 4 becomes the world z, hence 3.5.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider>, float> Changes => new()
    {
        { "own position", h => h.transform.position = new Vector3(0f, 0.5f, 8f), 7.5f },
        { "own yaw, by euler angles", h => h.transform.localEulerAngles = new Vector3(0f, 45f, 0f), 5f - MathF.Sqrt(0.5f) },
        { "own scale", h => h.transform.localScale = new Vector3(1f, 1f, 3f), 3.5f },
        { "the parent's position", h => h.transform.parent!.localPosition = new Vector3(0f, 0f, 4f), 7.5f },
        { "the parent's turn, away from the ray", h => h.transform.parent!.rotation = Quaternion.Euler(0f, 90f, 0f), float.NaN },
        { "the parent's scale", h => h.transform.parent!.localScale = new Vector3(1f, 1f, 2f), 8f },
        { "the grandparent's position", h => h.transform.root.localPosition = new Vector3(0f, 0f, -2f), 2.5f },
        { "a new parent, local pose kept", h => h.transform.SetParent(Far(), false), 13.5f },
        { "no parent any more, local pose kept", h => h.transform.SetParent(null, false), 3.5f },
        { "the box's size", h => h.size = new Vector3(1f, 1f, 3f), 3.5f },
        { "the box's centre", h => h.center = new Vector3(0f, 0f, 2f), 6.5f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_ray_sees_a_static_shape_changed_in_the_same_frame(string change, Action<BoxCollider> apply, float distance)
    {
        World world = TestWorld.Create();
        BoxCollider house = HouseOnBlock();
        Assert.True(world.Physics.Raycast(AlongZ, out RaycastHit before), change);
        Assert.Equal(4.5f, before.distance, 4);

        apply(house);

        bool hit = world.Physics.Raycast(AlongZ, out RaycastHit after);
        // NaN equals nothing, itself included, so the expected miss is recognised with IsNaN.
        Assert.Equal(!float.IsNaN(distance), hit);
        if (hit)
        {
            Assert.Equal(distance, after.distance, 4);
        }
    }

    [Fact]
    public void Overlaps_and_bounds_follow_a_moved_parent()
    {
        World world = TestWorld.Create();
        BoxCollider house = HouseOnBlock();
        Assert.Single(world.Physics.OverlapSphere(new Vector3(0f, 0.5f, 5f), 0.2f));

        house.transform.parent!.position = new Vector3(10f, 0f, 0f);

        Assert.Empty(world.Physics.OverlapSphere(new Vector3(0f, 0.5f, 5f), 0.2f));
        Assert.Single(world.Physics.OverlapSphere(new Vector3(10f, 0.5f, 4f), 0.2f));
        // The house keeps its local offset (0, 0.5, 4) from the block, which now stands at x = 10.
        // The bounds show this without a step in between.
        Assert.Equal(new Vector3(10f, 0.5f, 4f), house.bounds.center);
    }

    /// <summary>
    /// The wall starts at z = 20, and each move brings its centre to z = 4, by setting it there or
    /// by shifting something by −16. One expected stopping place therefore serves all the rows.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider>> WallMoves => new()
    {
        { "the wall itself", w => w.transform.position = new Vector3(0f, 1f, 4f) },
        { "its parent", w => w.transform.parent!.position = new Vector3(0f, 0f, -16f) },
        { "its centre", w => w.center = new Vector3(0f, 0f, -16f) },
        { "a parent its parent gained, moved a step later", w => MoveNewGrandparentLater(w, new Vector3(0f, 0f, -16f)) },
    };

    [Theory]
    [MemberData(nameof(WallMoves))]
    public void A_body_is_blocked_where_a_static_wall_stands_after_it_moved_between_steps(string move, Action<BoxCollider> apply)
    {
        World world = TestWorld.Create();
        var yard = new GameObject("Yard");
        var wall = new GameObject("Wall");
        wall.transform.SetParent(yard.transform, false);
        wall.transform.localPosition = new Vector3(0f, 1f, 20f);
        BoxCollider box = wall.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 2f, 1f);
        Rigidbody body = Bodies.Walker("Runner", Vector3.zero);
        // The steps run while the wall is still far off, so the physics has already handled it at
        // its old place.
        world.Steps(2);

        apply(box);
        // At speed 10 for one second the runner would reach z = 10, well past the wall, if the old
        // place were still used.
        body.AddForce(new Vector3(0f, 0f, 10f), ForceMode.VelocityChange);
        world.Steps(50);

        // every move puts the wall's near face at z = 3.5, which the runner's radius stops short of
        Assert.True(MathF.Abs(body.position.z - 3f) < 1e-3f, $"{move}: the runner stood at z = {body.position.z}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_static_wall_switched_between_solid_and_trigger_between_steps_blocks_as_it_is_now(bool trigger, bool thenTrigger)
    {
        World world = TestWorld.Create();
        BoxCollider wall = Bodies.Building("Wall", 0f, 4f, new Vector3(20f, 2f, 1f));
        wall.isTrigger = trigger;
        Rigidbody body = Bodies.Walker("Runner", Vector3.zero);
        world.Steps(2);

        // The flag changes with no change of pose, so the switch has to be noticed by itself.
        wall.isTrigger = thenTrigger;
        body.AddForce(new Vector3(0f, 0f, 10f), ForceMode.VelocityChange);
        world.Steps(50);

        // a second at 10 a second: through a trigger, or stopped by the runner's radius short of the solid face at z = 3.5
        float expected = thenTrigger ? 10f : 3f;
        Assert.True(MathF.Abs(body.position.z - expected) < 1e-2f, $"the runner stood at z = {body.position.z}, not {expected}");
    }

    private static void MoveNewGrandparentLater(BoxCollider wall, Vector3 to)
    {
        var site = new GameObject("Site");
        wall.transform.parent!.SetParent(site.transform);
        // The step falls between gaining the grandparent and moving it, so the physics has already
        // run with the new chain of parents when only its top moves. The site stands at the origin
        // until then, so the wall has not moved yet.
        wall.world.Steps(1);
        site.transform.position = to;
    }

    /// <summary>
    /// Called from inside a row's action, so the object is made when the test applies the change,
    /// in that test's world.
    /// </summary>
    private static Transform Far()
    {
        var far = new GameObject("Far");
        far.transform.position = new Vector3(0f, 0f, 10f);
        return far.transform;
    }
}
