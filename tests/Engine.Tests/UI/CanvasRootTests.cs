using BumpCity.Engine.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Engine.Tests.UI;

/// <summary>A screen canvas keeps what it found above and on itself between frames; every change of the hierarchy must still be seen.</summary>
public class CanvasRootTests
{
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

        switch (change)
        {
            case "the holder moves under the outer canvas":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                break;
            case "the holder moves under the outer canvas, then out again":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                Assert.False(stage.Inner.isRootCanvas);
                stage.Holder.transform.SetParent(null, false);
                break;
            case "the outer canvas is switched off after the holder moved under it":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                Assert.False(stage.Inner.isRootCanvas);
                stage.Outer.enabled = false;
                break;
            case "a canvas is added to the holder":
                stage.Holder.AddComponent<Canvas>();
                break;
            case "the inner canvas is moved to the scene's top":
                stage.Holder.AddComponent<Canvas>();
                Assert.False(stage.Inner.isRootCanvas);
                stage.Inner.transform.SetParent(null, false);
                break;
            case "the outer canvas is destroyed after the holder moved under it":
                stage.Holder.transform.SetParent(stage.Outer.transform, false);
                Assert.False(stage.Inner.isRootCanvas);
                EngineObject.DestroyImmediate(stage.Outer);
                break;
        }

        Assert.Equal(root, stage.Inner.isRootCanvas);
    }

    [Fact]
    public void A_scaler_added_or_removed_after_the_canvas_fitted_rescales_it_the_next_frame()
    {
        var stage = new Stage();
        Assert.Equal(new Vector2(1920f, 1080f), stage.Inner.rectTransform.sizeDelta);

        CanvasScaler scaler = stage.Holder.transform.GetChild(0).gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(960f, 540f);
        stage.World.Step(1);
        Assert.Equal(new Vector2(960f, 540f), stage.Inner.rectTransform.sizeDelta);

        EngineObject.DestroyImmediate(scaler);
        stage.World.Step(1);
        Assert.Equal(new Vector2(1920f, 1080f), stage.Inner.rectTransform.sizeDelta);
    }
}
