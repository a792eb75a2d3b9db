using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>The screens' common pieces on a 1920×1080 canvas: rounded panels, buttons with captions, labels, a shade.</summary>
public static class ScreenKit
{
    public static readonly Color Ink = HudLayout.Hex("#1D2B53");
    public static readonly Color Paper = HudLayout.Hex("#F4F7FF");
    public static readonly Color Navy = HudLayout.Hex("#1E2B5E");
    public static readonly Color Sky = HudLayout.Hex("#319FFE");
    public static readonly Color Gold = HudLayout.Hex("#FFD23F");
    public static readonly Color Coral = HudLayout.Hex("#E8505B");
    public static readonly Color Pale = HudLayout.Hex("#DCE4FF");

    /// <summary>A rounded panel; it takes presses, so what lies under it does not.</summary>
    public static Image Panel(RectTransform box, Color color)
    {
        Image image = HudLayout.Sliced(box, CardSheet.Panel, color);
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A full-screen shade that catches presses meant for what lies behind a dialog.</summary>
    public static Image Shade(Transform parent, float alpha = 0.55f, string name = "Shade")
    {
        RectTransform box = HudLayout.Centred(name, parent, Vector2.zero, new Vector2(4000f, 3000f));
        Image image = UiKit.Picture(box, null, new Color(0.02f, 0.03f, 0.1f, alpha));
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A rounded button with a caption; its caption is its first child.</summary>
    public static Button Button(RectTransform box, string caption, Color face, Color ink, int size = 44)
    {
        Button button = UiKit.Pressable(Panel(box, face));
        Label(UiKit.Stretched("Caption", box), caption, size, ink, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A round icon button: a disc with a picture covering most of it.</summary>
    public static Button IconButton(RectTransform box, Sprite icon, Color face) => IconButton(box, icon, face, box.sizeDelta * 0.72f);

    /// <summary>A round icon button: a disc with a picture of <paramref name="iconSize"/> in its middle.</summary>
    public static Button IconButton(RectTransform box, Sprite icon, Color face, Vector2 iconSize)
    {
        Button button = UiKit.Pressable(UiKit.Picture(box, HudSheet.Disc, face));
        UiKit.Picture(HudLayout.Centred("Icon", box, Vector2.zero, iconSize), icon, Color.white);
        return button;
    }

    /// <summary>A label that lets presses through and shows its text as written.</summary>
    public static Text Label(RectTransform box, string text, int size, Color color, TextAnchor alignment) =>
        UiKit.Label<Text>(box, text, size, color, alignment, markup: false);
}
