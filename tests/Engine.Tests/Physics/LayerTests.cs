/*
 * Checks that layers belong to one physics world, and that a pair of layers told to ignore each
 * other neither blocks nor reports contact. Each test makes a fresh world, which also becomes the
 * current one, so the static LayerMask and Engine.Physics calls answer for that world. The
 * movement tests name layers, place scenery and a body, set a velocity and run steps. They then
 * compare where the body stands, and in one test the recorded events, with what the layer rules
 * allow.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Layers_are_named_per_world()
    {
        World world = TestWorld.Create();
        PhysicsWorld physics = world.Physics;
        Assert.Equal(0, physics.NameToLayer("Default"));

        int player = physics.AddLayer("Player");
        int enemy = physics.AddLayer("Enemy");
        // Adding a name that exists returns the layer it already has, so no second slot is used
        // up.
        Assert.Equal(player, physics.AddLayer("Player"));
        Assert.NotEqual(player, enemy);
        Assert.Equal("Enemy", physics.LayerToName(enemy));
        physics.SetLayerName(9, "Mist");
        Assert.Equal(9, LayerMask.NameToLayer("Mist"));
        // A name without a layer adds no bit to the mask, so "Nowhere" leaves just the bits of
        // Player and Mist.
        Assert.Equal((1 << player) | (1 << 9), LayerMask.GetMask("Player", "Mist", "Nowhere"));

        Assert.Equal(-1, physics.NameToLayer("Nowhere"));
        // Reading is lenient where writing is not: an unnamed layer (31) and a number past the
        // last one (40) both give an empty name, while SetLayerName below throws for 32.
        Assert.Equal(string.Empty, physics.LayerToName(31));
        Assert.Equal(string.Empty, physics.LayerToName(40));
        // A name stands for one layer at most, and Player already has one.
        Assert.Throws<InvalidOperationException>(() => physics.SetLayerName(10, "Player"));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayerName(32, "Sky"));

        World other = TestWorld.Create();
        Assert.Equal(-1, other.Physics.NameToLayer("Player"));
    }

    [Fact]
    public void Naming_more_than_thirty_two_layers_fails()
    {
        PhysicsWorld physics = TestWorld.Create().Physics;
        // Layer 0 is Default from the start, so 31 additions fill the remaining slots of the 32.
        for (int i = 1; i < 32; i++)
        {
            physics.AddLayer($"Layer {i}");
        }

        Assert.Throws<InvalidOperationException>(() => physics.AddLayer("One too many"));
    }

    public static TheoryData<string, string, bool> Pairs => new()
    {
        // the body's layer, the building's and zone's layer, whether they meet
        { "Mist", "Default", false },
        { "Player", "Default", true },
        { "Mist", "Enemy", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Layers_that_ignore_each_other_neither_block_nor_report(string bodyLayer, string sceneryLayer, bool meet)
    {
        World world = TestWorld.Create();
        foreach (string name in new[] { "Player", "Enemy", "Mist" })
        {
            world.Physics.AddLayer(name);
        }

        Engine.Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Mist"), LayerMask.NameToLayer("Default"));
        var recorder = new Recorder();
        BoxCollider house = Bodies.Building("House", 0f, 8f, new Vector3(10f, 4f, 2f));
        CapsuleCollider zone = Bodies.Zone("Zone", 0f, 3f, 1f);
        house.gameObject.layer = zone.gameObject.layer = LayerMask.NameToLayer(sceneryLayer);
        Rigidbody body = Bodies.Walker("Role", Vector3.zero);
        body.gameObject.layer = LayerMask.NameToLayer(bodyLayer);
        body.Log(recorder);

        body.velocity = new Vector3(0f, 0f, 10f);
        world.Steps(50);

        // The pair was set as (Mist, Default) and is read the other way round, since ignoring has
        // no direction.
        Assert.True(world.Physics.GetIgnoreLayerCollision(0, LayerMask.NameToLayer("Mist")));
        // The house's near face is at z = 8 − 1 = 7 and the body's radius is 0.5, so a blocked
        // body stops at 6.5. Unblocked, it covers 10 · 50 · 0.02 = 10.
        Assert.Equal(meet ? 6.5f : 10f, body.position.z, 3);
        // The zone spans z = 2 to 4, ahead of the house, so its enter and exit both come before
        // the collision.
        string[] met = ["Role.TriggerEnter(Zone)", "Role.TriggerExit(Zone)", "Role.Collision(House)"];
        Assert.Equal(meet ? met : [], recorder.Events);
    }

    [Fact]
    public void An_ignored_pair_can_meet_again()
    {
        World world = TestWorld.Create();
        int mist = world.Physics.AddLayer("Mist");
        world.Physics.IgnoreLayerCollision(mist, 0);
        world.Physics.IgnoreLayerCollision(0, mist, ignore: false);

        Assert.False(world.Physics.GetIgnoreLayerCollision(mist, 0));
    }

    public static TheoryData<string, bool> ChangesNearAWall => new()
    {
        // what changes after the role in mist has stood a step beside the wall it ignores, whether the wall then stops it
        { "nothing", false },
        { "the role's layer", true },
        { "the wall's layer", true },
        { "the ignored pairs of layers", true },
    };

    [Theory]
    [MemberData(nameof(ChangesNearAWall))]
    public void A_layer_change_near_a_wall_counts_from_the_next_step(string change, bool blocked)
    {
        World world = TestWorld.Create();
        PhysicsWorld physics = world.Physics;
        int player = physics.AddLayer("Player");
        int mist = physics.AddLayer("Mist");
        physics.IgnoreLayerCollision(mist, 0);
        // the wall's near face 2 units ahead of the role, which is 0.5 wide
        BoxCollider wall = Bodies.Building("Wall", 0f, 3f, new Vector3(10f, 4f, 2f));
        Rigidbody role = Bodies.Walker("Role", Vector3.zero);
        role.gameObject.layer = mist;
        // This step lets the physics meet the pair while it is still ignored, so the change below
        // has to override whatever was settled here.
        world.Steps(1);

        switch (change)
        {
            case "the role's layer":
                role.gameObject.layer = player;
                break;
            case "the wall's layer":
                wall.gameObject.layer = player;
                break;
            case "the ignored pairs of layers":
                physics.IgnoreLayerCollision(mist, 0, ignore: false);
                break;
        }

        role.velocity = new Vector3(0f, 0f, 10f);
        float farthest = 0f;
        // The callback runs before each step, so its last sample is taken after 49 steps: 49 · 0.2
        // = 9.8 for the free run, though the role ends at 10.
        world.Steps(50, () => farthest = MathF.Max(farthest, role.position.z));

        // stopped at the face from the first touch, never pushed back out of the wall
        Assert.Equal(blocked ? 1.5f : 10f, role.position.z, 3);
        Assert.Equal(blocked ? 1.5f : 9.8f, farthest, 3);
    }
}
