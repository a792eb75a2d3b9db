/*
 * Checks the list of items, batches and vertices that a scene yields for drawing. The tests build
 * panels through UiScene, call Draw or ItemOf, and compare order, clipping, surfaces and counts
 * with values worked out from the layout. Items point back to the component they came from, which
 * is how they are told apart.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

public class DrawListTests
{
    private static string[] Names(UIDrawList list) => list.items.ToArray().Select(i => i.source.gameObject.name).ToArray();

    [Fact]
    public void Items_come_in_drawing_order_and_hidden_ones_are_left_out()
    {
        var scene = new UiScene();
        Image back = scene.Panel("Back", 0f, 0f, 500f, 500f);
        scene.Panel("Child", 10f, 10f, 50f, 50f, back.transform);
        scene.Panel("Front", 0f, 0f, 100f, 100f);
        // Three ways of not being drawn follow: an inactive object, a disabled component and a
        // group above with alpha 0.
        scene.Panel("Hidden", 0f, 0f, 100f, 100f).gameObject.SetActive(false);
        scene.Panel("Off", 0f, 0f, 100f, 100f).enabled = false;
        RectTransform faded = scene.Box("Faded", 0f, 0f, 100f, 100f);
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        scene.Panel("InFaded", 0f, 0f, 10f, 10f, faded);

        var overlay = new GameObject("Overlay", new RectTransform());
        Canvas top = overlay.AddComponent<Canvas>();
        // The higher order puts this canvas after the scene's own, so its panel comes last and its
        // batch is the second.
        top.sortingOrder = 10;
        scene.Panel("OnTop", 0f, 0f, 10f, 10f, overlay.transform);

        UIDrawList list = scene.Draw();

        Assert.Equal(["Back", "Child", "Front", "OnTop"], Names(list));
        Assert.Equal(2, list.batches.Length);
        Assert.Same(top, list.batches[1].canvas);
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), list.batches[0].surface);
    }

    [Fact]
    public void Masks_clip_what_lies_inside_them()
    {
        var scene = new UiScene();
        Image view = scene.Panel("View", 100f, 100f, 400f, 300f);
        view.gameObject.AddComponent<Mask>();
        RectTransform inner = scene.Box("Inner", 50f, 50f, 200f, 200f, view.transform);
        inner.gameObject.AddComponent<RectMask2D>();
        Image row = scene.Panel("Row", 0f, 100f, 600f, 50f, inner);

        // View spans (100, 100) to (500, 400), and Inner, offset by 50, spans (150, 150) to (350,
        // 350). Inner lies wholly within View, so the overlap of both masks is Inner's rectangle,
        // although Row reaches on to x = 750.
        UIDrawItem frame = scene.ItemOf(view);
        UIDrawItem clipped = scene.ItemOf(row);

        // A mask clips what is below it, not the graphic on its own object.
        Assert.False(frame.clipped);
        Assert.True(clipped.clipped);
        Assert.Equal(Rect.MinMaxRect(150f, 150f, 350f, 350f), clipped.clipRect);
    }

    [Fact]
    public void A_mask_can_clip_without_showing_its_graphic()
    {
        var scene = new UiScene();
        Image view = scene.Panel("View", 100f, 100f, 400f, 300f);
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        scene.Panel("Row", 0f, 0f, 50f, 50f, view.transform);

        // The hidden graphic leaves the list while its child stays in it.
        Assert.Equal(["Row"], Names(scene.Draw()));
    }

    [Fact]
    public void A_world_space_panel_draws_on_its_own_surface()
    {
        var scene = new UiScene();
        var info = new GameObject("PlayGameInfo", new RectTransform());
        Canvas canvas = info.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var panel = (RectTransform)info.transform;
        panel.sizeDelta = new Vector2(200f, 80f);
        // At 0.01 the 200×80 panel measures 2 by 0.8 in the world. Centred on (5, 1.15) it reaches
        // from (4, 0.75) to (6, 1.55), the corners expected below, while the surface stays in
        // unscaled units.
        panel.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        panel.position = new Vector3(5f, 1.15f, 2f);
        Text name = UiScene.Fill("Name", panel).gameObject.AddComponent<Text>();
        name.fontSize = 30;
        name.alignment = TextAnchor.MiddleCenter;
        name.text = "张三";

        UIDrawList list = scene.Draw();
        UICanvasBatch batch = list.batches.ToArray().Single(b => b.worldSpace);
        UITextRun run = Assert.Single(list.RunsOf(list.ItemsOf(batch)[0]).ToArray());

        Assert.Equal(new Rect(0f, 0f, 200f, 80f), batch.surface);
        Assert.Equal(new Vector3(4f, 0.75f, 2f), batch.bottomLeft);
        Assert.Equal(new Vector3(6f, 1.55f, 2f), batch.topRight);
        Assert.Equal(30f, run.fontSize, 3);
        // Two characters of 30 units make a run 60 wide; centred in 200 it starts 30 left of the
        // middle, at 70.
        Assert.Equal(100f - 30f, run.rect.x, 3);
    }

    [Fact]
    public void Building_again_replaces_the_previous_contents()
    {
        var scene = new UiScene();
        Image panel = scene.Panel("Panel", 0f, 0f, 100f, 100f);
        scene.Draw();

        panel.color = Color.red;
        UIDrawList list = scene.Draw();

        Assert.Equal(1, list.items.Length);
        // A plain panel is one quad; vertices left over from the first build would make this 8.
        Assert.Equal(4, list.vertices.Length);
        Assert.Equal(Color.red, list.items[0].color);
    }
}
