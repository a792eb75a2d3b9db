/*
 * Checks contact reports by running short scenes and reading back what the handlers saw. A scene
 * is built from static boxes and capsule bodies, mostly with ContactLog behaviours on them that
 * append "label.Collision(other)" to one shared Recorder. The world is then stepped, and the test
 * compares the recorded calls, in order, with where the bodies ended up. Contacts are provoked
 * either by moving a body into a shape or by placing the two already overlapping, so that a single
 * step is enough.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>A body "Player" whose capsule sits on a child "Hitbox", both with a log.</summary>
    private static (Rigidbody Body, CapsuleCollider Hitbox) PlayerWithHitbox(Recorder recorder, Vector3 feet)
    {
        // Collider and body sit on different objects, so a test can tell which of the two a
        // contact names. The capsule keeps its default radius; the positions expected in these
        // tests hold for 0.5.
        var root = new GameObject("Player") { tag = "Player" };
        root.transform.position = feet;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        var child = new GameObject("Hitbox");
        child.transform.SetParent(root.transform, false);
        var capsule = child.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.Log(recorder);
        body.Log(recorder);
        return (body, capsule);
    }

    [Fact]
    public void Touching_enters_once_and_again_after_separating()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        BoxCollider wall = Bodies.Building("Wall", 0f, 5f, new Vector3(10f, 4f, 1f));
        wall.Log(recorder);
        (Rigidbody player, _) = PlayerWithHitbox(recorder, Vector3.zero);

        // run into the wall and keep pressing, as the player's role does every step
        world.Steps(30, () => player.transform.Translate(new Vector3(0f, 0f, 0.2f)));
        // One contact makes three calls: to the hitbox, to the body's object above it, and to the
        // wall, which is told of "Player", the object with the body, not of "Hitbox".
        string[] touch = ["Hitbox.Collision(Wall)", "Player.Collision(Wall)", "Wall.Collision(Player)"];
        Assert.Equal(touch, recorder.Events);
        // The wall's near face is at 5 - 0.5 = 4.5, less the radius 0.5 gives 4. Unblocked, 30
        // moves of 0.2 would reach 6.
        Assert.InRange(player.position.z, 3.99f, 4.0001f);

        // Ten moves back leave the player near z = 2, clear of the wall. Separating adds no call,
        // so the count stays at 3.
        world.Steps(10, () => player.transform.Translate(new Vector3(0f, 0f, -0.2f)));
        Assert.Equal(3, recorder.Events.Count);

        world.Steps(15, () => player.transform.Translate(new Vector3(0f, 0f, 0.2f)));
        Assert.Equal([.. touch, .. touch], recorder.Events);
    }

    [Fact]
    public void Each_side_is_told_about_the_other_body()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        // Centred on x = 2, so a contact point at x = 0 must come from the player's place and not
        // from the shop's centre.
        BoxCollider shop = Bodies.Building("Shop", 2f, 5f, new Vector3(10f, 4f, 1f));
        ContactLog shopLog = shop.Log(recorder);
        (Rigidbody player, CapsuleCollider hitbox) = PlayerWithHitbox(recorder, new Vector3(0f, 0f, 4.1f));
        ContactLog playerLog = player.GetComponent<ContactLog>()!;

        world.Steps(1);

        Assert.Same(hitbox, shopLog.seen.Collider);
        Assert.Same(player.gameObject, shopLog.seen.GameObject);
        Assert.Same(player.transform, shopLog.seen.Transform);
        Assert.Same(player, shopLog.seen.Body);
        Assert.Equal("Player", shopLog.seen.GameObject.tag);
        // The normal points from the other collider towards the one being told, so the two sides
        // get opposite signs.
        Assert.Equal(new Vector3(0f, 0f, 1f), shopLog.seen.Normal);

        Assert.Same(shop, playerLog.seen.Collider);
        Assert.Same(shop.gameObject, playerLog.seen.GameObject);
        Assert.Null(playerLog.seen.Body);
        Assert.Equal(new Vector3(0f, 0f, -1f), playerLog.seen.Normal);
        // on the shop's face, in front of the player, halfway up the heights they share
        Assert.Equal(0f, playerLog.seen.Point.x, 3);
        Assert.Equal(4.5f, playerLog.seen.Point.z, 3);
        // The capsule shares heights 0 to 2 with the shop, whose top is at 4; halfway is 1.
        Assert.Equal(1f, playerLog.seen.Point.y, 3);
    }

    /// <summary>
    /// Columns are first kinematic, second kinematic, first x, second x. Radii of 0.5 at centres
    /// 0.6 apart overlap by 0.4. Two kinematic bodies stay overlapped, yet the contact is still
    /// reported to both.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Pushes => new()
    {
        // both move: half each
        { false, false, -0.2f, 0.8f },
        // a kinematic body stays and pushes the other all the way
        { true, false, 0f, 1f },
        { false, true, -0.4f, 0.6f },
        { true, true, 0f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Overlapping_bodies_are_pushed_apart(bool firstKinematic, bool secondKinematic, float firstX, float secondX)
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        Rigidbody first = Bodies.Walker("First", Vector3.zero);
        Rigidbody second = Bodies.Walker("Second", new Vector3(0.6f, 0f, 0f));
        first.isKinematic = firstKinematic;
        second.isKinematic = secondKinematic;
        first.Log(recorder);
        second.Log(recorder);

        world.Steps(1);

        Assert.Equal(firstX, first.position.x, 4);
        Assert.Equal(secondX, second.position.x, 4);
        Assert.Equal(["First.Collision(Second)", "Second.Collision(First)"], recorder.Events);
    }

    private sealed class FaultyHandler : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void Calls_reach_only_enabled_behaviours_and_survive_a_faulty_one()
    {
        // With rethrow off, the handler's exception is counted in ErrorCount instead of ending the
        // test.
        World world = TestWorld.Create(rethrow: false);
        var recorder = new Recorder();
        BoxCollider wall = Bodies.Building("Wall", 0f, 5f, new Vector3(10f, 4f, 1f));
        wall.gameObject.AddComponent<FaultyHandler>();
        wall.Log(recorder);
        wall.Log(recorder, "Switched off").enabled = false;
        Rigidbody player = Bodies.Walker("Player", new Vector3(0f, 0f, 4.1f));
        player.Log(recorder);

        world.Steps(1);

        Assert.Equal(["Player.Collision(Wall)", "Wall.Collision(Player)"], recorder.Events);
        Assert.Equal(1, world.ErrorCount);
        // The push from 4.1 back to 4 happens despite the exception.
        Assert.Equal(4f, player.position.z, 4);
    }

    [Fact]
    public void A_pickup_hidden_by_the_handler_comes_back_with_a_fresh_contact()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        BoxCollider treasure = Bodies.Building("Treasure", 0f, 2f, new Vector3(1f, 1f, 1f));
        Rigidbody player = Bodies.Walker("Player", Vector3.zero);
        player.Log(recorder).onCollision = c => c.gameObject.SetActive(false);

        world.Steps(50, () => player.transform.Translate(new Vector3(0f, 0f, 0.04f)));
        // collected on touching, so it no longer blocks: the player ran on through its spot
        Assert.Equal(["Player.Collision(Treasure)"], recorder.Events);
        Assert.InRange(player.position.z, 1.9f, 2.1f);

        // Front at 1.7, past the treasure's face at 1.5, so reactivating it gives a contact in the
        // very next step.
        player.position = new Vector3(0f, 0f, 1.2f);
        treasure.gameObject.SetActive(true);
        world.Steps(1);
        Assert.Equal(["Player.Collision(Treasure)", "Player.Collision(Treasure)"], recorder.Events);
    }

    [Fact]
    public void A_pickup_touched_by_two_in_one_step_goes_to_the_first_only()
    {
        World world = TestWorld.Create();
        var recorder = new Recorder();
        Bodies.Building("Treasure", 0f, 0f, new Vector3(1f, 1f, 1f));
        // Each capsule reaches 0.1 into the treasure, so both touch in the same step. West's
        // handler deactivates it, and East must then get no call.
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            Rigidbody role = Bodies.Walker(x < 0f ? "West" : "East", new Vector3(x, 0f, 0f));
            role.Log(recorder).onCollision = c => c.gameObject.SetActive(false);
        }

        world.Steps(1);

        Assert.Equal(["West.Collision(Treasure)"], recorder.Events);
    }
}
