namespace BumpCity.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }

    /// <summary>The collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The hit body's transform: that of its rigid body, else the collider's own.</summary>
    public Transform transform => rigidbody is { } body ? body.transform : collider.transform;

    public Vector3 point { get; }

    /// <summary>Outward normal of the face the ray entered.</summary>
    public Vector3 normal { get; }

    /// <summary>From the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; }
}
