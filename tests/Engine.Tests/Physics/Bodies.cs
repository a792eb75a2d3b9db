using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes: buildings, upright bodies, trigger zones, and a fixed step.</summary>
internal static class Bodies
{
    public const float Step = 0.02f;

    /// <summary>A static box standing on the ground (its bottom at <paramref name="baseY"/>).</summary>
    public static BoxCollider Building(string name, float x, float z, Vector3 size, float yaw = 0f, float baseY = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(new Vector3(x, baseY + size.y * 0.5f, z), Quaternion.Euler(0f, yaw, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>An upright capsule body standing with its feet at <paramref name="feet"/>.</summary>
    public static Rigidbody Walker(string name, Vector3 feet, float radius = 0.5f, bool gravity = false)
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        return body;
    }

    /// <summary>A static round sensing zone from the ground up to height 2.</summary>
    public static CapsuleCollider Zone(string name, float x, float z, float radius)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 1f, z);
        var zone = go.AddComponent<CapsuleCollider>();
        zone.radius = radius;
        zone.height = 2f;
        zone.isTrigger = true;
        return zone;
    }

    public static ContactLog Log(this Component on, Recorder recorder, string? label = null)
    {
        var log = on.gameObject.AddComponent<ContactLog>();
        log.recorder = recorder;
        log.label = label ?? on.gameObject.name;
        return log;
    }

    /// <summary>Runs <paramref name="steps"/> frames of one physics step each.</summary>
    public static void Steps(this World world, int steps) => world.Step(steps, Step);

    /// <summary>Runs single-step frames, calling <paramref name="before"/> ahead of each (as game code moving a transform would).</summary>
    public static void Steps(this World world, int steps, Action before)
    {
        for (int i = 0; i < steps; i++)
        {
            before();
            world.Tick(Step);
        }
    }
}

/// <summary>Records contact and trigger calls as "label.Call(other)".</summary>
public sealed class ContactLog : Behaviour
{
    public Recorder? recorder;
    public string label = "?";
    public Action<Collision>? onCollision;
    public (Collider Collider, GameObject GameObject, Transform Transform, Rigidbody? Body, Vector3 Point, Vector3 Normal) seen;

    protected override void OnCollisionEnter(Collision collision)
    {
        seen = (collision.collider, collision.gameObject, collision.transform, collision.rigidbody, collision.point, collision.normal);
        recorder?.Add($"{label}.Collision({collision.gameObject.name})");
        onCollision?.Invoke(collision);
    }

    protected override void OnTriggerEnter(Collider other) => recorder?.Add($"{label}.TriggerEnter({other.gameObject.name})");

    protected override void OnTriggerExit(Collider other) => recorder?.Add($"{label}.TriggerExit({other.gameObject.name})");
}
