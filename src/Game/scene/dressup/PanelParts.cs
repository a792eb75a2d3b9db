using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>The pieces the home screen's panels share: their canvas, a framed face, a title, buttons.</summary>
internal static class PanelParts
{
    /// <summary>Over the home screen and the match display.</summary>
    public const int SortingOrder = 20;

    public static readonly Color Paper = HudLayout.Hex("#F6F1E7");

    /// <summary>The rounded panel with small corners, for bars and thin strips.</summary>
    public static readonly Sprite Pill = new("Pill", CardSheet.Texture, CardSheet.Panel.rect, 300f, CardSheet.Panel.border);

    /// <summary>A panel, hidden, filling a canvas of its own.</summary>
    public static RectTransform Hidden(string canvasName, string panelName)
    {
        RectTransform panel = UiKit.Stretched(panelName, UiKit.Canvas(canvasName, SortingOrder));
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>A screen-wide shade that closes the panel when pressed beside it.</summary>
    public static Button Backdrop(Transform panel, float dim)
    {
        Button button = UiKit.Pressable(ScreenKit.Shade(panel, dim, "Backdrop"));
        button.transition = Selectable.Transition.None;
        return button;
    }

    /// <summary>A gold rim <paramref name="rim"/> wide on each side around a face, sliced, filling <paramref name="box"/>.</summary>
    public static void Framed(RectTransform box, Color face, float rim = 7f)
    {
        HudLayout.Sliced(UiKit.Stretched("Rim", box), CardSheet.Panel, ScreenKit.Gold);
        RectTransform inner = UiKit.Stretched("Face", box);
        inner.sizeDelta = new Vector2(-2f * rim, -2f * rim);
        HudLayout.Sliced(inner, CardSheet.Panel, face);
    }

    /// <summary>A title in gold with a dark drop shadow, centred on <paramref name="at"/> from the top of <paramref name="panel"/>.</summary>
    public static void Title(RectTransform panel, string text, Vector2 at, int size)
    {
        var top = new Vector2(0.5f, 1f);
        RectTransform title = UiKit.Box("Title", panel, top, new Vector2(0.5f, 0.5f), at, new Vector2(800f, size * 1.4f));
        ScreenKit.Label(HudLayout.Centred("Shadow", title, new Vector2(3f, -4f), new Vector2(800f, size * 1.4f)), text, size, new Color(0.05f, 0.06f, 0.2f, 0.8f), TextAnchor.MiddleCenter);
        ScreenKit.Label(HudLayout.Centred("Text", title, Vector2.zero, new Vector2(800f, size * 1.4f)), text, size, ScreenKit.Gold, TextAnchor.MiddleCenter);
    }

    /// <summary>A round red close button with a white cross, its centre on the top-right corner of <paramref name="panel"/>; Backspace presses it.</summary>
    public static Button Close(string name, RectTransform panel)
    {
        RectTransform box = UiKit.Box(name, panel, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-18f, -18f), new Vector2(88f, 88f));
        Button button = ScreenKit.IconButton(box, CardSheet.Close, ScreenKit.Coral, new Vector2(60f, 60f));

        // Backspace closes whichever panel or page is on top, as the cross does
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Backspace;
        return button;
    }
}
