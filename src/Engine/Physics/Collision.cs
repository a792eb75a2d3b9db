namespace BumpCity.Engine;

/// <summary>
/// What a contact-start call is told about the other body. The physics step hands the same
/// instance to every call it makes, refilled each time: read it inside the call and keep
/// what you need, not the instance.
/// </summary>
public sealed class Collision
{
    private Collider _collider;

    public Collision(Collider collider, Vector3 point = default, Vector3 normal = default)
    {
        _collider = collider;
        this.point = point;
        this.normal = normal;
    }

    /// <summary>The other collider.</summary>
    public Collider collider => _collider;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody => _collider.attachedRigidbody;

    /// <summary>The other body's object: the one holding its rigid body, else the collider's own.</summary>
    public GameObject gameObject => rigidbody is { } body ? body.gameObject : _collider.gameObject;

    public Transform transform => gameObject.transform;

    /// <summary>A point where the two shapes touch, in world space.</summary>
    public Vector3 point { get; private set; }

    /// <summary>Unit direction on the ground plane from the other shape towards this one.</summary>
    public Vector3 normal { get; private set; }

    /// <summary>The instance the physics step refills; it names no collider until the first call.</summary>
    internal Collision()
    {
        _collider = null!;
    }

    internal void Set(Collider other, Vector3 contactPoint, Vector3 contactNormal)
    {
        _collider = other;
        point = contactPoint;
        normal = contactNormal;
    }
}
