using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Support;

/// <summary>Compares the dark text pixels of labels: backgrounds may be tinted, the letters' shapes may not change.</summary>
public static class Ink
{
    public static bool IsInk((byte R, byte G, byte B) c) => c.R + c.G + c.B < 250;

    public static int Count(Picture picture, Rect area) => picture.Count(area, IsInk);

    /// <summary>Pixels inked in one area and not in the other (at the same offset), over the ink of <paramref name="b"/>.</summary>
    public static double Mismatch(Picture picture, Rect a, Rect b)
    {
        int w = (int)MathF.Min(a.width, b.width), h = (int)MathF.Min(a.height, b.height);
        int differ = 0, inkB = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                bool p = IsInk(picture.At((int)a.xMin + x, (int)a.yMin + y));
                bool q = IsInk(picture.At((int)b.xMin + x, (int)b.yMin + y));
                differ += p != q ? 1 : 0;
                inkB += q ? 1 : 0;
            }
        }

        return (double)differ / Math.Max(1, inkB);
    }
}
