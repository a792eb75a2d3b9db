/*
 * Checks what rays and sphere overlaps find among placed colliders: which shapes count, in what
 * order, and what each hit reports. Most ray tests share one row of three boxes and compare the
 * hit names, joined into one string, so a wrong order fails as surely as a wrong set. Objects go
 * into the world that is current when they are made, so each test creates its world before placing
 * anything. No test runs a step: queries see the shapes as soon as they are placed.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three unit boxes along +z, made out of order, and a ray along them at height 1.</summary>
    private static Ray Street()
    {
        // The boxes span heights 0.5 to 1.5, so the ray at 1 runs through their middles. Their
        // near faces are at z = 19.5, 4.5 and 9.5.
        Bodies.Building("Far", 0f, 20f, Vector3.one, baseY: 0.5f);
        Bodies.Building("Near", 0f, 5f, Vector3.one, baseY: 0.5f);
        Bodies.Building("Middle", 0f, 10f, Vector3.one, baseY: 0.5f);
        return new Ray(new Vector3(0f, 1f, 0f), Vector3.forward);
    }

    private static string Names(RaycastHit[] hits) => string.Join(" ", hits.Select(h => h.collider.name));

    public static TheoryData<float, string> Reaches => new()
    {
        { float.PositiveInfinity, "Near Middle Far" },
        { 12f, "Near Middle" },
        // a face exactly at the limit counts
        { 4.5f, "Near" },
        { 4f, "" },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void RaycastAll_lists_hits_nearest_first_within_the_distance(float maxDistance, string names)
    {
        World world = TestWorld.Create();
        Ray ray = Street();

        RaycastHit[] hits = world.Physics.RaycastAll(ray, maxDistance);

        Assert.Equal(names, Names(hits));
        for (int i = 0; i < hits.Length; i++)
        {
            // The ray starts at z = 0 and runs along +z, so a hit's distance equals its z.
            Assert.Equal(hits[i].point.z, hits[i].distance, 4);
            Assert.Equal(new Vector3(0f, 0f, -1f), hits[i].normal);
        }
    }

    [Fact]
    public void Rays_skip_masked_layers_shapes_out_of_reach_and_the_shape_they_start_in()
    {
        World world = TestWorld.Create();
        Ray ray = Street();
        int glass = world.Physics.AddLayer("Glass");
        Bodies.Building("Pane", 0f, 7f, Vector3.one, baseY: 0.5f).gameObject.layer = glass;
        Bodies.Building("Balcony", 0f, 8f, Vector3.one, baseY: 30f);
        // This box surrounds the ray's start, so it is left out of the hits instead of coming
        // first at distance 0.
        Bodies.Building("Shelter", 0f, 0f, new Vector3(2f, 3f, 2f));
        Bodies.Building("Gone", 0f, 15f, Vector3.one, baseY: 0.5f).enabled = false;
        var post = new GameObject("Post");
        // The sphere's centre is 0.5 beside the ray, so the ray enters at z = 12 − √(1 − 0.25) ≈
        // 11.13, between Middle and Far.
        post.transform.position = new Vector3(0.5f, 1f, 12f);
        post.AddComponent<SphereCollider>().radius = 1f;

        Assert.Equal("Near Pane Middle Post Far", Names(world.Physics.RaycastAll(ray)));
        Assert.Equal("Near Middle Post Far", Names(world.Physics.RaycastAll(ray, 100f, ~LayerMask.GetMask("Glass"))));

        Assert.True(world.Physics.Raycast(ray, out RaycastHit nearest));
        Assert.Equal("Near", nearest.collider.name);
        Assert.Equal(new Vector3(0f, 1f, 4.5f), nearest.point);
        Assert.False(world.Physics.Raycast(ray, 3f));
    }

    [Fact]
    public void A_ray_from_above_meets_the_roof()
    {
        World world = TestWorld.Create();
        Bodies.Building("Tower", 0f, 0f, new Vector3(4f, 10f, 4f), yaw: 30f);
        // The direction is not of unit length. One whole length of it leads from (0, 35, −25) to
        // (0, 10, 0), the centre of the roof, and the ray is still above height 10 when it passes
        // over the tower's edge.
        var fromCamera = new Ray(new Vector3(0f, 35f, -25f), new Vector3(0f, -25f, 25f));

        Assert.True(world.Physics.Raycast(fromCamera, out RaycastHit hit, 1000f));

        Assert.Equal(new Vector3(0f, 1f, 0f), hit.normal);
        Assert.Equal(10f, hit.point.y, 4);
        Assert.Equal(0f, hit.point.z, 3);
        Assert.Same(hit.collider.transform, hit.transform);
    }

    [Fact]
    public void A_hit_on_a_body_names_the_body_transform()
    {
        World world = TestWorld.Create();
        var role = new GameObject("Role");
        role.AddComponent<Rigidbody>().useGravity = false;
        var skin = new GameObject("Skin");
        skin.transform.SetParent(role.transform, false);
        skin.transform.localPosition = new Vector3(0f, 0f, 5f);
        skin.AddComponent<BoxCollider>();

        Assert.True(world.Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), out RaycastHit hit));

        // The collider sits on a child without a Rigidbody of its own, so the hit's transform is
        // that of the body above it, while the collider still names the child.
        Assert.Same(role.transform, hit.transform);
        Assert.Equal("Skin", hit.collider.name);
        Assert.Same(role.GetComponent<Rigidbody>(), hit.rigidbody);
    }

    [Fact]
    public void OverlapSphere_finds_what_reaches_into_the_ball()
    {
        World world = TestWorld.Create();
        int hidden = world.Physics.AddLayer("Hidden");
        Bodies.Building("Close", 2f, 0f, Vector3.one);
        // The box's nearest corner is at (1.9, 1.9), about 2.69 from the centre. It overlaps the
        // square around the ball but not the ball itself.
        Bodies.Building("Corner", 2.4f, 2.4f, Vector3.one);
        Bodies.Building("Far", 5f, 0f, Vector3.one);
        Bodies.Building("Roof", 0f, 0f, Vector3.one, baseY: 10f);
        Bodies.Building("Masked", -2f, 0f, Vector3.one).gameObject.layer = hidden;
        Bodies.Zone("Sensor", 0f, -2f, 0.5f);

        string Found(int mask = PhysicsWorld.AllLayers) =>
            string.Join(" ", world.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 2f, mask).Select(c => c.name));

        Assert.Equal("Close Masked Sensor", Found());
        // Inverting the single bit gives a mask of every layer except Hidden.
        Assert.Equal("Close Sensor", Found(~(1 << hidden)));
        world.Physics.queriesHitTriggers = false;
        Assert.Equal("Close Masked", Found());
    }

    [Fact]
    public void The_facade_answers_for_the_current_world()
    {
        World first = TestWorld.Create();
        Ray ray = Street();
        World second = TestWorld.Create();
        Bodies.Building("Other", 0f, 3f, Vector3.one, baseY: 0.5f);

        Assert.Equal("Other", Names(Engine.Physics.RaycastAll(ray)));
        first.MakeCurrent();
        Assert.Equal("Near Middle Far", Names(Engine.Physics.RaycastAll(ray)));
        // The ball spans z = 0 to 20, and the outermost near face, Far's, is at 19.5, so all three
        // boxes count.
        Assert.Equal(3, Engine.Physics.OverlapSphere(new Vector3(0f, 1f, 10f), 10f).Length);
        _ = second;
    }
}
