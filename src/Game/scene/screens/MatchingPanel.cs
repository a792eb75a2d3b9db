using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The matchmaking panel, laid out for 1920×1080: a full-screen backdrop, the title and the
/// counting clock, the line-up of two sides of four slots with "VS" between them, and the cancel
/// button (Backspace). Its first child carries the opening transition; the line-up and the button
/// appear when it has finished.
/// </summary>
public static class MatchingPanel
{
    public const string Title = "正在匹配对手…";
    public const string CancelCaption = "取消匹配";
    public const int SlotsPerSide = 4;

    /// <summary>Builds the panel hidden on its own canvas; the scene wiring gives it the rest.</summary>
    public static MatchingScript Build(Sprite[] portraits)
    {
        Transform canvas = UiKit.Canvas("Matching Canvas", 5);
        RectTransform root = UiKit.Stretched("Matching", canvas);
        root.gameObject.SetActive(false);
        MatchingScript matching = root.gameObject.AddComponent<MatchingScript>();

        RectTransform content = UiKit.Stretched("Transition", root);
        matching.uITransition = content.gameObject.AddComponent<UITransition>();
        UiKit.Picture(HudLayout.Centred("Backdrop", content, Vector2.zero, new Vector2(4000f, 3000f)), null, new Color(0.06f, 0.09f, 0.22f, 0.94f)).raycastTarget = true;
        RectTransform title = UiKit.Box("Title", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(1200f, 90f));
        ScreenKit.Label(title, Title, 64, Color.white, TextAnchor.MiddleCenter);
        RectTransform clock = UiKit.Box("Game Time", content, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(400f, 110f));
        matching.gameTime = ScreenKit.Label(clock, MatchingScript.ClockStart, 84, ScreenKit.Gold, TextAnchor.MiddleCenter);

        RectTransform lineUp = HudLayout.Centred("Line Up", content, new Vector2(0f, -110f), new Vector2(1700f, 300f));
        matching.transChild = [Side("Side 0", lineUp, -470f, ScreenKit.Sky), Side("Side 1", lineUp, 470f, ScreenKit.Coral)];
        ScreenKit.Label(HudLayout.Centred("VS", lineUp, Vector2.zero, new Vector2(200f, 160f)), "VS", 110, ScreenKit.Gold, TextAnchor.MiddleCenter);

        RectTransform cancel = UiKit.Box("Quit Matching", content, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(440f, 120f));
        matching.quitMatching = ScreenKit.Button(cancel, CancelCaption, new Color(0.85f, 0.88f, 0.96f), ScreenKit.Ink, 50);
        cancel.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Backspace;

        matching.uiTEObj = [lineUp.gameObject, cancel.gameObject];
        matching.pairs = portraits;
        matching.sprite = ScreenSheet.EmptySlot;
        return matching;
    }

    /// <summary>Four framed slots; each slot's image is what the panel fills.</summary>
    private static Transform Side(string name, RectTransform lineUp, float x, Color frame)
    {
        RectTransform side = HudLayout.Centred(name, lineUp, new Vector2(x, 0f), new Vector2(4 * 180f, 220f));
        for (int s = 0; s < SlotsPerSide; s++)
        {
            RectTransform slot = UiKit.Box($"Slot {s}", side, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2((s * 180f) + 10f, 0f), new Vector2(160f, 160f));
            UiKit.Picture(slot, ScreenSheet.EmptySlot, Color.white);
            RectTransform ring = HudLayout.Centred("Frame", slot, Vector2.zero, new Vector2(176f, 176f));
            UiKit.Picture(ring, HudSheet.Ring, frame);
        }

        return side;
    }
}
