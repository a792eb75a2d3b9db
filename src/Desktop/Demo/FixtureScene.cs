using BumpCity.Engine;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Demo;

/// <summary>
/// The scene the window tests photograph. Every element sits where a test can find it from the
/// engine's own answers (the camera's projection, the widgets' rectangles), and each label that
/// changes has a twin showing the text it should change to, drawn the same way. Positions are
/// multiples of 3 reference units, so that at 1280×720 a label and its twin sit on the pixel grid
/// alike and draw the same pixels.
/// </summary>
internal static class FixtureScene
{
    public const string RightCubeName = "Cube +X";
    public const string UpperCubeName = "Cube +Y";
    public const string GlassName = "Glass";
    public const string ChineseLabelName = "Chinese Label";
    public const string ChineseText = "你好世界";
    public const string ButtonName = "Button";
    public const string ButtonLabelName = "Button Label";
    public const string ClickedTwinName = "Clicked Twin";
    public const string UnclickedText = "点我";
    public const string ClickedText = "已点击";
    public const string RadialFillName = "Radial Fill";
    public const float RadialFillAmount = 0.5f;
    public const string NameFieldName = "Name Field";
    public const string NameFieldTextName = "Name Field Text";
    public const string NameTwinName = "Name Twin";
    public const string TypedName = "小明";
    public const string SpriteImageName = "Sprite Image";
    public const string RichLabelName = "Rich Label";

    /// <summary>Two cells: the first white over red, the second blue beside green.</summary>
    public const string SheetTexture = "demo/fixture-sheet.png";

    /// <summary>A setting the fixture counts its starts in; it is written only when the program quits.</summary>
    public const string StartsKey = "fixture.starts";

    public static readonly Color RightCubeColor = new(0.9f, 0.1f, 0.1f);
    public static readonly Color UpperCubeColor = new(0.1f, 0.8f, 0.1f);

    /// <summary>Half see-through blue, standing in front of the ground.</summary>
    public static readonly Color GlassColor = new(0f, 0f, 1f, 0.5f);
    public static readonly Color FillColor = new(1f, 0f, 1f);
    public static readonly Color Ink = new(0.05f, 0.05f, 0.1f);

    private static readonly Color Paper = new(0.97f, 0.97f, 0.95f);
    private const int LabelSize = 56;

    public static void Build(World world)
    {
        world.MakeCurrent();
        KeyValueStore settings = world.App.settings;
        settings.SetInt(StartsKey, settings.GetInt(StartsKey) + 1);
        Scene();
        Transform canvas = Widgets.ScreenCanvas("Canvas").transform;
        Widgets.Label(ChineseLabelName, Widgets.Panel("Chinese Panel", canvas, 60, 880, 640, 130, Paper).transform, ChineseText, 72, Ink, TextAnchor.MiddleCenter);
        ClickButton(canvas);
        RadialFill(canvas);
        NameField(canvas);
        Sprites(canvas);
    }

    private static void Scene()
    {
        var camera = new GameObject("Camera") { tag = Tags.MainCamera };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.55f, 0.75f, 0.92f);
        camera.transform.position = new Vector3(0f, 2f, -8f);
        camera.transform.LookAt(new Vector3(0f, 1f, 0f));
        GameObject ground = Primitive.Create(PrimitiveMesh.Plane, "Ground", material: new Material("Ground", new Color(0.45f, 0.45f, 0.5f)));
        ground.transform.localScale = new Vector3(3f, 1f, 3f);
        Cube(RightCubeName, new Vector3(2.5f, 0.5f, 0f), RightCubeColor);
        Cube(UpperCubeName, new Vector3(0f, 2.6f, 0f), UpperCubeColor);
        GameObject glass = Primitive.Create(PrimitiveMesh.Quad, GlassName, material: new Material(GlassName, GlassColor, RenderMode.Transparent));
        glass.transform.position = new Vector3(0f, 0.6f, -4f);
        glass.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
    }

    private static void Cube(string name, Vector3 position, Color color)
    {
        GameObject cube = Primitive.Create(PrimitiveMesh.Cube, name, material: new Material(name, color));
        cube.transform.position = position;
    }

    /// <summary>A button whose label changes when clicked, beside a twin already showing the new label.</summary>
    private static void ClickButton(Transform canvas)
    {
        Image face = Widgets.Panel(ButtonName, canvas, 60, 700, 400, 120, Paper);
        Button button = face.gameObject.AddComponent<Button>();
        Text label = Widgets.Label(ButtonLabelName, face.transform, UnclickedText, LabelSize, Ink, TextAnchor.MiddleCenter);
        button.onClick.AddListener(() => label.text = ClickedText);
        Image twin = Widgets.Panel(ClickedTwinName, canvas, 480, 700, 400, 120, Paper);
        Widgets.Label($"{ClickedTwinName} Label", twin.transform, ClickedText, LabelSize, Ink, TextAnchor.MiddleCenter);
    }

    private static void RadialFill(Transform canvas)
    {
        Transform backdrop = Widgets.Panel("Radial Backdrop", canvas, 1480, 60, 380, 380, Color.white).transform;
        Image fill = Widgets.Panel(RadialFillName, backdrop, 40, 40, 300, 300, FillColor);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillAmount = RadialFillAmount;
    }

    /// <summary>A sprite image, and a rich label with the sheet's two cells inline.</summary>
    private static void Sprites(Transform canvas)
    {
        SpriteSheet sheet = SpriteSheet.Grid("fixture", SheetTexture, 32, 32, 2, 2);
        Widgets.Panel(SpriteImageName, canvas, 1560, 560, 240, 240, Color.white).sprite = sheet[0];
        Transform panel = Widgets.Panel("Rich Panel", canvas, 1140, 880, 720, 130, Paper).transform;
        RichText rich = Widgets.Label<RichText>(RichLabelName, panel, "分数<sprite=0><sprite=1>", 72, Ink, TextAnchor.MiddleCenter);
        rich.spriteSheet = sheet;
    }

    /// <summary>A name field, and below it a twin label showing the name a test types in.</summary>
    private static void NameField(Transform canvas)
    {
        Image box = Widgets.Panel(NameFieldName, canvas, 60, 480, 600, 110, Paper);
        InputField field = box.gameObject.AddComponent<InputField>();
        Text text = Widgets.Label(NameFieldTextName, box.transform, string.Empty, LabelSize, Ink, TextAnchor.MiddleLeft, margin: 20f);
        text.richText = false;
        field.textComponent = text;
        Text hint = Widgets.Label("Name Placeholder", box.transform, "输入名字", LabelSize, new Color(0.6f, 0.6f, 0.6f), TextAnchor.MiddleLeft, margin: 20f);
        field.placeholder = hint;
        Image twin = Widgets.Panel(NameTwinName, canvas, 60, 354, 600, 110, Paper);
        Widgets.Label($"{NameTwinName} Label", twin.transform, TypedName, LabelSize, Ink, TextAnchor.MiddleLeft, margin: 20f);
    }
}
