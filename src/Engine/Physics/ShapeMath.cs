using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>Narrow-phase tests between plane shapes and of rays against their 3-D solids.</summary>
internal static class ShapeMath
{
    private const float Tiny = 1e-6f;

    /// <summary>
    /// How deep <paramref name="a"/> reaches into <paramref name="b"/> on the plane: above zero
    /// they overlap, below zero they are that far apart (exact for circles, a separating-axis
    /// estimate for rectangles). <paramref name="normal"/> is the unit direction that moves
    /// <paramref name="a"/> out of <paramref name="b"/> along the shortest way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)] // only picks the test for the two kinds of shape
    public static float Depth(in PlaneShape a, in PlaneShape b, out Vector2 normal)
    {
        if (a.IsCircle && b.IsCircle)
        {
            return CircleCircle(a.Center, a.Radius, b.Center, b.Radius, out normal);
        }

        if (a.IsCircle)
        {
            return CircleRectangle(a.Center, a.Radius, b, out normal);
        }

        if (b.IsCircle)
        {
            float depth = CircleRectangle(b.Center, b.Radius, a, out normal);
            normal = -normal;
            return depth;
        }

        return RectangleRectangle(a, b, out normal);
    }

    /// <summary>The point of <paramref name="shape"/> (boundary or inside) nearest to <paramref name="point"/> on the plane.</summary>
    public static Vector2 ClosestPoint(in PlaneShape shape, Vector2 point)
    {
        Vector2 d = point - shape.Center;
        if (shape.IsCircle)
        {
            float distance = d.magnitude;
            return distance <= shape.Radius ? point : shape.Center + d * (shape.Radius / distance);
        }

        Vector2 axisZ = shape.AxisZ;
        float x = Math.Clamp(Vector2.Dot(d, shape.AxisX), -shape.HalfX, shape.HalfX);
        float z = Math.Clamp(Vector2.Dot(d, axisZ), -shape.HalfZ, shape.HalfZ);
        return shape.Center + shape.AxisX * x + axisZ * z;
    }

    /// <summary>Whether a ball overlaps the shape's solid (the ball counts as an upright cylinder of its radius).</summary>
    public static bool OverlapsBall(in PlaneShape shape, Vector3 center, float radius)
    {
        if (center.y - radius > shape.MaxY || center.y + radius < shape.MinY)
        {
            return false;
        }

        var flat = new Vector2(center.x, center.z);
        return (ClosestPoint(shape, flat) - flat).sqrMagnitude <= radius * radius;
    }

    /// <summary>
    /// Where a ray first enters the shape's solid (a box turned by yaw, or an upright cylinder).
    /// A ray that starts inside does not hit it.
    /// </summary>
    public static bool Raycast(in PlaneShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        Vector3 enterNormal = Vector3.zero;
        if (!Slab(origin.y, direction.y, shape.MinY, shape.MaxY, Vector3.up, ref enter, ref exit, ref enterNormal))
        {
            return false;
        }

        var flatOrigin = new Vector2(origin.x, origin.z) - shape.Center;
        var flatDirection = new Vector2(direction.x, direction.z);
        bool crosses = shape.IsCircle
            ? CylinderSide(shape, flatOrigin, flatDirection, ref enter, ref exit, ref enterNormal)
            : BoxSides(shape, flatOrigin, flatDirection, ref enter, ref exit, ref enterNormal);
        if (!crosses || enter < 0f || enter > exit || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        normal = enterNormal;
        return true;
    }

    private static float CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 normal)
    {
        Vector2 d = ca - cb;
        float distance = d.magnitude;
        normal = distance > Tiny ? d / distance : Vector2.right;
        return ra + rb - distance;
    }

    private static float CircleRectangle(Vector2 center, float radius, in PlaneShape rect, out Vector2 normal)
    {
        Vector2 axisZ = rect.AxisZ;
        Vector2 d = center - rect.Center;
        float x = Vector2.Dot(d, rect.AxisX);
        float z = Vector2.Dot(d, axisZ);
        float qx = Math.Clamp(x, -rect.HalfX, rect.HalfX);
        float qz = Math.Clamp(z, -rect.HalfZ, rect.HalfZ);
        if (qx != x || qz != z)
        {
            var outside = new Vector2(x - qx, z - qz);
            float distance = outside.magnitude;
            Vector2 local = outside / distance;
            normal = rect.AxisX * local.x + axisZ * local.y;
            return radius - distance;
        }

        // centre inside: leave through the nearest side
        float toSideX = rect.HalfX - MathF.Abs(x);
        float toSideZ = rect.HalfZ - MathF.Abs(z);
        if (toSideX <= toSideZ)
        {
            normal = rect.AxisX * Mathf.Sign(x);
            return radius + toSideX;
        }

        normal = axisZ * Mathf.Sign(z);
        return radius + toSideZ;
    }

    private static float RectangleRectangle(in PlaneShape a, in PlaneShape b, out Vector2 normal)
    {
        Vector2 d = a.Center - b.Center;
        float best = float.PositiveInfinity;
        normal = Vector2.right;
        TryAxis(a.AxisX, a, b, d, ref best, ref normal);
        TryAxis(a.AxisZ, a, b, d, ref best, ref normal);
        TryAxis(b.AxisX, a, b, d, ref best, ref normal);
        TryAxis(b.AxisZ, a, b, d, ref best, ref normal);
        return best;
    }

    private static void TryAxis(Vector2 axis, in PlaneShape a, in PlaneShape b, Vector2 d, ref float best, ref Vector2 normal)
    {
        float along = Vector2.Dot(d, axis);
        float overlap = ProjectedHalf(a, axis) + ProjectedHalf(b, axis) - MathF.Abs(along);
        if (overlap < best)
        {
            best = overlap;
            normal = along >= 0f ? axis : -axis;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)] // eight times in each test of two rectangles
    private static float ProjectedHalf(in PlaneShape r, Vector2 axis) =>
        r.HalfX * MathF.Abs(Vector2.Dot(r.AxisX, axis)) + r.HalfZ * MathF.Abs(Vector2.Dot(r.AxisZ, axis));

    /// <summary>Narrows [enter, exit] to where the ray is between two parallel planes.</summary>
    private static bool Slab(float origin, float direction, float min, float max, Vector3 axis, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        if (MathF.Abs(direction) < Tiny)
        {
            return origin >= min && origin <= max;
        }

        float t0 = (min - origin) / direction;
        float t1 = (max - origin) / direction;
        Vector3 n = -axis;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
            n = axis;
        }

        if (t0 > enter)
        {
            enter = t0;
            enterNormal = n;
        }

        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    private static bool BoxSides(in PlaneShape box, Vector2 origin, Vector2 direction, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        Vector2 axisZ = box.AxisZ;
        var worldX = new Vector3(box.AxisX.x, 0f, box.AxisX.y);
        var worldZ = new Vector3(axisZ.x, 0f, axisZ.y);
        return Slab(Vector2.Dot(origin, box.AxisX), Vector2.Dot(direction, box.AxisX), -box.HalfX, box.HalfX, worldX, ref enter, ref exit, ref enterNormal)
            && Slab(Vector2.Dot(origin, axisZ), Vector2.Dot(direction, axisZ), -box.HalfZ, box.HalfZ, worldZ, ref enter, ref exit, ref enterNormal);
    }

    private static bool CylinderSide(in PlaneShape circle, Vector2 origin, Vector2 direction, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        float r2 = circle.Radius * circle.Radius;
        float a = direction.sqrMagnitude;
        if (a < Tiny * Tiny)
        {
            // straight up or down: inside the circle or nowhere
            return origin.sqrMagnitude <= r2;
        }

        float b = Vector2.Dot(origin, direction);
        float c = origin.sqrMagnitude - r2;
        float discriminant = b * b - a * c;
        if (discriminant < 0f)
        {
            return false;
        }

        float root = MathF.Sqrt(discriminant);
        float t0 = (-b - root) / a;
        float t1 = (-b + root) / a;
        if (t0 > enter)
        {
            enter = t0;
            Vector2 side = (origin + direction * t0).normalized;
            enterNormal = new Vector3(side.x, 0f, side.y);
        }

        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }
}
