/*
 * Represents rotations as four floats and builds, combines, blends and reads them. In a product
 * the right operand acts first, which is what gives Euler its Z, X, Y order and what eulerAngles
 * undoes. The formulas expect unit length, which the constructor does not enforce; Normalized
 * restores it where a result may drift. A quaternion and its negation are the same rotation, so
 * comparisons and blends allow for the sign of Dot.
 */
using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// A rotation. Euler angles are in degrees and applied Z, then X, then Y, so a yaw of +90
/// turns the forward axis (+Z) onto +X: clockwise seen from above.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // The components hold the half angle: 90° about up gives (0, 0.7071, 0, 0.7071), which
        // turns +Z onto +X.
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Euler angles in [0, 360), the inverse of <see cref="Euler(float, float, float)"/>.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            float sinX = SinPitch();
            float ex = MathF.Asin(sinX);
            // Near vertical, roll and yaw turn about the same line and only their combination can
            // be recovered, so roll reads 0: Euler(90, 30, 10) comes back as about (90, 20, 0).
            // Asin also limits pitch to ±90°, so a pitch of 100 returns as the equivalent (80,
            // 180, 180).
            float ez = LooksStraightUpOrDown(sinX) ? 0f : MathF.Atan2(2f * (w * z + x * y), 1f - 2f * (x * x + z * z));
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(YawRadians(sinX) * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    /// <summary>The y of <see cref="eulerAngles"/>, without working out the other two.</summary>
    public readonly float eulerYaw => Wrap(YawRadians(SinPitch()) * Mathf.Rad2Deg);

    /// <summary>
    /// Rounding can push the sine slightly past ±1, where Asin would return NaN; hence the clamp.
    /// </summary>
    private readonly float SinPitch() => Mathf.Clamp(2f * (w * x - y * z), -1f, 1f);

    private static bool LooksStraightUpOrDown(float sinPitch) => MathF.Abs(sinPitch) > 0.99999f;

    // looking straight up or down, the roll is folded into the yaw
    private readonly float YawRadians(float sinPitch) => LooksStraightUpOrDown(sinPitch)
        ? MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z))
        : MathF.Atan2(2f * (w * y + x * z), 1f - 2f * (x * x + y * y));

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // A tiny negative angle plus 360 can round to exactly 360f, outside the promised range, so
        // values this close to a full turn become 0.
        return d >= 359.9999f ? 0f : d;
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1e-10f)
        {
            return identity;
        }

        Vector3 r = Vector3.Cross(up, f);
        if (r.sqrMagnitude < 1e-10f)
        {
            // forward parallel to up: any right axis will do
            r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.right, f);
        }

        r = r.normalized;
        // Up is rebuilt from the other two axes, so the caller's up is only a hint and need not be
        // perpendicular to forward.
        Vector3 u = Vector3.Cross(f, r);
        return FromAxes(r, u, f);
    }

    /// <summary>
    /// Takes three perpendicular unit axes as matrix columns. Each branch first derives a component
    /// that is not close to zero, because the others are divided by it. A half turn about up has
    /// trace −1, which would make s zero in the first branch; the u.y branch gets s = 4 and (0, 1,
    /// 0, 0).
    /// </summary>
    private static Quaternion FromAxes(Vector3 r, Vector3 u, Vector3 f)
    {
        float trace = r.x + u.y + f.z;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((u.z - f.y) / s, (f.x - r.z) / s, (r.y - u.x) / s, 0.25f * s);
        }
        else if (r.x > u.y && r.x > f.z)
        {
            float s = MathF.Sqrt(1f + r.x - u.y - f.z) * 2f;
            q = new Quaternion(0.25f * s, (u.x + r.y) / s, (f.x + r.z) / s, (u.z - f.y) / s);
        }
        else if (u.y > f.z)
        {
            float s = MathF.Sqrt(1f + u.y - r.x - f.z) * 2f;
            q = new Quaternion((u.x + r.y) / s, 0.25f * s, (f.y + u.z) / s, (f.x - r.z) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + f.z - r.x - u.y) * 2f;
            q = new Quaternion((f.x + r.z) / s, (f.y + u.z) / s, 0.25f * s, (r.y - u.x) / s);
        }

        return q.Normalized();
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized;
        Vector3 b = to.normalized;
        float d = Vector3.Dot(a, b);
        // Opposite directions leave a zero cross product and no unique axis, so any perpendicular
        // one serves; the second cross covers a lying along the x axis.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.up, a);
            }

            return AngleAxis(180f, axis);
        }

        Vector3 c = Vector3.Cross(a, b);
        // Adding 1 to the cosine halves the angle once normalised: right to up gives (0, 0, 1, 1),
        // a 90° turn about z.
        return new Quaternion(c.x, c.y, c.z, 1f + d).Normalized();
    }

    /// <summary>
    /// Negating the vector part inverts the rotation only at unit length.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // Rotations less than about 0.16° apart count as equal, which lets RotateTowards finish
        // exactly on its target.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>Normalised linear blend along the shorter arc.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Flipping b when the dot is negative keeps the blend on the shorter arc.
        float sign = Dot(a, b) < 0f ? -1f : 1f;
        return new Quaternion(
            a.x + (sign * b.x - a.x) * t,
            a.y + (sign * b.y - a.y) * t,
            a.z + (sign * b.z - a.z) * t,
            a.w + (sign * b.w - a.w) * t).Normalized();
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathf.Clamp01(t);
        float cos = Dot(a, b);
        if (cos < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            cos = -cos;
        }

        // For nearly equal rotations the sine below approaches zero, so the division is avoided
        // with a normalised linear blend.
        if (cos > 0.9995f)
        {
            return LerpUnclamped(a, b, t);
        }

        float angle = MathF.Acos(cos);
        float sa = MathF.Sin(angle);
        float wa = MathF.Sin((1f - t) * angle) / sa;
        float wb = MathF.Sin(t * angle) / sa;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb);
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // With 40° to go, a 10° step blends by 0.25 and a 50° step stops at the target. The zero
        // test also prevents a division by zero.
        return angle == 0f ? to : Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public readonly Quaternion Normalized()
    {
        float m = MathF.Sqrt(x * x + y * y + z * z + w * w);
        return m < 1e-10f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
    }

    // inlined: transforms and turning agents multiply rotations every frame, and precompiled code would call it
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u×v) + 2u×(u×v), with u the vector part
        Vector3 u = new(q.x, q.y, q.z);
        Vector3 t = 2f * Vector3.Cross(u, v);
        return v + q.w * t + Vector3.Cross(u, t);
    }

    /// <summary>
    /// Tolerant and blind to sign, so q == −q holds, while Equals compares components exactly, in
    /// step with GetHashCode; hashed collections therefore treat q and −q as different keys.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"({x:0.####}, {y:0.####}, {z:0.####}, {w:0.####})";
}
