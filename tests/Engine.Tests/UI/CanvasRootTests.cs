/*
 * Checks when a canvas counts as a root and whether its scale and size follow later changes. Stage
 * builds a world with two separate canvases and lets them fit once, so that each test changes
 * something already settled. The theories pick the change by its text, apply it in a switch and
 * compare the outcome with the row's expected values. Sizes are in canvas units, which are screen
 * pixels divided by the scale factor.
 */
using BumpCity.Engine.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

/// <summary>A screen canvas keeps what it found above and on itself, and its fit, between frames; every change of the hierarchy, the screen or the scale must still be seen.</summary>
public class CanvasRootTests
{
    /// <summary>
    /// Outer stands alone at the top and Inner sits under Holder, a plain object without a canvas.
    /// Moving Holder therefore changes what is above Inner without touching Inner's own parent.
    /// </summary>
    private sealed class Stage
    {
        public Stage()
        {
            World = TestWorld.Create();
            World.Screen.Resize(1920, 1080);
            Outer = new GameObject("Outer", new RectTransform()).AddComponent<Canvas>();
            Holder = new GameObject("Holder", new RectTransform());
            Inner = new GameObject("Inner", new RectTransform()).AddComponent<Canvas>();
            Inner.transform.SetParent(Holder.transform, false);
            // One frame fits both canvases, so the changes made by the tests come after a first
            // fit.
            World.Step(1);
        }

        public World World { get; }

        public Canvas Outer { get; }

        public GameObject Holder { get; }

        public Canvas Inner { get; }
    }

    public static TheoryData<string, bool> Changes => new()
    {
        // what happens after both canvases fitted once, whether the inner one is then a root
        { "nothing", true },
        { "the holder moves under the outer canvas", false },
        { "the holder moves under the outer canvas, then out again", true },
        { "the outer canvas is switched off after the holder moved under it", true },
        { "a canvas is added to the holder", false },
        { "the inner canvas is moved to the scene's top", true },
        { "the outer canvas is destroyed after the holder moved under it", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_canvas_is_a_root_exactly_while_no_enabled_canvas_sits_above_it(string change, bool root)
    {
        var stage = new Stage();
        Assert.True(stage.Inner.isRootCanvas);

        // The text must match a case exactly; one without a case changes nothing, which is what
        // the row "nothing" relies on.
        switch (change)
        {
            case "the holder moves under the outer canvas":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                break;
            case "the holder moves under the outer canvas, then out again":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                // Asking in between makes the canvas answer "not a root" first, so an answer kept
                // from here would show up in the final assert.
                Assert.False(stage.Inner.isRootCanvas);
                stage.Holder.transform.SetParent(null, false);
                break;
            case "the outer canvas is switched off after the holder moved under it":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                Assert.False(stage.Inner.isRootCanvas);
                // Inner still sits below Outer in the hierarchy; what makes it a root again is
                // that the canvas above is no longer enabled.
                stage.Outer.enabled = false;
                break;
            case "a canvas is added to the holder":
                stage.Holder.AddComponent<Canvas>();
                break;
            case "the inner canvas is moved to the scene's top":
                // The new canvas on Holder stops Inner from being a root until Inner itself leaves
                // Holder.
                stage.Holder.AddComponent<Canvas>();
                Assert.False(stage.Inner.isRootCanvas);
                stage.Inner.transform.SetParent(null, false);
                break;
            case "the outer canvas is destroyed after the holder moved under it":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                Assert.False(stage.Inner.isRootCanvas);
                // The Canvas component is passed, not its game object, so Holder keeps its parent
                // and just the canvas above Inner goes away.
                EngineObject.DestroyImmediate(stage.Outer);
                break;
        }

        Assert.Equal(root, stage.Inner.isRootCanvas);
    }

    [Fact]
    public void A_scaler_added_or_removed_after_the_canvas_fitted_rescales_it_the_next_frame()
    {
        var stage = new Stage();
        // Without a scaler one unit is one pixel, so the canvas is as large as the screen.
        Assert.Equal(new Vector2(1920f, 1080f), stage.Inner.rectTransform.sizeDelta);

        CanvasScaler scaler = stage.Holder.transform.GetChild(0).gameObject.AddComponent<CanvasScaler>();
        // The 1920×1080 screen is twice this reference, so the scale becomes 2 and the canvas
        // measures 1920 / 2 by 1080 / 2 units.
        scaler.referenceResolution = new Vector2(960f, 540f);
        stage.World.Step(1);
        Assert.Equal(new Vector2(960f, 540f), stage.Inner.rectTransform.sizeDelta);

        EngineObject.DestroyImmediate(scaler);
        stage.World.Step(1);
        Assert.Equal(new Vector2(1920f, 1080f), stage.Inner.rectTransform.sizeDelta);
    }

    /// <summary>
    /// The size follows from screen and scale: 1280 / (2/3) = 1920, and 1920 / 1.5 = 1280. With the
    /// width alone counting, 1920 / 960 gives 2 although the heights, 1080 / 1080, would give 1. No
    /// expected scale is 1, the value before the change, so a missed refit fails in every row.
    /// </summary>
    private static readonly (string Change, float Scale, Vector2 Size)[] RefitCases =
    [
        // the change made after the canvas fitted with a default scaler on 1920×1080, then the scale and the size it shows after the next fit
        ("the screen is resized to 1280×720", 2f / 3f, new Vector2(1920f, 1080f)),
        ("the reference becomes 960×540", 2f, new Vector2(960f, 540f)),
        ("the reference becomes 960×1080 and the width alone counts", 2f, new Vector2(960f, 540f)),
        ("the scaler keeps a constant 1.5 pixels a unit", 1.5f, new Vector2(1280f, 720f)),
        ("the canvas goes into the scene and back, then the screen is resized to 1280×720", 2f / 3f, new Vector2(1920f, 1080f)),
        ("the screen is resized to 1280×720 under an enabled canvas, which is then switched off", 2f / 3f, new Vector2(1920f, 1080f)),
    ];

    /// <summary>Each case fitted by the canvas's own next frame, and by a layout pass alone (as the event system and the drawing make).</summary>
    public static TheoryData<string, float, Vector2, bool> Refits()
    {
        var data = new TheoryData<string, float, Vector2, bool>();
        foreach ((string change, float scale, Vector2 size) in RefitCases)
        {
            data.Add(change, scale, size, false);
            data.Add(change, scale, size, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Refits))]
    public void A_fitted_canvas_fits_again_after_the_screen_a_scale_setting_or_what_sits_above_it_changed(string change, float scale, Vector2 size, bool byLayoutPass)
    {
        var stage = new Stage();
        CanvasScaler scaler = stage.Inner.gameObject.AddComponent<CanvasScaler>();
        stage.World.Step(1);
        Assert.Equal(1f, stage.Inner.scaleFactor);

        // Runs one fit along the path under test; the layout pass does it without advancing the
        // world by a frame.
        void Fit()
        {
            if (byLayoutPass)
            {
                UISystem.Of(stage.World).RefreshLayouts();
            }
            else
            {
                stage.World.Step(1);
            }
        }

        // Fits once more before the change, so that whatever this path keeps is in place when the
        // change comes.
        Fit();
        switch (change)
        {
            case "the screen is resized to 1280×720":
                stage.World.Screen.Resize(1280, 720);
                break;
            case "the reference becomes 960×540":
                scaler.referenceResolution = new Vector2(960f, 540f);
                break;
            case "the reference becomes 960×1080 and the width alone counts":
                scaler.referenceResolution = new Vector2(960f, 1080f);
                scaler.matchWidthOrHeight = 0f;
                break;
            case "the scaler keeps a constant 1.5 pixels a unit":
                scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
                scaler.scaleFactor = 1.5f;
                break;
            case "the canvas goes into the scene and back, then the screen is resized to 1280×720":
                stage.Inner.renderMode = CanvasRenderMode.WorldSpace;
                // another canvas switched on meanwhile makes the world look again at who gets frame calls
                stage.Outer.enabled = false;
                stage.Outer.enabled = true;
                // A full frame is used here for both paths, so the canvas spends a frame in the
                // scene before it returns to the screen.
                stage.World.Step(1);
                stage.Inner.renderMode = CanvasRenderMode.ScreenSpaceOverlay;
                stage.World.Screen.Resize(1280, 720);
                break;
            case "the screen is resized to 1280×720 under an enabled canvas, which is then switched off":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                stage.World.Screen.Resize(1280, 720);
                Fit();
                // Below an enabled canvas Inner is not a root, so the smaller screen leaves its
                // scale at 1.
                Assert.Equal(1f, stage.Inner.scaleFactor);
                // Inner becomes a root with no further resize, so the next fit has to pick up the
                // screen size it passed over before and reach 2/3.
                stage.Outer.enabled = false;
                break;
        }

        Fit();
        Assert.Equal(scale, stage.Inner.scaleFactor, 4);
        Assert.Equal(size.x, stage.Inner.rectTransform.sizeDelta.x, 2);
        Assert.Equal(size.y, stage.Inner.rectTransform.sizeDelta.y, 2);
    }
}
