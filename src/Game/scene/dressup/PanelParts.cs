using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>The pieces the home screen's panels share: their canvas, a framed face, a title, buttons.</summary>
internal static class PanelParts
{
    /// <summary>Over the home screen and the match display.</summary>
    public const int SortingOrder = 20;

    public static readonly Color Gold = ScreenKit.Gold;
    public static readonly Color Face = ScreenKit.Navy;
    public static readonly Color Ink = ScreenKit.Ink;
    public static readonly Color Paper = HudLayout.Hex("#F6F1E7");

    /// <summary>The rounded panel with small corners, for bars and thin strips.</summary>
    public static readonly Sprite Pill = new("Pill", CardSheet.Texture, CardSheet.Panel.rect, 300f, CardSheet.Panel.border);

    /// <summary>A canvas of its own, laid out at 1920×1080 and scaled to the window.</summary>
    public static Transform Canvas(string name) => ScreenKit.Canvas(name, SortingOrder);

    /// <summary>A panel, hidden, filling a canvas of its own.</summary>
    public static RectTransform Hidden(string canvasName, string panelName)
    {
        RectTransform panel = ScreenKit.Stretched(panelName, Canvas(canvasName));
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A box that fills its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent) => ScreenKit.Stretched(name, parent);

    /// <summary>A screen-wide dim that takes the presses meant for what lies under the panel.</summary>
    public static Image Dim(Transform panel, float dim) => ScreenKit.Shade(panel, dim, "Backdrop");

    /// <summary>A <see cref="Dim"/> that closes the panel when pressed beside it.</summary>
    public static Button Backdrop(Transform panel, float dim)
    {
        Button button = UiKit.Pressable(Dim(panel, dim));
        button.transition = Selectable.Transition.None;
        return button;
    }

    /// <summary>A gold rim <paramref name="rim"/> wide on each side around a face, sliced, filling <paramref name="box"/>.</summary>
    public static void Framed(RectTransform box, Color face, float rim = 7f)
    {
        HudLayout.Sliced(ScreenKit.Stretched("Rim", box), CardSheet.Panel, Gold);
        RectTransform inner = ScreenKit.Stretched("Face", box);
        inner.sizeDelta = new Vector2(-2f * rim, -2f * rim);
        HudLayout.Sliced(inner, CardSheet.Panel, face);
    }

    /// <summary>A title in gold with a dark drop shadow, centred on <paramref name="at"/> from the top of <paramref name="panel"/>.</summary>
    public static void Title(RectTransform panel, string text, Vector2 at, int size)
    {
        var top = new Vector2(0.5f, 1f);
        RectTransform title = HudLayout.Box("Title", panel, top, new Vector2(0.5f, 0.5f), at, new Vector2(800f, size * 1.4f));
        ScreenKit.Label(HudLayout.Centred("Shadow", title, new Vector2(3f, -4f), new Vector2(800f, size * 1.4f)), text, size, new Color(0.05f, 0.06f, 0.2f, 0.8f), TextAnchor.MiddleCenter);
        ScreenKit.Label(HudLayout.Centred("Text", title, Vector2.zero, new Vector2(800f, size * 1.4f)), text, size, Gold, TextAnchor.MiddleCenter);
    }

    /// <summary>A round red close button with a white cross, its centre on the top-right corner of <paramref name="panel"/>; Backspace presses it.</summary>
    public static Button Close(string name, RectTransform panel)
    {
        RectTransform box = HudLayout.Box(name, panel, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-18f, -18f), new Vector2(88f, 88f));
        Button button = ScreenKit.IconButton(box, CardSheet.Close, ScreenKit.Coral, new Vector2(60f, 60f));

        // Backspace closes whichever panel or page is on top, as the cross does
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Backspace;
        return button;
    }
}
