using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

/// <summary>
/// A collider's body is looked up once and kept; every change of parents or components that
/// gives it another body, or none, must be seen at the next read and the next step.
/// </summary>
public class AttachedBodyTests
{
    /// <summary>A cart with a body, a crate with none beside it, and a box collider on a child of the crate.</summary>
    public sealed class Yard
    {
        public Yard()
        {
            Cart = new GameObject("Cart").AddComponent<Rigidbody>();
            Cart.useGravity = false;
            Crate = new GameObject("Crate");
            Crate.transform.position = new Vector3(5f, 0f, 0f);
            var lid = new GameObject("Lid");
            lid.transform.SetParent(Crate.transform, false);
            Box = lid.AddComponent<BoxCollider>();
        }

        public Rigidbody Cart { get; }

        public GameObject Crate { get; }

        public BoxCollider Box { get; }
    }

    public static TheoryData<string, Func<Yard, Rigidbody?>> Changes => new()
    {
        { "a body added on the parent", y => y.Crate.AddComponent<Rigidbody>() },
        { "a body added on the collider's own object", y => y.Box.gameObject.AddComponent<Rigidbody>() },
        { "moved under the cart", y => { y.Box.transform.SetParent(y.Cart.transform, false); return y.Cart; } },
        { "the crate moved under the cart", y => { y.Crate.transform.SetParent(y.Cart.transform, true); return y.Cart; } },
        { "moved under the cart, then out again", y => { y.Box.transform.SetParent(y.Cart.transform, false); _ = y.Box.attachedRigidbody; y.Box.transform.SetParent(null, false); return null; } },
        { "the parent's body destroyed", y => { Rigidbody body = y.Crate.AddComponent<Rigidbody>(); _ = y.Box.attachedRigidbody; EngineObject.DestroyImmediate(body); return null; } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_collider_reports_the_body_it_has_after_the_hierarchy_changed(string change, Func<Yard, Rigidbody?> apply)
    {
        World world = TestWorld.Create();
        var yard = new Yard();
        Assert.Null(yard.Box.attachedRigidbody);
        world.Steps(1);

        Rigidbody? expected = apply(yard);

        Assert.True(ReferenceEquals(expected, yard.Box.attachedRigidbody), change);
    }

    [Fact]
    public void A_static_box_moved_under_a_moving_body_travels_with_it_from_the_next_step()
    {
        World world = TestWorld.Create();
        var yard = new Yard();
        world.Steps(2);
        Assert.Equal(1, world.Physics.OverlapSphereNonAlloc(new Vector3(5f, 0.5f, 0f), 0.1f, new Collider[4]));

        yard.Box.transform.SetParent(yard.Cart.transform, false);
        yard.Cart.velocity = new Vector3(0f, 0f, 10f);
        world.Steps(10);

        // 10 steps of 0.02 s at 10 units/s: the cart, and the box on it, are 2 along z
        Assert.Equal(2f, yard.Cart.position.z, 3);
        Assert.Equal(1, world.Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.5f, 2f), 0.1f, new Collider[4]));
        Assert.Equal(0, world.Physics.OverlapSphereNonAlloc(new Vector3(5f, 0.5f, 0f), 0.1f, new Collider[4]));
    }

    [Fact]
    public void A_static_box_moved_under_a_moving_body_is_blocked_as_part_of_it_from_the_next_step()
    {
        World world = TestWorld.Create();
        Rigidbody runner = Bodies.Walker("Runner", Vector3.zero);
        BoxCollider plank = Bodies.Building("Plank", 0f, 20f, Vector3.one);
        Bodies.Building("Wall", 0f, 10f, new Vector3(20f, 2f, 1f));
        world.Steps(2);

        plank.transform.SetParent(runner.transform, false);
        plank.transform.localPosition = new Vector3(0f, 0.5f, 1.5f);
        runner.velocity = new Vector3(0f, 0f, 10f);
        world.Steps(50);

        // the plank carried 1.5 ahead reaches the wall's face at z = 9.5 first: its far side is 2 ahead of the runner
        Assert.True(MathF.Abs(runner.position.z - 7.5f) < 1e-2f, $"the runner stood at z = {runner.position.z}");
    }
}
