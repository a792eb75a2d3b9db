using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The notice strip near the top of the screen. Its first child is the visible bar (the
/// matchmaking panel shows and hides it): a dark band with a clipped view in which the message
/// label scrolls from right to left. The label hangs from its right end, so a message is readable
/// from its first frame and has left the view completely at the end of its pass.
/// </summary>
internal static class NoticeStrip
{
    public const string Name = "Notice Strip";

    /// <summary>The clipped view spans the scroll's start on both sides of the centre.</summary>
    private const float ViewWidth = NoticeController.StartX * 2f;
    private const float Height = 60f;
    private const float BarWidth = ViewWidth + 60f;
    private const float FromTop = 36f;
    private const int FontSize = 30;

    private static readonly Color Bar = new(0.05f, 0.07f, 0.14f, 0.8f);
    private static readonly Color Edge = new(1f, 0.82f, 0.25f, 0.9f);

    /// <summary>Builds the strip under <paramref name="canvas"/>, hidden, with its controller set up.</summary>
    public static NoticeController Build(Transform canvas)
    {
        RectTransform strip = UiKit.Box(Name, canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -FromTop), new Vector2(BarWidth, Height));
        RectTransform bar = HudLayout.Corner("Bar", strip, 0f, 0f, BarWidth, Height);
        UiKit.Picture(bar, null, Bar);
        UiKit.Picture(HudLayout.Corner("Top Edge", bar, 0f, Height - 3f, BarWidth, 3f), null, Edge);
        UiKit.Picture(HudLayout.Corner("Bottom Edge", bar, 0f, 0f, BarWidth, 3f), null, Edge);

        RectTransform view = HudLayout.Centred("View", bar, Vector2.zero, new Vector2(ViewWidth, Height));
        view.gameObject.AddComponent<RectMask2D>();
        RectTransform box = UiKit.Box("Message", view, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(NoticeController.StartX, 0f), new Vector2(ViewWidth, Height));
        Text label = UiKit.Label<Text>(box, "", FontSize, Color.white, TextAnchor.MiddleRight, markup: false);

        // created while shown, so the strip is the scene's one controller; hidden until the first message
        NoticeController notice = strip.gameObject.AddComponent<NoticeController>();
        notice.m_TxtMsg = label;
        strip.gameObject.SetActive(false);
        return notice;
    }
}
