/*
 * Builds the log-on panel's object tree in code and stores its labels, buttons, canvas groups and
 * scroll view in the fields of one LogOnPanel component. Build adds that component, copies the
 * legal texts into it, then runs Front and Agreement, and Agreement ends by calling Document. The
 * order of these calls is the drawing order, since later siblings cover earlier ones. Many labels
 * are created empty, and no click handler is attached here, so wording and behaviour come from
 * outside this class.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The log-on panel on a 1920×1080 canvas over the home screen: a shade, the game's name, the
/// login button, the health advisory and the two legal lines at the bottom; above them the
/// agreement dialog (title, tips, links to the two documents, disagree and agree), and over the
/// dialog's card its document view with a scrolling text and a close button.
/// </summary>
public static class LogOnLayout
{
    public const string ObjectName = "LogOnPanel";
    public const string GameName = "BumpCity";
    public const string LoginCaption = "登录游戏";

    /// <summary>
    /// Children are placed from the card's centre, so its edges lie at ±620 across and ±330 up and
    /// down; a smaller card needs the offsets in Agreement and Document changed too.
    /// </summary>
    public static readonly Vector2 CardSize = new(1240f, 660f);
    private static readonly Vector2 ViewSize = new(1100f, 460f);
    private static readonly Color Grey = HudLayout.Hex("#D5DAE6");
    private static readonly Color Faint = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Null pages throw before any object is made, while a null text inside them becomes an empty
    /// string. A null parent gets a new root object to hang the panel on.
    /// </summary>
    public static GameObject Build(Transform? parent, LegalPages pages)
    {
        ArgumentNullException.ThrowIfNull(pages);
        RectTransform root = UiKit.Stretched(ObjectName, parent ?? new GameObject("Log-On Canvas", new RectTransform()).transform);
        // Added before the children exist because Front, Agreement and Document write into its
        // fields.
        LogOnPanel panel = root.gameObject.AddComponent<LogOnPanel>();
        panel.LicenseAndAgreement = pages.userAgreementText ?? string.Empty;
        panel.PrivacyPolicy = pages.privacyText ?? string.Empty;
        panel.CopyrightOwner = pages.copyrightOwner ?? string.Empty;
        panel.PublicationNo = pages.publicationNo ?? string.Empty;

        // Comes first, so it lies behind the rest of the panel, and as a raycast target it keeps
        // presses from reaching the home screen.
        ScreenKit.Shade(root, 0.9f).raycastTarget = true;
        Front(panel, root);
        Agreement(panel, root);
        return root.gameObject;
    }

    private static void Front(LogOnPanel panel, RectTransform root)
    {
        ScreenKit.Label(HudLayout.Centred("Game Name", root, new Vector2(0f, 230f), new Vector2(1400f, 200f)), GameName, 150, ScreenKit.Gold, TextAnchor.MiddleCenter);
        panel.btnTapTap = ScreenKit.Button(HudLayout.Centred("Login Button", root, new Vector2(0f, -40f), new Vector2(600f, 150f)), LoginCaption, ScreenKit.Gold, ScreenKit.Ink, 60);
        panel.btnTapTap.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;

        RectTransform band = UiKit.Box("Bottom Band", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(4000f, 250f));
        UiKit.Picture(band, null, new Color(ScreenKit.Navy.r, ScreenKit.Navy.g, ScreenKit.Navy.b, 0.92f));

        // 28 characters of 32 units a line: the four sentences break into two lines of two
        RectTransform tips = UiKit.Box("Prevent Tips", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(900f, 100f));
        panel.txtPreventTips = ScreenKit.Label(tips, string.Empty, 32, Color.white, TextAnchor.LowerCenter);
        panel.txtPreventTips.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.TxtCopyrightOwner = BottomLine("Copyright Owner", root, 88f);
        panel.TxtPublicationNo = BottomLine("Publication No", root, 40f);
    }

    /// <summary>
    /// Here y is the height of the line's lower edge above the bottom of the screen.
    /// </summary>
    private static Text BottomLine(string name, RectTransform root, float y) =>
        ScreenKit.Label(UiKit.Box(name, root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(1500f, 40f)), string.Empty, 26, Faint, TextAnchor.MiddleCenter);

    private static void Agreement(LogOnPanel panel, RectTransform root)
    {
        RectTransform dialog = UiKit.Stretched("Agreement", root);
        panel.CGAgreement = dialog.gameObject.AddComponent<CanvasGroup>();
        // Stops presses from reaching the login button, which lies under the dialog.
        ScreenKit.Shade(dialog, 0.35f).raycastTarget = true;
        // raised, so the health advisory under it stays readable
        RectTransform card = HudLayout.Centred("Agreement Card", dialog, new Vector2(0f, 50f), CardSize);
        ScreenKit.Panel(card, ScreenKit.Paper);

        // Measured from the card's centre, the title spans 210 to 300, the tips -25 to 195, the
        // links -115 to -25 and the buttons -280 to -160. Tips and links touch, so taller tips
        // would run into the links.
        panel.TxtAgreementTitle = ScreenKit.Label(HudLayout.Centred("Agreement Title", card, new Vector2(0f, 255f), new Vector2(1100f, 90f)), string.Empty, 56, ScreenKit.Ink, TextAnchor.MiddleCenter);
        panel.TxtAgreementTips = ScreenKit.Label(HudLayout.Centred("Agreement Tips", card, new Vector2(0f, 85f), new Vector2(1080f, 220f)), string.Empty, 38, ScreenKit.Ink, TextAnchor.MiddleLeft);
        panel.TxtAgreementTips.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.TxtAgreementTips.lineSpacing = 1.25f;
        // The out argument writes the label straight into the panel, which works only while
        // TxtLicenseAndAgreement is a field, not a property.
        panel.BtnLicenseAndAgreement = Link("License And Agreement", card, -260f, out panel.TxtLicenseAndAgreement);
        panel.BtnPrivacyPolicy = Link("Privacy Policy", card, 260f, out panel.TxtPrivacyPolicy);

        // A layer as large as the card keeps the card's centre for offsets and gives the two
        // buttons a canvas group apart from the dialog's.
        RectTransform buttons = UiKit.Stretched("Agreement Buttons", card);
        panel.CGAgreementBtn = buttons.gameObject.AddComponent<CanvasGroup>();
        panel.BtnDisagree = ScreenKit.Button(HudLayout.Centred("Disagree", buttons, new Vector2(-270f, -220f), new Vector2(440f, 120f)), string.Empty, Grey, ScreenKit.Ink, 50);
        panel.BtnAgree = ScreenKit.Button(HudLayout.Centred("Agree", buttons, new Vector2(270f, -220f), new Vector2(440f, 120f)), string.Empty, ScreenKit.Gold, ScreenKit.Ink, 50);
        // a key of its own: Return goes to the login button under the dialog
        panel.BtnAgree.gameObject.AddComponent<KeyShortcut>().key = KeyCode.A;
        panel.TxtDisagree = Caption(panel.BtnDisagree);
        panel.TxtAgree = Caption(panel.BtnAgree);

        // Last, so that the view covers the title, tips, links and buttons.
        Document(panel, card);
    }

    /// <summary>An underlined-looking text link to a document.</summary>
    private static Button Link(string name, RectTransform card, float x, out Text label)
    {
        RectTransform box = HudLayout.Centred(name, card, new Vector2(x, -70f), new Vector2(480f, 90f));
        Button button = UiKit.Pressable(UiKit.Picture(box, null, new Color(ScreenKit.Sky.r, ScreenKit.Sky.g, ScreenKit.Sky.b, 0.12f)));
        label = ScreenKit.Label(UiKit.Stretched($"{name} Label", box), string.Empty, 40, ScreenKit.Sky, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>The document view covers the dialog's card: a scrolling text and a close button.</summary>
    private static void Document(LogOnPanel panel, RectTransform card)
    {
        RectTransform view = UiKit.Stretched("Agreement Content", card);
        panel.CGAgreementContent = view.gameObject.AddComponent<CanvasGroup>();
        ScreenKit.Panel(view, ScreenKit.Paper);

        RectTransform scroll = HudLayout.Centred("Agreement Scroll View", view, new Vector2(0f, 50f), ViewSize);
        scroll.gameObject.AddComponent<RectMask2D>();
        // Gives the scroll area a graphic to be hit, so a drag can also start between the letters.
        Image catcher = scroll.gameObject.AddComponent<Image>();
        catcher.color = HudLayout.Hex("#E9EEF9");
        ScrollRect scrollRect = scroll.gameObject.AddComponent<ScrollRect>();
        scrollRect.horizontal = false;
        var top = new Vector2(0.5f, 1f);
        // Anchored and pivoted at its top edge, so added height extends downwards and the first
        // line stays in place.
        RectTransform content = UiKit.Box("Agreement Scroll Content", scroll, top, top, Vector2.zero, new Vector2(ViewSize.x - 60f, ViewSize.y));
        scrollRect.content = content;
        scrollRect.viewport = scroll;
        RectTransform text = UiKit.Box("Agreement Text", content, top, top, new Vector2(0f, -24f), new Vector2(ViewSize.x - 60f, ViewSize.y));
        panel.TxtAgreementContent = ScreenKit.Label(text, string.Empty, 34, ScreenKit.Ink, TextAnchor.UpperLeft);
        panel.TxtAgreementContent.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.TxtAgreementContent.lineSpacing = 1.2f;
        panel.SVAgreementContent = scrollRect;

        // Spans -310 to -200, leaving 20 units below the scroll area, which ends at 50 - 230 =
        // -180.
        panel.BtnCloseAgreement = ScreenKit.Button(HudLayout.Centred("Close Agreement", view, new Vector2(0f, -255f), new Vector2(440f, 110f)), "关闭", ScreenKit.Sky, Color.white, 48);
    }

    /// <summary>
    /// Relies on the caption being the button's first child; a child put before it would break the
    /// lookup, and the null-forgiving mark only silences the compiler.
    /// </summary>
    private static Text Caption(Button button) => button.transform.GetChild(0).GetComponent<Text>()!;
}
