using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>The screens' common pieces on a 1920×1080 canvas: rounded panels, buttons with captions, labels.</summary>
public static class ScreenKit
{
    public static readonly Color Ink = HudLayout.Hex("#1D2B53");
    public static readonly Color Paper = HudLayout.Hex("#F4F7FF");
    public static readonly Color Navy = HudLayout.Hex("#1E2B5E");
    public static readonly Color Sky = HudLayout.Hex("#319FFE");
    public static readonly Color Gold = HudLayout.Hex("#FFD23F");
    public static readonly Color Coral = HudLayout.Hex("#E8505B");

    /// <summary>A canvas of its own, drawn above those of lower <paramref name="order"/>.</summary>
    public static Transform Canvas(string name, int order)
    {
        var go = new GameObject(name, new RectTransform());
        go.AddComponent<CanvasScaler>();
        go.AddComponent<Canvas>().sortingOrder = order;
        return go.transform;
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
        return rt;
    }

    /// <summary>A rounded panel; it takes presses, so what lies under it does not.</summary>
    public static Image Panel(RectTransform box, Color color)
    {
        Image image = box.gameObject.AddComponent<Image>();
        image.sprite = CardSheet.Panel;
        image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>A full-screen shade that catches presses meant for what lies behind a dialog.</summary>
    public static Image Shade(Transform parent, float alpha = 0.55f)
    {
        RectTransform box = HudLayout.Centred("Shade", parent, Vector2.zero, new Vector2(4000f, 3000f));
        Image image = box.gameObject.AddComponent<Image>();
        image.color = new Color(0.02f, 0.03f, 0.1f, alpha);
        return image;
    }

    /// <summary>A rounded button with a caption; its caption is its first child.</summary>
    public static Button Button(RectTransform box, string caption, Color face, Color ink, int size = 44)
    {
        Image image = Panel(box, face);
        Button button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(Stretched("Caption", box), caption, size, ink, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A round icon button: a disc with a picture.</summary>
    public static Button IconButton(RectTransform box, Sprite icon, Color face)
    {
        Image disc = box.gameObject.AddComponent<Image>();
        disc.sprite = HudSheet.Disc;
        disc.color = face;
        Button button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        HudLayout.Picture(HudLayout.Centred("Icon", box, Vector2.zero, box.sizeDelta * 0.72f), icon, Color.white);
        return button;
    }

    /// <summary>A label that lets presses through and shows its text as written.</summary>
    public static Text Label(RectTransform box, string text, int size, Color color, TextAnchor alignment) =>
        HudLayout.Label<Text>(box, text, size, color, alignment, markup: false);
}
