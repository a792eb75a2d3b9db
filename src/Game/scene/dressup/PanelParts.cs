using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>The pieces the home screen's panels share: their canvas, a framed face, a title, buttons.</summary>
internal static class PanelParts
{
    /// <summary>Over the home screen and the match display.</summary>
    public const int SortingOrder = 20;

    public static readonly Color Gold = HudLayout.Hex("#FFD23F");
    public static readonly Color Face = HudLayout.Hex("#1E2B5E");
    public static readonly Color Ink = HudLayout.Hex("#1D2B53");
    public static readonly Color Paper = HudLayout.Hex("#F6F1E7");
    public static readonly Color Pale = HudLayout.Hex("#DCE4FF");

    /// <summary>The rounded panel with small corners, for bars and thin strips.</summary>
    public static readonly Sprite Pill = new("Pill", CardSheet.Texture, CardSheet.Panel.rect, 300f, CardSheet.Panel.border);

    /// <summary>A canvas of its own, laid out at 1920×1080 and scaled to the window.</summary>
    public static Transform Canvas(string name)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<CanvasScaler>();
        go.AddComponent<Canvas>().sortingOrder = SortingOrder;
        return go.transform;
    }

    /// <summary>A box that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        RectTransform rt = HudLayout.Box(name, parent, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A screen-wide dim that takes the presses meant for what lies under the panel.</summary>
    public static Image Dim(Transform panel, float dim)
    {
        RectTransform box = HudLayout.Centred("Backdrop", panel, Vector2.zero, new Vector2(4000f, 3000f));
        Image image = box.gameObject.AddComponent<Image>();
        image.color = new Color(0.02f, 0.03f, 0.1f, dim);
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A <see cref="Dim"/> that closes the panel when pressed beside it.</summary>
    public static Button Backdrop(Transform panel, float dim)
    {
        Image image = Dim(panel, dim);
        Button button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.transition = Selectable.Transition.None;
        return button;
    }

    /// <summary>A gold rim around a dark face, sliced, filling <paramref name="box"/>.</summary>
    public static void Framed(RectTransform box, Color face)
    {
        Sliced(Stretched("Rim", box), CardSheet.Panel, Gold);
        RectTransform inner = Stretched("Face", box);
        inner.sizeDelta = new Vector2(-14f, -14f);
        Sliced(inner, CardSheet.Panel, face);
    }

    public static Image Sliced(RectTransform box, Sprite sprite, Color colour)
    {
        Image image = HudLayout.Picture(box, sprite, colour);
        image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>A title in gold with a dark drop shadow, centred on <paramref name="at"/> from the top of <paramref name="panel"/>.</summary>
    public static void Title(RectTransform panel, string text, Vector2 at, int size)
    {
        var top = new Vector2(0.5f, 1f);
        RectTransform title = HudLayout.Box("Title", panel, top, new Vector2(0.5f, 0.5f), at, new Vector2(800f, size * 1.4f));
        HudLayout.Label<Text>(HudLayout.Centred("Shadow", title, new Vector2(3f, -4f), new Vector2(800f, size * 1.4f)), text, size, new Color(0.05f, 0.06f, 0.2f, 0.8f), TextAnchor.MiddleCenter, markup: false);
        HudLayout.Label<Text>(HudLayout.Centred("Text", title, Vector2.zero, new Vector2(800f, size * 1.4f)), text, size, Gold, TextAnchor.MiddleCenter, markup: false);
    }

    /// <summary>A round red close button with a white cross, its centre on the top-right corner of <paramref name="panel"/>; Backspace presses it.</summary>
    public static Button Close(string name, RectTransform panel)
    {
        RectTransform box = HudLayout.Box(name, panel, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-18f, -18f), new Vector2(88f, 88f));
        Image disc = box.gameObject.AddComponent<Image>();
        disc.sprite = HudSheet.Disc;
        disc.color = HudLayout.Hex("#E8505B");
        Button button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        HudLayout.Picture(HudLayout.Centred("Cross", box, Vector2.zero, new Vector2(60f, 60f)), CardSheet.Close, Color.white);

        // Backspace closes whichever panel or page is on top, as the cross does
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Backspace;
        return button;
    }

    /// <summary>A rounded button with a label, filled with <paramref name="colour"/>.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 at, Vector2 size, string label, Color colour, Color ink, int fontSize = 40)
    {
        RectTransform box = HudLayout.Centred(name, parent, at, size);
        Image face = box.gameObject.AddComponent<Image>();
        face.sprite = CardSheet.Panel;
        face.type = Image.Type.Sliced;
        face.color = colour;
        Button button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        HudLayout.Label<Text>(HudLayout.Centred("Label", box, Vector2.zero, size), label, fontSize, ink, TextAnchor.MiddleCenter, markup: false);
        return button;
    }
}
