/*
 * Holds a screenshot as RGBA bytes and answers questions about its pixels in the engine's
 * coordinates, so a rectangle from a laid-out element can be used on it directly. The bytes run
 * from the top row down, and At is where y is flipped. Count goes through ForEach, which clips to
 * the picture, while Difference reads two pictures through At without clipping.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Support;

/// <summary>A decoded screenshot, addressed in the engine's screen pixels: origin bottom-left, y up.</summary>
public sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// Needs x in 0..Width-1 and y in 0..Height-1. At a height of 720, y = 0 reads row 719, the
    /// last one stored. Alpha is dropped.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        int row = Height - 1 - y;
        int o = (row * Width + x) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2]);
    }

    public (byte R, byte G, byte B) At(Vector3 screenPoint) => At((int)screenPoint.x, (int)screenPoint.y);

    /// <summary>Pixels of the rectangle (engine screen pixels) for which <paramref name="test"/> holds.</summary>
    public int Count(Rect area, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        ForEach(area, (_, _, c) =>
        {
            if (test(c))
            {
                n++;
            }
        });
        return n;
    }

    public void ForEach(Rect area, Action<int, int, (byte R, byte G, byte B)> visit)
    {
        // Rounding inwards leaves out pixels the area covers only in part: xMin 10.3 and xMax 20.7
        // visit x = 11 to 19. An area wholly outside the picture visits nothing.
        int x0 = Math.Max(0, (int)MathF.Ceiling(area.xMin)), x1 = Math.Min(Width, (int)MathF.Floor(area.xMax));
        int y0 = Math.Max(0, (int)MathF.Ceiling(area.yMin)), y1 = Math.Min(Height, (int)MathF.Floor(area.yMax));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                visit(x, y, At(x, y));
            }
        }
    }

    /// <summary>Mean absolute difference per channel between the same-sized areas of two pictures, in 0..255.</summary>
    public static double Difference(Picture a, Rect areaA, Picture b, Rect areaB)
    {
        // Both areas must lie inside their pictures and span at least one whole pixel, since the
        // sum is divided by the pixel count.
        int w = (int)MathF.Min(areaA.width, areaB.width), h = (int)MathF.Min(areaA.height, areaB.height);
        double sum = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var p = a.At((int)areaA.xMin + x, (int)areaA.yMin + y);
                var q = b.At((int)areaB.xMin + x, (int)areaB.yMin + y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }

        return sum / (3.0 * w * h);
    }
}
