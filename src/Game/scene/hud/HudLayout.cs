using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>Small builders for HUD elements laid out on a 1920×1080 canvas.</summary>
internal static class HudLayout
{
    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="at"/> from the anchor point.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    /// <summary>A box placed by its lower-left corner inside its parent.</summary>
    public static RectTransform Corner(string name, Transform parent, float x, float y, float width, float height) =>
        Box(name, parent, Vector2.zero, Vector2.zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>A box centred on its parent's centre, offset by <paramref name="at"/>.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        return Box(name, parent, half, half, at, size);
    }

    /// <summary>A picture that lets presses through.</summary>
    public static Image Picture(RectTransform box, Sprite? sprite, Color color)
    {
        Image image = box.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label that lets presses through; <paramref name="markup"/> off shows the text as written.</summary>
    public static T Label<T>(RectTransform box, string text, int size, Color color, TextAnchor alignment, bool markup = true)
        where T : Text, new()
    {
        T label = box.gameObject.AddComponent<T>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.richText = markup;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A box that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        RectTransform rt = Box(name, parent, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A nine-sliced picture: the sprite's borders keep their size however large the box.</summary>
    public static Image Sliced(RectTransform box, Sprite sprite, Color colour)
    {
        Image image = Picture(box, sprite, colour);
        image.type = Image.Type.Sliced;
        return image;
    }

    public static Color Hex(string html) =>
        Color.TryParseHtml(html, out Color c) ? c : throw new ArgumentException($"'{html}' is no colour", nameof(html));
}
