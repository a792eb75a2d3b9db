/*
 * Builds the awards window in code as a tree of boxes, pictures, labels and buttons, and hands the
 * parts that change to an AwardScript through its fields. Build makes the canvas, the inactive
 * panel and the script first, then calls one method per section and makes the popup last. The link
 * to the script is partly those fields and partly child order, so moving or inserting a child in a
 * cell can break it as surely as renaming a field. The class keeps no state between calls, and it
 * adds no click listeners itself.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The awards panel, laid out for 1920×1080 over the home screen: a framed window with the title,
/// the line saying which day counts, and the close button (Backspace); the seven-day track with
/// its sign-in button and the three sign-in skins under days 2, 4 and 7 across the top; the daily
/// task bottom left and the three ad-watch cells bottom right; and the popup of a won skin.
/// </summary>
public static class AwardsPanel
{
    public const string Title = "签到与奖励";
    public const string SignInCaption = "签到";
    public const string WatchCaption = "看视频";
    public const string ClaimCaption = "领取";
    public const string OwnedCaption = "已拥有";
    public const string NotClaimableCaption = "暂不可领取";
    public const string WonTitle = "获得新皮肤！";

    private static readonly Vector2 WindowSize = new(1640f, 960f);
    private static readonly Color Pale = HudLayout.Hex("#DCE4FF");
    private static readonly Color Card = HudLayout.Hex("#2A3A78");
    private static readonly Color Green = HudLayout.Hex("#2DC653");
    /// <summary>
    /// Partly transparent, so the skin's portrait still shows through the cover of a locked cell.
    /// </summary>
    private static readonly Color Cover = new(0.05f, 0.07f, 0.18f, 0.78f);
    /// <summary>
    /// A tile is 164 wide, so this pitch leaves a gap of 18 between neighbours.
    /// </summary>
    private const float TilePitch = 182f;
    /// <summary>
    /// Measured from the centre of the sign-in section. The seven tiles then have centres from -410
    /// to 682, which keeps the left end of the section free for the heading and the button.
    /// </summary>
    private const float FirstTileX = -410f;

    /// <summary>Builds the panel hidden on a canvas of its own; the skins' pictures are those of the shipped profile's positions.</summary>
    public static AwardScript Build(HomePageScript home)
    {
        ArgumentNullException.ThrowIfNull(home);
        Transform canvas = UiKit.Canvas("Awards Canvas", PanelParts.SortingOrder);
        RectTransform panel = UiKit.Stretched("Award Panel", canvas);
        // Switched off before the script is attached and not switched on again here, so the
        // script's fields are filled while its object is inactive.
        panel.gameObject.SetActive(false);
        AwardScript awards = panel.gameObject.AddComponent<AwardScript>();
        awards.homePage = home;
        ScreenKit.Shade(panel, 0.6f);

        RectTransform window = HudLayout.Centred("Window", panel, Vector2.zero, WindowSize);
        window.gameObject.AddComponent<Image>().color = Color.clear; // presses on the window stay on it
        PanelParts.Framed(window, ScreenKit.Navy);
        PanelParts.Title(window, Title, new Vector2(0f, -56f), 58);
        awards.awardQuit = PanelParts.Close("Award Quit", window);
        RectTransform day = UiKit.Box("Day", window, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -116f), new Vector2(1400f, 40f));
        awards.dayText = ScreenKit.Label(day, string.Empty, 30, Pale, TextAnchor.MiddleCenter);

        // The sections take the script as well as the window because each stores its own controls
        // in it. They can run in any order among themselves, but only after the script exists: the
        // ad-watch section also reads its skin list from it.
        SignInSection(awards, window);
        DailyTaskSection(awards, window);
        AdWatchSection(awards, window);
        // Hangs on the panel rather than the window and is made after it, so the popup fills the
        // whole panel and is drawn over the window.
        awards.GetSkin = WonPopup(panel);
        return awards;
    }

    /// <summary>
    /// Fills the top section: heading and button at the left, the seven day tiles with their check
    /// marks beside them, and the three skin cells under the matching days.
    /// </summary>
    private static void SignInSection(AwardScript awards, RectTransform window)
    {
        RectTransform section = Section("Sign In", window, new Vector2(0f, -160f), new Vector2(1560f, 360f));
        RectTransform head = UiKit.Box("Head", section, new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(140f, -24f), new Vector2(240f, 200f));
        UiKit.Picture(UiKit.Box("Icon", head, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(120f, 120f)), AwardSheet.Calendar, Color.white);
        ScreenKit.Label(UiKit.Box("Caption", head, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(240f, 60f)), "七日签到", 42, ScreenKit.Gold, TextAnchor.MiddleCenter);

        RectTransform button = UiKit.Box("Sign In Button", section, new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(140f, 30f), new Vector2(230f, 100f));
        // The button starts with the "off" face. Both faces are stored in the script below, so it
        // can swap the picture without knowing the sheet.
        Image face = UiKit.Picture(button, AwardSheet.SignInOff, Color.white);
        face.type = Image.Type.Sliced;
        awards.signInBtn = UiKit.Pressable(face);
        ScreenKit.Label(UiKit.Stretched("Caption", button), SignInCaption, 48, ScreenKit.Ink, TextAnchor.MiddleCenter);
        awards.signInOnImang = AwardSheet.SignInOn;
        awards.signInOffImang = AwardSheet.SignInOff;

        RectTransform track = UiKit.Box("Track", section, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(140f, -20f), new Vector2(1280f, 110f));
        // Has the same place and size as the track, so one position serves a day's tile and its
        // mark. It is made after the track so that the marks are drawn over the tiles.
        RectTransform record = UiKit.Box("Sign Record", section, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(140f, -20f), new Vector2(1280f, 110f));
        for (int k = 0; k < AwardScript.TrackDays; k++)
        {
            // TileX counts from the section's centre, but the track's own centre is 140 to the
            // right of it, so that offset is taken off again. Day 1 gets -410 - 140 = -550 inside
            // the track, which is -410 in the section.
            Vector2 at = new(TileX(k) - 140f, 0f);
            RectTransform tile = HudLayout.Centred($"Day {k + 1}", track, at, new Vector2(164f, 110f));
            ScreenKit.Panel(tile, Card).raycastTarget = false;
            ScreenKit.Label(HudLayout.Centred("Caption", tile, new Vector2(0f, 20f), new Vector2(160f, 50f)), $"第{k + 1}天", 34, Color.white, TextAnchor.MiddleCenter);
            // Zero-based, so these are days 2, 4 and 7. They must stay the same as the day indices
            // given to SignInCell below, or the gift tiles and the skin cells no longer line up.
            bool gift = k is 1 or 3 or 6;
            UiKit.Picture(HudLayout.Centred("Reward", tile, new Vector2(0f, -28f), new Vector2(48f, 48f)), gift ? AwardSheet.Gift : HudSheet.Coin, Color.white);

            // the day's check mark: a green tile over the day
            RectTransform mark = HudLayout.Centred($"Signed {k + 1}", record, at, new Vector2(164f, 110f));
            ScreenKit.Panel(mark, Green).raycastTarget = false;
            UiKit.Picture(HudLayout.Centred("Tick", mark, new Vector2(0f, 8f), new Vector2(70f, 70f)), SkinPortraits.Tick, Color.white);
            ScreenKit.Label(HudLayout.Centred("Caption", mark, new Vector2(0f, -38f), new Vector2(160f, 34f)), "已签到", 26, Color.white, TextAnchor.MiddleCenter);
            // Each mark is made for its day but starts hidden. The record holds nothing except
            // marks, added in day order, so child k belongs to day k + 1.
            mark.gameObject.SetActive(false);
        }

        awards.signRecord = record;
        // the cells stand under days 2, 4 and 7, with the skins of positions 4, 5 and 1
        awards.signInSkin = [SignInCell(section, 1, 4), SignInCell(section, 3, 5), SignInCell(section, 6, 1)];
    }

    /// <summary>
    /// Centre of day k's tile, with k from 0, relative to the section's centre: k = 3 gives -410 +
    /// 3 × 182 = 136. The tiles and the skin cells both use it, which keeps each cell under its
    /// day.
    /// </summary>
    private static float TileX(int k) => FirstTileX + (k * TilePitch);

    /// <summary>One sign-in cell: the cell's own picture is the skin's; child 0 claim, 1 owned, 2 locked.</summary>
    private static Transform SignInCell(RectTransform section, int dayIndex, int skin)
    {
        // Placed straight on the section, so TileX needs no correction here. The slot reaches from
        // 20 to 220 above the section's bottom, and the day tiles end at 230, which leaves a gap
        // of 10.
        RectTransform slot = UiKit.Box($"Skin Day {dayIndex + 1}", section, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(TileX(dayIndex), 20f), new Vector2(164f, 200f));
        ScreenKit.Panel(slot, PanelParts.Paper).raycastTarget = false;
        ScreenKit.Label(UiKit.Box("Name", slot, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(164f, 40f)), Portrait(skin).name, 26, ScreenKit.Ink, TextAnchor.MiddleCenter);
        // The cell is a box of its own inside the slot so that its children are only the three
        // states. The name stays on the slot, where it shifts no child index and is not hidden by
        // the lock cover.
        RectTransform cell = UiKit.Box("Cell", slot, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(150f, 150f));
        UiKit.Picture(cell, Portrait(skin), Color.white);

        // The order of the next three pieces fixes their child numbers. Claim and owned start
        // hidden while the lock stays visible, so a new cell looks locked until its state is
        // changed.
        Claim(cell, new Vector2(0f, 8f)).gameObject.SetActive(false);
        Owned(cell, new Vector2(0f, 8f)).SetActive(false);
        RectTransform locked = UiKit.Stretched("Locked", cell);
        ScreenKit.Panel(locked, Cover).raycastTarget = false;
        UiKit.Picture(HudLayout.Centred("Padlock", locked, new Vector2(0f, 16f), new Vector2(70f, 70f)), SkinPortraits.Lock, Color.white);
        ScreenKit.Label(UiKit.Box("Caption", locked, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(150f, 34f)), $"第{dayIndex + 1}天解锁", 24, Color.white, TextAnchor.MiddleCenter);
        return cell;
    }

    /// <summary>
    /// Fills the bottom left section: goal, progress bar and claim button on the left, the reward
    /// skin on the right.
    /// </summary>
    private static void DailyTaskSection(AwardScript awards, RectTransform window)
    {
        RectTransform section = Section("Daily Task", window, new Vector2(-400f, -540f), new Vector2(760f, 390f));
        Header(section, AwardSheet.Flag, "每日任务");

        // child 1 of the section holds the skin's picture as its first child
        RectTransform reward = UiKit.Box("Reward", section, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, -10f), new Vector2(190f, 230f));
        // Pins the reward to index 1, right behind the heading that Header has just added. The
        // pieces made below are added after it and leave that index alone.
        reward.SetSiblingIndex(1);
        ScreenKit.Panel(reward, PanelParts.Paper).raycastTarget = false;
        UiKit.Picture(UiKit.Box("Portrait", reward, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(170f, 170f)), Portrait(AwardScript.DailyTaskSkin), Color.white);
        ScreenKit.Label(UiKit.Box("Name", reward, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(190f, 44f)), Portrait(AwardScript.DailyTaskSkin).name, 28, ScreenKit.Ink, TextAnchor.MiddleCenter);

        ScreenKit.Label(UiKit.Box("Goal", section, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -120f), new Vector2(480f, 50f)), "今天完成 3 场比赛", 36, Color.white, TextAnchor.MiddleLeft);
        awards.dailyQuestSlider = Bar(section);
        // Centred on the same height as the bar and starting 20 to the right of its end. The 3 is
        // written out both here and in the goal text above, so a different goal means changing
        // both.
        awards.dailyQuestText = ScreenKit.Label(UiKit.Box("Progress", section, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(420f, -186f), new Vector2(100f, 50f)), "0/3", 36, ScreenKit.Gold, TextAnchor.MiddleLeft);

        RectTransform ok = UiKit.Box("Draw Ok", section, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(300f, 96f));
        awards.drawOk = ScreenKit.Button(ok, ClaimCaption, ScreenKit.Gold, ScreenKit.Ink, 46);
        // The claim button and the grey "not claimable" plate share one place and size, so just
        // one of them should be visible at a time. The plate is the one shown at first; it has no
        // button and lets presses through.
        ok.gameObject.SetActive(false);
        RectTransform no = UiKit.Box("Draw No", section, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(40f, 36f), new Vector2(300f, 96f));
        ScreenKit.Panel(no, new Color(0.42f, 0.46f, 0.56f)).raycastTarget = false;
        ScreenKit.Label(UiKit.Stretched("Caption", no), NotClaimableCaption, 38, Color.white, TextAnchor.MiddleCenter);
        awards.DrawNo = no.gameObject;
    }

    /// <summary>The task's progress bar, shown only: it takes no presses.</summary>
    private static Slider Bar(RectTransform section)
    {
        RectTransform bar = UiKit.Box("Daily Quest Slider", section, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -196f), new Vector2(360f, 30f));
        ScreenKit.Panel(bar, new Color(0.06f, 0.09f, 0.22f)).raycastTarget = false;
        RectTransform fill = UiKit.Stretched("Fill", bar);
        ScreenKit.Panel(fill, Green).raycastTarget = false;
        Slider slider = bar.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        // The fill is a stretched child that the slider resizes as its value changes. There is no
        // handle, and the slider's range is left at its defaults.
        slider.fillRect = fill;
        slider.value = 0f;
        return slider;
    }

    /// <summary>
    /// Fills the bottom right section and gives the script three arrays that share one index: entry
    /// i of each belongs to cell i.
    /// </summary>
    private static void AdWatchSection(AwardScript awards, RectTransform window)
    {
        RectTransform section = Section("Ad Watch", window, new Vector2(400f, -540f), new Vector2(760f, 390f));
        Header(section, ScreenSheet.Video, "看视频领皮肤");
        RectTransform cells = UiKit.Box("Cells", section, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(720f, 290f));
        var watch = new Button[PlayInfo.AdWatchCells];
        var text = new Text[PlayInfo.AdWatchCells];
        var receive = new Button[PlayInfo.AdWatchCells];
        for (int i = 0; i < watch.Length; i++)
        {
            // The script's skin list must already hold at least AdWatchCells entries, since it is
            // read here by cell index.
            AdCell(cells, i, awards.advertisingSkin[i], out watch[i], out text[i], out receive[i]);
        }

        awards.advertisingBtn = watch;
        awards.advertisingText = text;
        awards.advertisingReceive = receive;
    }

    /// <summary>
    /// One ad-watch cell, the cell's position among its siblings being its index: its picture carries
    /// the claim button; below, the watch part holds the watch button, the count and (child 2) the owned mark.
    /// </summary>
    private static void AdCell(RectTransform cells, int i, int skin, out Button watch, out Text count, out Button receive)
    {
        // Subtracting 1 centres a row of exactly three: the cells land at -240, 0 and 240, with
        // gaps of 16. Another number of cells would need another offset.
        RectTransform cell = UiKit.Box($"Cell {i}", cells, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 240f, 0f), new Vector2(224f, 290f));
        ScreenKit.Panel(cell, Card).raycastTarget = false;
        RectTransform picture = UiKit.Box("Picture", cell, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(130f, 130f));
        UiKit.Picture(picture, Portrait(skin), Color.white);
        receive = Claim(picture, new Vector2(0f, 0f));
        receive.gameObject.SetActive(false);
        ScreenKit.Label(UiKit.Box("Name", cell, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(224f, 36f)), Portrait(skin).name, 28, Color.white, TextAnchor.MiddleCenter);

        RectTransform part = UiKit.Box("Watch", cell, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(210f, 110f));
        RectTransform button = UiKit.Box("Watch Button", part, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(200f, 64f));
        // The button's own caption is left empty because the icon takes its left end; the visible
        // caption is a separate label at the right.
        watch = ScreenKit.Button(button, string.Empty, ScreenKit.Sky, Color.white, 34);
        UiKit.Picture(UiKit.Box("Icon", button, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(56f, 56f)), ScreenSheet.Video, Color.white);
        ScreenKit.Label(UiKit.Box("Label", button, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(130f, 60f)), WatchCaption, 34, Color.white, TextAnchor.MiddleCenter);
        count = ScreenKit.Label(UiKit.Box("Count", part, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(210f, 44f)), string.Empty, 34, ScreenKit.Gold, TextAnchor.MiddleCenter);
        // Made after the button and the count, which gives it index 2 and draws it over the
        // button. The -20 cancels the 20 that Owned adds, so it sits on the part's bottom edge.
        Owned(part, new Vector2(0f, -20f)).SetActive(false);
    }

    /// <summary>
    /// Makes a section's box and background. The position runs from the window's top centre to the
    /// section's top centre, with y negative downwards: the top section starts at -160 and is 360
    /// high, so it ends at -520, 20 above the lower pair.
    /// </summary>
    private static RectTransform Section(string name, RectTransform window, Vector2 at, Vector2 size)
    {
        RectTransform section = UiKit.Box(name, window, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, size);
        ScreenKit.Panel(section, new Color(0.1f, 0.15f, 0.36f)).raycastTarget = false;
        return section;
    }

    /// <summary>
    /// Adds the icon and caption line of the two lower sections. It must run before anything else
    /// is added to the section, because the daily task counts on the heading being child 0.
    /// </summary>
    private static void Header(RectTransform section, Sprite icon, string caption)
    {
        RectTransform head = UiKit.Box("Head", section, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -14f), new Vector2(520f, 80f));
        UiKit.Picture(UiKit.Box("Icon", head, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(76f, 76f)), icon, Color.white);
        ScreenKit.Label(UiKit.Box("Caption", head, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(420f, 70f)), caption, 42, ScreenKit.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Adds a claim button at the bottom centre of the given box and returns it visible; the
    /// callers hide it.
    /// </summary>
    private static Button Claim(RectTransform over, Vector2 fromBottom)
    {
        RectTransform box = UiKit.Box("Claim", over, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), fromBottom, new Vector2(130f, 56f));
        return ScreenKit.Button(box, ClaimCaption, ScreenKit.Gold, ScreenKit.Ink, 34);
    }

    /// <summary>
    /// Adds the green "owned" plate at the bottom centre, 20 higher than the offset passed in: 8
    /// puts it at 28. It is returned visible, and the callers hide it.
    /// </summary>
    private static GameObject Owned(RectTransform over, Vector2 fromBottom)
    {
        RectTransform box = UiKit.Box("Owned", over, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), fromBottom + new Vector2(0f, 20f), new Vector2(150f, 50f));
        ScreenKit.Panel(box, Green).raycastTarget = false;
        ScreenKit.Label(UiKit.Stretched("Caption", box), OwnedCaption, 30, Color.white, TextAnchor.MiddleCenter);
        return box.gameObject;
    }

    /// <summary>The won-skin popup: pressing anywhere closes it; child 1 is the skin's picture.</summary>
    private static GameObject WonPopup(RectTransform panel)
    {
        RectTransform popup = UiKit.Stretched("Get Skin", panel);
        Image dim = ScreenKit.Shade(popup, 0.7f);
        Button close = popup.gameObject.AddComponent<Button>();
        close.targetGraphic = dim;
        // Without this the button would tint its target graphic, here the full-screen shade, on
        // hover and press.
        close.transition = Selectable.Transition.None;
        RectTransform picture = HudLayout.Centred("Skin", popup, new Vector2(0f, 20f), new Vector2(360f, 360f));
        // No sprite yet: the won skin is known only when the popup is shown.
        UiKit.Picture(picture, null, Color.white);
        RectTransform title = HudLayout.Centred("Won", popup, new Vector2(0f, 260f), new Vector2(900f, 90f));
        ScreenKit.Label(title, WonTitle, 64, ScreenKit.Gold, TextAnchor.MiddleCenter);
        RectTransform hint = HudLayout.Centred("Hint", popup, new Vector2(0f, -230f), new Vector2(900f, 50f));
        ScreenKit.Label(hint, "点击任意处继续", 32, Pale, TextAnchor.MiddleCenter);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }

    /// <summary>
    /// The position must be a valid index into the portraits. The sprite found supplies both the
    /// picture and, through its name, the caption beside it, so the two cannot differ.
    /// </summary>
    private static Sprite Portrait(int position) => SkinPortraits.All[position];
}
