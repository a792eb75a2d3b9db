using BumpCity.Engine;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Demo;

/// <summary>Builds widgets on a screen canvas laid out for 1920×1080; boxes are placed by their lower-left corner.</summary>
internal static class Widgets
{
    public static Canvas ScreenCanvas(string name)
    {
        _ = new GameObject("EventSystem").AddComponent<EventSystem>();
        return UiKit.Canvas(name, 0).GetComponent<Canvas>()!;
    }

    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height) =>
        Box(name, parent, Vector2.zero, x, y, width, height);

    /// <summary>A box pinned to a point of its parent (0..1 on each axis) by the same point of itself, (x, y) away from it.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 pin, float x, float y, float width, float height) =>
        UiKit.Box(name, parent, pin, pin, new Vector2(x, y), new Vector2(width, height));

    public static Image Panel(string name, Transform parent, float x, float y, float width, float height, Color color) =>
        Panel(name, parent, Vector2.zero, x, y, width, height, color);

    public static Image Panel(string name, Transform parent, Vector2 pin, float x, float y, float width, float height, Color color)
    {
        Image image = Box(name, parent, pin, x, y, width, height).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label filling <paramref name="parent"/> less a margin.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor alignment, float margin = 0f) =>
        Label<Text>(name, parent, text, size, color, alignment, margin);

    public static T Label<T>(string name, Transform parent, string text, int size, Color color, TextAnchor alignment, float margin = 0f)
        where T : Text, new()
    {
        RectTransform rt = UiKit.Stretched(name, parent);
        rt.offsetMin = new Vector2(margin, 0f);
        rt.offsetMax = new Vector2(-margin, 0f);
        T label = UiKit.Label<T>(rt, text, size, color, alignment);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }
}
