using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The revive panel on the match display, laid out for 1920×1080: a red-tinged shade that takes
/// every press (the fallen player has nothing to steer or quit meanwhile), a card with the
/// heading, the seconds left in a ring, what waiting brings, and the button that watches a video
/// to come back at once where the role fell (V or Return).
/// </summary>
public static class RevivePanel
{
    public const string Heading = "你被撞晕了！";
    public const string WaitLine = "倒计时结束后在复活点重生，等级回到 1 级";
    public const string VideoCaption = "看视频原地复活";
    public const string VideoLine = "保留等级和道具";

    private static readonly Vector2 CardSize = new(860f, 620f);

    /// <summary>Builds the panel, hidden, under the display's <paramref name="canvas"/>; <see cref="Connect"/> gives it the roles.</summary>
    public static GameObject Build(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        RectTransform root = UiKit.Stretched("Revive Panel", canvas);
        root.gameObject.SetActive(false);
        ReviveScript revive = root.gameObject.AddComponent<ReviveScript>();

        ScreenKit.Shade(root, 0.5f).color = new Color(0.22f, 0.02f, 0.06f, 0.5f);
        RectTransform card = HudLayout.Centred("Card", root, Vector2.zero, CardSize);
        ScreenKit.Panel(card, ScreenKit.Coral);
        RectTransform face = UiKit.Stretched("Face", card);
        face.sizeDelta = new Vector2(-16f, -16f);
        ScreenKit.Panel(face, ScreenKit.Navy);

        UiKit.Picture(Top("Heart", card, 0f, new Vector2(110f, 110f)), RankingSheet.Heart, ScreenKit.Coral);
        ScreenKit.Label(Top("Heading", card, 100f, new Vector2(800f, 90f)), Heading, 64, Color.white, TextAnchor.MiddleCenter);
        revive.timeText = Countdown(card);
        ScreenKit.Label(Top("Wait", card, 352f, new Vector2(800f, 50f)), WaitLine, 34, ScreenKit.Pale, TextAnchor.MiddleCenter);
        revive.revive = VideoButton(card);

        // wired here rather than when the panel first shows, so that the first death makes nothing
        revive.revive.onClick.AddListener(revive.PlayRevive);
        return root.gameObject;
    }

    /// <summary>The player's role, the rivals that a video revive sets moving again, and the revive points.</summary>
    public static void Connect(ReviveScript revive, Arena arena)
    {
        ArgumentNullException.ThrowIfNull(revive);
        ArgumentNullException.ThrowIfNull(arena);
        revive.play = arena.Player;
        revive.enemys = [.. arena.RivalRoles];
        revive.revivePlace = arena.RevivePoints;
    }

    private static Text Countdown(RectTransform card)
    {
        RectTransform badge = Top("Countdown", card, 235f, new Vector2(150f, 150f));
        UiKit.Picture(badge, HudSheet.Disc, new Color(0.05f, 0.07f, 0.18f, 1f));
        UiKit.Picture(UiKit.Stretched("Ring", badge), HudSheet.Ring, ScreenKit.Gold);
        return ScreenKit.Label(UiKit.Stretched("Seconds", badge), ReviveScript.SecondsLabel(ReviveScript.ReviveSeconds), 60, ScreenKit.Gold, TextAnchor.MiddleCenter);
    }

    private static Button VideoButton(RectTransform card)
    {
        RectTransform box = UiKit.Box("Revive", card, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(560f, 140f));
        Button button = ScreenKit.Button(box, VideoCaption, ScreenKit.Gold, ScreenKit.Ink, 46);
        var caption = (RectTransform)box.GetChild(0);
        caption.anchorMin = new Vector2(0.2f, 0.38f);
        ScreenKit.Label(Line("Keeps", box), VideoLine, 28, HudLayout.Hex("#6B5200"), TextAnchor.MiddleCenter);
        UiKit.Picture(UiKit.Box("Video", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(92f, 92f)), RankingSheet.Video, ScreenKit.Coral);
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.V;
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;
        return button;
    }

    private static RectTransform Line(string name, RectTransform box)
    {
        RectTransform line = UiKit.Stretched(name, box);
        line.anchorMin = new Vector2(0.2f, 0.08f);
        line.anchorMax = new Vector2(1f, 0.4f);
        return line;
    }

    private static RectTransform Top(string name, RectTransform card, float fromTop, Vector2 size) =>
        UiKit.Box(name, card, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), size);
}
