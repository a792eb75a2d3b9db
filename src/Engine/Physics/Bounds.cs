/*
 * Keeps a box as centre and full size and works out its corners from them on each read; the point
 * and overlap tests compare corners, while equality and hashing use the stored pair.
 */
namespace BumpCity.Engine;

/// <summary>An axis-aligned box in the world.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        // Sizes are stored unchecked: with -2 on an axis, min lies above max there and Contains
        // fails for every point.
        this.center = center;
        this.size = size;
    }

    public Vector3 center { get; }

    public Vector3 size { get; }

    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public bool Contains(Vector3 point)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y && point.z >= lo.z && point.z <= hi.z;
    }

    public bool Intersects(Bounds other)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        Vector3 otherLo = other.min;
        Vector3 otherHi = other.max;
        // Boxes overlap when, on all three axes, each starts no later than the other ends; x
        // ranges 0 to 1 and 1 to 2 therefore meet.
        return lo.x <= otherHi.x && otherLo.x <= hi.x && lo.y <= otherHi.y && otherLo.y <= hi.y && lo.z <= otherHi.z && otherLo.z <= hi.z;
    }

    public bool Equals(Bounds other) => center.Equals(other.center) && size.Equals(other.size);

    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(center, size);

    public override string ToString() => $"Center: {center}, Size: {size}";
}
