/*
 * Provides the three-float vector and its arithmetic, with lengths, directions, interpolation and
 * angles built on sqrMagnitude, Dot and the operators. Operations return new vectors, except
 * Normalize, which overwrites the one it is called on. Equality comes in two kinds: the operators
 * accept a small distance, while Equals and GetHashCode are exact, so hashed collections tell
 * apart vectors that == treats as equal.
 */
namespace BumpCity.Engine;

/// <summary>A point or direction in the engine's space: left-handed, Y up, +Z forward.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y) : this(x, y, 0f)
    {
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);

    /// <summary>
    /// Enough for comparing lengths, as long as the other side is squared too; it saves the square
    /// root.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // Vectors of length 1e-5 or less become zero, as dividing by so small a length would
            // blow up rounding noise. Callers must therefore expect a result that is not of unit
            // length.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    /// <summary>
    /// Changes the variable it is called on; called on a copy, it leaves the source as it was.
    /// </summary>
    public void Normalize() => this = normalized;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Order matters, as swapping the arguments negates the result: right × up gives forward, up ×
    /// right gives back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        // The m == 0 test matters when the step is negative: the first test then fails, and d / m
        // would yield NaN. For a normal step, going from zero towards (3, 0, 4) by 2.5 has m = 5
        // and lands on (1.5, 0, 2).
        return m <= maxDistanceDelta || m == 0f ? target : current + d / m * maxDistanceDelta;
    }

    /// <summary>
    /// Compares squares, so a vector already within the limit costs no square root and comes back
    /// unchanged.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max) =>
        v.sqrMagnitude > max * max ? v.normalized * max : v;

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Dividing by both lengths here means the inputs need not be normalized.
        float denom = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A zero-length input has no direction; it reports 0 degrees instead of dividing by zero.
        if (denom < 1e-15f)
        {
            return 0f;
        }

        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN;
        // the clamp prevents that.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Equal within a small tolerance, as positions read back from transforms rarely match bit for bit.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Exact match, as GetHashCode requires: equal vectors must hash alike, which a tolerance could
    /// not promise.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:0.###}, {y:0.###}, {z:0.###})";
}
