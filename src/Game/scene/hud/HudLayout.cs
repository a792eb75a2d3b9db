using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>Placing the game's elements on a 1920×1080 canvas, on the engine's <see cref="UiKit"/>.</summary>
internal static class HudLayout
{
    /// <summary>A box placed by its lower-left corner inside its parent.</summary>
    public static RectTransform Corner(string name, Transform parent, float x, float y, float width, float height) =>
        UiKit.Box(name, parent, Vector2.zero, Vector2.zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A box centred on its parent's centre, offset by <paramref name="at"/>.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        return UiKit.Box(name, parent, half, half, at, size);
    }

    /// <summary>A nine-sliced picture: the sprite's borders keep their size however large the box.</summary>
    public static Image Sliced(RectTransform box, Sprite sprite, Color colour)
    {
        Image image = UiKit.Picture(box, sprite, colour);
        image.type = Image.Type.Sliced;
        return image;
    }

    public static Color Hex(string html) =>
        Color.TryParseHtml(html, out Color c) ? c : throw new ArgumentException($"'{html}' is no colour", nameof(html));
}
