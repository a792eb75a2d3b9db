/*
 * Checks the geometry, texture coordinates and colour that an Image contributes to the draw list.
 * Square supplies a scene with one 200×200 image, a test sets its type, fill or sprite, and the
 * result is read back through the draw item. Shape reduces an item's triangles to an area and a
 * bounding box, which lets the fill cases be compared without fixing how the mesh is cut into
 * triangles.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class ImageDrawTests
{
    /// <summary>
    /// The 2:1 shape matters for the test of kept proportions, where a square sprite would show no
    /// difference.
    /// </summary>
    private static readonly Sprite Icon = new("skill", "ui/skills.png", new Rect(0f, 0f, 128f, 64f));

    /// <summary>A 200×200 image with its lower-left corner at the screen's origin.</summary>
    private static (UiScene Scene, Image Image) Square()
    {
        var scene = new UiScene();
        return (scene, scene.Panel("SkillMask", 0f, 0f, 200f, 200f));
    }

    /// <summary>
    /// Sums the areas of the item's triangles and takes the bounds of its vertices. Triangles that
    /// overlap count twice, so a matching area also speaks against doubled geometry.
    /// </summary>
    private static (float Area, Rect Bounds) Shape(UiScene scene, Image image)
    {
        UIDrawItem item = scene.ItemOf(image);
        // The item's ranges are looked up in a list drawn after it was fetched, so the scene must
        // not change between the two calls.
        UIDrawList list = scene.Draw();
        ReadOnlySpan<UIVertex> v = list.VerticesOf(item);
        ReadOnlySpan<int> idx = list.IndicesOf(item);
        float area = 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]].position;
            Vector3 b = v[idx[i + 1]].position;
            Vector3 c = v[idx[i + 2]].position;
            // Half the length of the cross product of two edges is the triangle's area; the
            // absolute value makes the winding irrelevant.
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
        }

        // The extremes are starting values that the first vertex replaces; an item without
        // vertices would leave the box inverted.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (UIVertex corner in v)
        {
            x0 = MathF.Min(x0, corner.position.x);
            y0 = MathF.Min(y0, corner.position.y);
            x1 = MathF.Max(x1, corner.position.x);
            y1 = MathF.Max(y1, corner.position.y);
        }

        return (area, Rect.MinMaxRect(x0, y0, x1, y1));
    }

    /// <summary>
    /// The columns are method, origin, direction, amount, expected share of the area and expected
    /// bounds. On a square, a radial share equals the amount at multiples of an eighth: 0.125 from
    /// the bottom sweeps 45 degrees, from (100, 0) to the corner (0, 0), a triangle of 100 × 100 /
    /// 2 = 5000 out of 40000. Other angles would need a share of their own. At 0.75 the bounds are
    /// already the full square, so there the area alone shows the missing quarter.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, bool, float, float, Rect> Fills => new()
    {
        // radial from the bottom, clockwise on the screen: the first half is the left half
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.5f, 0.5f, Rect.MinMaxRect(0f, 0f, 100f, 200f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 0.5f, 0.5f, Rect.MinMaxRect(100f, 0f, 200f, 200f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f, 0.25f, Rect.MinMaxRect(100f, 100f, 200f, 200f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.125f, 0.125f, Rect.MinMaxRect(0f, 0f, 100f, 100f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Left, true, 0.75f, 0.75f, Rect.MinMaxRect(0f, 0f, 200f, 200f) },
        { Image.FillMethod.Radial360, (int)Image.Origin360.Right, true, 1f, 1f, Rect.MinMaxRect(0f, 0f, 200f, 200f) },

        // bars
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, true, 0.25f, 0.25f, Rect.MinMaxRect(0f, 0f, 50f, 200f) },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, true, 0.25f, 0.25f, Rect.MinMaxRect(150f, 0f, 200f, 200f) },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, true, 0.5f, 0.5f, Rect.MinMaxRect(0f, 100f, 200f, 200f) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_draws_the_filled_part_only(Image.FillMethod method, int origin, bool clockwise, float amount, float areaFraction, Rect bounds)
    {
        (UiScene scene, Image image) = Square();
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        (float area, Rect drawn) = Shape(scene, image);

        Assert.Equal(areaFraction * 200f * 200f, area, 1);
        Assert.Equal(bounds.xMin, drawn.xMin, 3);
        Assert.Equal(bounds.yMin, drawn.yMin, 3);
        Assert.Equal(bounds.xMax, drawn.xMax, 3);
        Assert.Equal(bounds.yMax, drawn.yMax, 3);
    }

    [Fact]
    public void The_texture_coordinates_follow_the_fill()
    {
        (UiScene scene, Image image) = Square();
        image.sprite = Icon;
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        image.fillAmount = 0.25f;

        UIDrawItem item = scene.ItemOf(image);
        ReadOnlySpan<UIVertex> v = scene.Draw().VerticesOf(item);

        Assert.Same(Icon, item.sprite);
        // The fill cuts the picture instead of squeezing it: the right edge of the quarter is at x
        // = 50 and must carry u = 50 / 200 = 0.25, not 1.
        foreach (UIVertex corner in v)
        {
            Assert.Equal(corner.position.x / 200f, corner.uv.x, 4);
            Assert.Equal(corner.position.y / 200f, corner.uv.y, 4);
        }
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        (UiScene scene, Image image) = Square();
        image.type = Image.Type.Filled;
        image.fillAmount = 0f;

        // An empty fill is expected to leave no item at all, so the whole list is searched for the
        // image.
        Assert.DoesNotContain(scene.Draw().items.ToArray(), i => ReferenceEquals(i.source, image));
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_at_native_size()
    {
        var frame = new Sprite("frame", "ui/frame.png", new Rect(0f, 0f, 64f, 64f), border: new SpriteBorder(10f, 10f, 20f, 20f));
        var scene = new UiScene();
        Image image = scene.Panel("Frame", 0f, 0f, 300f, 100f);
        image.sprite = frame;
        image.type = Image.Type.Sliced;

        UIDrawItem item = scene.ItemOf(image);
        ReadOnlySpan<UIVertex> v = scene.Draw().VerticesOf(item);
        // Distinct compares floats exactly, so vertices on the same grid line must share the very
        // same value to give four columns.
        float[] xs = v.ToArray().Select(c => c.position.x).Distinct().Order().ToArray();
        float[] us = v.ToArray().Select(c => c.uv.x).Distinct().Order().ToArray();

        // Three by three cells have 4 × 4 corners, and 9 cells of two triangles need 9 × 6 = 54
        // indices.
        Assert.Equal(16, v.Length);
        Assert.Equal(54, item.indexCount);
        // The borders keep 10 and 20 units while the middle stretches: 300 - 20 = 280. In the
        // 64-pixel sprite the same line is at 64 - 20 = 44.
        Assert.Equal([0f, 10f, 280f, 300f], xs);
        Assert.Equal([0f, 10f / 64f, 44f / 64f, 1f], us);
    }

    [Fact]
    public void Native_size_and_kept_proportions_follow_the_sprite()
    {
        (UiScene scene, Image image) = Square();
        image.sprite = Icon;
        image.preserveAspect = true;
        // The rectangle is read before SetNativeSize, which changes the image's size to the
        // sprite's 128×64.
        Rect fitted = scene.ItemOf(image).rect;

        image.SetNativeSize();

        // 2:1 inside a square; the pivot (the lower-left corner here) keeps the spare room above
        Assert.Equal(Rect.MinMaxRect(0f, 0f, 200f, 100f), fitted);
        Assert.Equal(new Vector2(128f, 64f), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void The_colour_carries_the_groups_alpha()
    {
        (UiScene scene, Image image) = Square();
        image.color = new Color(1f, 0.5f, 0f, 0.8f);
        RectTransform holder = UiScene.Element("Holder", scene.root);
        holder.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform inner = UiScene.Element("Inner", holder);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        image.transform.SetParent(inner, false);

        UIDrawItem item = scene.ItemOf(image);

        // The alphas of both nested groups multiply with the image's own, 0.8 × 0.5 × 0.5 = 0.2,
        // and the other channels stay as set.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), item.color);
    }
}
