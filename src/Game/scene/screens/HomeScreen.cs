/*
 * Builds the home screen's object tree in code and returns the HomePageScript that holds its
 * handles. Build makes an inactive root and puts the component on it; the helpers then add their
 * pieces under that root and store the buttons, texts and tabs in the component's fields, except
 * BlockedPanel, which hands its results back for Build to store. The class keeps no state, so each
 * call to Build makes another canvas. The name dialog's listeners are the only ones added here,
 * and the page stays inactive when Build returns.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The home screen's overlay, laid out for 1920×1080 in front of the home square where the
/// player's role stands: the profile card (name, rename, level, points, title) top left, the
/// awards, dress-up and settings buttons top right, the two mode tabs and the start button at the bottom,
/// the name dialog, and the panel that says why a match cannot start. Return starts, N renames,
/// D dresses up, S opens the settings, A the awards.
/// </summary>
public static class HomeScreen
{
    public const string StartCaption = "开始游戏";
    public const string NameTitle = "给你的角色起个名字";
    public const string NameHint = "输入名字";
    public const string TipText = "排位赛按名次赢积分，积分决定你的称号";
    public const string BlockedTitle = "游戏数据有误，暂时无法开始比赛";

    /// <summary>Builds the overlay on its own canvas, hidden until the scene is wired; the screen's component sits on its root.</summary>
    public static HomePageScript Build()
    {
        Transform canvas = UiKit.Canvas("Home Canvas", 2);
        RectTransform root = UiKit.Stretched("Home Page", canvas);
        // The root goes inactive before the component is added, so HomePageScript is never on a
        // live page while its fields are still empty.
        root.gameObject.SetActive(false);
        HomePageScript home = root.gameObject.AddComponent<HomePageScript>();
        ProfileCard(home, root);
        CornerButtons(home, root);
        Tabs(home, root);
        StartButton(home, root);
        NameDialog(home, root);
        // The two results go to separate fields: the panel object, for showing and hiding, and the
        // text inside it, which starts empty.
        home.blockedPanel = BlockedPanel(root, out home.blockedText);
        return home;
    }

    /// <summary>
    /// Positions are measured from the card's top left corner, with y running down as negative
    /// numbers. The avatar covers x 24 to 194, which is why the lines start at 212 unless they pass
    /// an x of their own.
    /// </summary>
    private static void ProfileCard(HomePageScript home, RectTransform root)
    {
        RectTransform card = UiKit.Box("Profile", root, Vector2.up, Vector2.up, new Vector2(40f, -40f), new Vector2(700f, 230f));
        // ScreenKit.Panel turns raycastTarget on, so it is turned off again here; otherwise the
        // card, which is only for show, would catch presses.
        ScreenKit.Panel(card, new Color(0.08f, 0.12f, 0.28f, 0.82f)).raycastTarget = false;
        RectTransform avatar = UiKit.Box("Avatar", card, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(170f, 170f));
        UiKit.Picture(avatar, HudSheet.Disc, ScreenKit.Sky);
        UiKit.Picture(HudLayout.Centred("Figure", avatar, Vector2.zero, new Vector2(140f, 140f)), ScreenSheet.EmptySlot, Color.white);

        home.playNameText = ScreenKit.Label(Line("Name", card, 62f, 56f, 400f), string.Empty, 52, Color.white, TextAnchor.MiddleLeft);
        // The pivot is the button's middle, so x 640 and width 76 put it at 602 to 678, inside the
        // 700 wide card.
        RectTransform rename = UiKit.Box("Modify", card, Vector2.up, new Vector2(0.5f, 0.5f), new Vector2(640f, -62f), new Vector2(76f, 76f));
        home.modify = ScreenKit.IconButton(rename, ScreenSheet.Pencil, ScreenKit.Sky);
        rename.gameObject.AddComponent<KeyShortcut>().key = KeyCode.N;
        // Renaming starts switched off: the button and its shortcut share this object, so
        // activating it brings back both.
        rename.gameObject.SetActive(false);

        ScreenKit.Label(Line("Level Caption", card, 122f, 40f, 90f), "等级", 34, ScreenKit.Gold, TextAnchor.MiddleLeft);
        // The third row is packed from left to right: level caption 212 to 302, level 300 to 400,
        // points caption 400 to 490, points 490 to 630. Widening one piece means moving those
        // after it.
        home.LvText = ScreenKit.Label(Line("Level", card, 122f, 40f, 100f, x: 300f), string.Empty, 36, Color.white, TextAnchor.MiddleLeft);
        ScreenKit.Label(Line("Points Caption", card, 122f, 40f, 90f, x: 400f), "积分", 34, ScreenKit.Gold, TextAnchor.MiddleLeft);
        home.topIntegralCalculusText = ScreenKit.Label(Line("Points", card, 122f, 40f, 140f, x: 490f), string.Empty, 36, Color.white, TextAnchor.MiddleLeft);
        ScreenKit.Label(Line("Title Caption", card, 176f, 40f, 90f), "称号", 34, ScreenKit.Gold, TextAnchor.MiddleLeft);
        // The two similar field names hold different things: topIntegralCalculusText above is the
        // points value, this one the title. The title starts with a text to show, while name,
        // level and points start empty.
        home.integralCalculusText = ScreenKit.Label(Line("Title", card, 176f, 40f, 380f, x: 300f), "初来乍到", 36, Color.white, TextAnchor.MiddleLeft);
    }

    /// <summary>A line of the profile card, <paramref name="fromTop"/> its centre below the card's top.</summary>
    private static RectTransform Line(string name, RectTransform card, float fromTop, float height, float width, float x = 212f) =>
        UiKit.Box(name, card, Vector2.up, new Vector2(0f, 0.5f), new Vector2(x, -fromTop), new Vector2(width, height));

    /// <summary>
    /// The x values are button centres measured from the right edge, 170 apart. With buttons 130
    /// wide that leaves gaps of 40, and the 160 wide captions below still clear each other.
    /// </summary>
    private static void CornerButtons(HomePageScript home, RectTransform root)
    {
        home.dressUpBtn = Corner("Dress Up", root, -250f, ScreenSheet.Shirt, "换装", KeyCode.D);
        home.settingBtn = Corner("Setting", root, -80f, ScreenSheet.Gear, "设置", KeyCode.S);
        home.awardBtn = Corner("Awards", root, -420f, AwardSheet.Gift, "奖励", KeyCode.A);
    }

    private static Button Corner(string name, RectTransform root, float x, Sprite icon, string caption, KeyCode key)
    {
        RectTransform box = UiKit.Box(name, root, Vector2.one, new Vector2(0.5f, 1f), new Vector2(x, -40f), new Vector2(130f, 130f));
        // IconButton takes the icon's size from box.sizeDelta, here 0.72 × 130 = 93.6, so the box
        // needs a fixed size and not stretched anchors.
        Button button = ScreenKit.IconButton(box, icon, new Color(0.12f, 0.18f, 0.4f, 0.9f));
        box.gameObject.AddComponent<KeyShortcut>().key = key;
        // Anchored to the button's bottom edge with its own top as pivot, so the caption hangs 6
        // units below the disc.
        RectTransform label = UiKit.Box("Caption", box, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(160f, 44f));
        ScreenKit.Label(label, caption, 34, Color.white, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>Ranked: child 0 icon, 1 season badge, 2 caption, 3 tip. Casual: child 0 icon, 1 caption. Casual starts selected.</summary>
    private static void Tabs(HomePageScript home, RectTransform root)
    {
        home.sprites = ScreenSheet.TabSprites();
        // Tab adds the icon first, then the badge, caption and tip follow, so the order of these
        // statements sets the child indexes. The pictures must match the starting selection: "off"
        // for ranked here, "on" for casual below.
        home.qualifying = Tab("Qualifying", root, -200f, ScreenSheet.RankedOff, ScreenSheet.TabOff);
        RectTransform badge = UiKit.Box("Season", home.qualifying, Vector2.one, new Vector2(0.5f, 0.5f), new Vector2(-30f, -10f), new Vector2(96f, 44f));
        ScreenKit.Panel(badge, ScreenKit.Coral).raycastTarget = false;
        ScreenKit.Label(UiKit.Stretched("Text", badge), "赛季", 28, Color.white, TextAnchor.MiddleCenter);
        TabCaption(home.qualifying, HomePageScript.RankedCaption, HomePageScript.UnselectedColour);
        // The tip stands 20 units above the tab and is centred on it, so at 620 wide it reaches
        // 130 past each side of the 360 wide tab.
        RectTransform tip = UiKit.Box("Tip", home.qualifying, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(620f, 90f));
        ScreenKit.Panel(tip, ScreenKit.Paper).raycastTarget = false;
        ScreenKit.Label(UiKit.Stretched("Text", tip), TipText, 32, ScreenKit.Ink, TextAnchor.MiddleCenter);
        tip.gameObject.SetActive(false);

        home.match = Tab("Match", root, 200f, ScreenSheet.CasualOn, ScreenSheet.TabOn);
        TabCaption(home.match, HomePageScript.CasualCaption, HomePageScript.SelectedColour);
    }

    private static Transform Tab(string name, RectTransform root, float x, Sprite icon, Sprite background)
    {
        RectTransform box = UiKit.Box(name, root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 250f), new Vector2(360f, 130f));
        UiKit.Pressable(HudLayout.Sliced(box, background, Color.white));
        RectTransform picture = UiKit.Box("Icon", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(100f, 100f));
        UiKit.Picture(picture, icon, Color.white);
        return box;
    }

    /// <summary>
    /// The colour is an HTML hex string that HudLayout.Hex turns into a Color. The box starts at x
    /// 140, just past the icon, which ends at 130.
    /// </summary>
    private static void TabCaption(Transform tab, string text, string colour)
    {
        RectTransform box = UiKit.Box("Caption", tab, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(200f, 80f));
        ScreenKit.Label(box, text, 52, HudLayout.Hex(colour), TextAnchor.MiddleCenter);
    }

    private static void StartButton(HomePageScript home, RectTransform root)
    {
        RectTransform box = UiKit.Box("Start Game", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(620f, 150f));
        home.startGame = ScreenKit.Button(box, StartCaption, ScreenKit.Gold, ScreenKit.Ink, 64);

        // off until the screen has seen the tables and the profile in
        home.startGame.interactable = false;
        box.gameObject.AddComponent<KeyShortcut>().key = KeyCode.Return;
    }

    /// <summary>The name dialog: the input field is the dialog itself, so showing the field shows the dialog.</summary>
    private static void NameDialog(HomePageScript home, RectTransform root)
    {
        RectTransform dialog = HudLayout.Centred("Name Input", root, new Vector2(0f, 60f), new Vector2(900f, 420f));
        // The shade is a child of the dialog, so it comes and goes with it, and it is added first
        // to lie behind the face and the field.
        ScreenKit.Shade(dialog);
        ScreenKit.Panel(UiKit.Stretched("Face", dialog), ScreenKit.Navy);
        RectTransform title = UiKit.Box("Title", dialog, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(820f, 70f));
        ScreenKit.Label(title, NameTitle, 48, Color.white, TextAnchor.MiddleCenter);

        RectTransform fieldBox = HudLayout.Centred("Field", dialog, new Vector2(0f, 10f), new Vector2(720f, 110f));
        ScreenKit.Panel(fieldBox, ScreenKit.Paper);
        InputField field = dialog.gameObject.AddComponent<InputField>();
        // Twelve full-width characters at size 48 need about 576 units, which fits the 672 left
        // inside the field; a higher limit or larger type needs that sum done again.
        field.characterLimit = 12;
        Text typed = ScreenKit.Label(Inset("Text", fieldBox), string.Empty, 48, ScreenKit.Ink, TextAnchor.MiddleLeft);
        field.textComponent = typed;
        field.placeholder = ScreenKit.Label(Inset("Placeholder", fieldBox), NameHint, 48, new Color(0.6f, 0.62f, 0.7f), TextAnchor.MiddleLeft);
        // InputFunction takes no argument, so the text the event passes is dropped. The confirm
        // button below leads to the same method.
        field.onEndEdit.AddListener(_ => home.InputFunction());

        RectTransform confirm = UiKit.Box("Confirm", dialog, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(320f, 100f));
        ScreenKit.Button(confirm, "确定", ScreenKit.Gold, ScreenKit.Ink).onClick.AddListener(home.InputFunction);
        dialog.gameObject.SetActive(false);
        home.inputField = field;
    }

    private static RectTransform Inset(string name, RectTransform box)
    {
        RectTransform inset = UiKit.Stretched(name, box);
        // On a stretched box sizeDelta is added to the parent's size, so -48 makes the 720 wide
        // field's text 672 wide. The typed text and the placeholder both use this inset and so
        // line up.
        inset.sizeDelta = new Vector2(-48f, 0f);
        return inset;
    }

    private static GameObject BlockedPanel(RectTransform root, out Text lines)
    {
        RectTransform panel = HudLayout.Centred("Blocked", root, new Vector2(0f, 80f), new Vector2(1400f, 560f));
        ScreenKit.Panel(panel, new Color(0.35f, 0.06f, 0.1f, 0.94f));
        RectTransform title = UiKit.Box("Title", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1300f, 70f));
        ScreenKit.Label(title, BlockedTitle, 46, ScreenKit.Gold, TextAnchor.MiddleCenter);
        RectTransform body = UiKit.Box("Lines", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1300f, 410f));
        lines = ScreenKit.Label(body, string.Empty, 30, Color.white, TextAnchor.UpperLeft);
        // Wrapping keeps long lines within the body's 1300 units instead of running past the
        // panel's edge.
        lines.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
