using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// A collider as the solver sees it: a circle or an oriented rectangle on the ground plane,
/// plus a height range. Plane points are <see cref="Vector2"/>s whose y holds the world z.
/// </summary>
internal struct PlaneShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;

    /// <summary>Rectangles: the local x axis on the plane (unit); the local z axis is <see cref="AxisZ"/>.</summary>
    public Vector2 AxisX;
    public float HalfX;
    public float HalfZ;
    public float MinY;
    public float MaxY;

    /// <summary>Half size of the axis-aligned box around the shape on the plane.</summary>
    public Vector2 Extent;

    /// <summary>The local z axis, a quarter turn from <see cref="AxisX"/> (yaw is clockwise from above).</summary>
    public readonly Vector2 AxisZ => new(-AxisX.y, AxisX.x);

    public readonly float MinX => Center.x - Extent.x;
    public readonly float MaxX => Center.x + Extent.x;
    public readonly float MinZ => Center.y - Extent.y;
    public readonly float MaxZ => Center.y + Extent.y;

    // inlined into each collider's shape, which then fills its fields in place
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PlaneShape Circle(Vector2 center, float radius, float minY, float maxY) => new()
    {
        IsCircle = true,
        Center = center,
        Radius = radius,
        AxisX = Vector2.right,
        MinY = minY,
        MaxY = maxY,
        Extent = new Vector2(radius, radius),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PlaneShape Rectangle(Vector2 center, Vector2 axisX, float halfX, float halfZ, float minY, float maxY)
    {
        var shape = new PlaneShape
        {
            Center = center,
            AxisX = axisX,
            HalfX = halfX,
            HalfZ = halfZ,
            MinY = minY,
            MaxY = maxY,
        };
        Vector2 axisZ = shape.AxisZ;
        shape.Extent = new Vector2(
            MathF.Abs(axisX.x) * halfX + MathF.Abs(axisZ.x) * halfZ,
            MathF.Abs(axisX.y) * halfX + MathF.Abs(axisZ.y) * halfZ);
        return shape;
    }

    /// <summary>The smaller half size on the plane, which bounds how far one sub-step may move the shape.</summary>
    public readonly float SmallestHalfSize => IsCircle ? Radius : MathF.Min(HalfX, HalfZ);

    public void Translate(Vector3 delta)
    {
        Center = new Vector2(Center.x + delta.x, Center.y + delta.z);
        MinY += delta.y;
        MaxY += delta.y;
    }

    /// <summary>The world box around the shape.</summary>
    public readonly Bounds ToBounds()
    {
        var center = new Vector3(Center.x, (MinY + MaxY) * 0.5f, Center.y);
        return new Bounds(center, new Vector3(Extent.x * 2f, MaxY - MinY, Extent.y * 2f));
    }

    public readonly bool BoxesOverlap(in PlaneShape other, float margin) =>
        MinX <= other.MaxX + margin && other.MinX <= MaxX + margin &&
        MinZ <= other.MaxZ + margin && other.MinZ <= MaxZ + margin;

    public readonly bool HeightsOverlap(in PlaneShape other, float margin) =>
        MinY <= other.MaxY + margin && other.MinY <= MaxY + margin;
}
