namespace BumpCity.Engine.UI;

/// <summary>The triangles of an image: whole, nine-sliced, or partly filled.</summary>
internal static class ImageMesh
{
    public static void Simple(UIDrawList list, Rect r) => Box(list, r, 0f, 0f, 1f, 1f);

    public static void Sliced(UIDrawList list, Rect r, Sprite sprite)
    {
        SpriteBorder b = sprite.border;
        float toUnits = Sprite.DefaultPixelsPerUnit / sprite.pixelsPerUnit;
        float left = b.left * toUnits;
        float right = b.right * toUnits;
        float bottom = b.bottom * toUnits;
        float top = b.top * toUnits;

        // a rectangle narrower than its borders shrinks them alike
        float sx = left + right > r.width && left + right > 0f ? r.width / (left + right) : 1f;
        float sy = bottom + top > r.height && bottom + top > 0f ? r.height / (bottom + top) : 1f;
        Span<float> xs = [r.xMin, r.xMin + left * sx, r.xMax - right * sx, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bottom * sy, r.yMax - top * sy, r.yMax];
        float w = sprite.rect.width > 0f ? sprite.rect.width : 1f;
        float h = sprite.rect.height > 0f ? sprite.rect.height : 1f;
        Span<float> us = [0f, b.left / w, 1f - b.right / w, 1f];
        Span<float> vs = [0f, b.bottom / h, 1f - b.top / h, 1f];
        int first = list.Vertex(xs[0], ys[0], us[0], vs[0]);
        for (int j = 0; j < 4; j++)
        {
            for (int i = 0; i < 4; i++)
            {
                if (i + j > 0)
                {
                    list.Vertex(xs[i], ys[j], us[i], vs[j]);
                }
            }
        }

        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                int bl = first + j * 4 + i;
                list.Quad(bl, bl + 4, bl + 5, bl + 1);
            }
        }
    }

    public static void Filled(UIDrawList list, Rect r, Image.FillMethod method, int origin, bool clockwise, float amount)
    {
        switch (method)
        {
            case Image.FillMethod.Horizontal:
                float u0 = origin == (int)Image.OriginHorizontal.Right ? 1f - amount : 0f;
                Box(list, r, u0, 0f, u0 + amount, 1f);
                break;
            case Image.FillMethod.Vertical:
                float v0 = origin == (int)Image.OriginVertical.Top ? 1f - amount : 0f;
                Box(list, r, 0f, v0, 1f, v0 + amount);
                break;
            default:
                Radial(list, r, origin, clockwise, amount);
                break;
        }
    }

    /// <summary>The part of the rectangle between <paramref name="u0"/>..<paramref name="u1"/> and <paramref name="v0"/>..<paramref name="v1"/>, as fractions.</summary>
    private static void Box(UIDrawList list, Rect r, float u0, float v0, float u1, float v1)
    {
        float x0 = r.x + r.width * u0;
        float x1 = r.x + r.width * u1;
        float y0 = r.y + r.height * v0;
        float y1 = r.y + r.height * v1;
        int a = list.Vertex(x0, y0, u0, v0);
        int b = list.Vertex(x0, y1, u0, v1);
        int c = list.Vertex(x1, y1, u1, v1);
        int d = list.Vertex(x1, y0, u1, v0);
        list.Quad(a, b, c, d);
    }

    /// <summary>
    /// A fan from the centre: the sweep starts at the middle of the origin edge and turns by
    /// amount × 360°, passing the corners on its way. Angles are taken in the square that the
    /// rectangle stretches, so a fill of 0.5 covers exactly one half of any rectangle.
    /// </summary>
    private static void Radial(UIDrawList list, Rect r, int origin, bool clockwise, float amount)
    {
        float start = origin switch
        {
            (int)Image.Origin360.Right => 0f,
            (int)Image.Origin360.Top => 90f,
            (int)Image.Origin360.Left => 180f,
            _ => 270f,
        };
        float turn = clockwise ? -1f : 1f;
        float sweep = amount * 360f;
        int centre = SquarePoint(list, r, 0f, 0f);
        int previous = EdgePoint(list, r, start);

        // origins are edge middles, so the corners lie 45°, 135°, 225° and 315° along the sweep
        for (float passed = 45f; passed < sweep; passed += 90f)
        {
            int corner = EdgePoint(list, r, start + turn * passed);
            list.Triangle(centre, previous, corner);
            previous = corner;
        }

        int last = EdgePoint(list, r, start + turn * sweep);
        list.Triangle(centre, previous, last);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the square −1..1.</summary>
    private static int EdgePoint(UIDrawList list, Rect r, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float cx = MathF.Cos(rad);
        float sy = MathF.Sin(rad);
        float m = MathF.Max(MathF.Abs(cx), MathF.Abs(sy));
        return SquarePoint(list, r, cx / m, sy / m);
    }

    private static int SquarePoint(UIDrawList list, Rect r, float sx, float sy)
    {
        float u = (sx + 1f) * 0.5f;
        float v = (sy + 1f) * 0.5f;
        return list.Vertex(r.x + r.width * u, r.y + r.height * v, u, v);
    }
}
