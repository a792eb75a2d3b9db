namespace BumpCity.Engine.UI;

/// <summary>
/// Builders for interface elements made in code: a screen canvas of its own, boxes placed by an
/// anchor or filling their parent, pictures and labels that let presses through, and a face that
/// takes them as a button.
/// </summary>
public static class UiKit
{
    /// <summary>The scene's event system, made when there is none, so presses reach the canvases.</summary>
    public static void EnsureEventSystem()
    {
        if (EventSystem.current is null)
        {
            _ = new GameObject("EventSystem").AddComponent<EventSystem>();
        }
    }

    /// <summary>A canvas of its own, laid out at 1920×1080 and scaled to the window, drawn above those of lower <paramref name="order"/>.</summary>
    public static Transform Canvas(string name, int order)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<CanvasScaler>();
        go.AddComponent<Canvas>().sortingOrder = order;
        return go.transform;
    }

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

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A picture that lets presses through; a null <paramref name="sprite"/> fills the box with the colour.</summary>
    public static Image Picture(RectTransform box, Sprite? sprite, Color color)
    {
        Image image = box.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A one-line label that lets presses through; <paramref name="markup"/> off shows the text as written.</summary>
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

    /// <summary>Makes <paramref name="face"/> take presses as a button's face.</summary>
    public static Button Pressable(Image face)
    {
        face.raycastTarget = true;
        Button button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }
}
