/*
 * Stores a corner and a size, and works out the far edges, centre and corner points from them on
 * each read, so changing x or y moves the rectangle without resizing it. Layout code measures
 * elements with it in their local space, where x and y are often negative because the pivot is the
 * origin. Sizes are not checked on construction.
 */
namespace BumpCity.Engine.UI;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size, y up.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The order of the edges is not checked: xMin 5 with xMax 2 gives width -3, and Contains then
    /// rejects every point.
    /// </summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Edges count as inside.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.x >= x && point.x <= x + width && point.y >= y && point.y <= y + height;

    /// <summary>
    /// Strict comparisons, unlike Contains: spans 0..10 and 10..20 share the edge at 10 but do not
    /// overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin);
        float y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax);
        float y1 = MathF.Min(a.yMax, b.yMax);
        // A miss on one axis zeroes both sizes, yet the corner stays at x0, y0: spans 0..10 and
        // 20..30 give x 20, so test the size rather than comparing with zero.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0f, 0f) : MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>The point at normalised coordinates (0,0 lower-left, 1,1 upper-right).</summary>
    public readonly Vector2 PointAt(Vector2 normalized) => new(x + width * normalized.x, y + height * normalized.y);

    /// <summary>
    /// Exact comparison without tolerance; float.Equals also treats NaN as equal to NaN, which ==
    /// on floats does not.
    /// </summary>
    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})";
}
