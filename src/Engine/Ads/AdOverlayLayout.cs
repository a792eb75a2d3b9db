using BumpCity.Engine.UI;

namespace BumpCity.Engine.Ads;

/// <summary>
/// The overlay's widgets on a canvas laid out for 1920×1080 and scaled to the window: a dark
/// backdrop that takes every press, the "video" frame with its moving band and caption, the
/// progress bar and the download bar under it, and at the top right the countdown, the skip
/// button and the close button.
/// </summary>
internal static class AdOverlayLayout
{
    public const int SortingOrder = 1000;

    private static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.94f);
    private static readonly Color Frame = new(0.11f, 0.17f, 0.29f);
    private static readonly Color Band = new(0.25f, 0.44f, 0.85f, 0.55f);
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Fill = new(1f, 0.8f, 0.2f);
    private static readonly Color Pill = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Bar = new(0.96f, 0.96f, 0.96f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    public static readonly Color Faint = new(1f, 1f, 1f, 0.45f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public const float FrameWidth = 1280f;
    public const float BandWidth = 220f;

    public static AdOverlay Build(string caption, string details)
    {
        UiKit.EnsureEventSystem();
        Transform canvas = UiKit.Canvas(AdOverlay.ObjectName, SortingOrder);
        GameObject root = canvas.gameObject;

        Picture(UiKit.Stretched("Ad Backdrop", canvas), Backdrop).raycastTarget = true;

        RectTransform frame = Box("Ad Frame", canvas, Centre, new Vector2(0f, 40f), new Vector2(FrameWidth, 720f));
        Picture(frame, Frame);
        RectTransform band = Box("Ad Band", frame, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(BandWidth, 720f));
        Picture(band, Band);
        Text title = Label(Box(AdOverlay.CaptionName, frame, Centre, new Vector2(0f, 40f), new Vector2(1200f, 120f)), caption, 72, Color.white);
        Text subtitle = Label(Box("Ad Subtitle", frame, Centre, new Vector2(0f, -60f), new Vector2(1200f, 60f)), AdOverlay.PlayingSubtitle, 36, Faint);
        Label(Box("Ad Details", frame, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 40f)), details, 26, Faint);

        RectTransform track = Box("Ad Track", canvas, Centre, new Vector2(0f, -330f), new Vector2(FrameWidth, 12f));
        Picture(track, Track);
        Image progress = Picture(UiKit.Stretched(AdOverlay.ProgressName, track), Fill);
        progress.type = Image.Type.Filled;
        progress.fillMethod = Image.FillMethod.Horizontal;
        progress.fillAmount = 0f;

        RectTransform downloadBar = Box(AdOverlay.DownloadBarName, canvas, Centre, new Vector2(0f, -420f), new Vector2(FrameWidth, 110f));
        Button download = UiKit.Pressable(Picture(downloadBar, Bar));
        Label(Box("Ad Download Label", downloadBar, Centre, Vector2.zero, new Vector2(1200f, 110f)), "了解详情 ›", 44, Ink);

        // bare text on the dark backdrop, so the seconds do not read as a third button
        Text countdown = Label(Pinned(AdOverlay.CountdownName, canvas, new Vector2(-420f, -40f), new Vector2(200f, 80f)), string.Empty, 40, Color.white);
        Button skip = PillButton(AdOverlay.SkipName, canvas, new Vector2(-230f, -40f), "跳过", out _);
        Button close = PillButton(AdOverlay.CloseName, canvas, new Vector2(-40f, -40f), "关闭", out Text closeLabel);

        AdOverlay overlay = root.AddComponent<AdOverlay>();
        overlay.Wire(title, subtitle, countdown, progress, band, skip, close, closeLabel, download);
        return overlay;
    }

    private static Button PillButton(string name, Transform canvas, Vector2 at, string text, out Text label)
    {
        RectTransform box = Box(name, canvas, TopRight, at, new Vector2(170f, 80f), TopRight);
        Button button = UiKit.Pressable(Picture(box, Pill));
        label = Label(Box($"{name} Label", box, Centre, Vector2.zero, new Vector2(170f, 80f)), text, 40, Color.white);
        return button;
    }

    /// <summary>A holder pinned by its top-right corner to the screen's (hidden when the video ends), holding a centred label box.</summary>
    private static RectTransform Pinned(string name, Transform canvas, Vector2 at, Vector2 size)
    {
        RectTransform holder = Box($"{name} Pill", canvas, TopRight, at, size, TopRight);
        return Box(name, holder, Centre, Vector2.zero, size);
    }

    /// <summary>A box whose pivot is its anchor unless told otherwise.</summary>
    private static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        UiKit.Box(name, parent, anchor, pivot ?? anchor, at, size);

    private static Image Picture(RectTransform box, Color color) => UiKit.Picture(box, null, color);

    private static Text Label(RectTransform box, string text, int size, Color color) =>
        UiKit.Label<Text>(box, text, size, color, TextAnchor.MiddleCenter, markup: false);
}
