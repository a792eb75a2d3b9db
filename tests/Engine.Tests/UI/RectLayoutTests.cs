/*
 * Checks how anchors, offsets, pivots and the canvas scale turn into rectangles on the screen. Two
 * sample elements, one pinned to the top-right corner and one stretched over the canvas, run
 * through the same table of expected rectangles, on a fresh screen and after a resize. The other
 * tests cover scaling on another aspect ratio, nested elements, moves made through the transform,
 * reparenting and size conversion. World rectangles are in screen pixels, while offsets and sizes
 * are in canvas units.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class RectLayoutTests
{
    private const float Third = 1f / 3f;

    /// <summary>Top-right corner box: 200×100, 50 in from the right and 40 down from the top.</summary>
    private static RectTransform Corner(UiScene scene)
    {
        RectTransform rt = UiScene.Element("corner", scene.root);
        // With both anchors and the pivot at (1, 1), anchoredPosition measures from the canvas
        // corner to the element's own top-right corner, so negative values move it inwards.
        rt.anchorMin = Vector2.one;
        rt.anchorMax = Vector2.one;
        rt.pivot = Vector2.one;
        rt.sizeDelta = new Vector2(200f, 100f);
        rt.anchoredPosition = new Vector2(-50f, -40f);
        return rt;
    }

    /// <summary>Fills the canvas but 10 on the left, 20 at the bottom, 30 on the right and 40 at the top.</summary>
    private static RectTransform Stretch(UiScene scene)
    {
        RectTransform rt = UiScene.Element("stretch", scene.root);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = new Vector2(10f, 20f);
        // offsetMax is measured from the upper-right anchor, so insets on the right and at the top
        // are negative.
        rt.offsetMax = new Vector2(-30f, -40f);
        return rt;
    }

    /// <summary>
    /// On 1920×1080 the corner box ends at 1920 - 50 = 1870 and starts 200 further left, at 1670.
    /// On 1280×720 its distances from the corner shrink first: 250 units become about 166.7 pixels,
    /// so the left edge is at about 1113.3.
    /// </summary>
    public static TheoryData<int, int, string, Rect> Layouts => new()
    {
        // the reference resolution itself: one unit per pixel
        { 1920, 1080, "corner", Rect.MinMaxRect(1670f, 940f, 1870f, 1040f) },
        { 1920, 1080, "stretch", Rect.MinMaxRect(10f, 20f, 1890f, 1040f) },

        // two thirds of it: everything shrinks by 2/3 and keeps its place
        { 1280, 720, "corner", Rect.MinMaxRect(1280f - 250f * 2f * Third, 720f - 140f * 2f * Third, 1280f - 50f * 2f * Third, 720f - 40f * 2f * Third) },
        { 1280, 720, "stretch", Rect.MinMaxRect(10f * 2f * Third, 20f * 2f * Third, 1280f - 30f * 2f * Third, 720f - 40f * 2f * Third) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Elements_follow_their_anchors_on_a_fresh_screen(int width, int height, string kind, Rect expected)
    {
        var scene = new UiScene(width, height);
        RectTransform rt = kind == "corner" ? Corner(scene) : Stretch(scene);

        AssertRect(expected, rt.GetWorldRect());
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Resizing_the_window_lays_everything_out_again(int width, int height, string kind, Rect expected)
    {
        // Starts at another size and shape, so the expected rectangle can come only from a new
        // layout. The frame after the resize lets the canvas take up the new screen size.
        var scene = new UiScene(800, 600);
        RectTransform rt = kind == "corner" ? Corner(scene) : Stretch(scene);
        scene.world.Screen.Resize(width, height);
        scene.Frame();

        AssertRect(expected, rt.GetWorldRect());
        // The stored values stay in canvas units; only the scale and the canvas size change.
        Assert.Equal(kind == "corner" ? new Vector2(-50f, -40f) : new Vector2(10f, 20f), kind == "corner" ? rt.anchoredPosition : rt.offsetMin);
    }

    [Fact]
    public void The_default_scaler_balances_width_and_height_on_other_shapes()
    {
        // twice as wide, as high as the reference: the geometric middle of 2 and 1
        var scene = new UiScene(3840, 1080);

        Assert.Equal(MathF.Sqrt(2f), scene.canvas.scaleFactor, 4);
        AssertRect(new Rect(0f, 0f, 3840f, 1080f), scene.root.GetWorldRect());
        // The root covers the whole screen in pixels, but its own height is in canvas units: 1080
        // / 1.414 is about 763.7.
        Assert.Equal(1080f / MathF.Sqrt(2f), scene.root.rect.height, 2);
    }

    [Fact]
    public void Children_keep_their_margins_when_their_parent_changes_size()
    {
        var scene = new UiScene();
        RectTransform panel = scene.Box("panel", 100f, 100f, 400f, 300f);
        RectTransform inner = UiScene.Fill("inner", panel);
        inner.offsetMin = new Vector2(10f, 10f);
        inner.offsetMax = new Vector2(-10f, -10f);
        RectTransform pinned = UiScene.Element("pinned", panel);
        pinned.anchorMin = pinned.anchorMax = new Vector2(1f, 1f);
        pinned.anchoredPosition = new Vector2(-20f, -20f);

        // No frame runs after this, so the children's rectangles must be up to date as soon as
        // they are read. The panel now spans 100..700 by 100..600, which puts the inner edges 10
        // inside that and the pinned point at (700 - 20, 600 - 20).
        panel.sizeDelta = new Vector2(600f, 500f);

        AssertRect(Rect.MinMaxRect(110f, 110f, 690f, 590f), inner.GetWorldRect());
        Assert.Equal(new Vector3(680f, 580f, 0f), pinned.position);
    }

    [Fact]
    public void A_move_made_through_the_transform_becomes_the_anchored_position()
    {
        var scene = new UiScene();
        RectTransform rt = Corner(scene);

        // a tween moves the local position; the layout takes it over and keeps it on a resize
        rt.localPosition += new Vector3(-100f, 0f, 0f);
        Assert.Equal(new Vector2(-150f, -40f), rt.anchoredPosition);
        scene.world.Screen.Resize(1280, 720);
        scene.Frame();

        Assert.Equal(new Vector2(-150f, -40f), rt.anchoredPosition);
        // The moved offset scales like any other: 150 units are 100 pixels here, so the right edge
        // lies at 1180.
        Assert.Equal(1280f - 150f * 2f / 3f, rt.GetWorldRect().xMax, 3);
    }

    [Fact]
    public void Parenting_without_keeping_the_world_position_keeps_the_layout()
    {
        var scene = new UiScene();
        var loose = new RectTransform();
        _ = new GameObject("loose", loose);
        loose.anchorMin = loose.anchorMax = Vector2.one;
        loose.pivot = Vector2.one;
        loose.sizeDelta = new Vector2(200f, 100f);
        loose.anchoredPosition = new Vector2(-50f, -40f);

        // Passing false keeps the anchors, size and anchored position set while there was no
        // parent, and they are then resolved against the canvas. The result equals the "corner"
        // row for 1920×1080.
        loose.SetParent(scene.root, false);

        AssertRect(Rect.MinMaxRect(1670f, 940f, 1870f, 1040f), loose.GetWorldRect());
    }

    [Fact]
    public void Offsets_and_sizes_convert_into_each_other()
    {
        var scene = new UiScene();
        RectTransform rt = Stretch(scene);

        // sizeDelta is offsetMax minus offsetMin: (-30 - 10, -40 - 20). The width is therefore
        // 1920 - 40 = 1880, and setting the vertical size must leave it alone.
        Assert.Equal(new Vector2(-40f, -60f), rt.sizeDelta);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 500f);
        Assert.Equal(500f, rt.rect.height, 3);
        Assert.Equal(1880f, rt.rect.width, 3);
    }

    /// <summary>
    /// Compares the edges to two decimals, since scaling by 2/3 leaves rounding errors that an
    /// exact comparison would trip over.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.xMin, actual.xMin, 2);
        Assert.Equal(expected.yMin, actual.yMin, 2);
        Assert.Equal(expected.xMax, actual.xMax, 2);
        Assert.Equal(expected.yMax, actual.yMax, 2);
    }
}
