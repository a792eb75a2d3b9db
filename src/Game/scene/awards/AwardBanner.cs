using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The rotating banner on the home screen, under the profile card: a framed window that shows one
/// of three pictures (the sign-in track, the daily task, the ad-watch skins) and moves on to the
/// next every five seconds. Pressing it, or the home screen's awards button (A), opens the awards panel.
/// </summary>
public static class AwardBanner
{
    public static readonly Vector2 Size = new(600f, 220f);

    private static readonly (Sprite Icon, string Title, string Line, Color Face)[] Pages =
    [
        (AwardSheet.Calendar, "七日签到", "第2、4、7天送皮肤", HudLayout.Hex("#2F6BD8")),
        (AwardSheet.Flag, "每日任务", "每天完成3场比赛领皮肤", HudLayout.Hex("#1F9D55")),
        (ScreenSheet.Video, "看视频领皮肤", "免费获得更多皮肤", HudLayout.Hex("#C2410C")),
    ];

    /// <summary>Builds the banner on the home screen and connects it and the awards button to the panel.</summary>
    public static AdvertisingScript Build(HomePageScript home, AwardScript awards)
    {
        ArgumentNullException.ThrowIfNull(home);
        ArgumentNullException.ThrowIfNull(awards);
        // pivot in the middle, so the pictures' local x is their place
        RectTransform banner = UiKit.Box("Advertising", home.transform, Vector2.up, new Vector2(0.5f, 0.5f), new Vector2(40f + (Size.x / 2f), -300f - (Size.y / 2f)), Size);
        banner.SetAsFirstSibling(); // under the home screen's dialogs
        Image frame = ScreenKit.Panel(banner, new Color(0.08f, 0.12f, 0.28f, 0.82f));
        banner.gameObject.AddComponent<RectMask2D>();
        Button press = UiKit.Pressable(frame);

        AdvertisingScript script = banner.gameObject.AddComponent<AdvertisingScript>();
        script.location = [-Size.x, 0f, Size.x];
        script.awardPanel = awards.gameObject;
        for (int k = 0; k < Pages.Length; k++)
        {
            Page(banner, k, script.location[k]);
        }

        press.onClick.AddListener(script.AwardPanel);
        home.awardBtn.onClick.AddListener(script.AwardPanel);
        return script;
    }

    private static void Page(RectTransform banner, int k, float x)
    {
        (Sprite icon, string title, string line, Color face) = Pages[k];
        RectTransform page = HudLayout.Centred($"Page {k}", banner, new Vector2(x, 0f), Size - new Vector2(16f, 16f));
        ScreenKit.Panel(page, face).raycastTarget = false;
        UiKit.Picture(UiKit.Box("Icon", page, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(150f, 150f)), icon, Color.white);
        ScreenKit.Label(UiKit.Box("Title", page, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(190f, 36f), new Vector2(380f, 70f)), title, 50, Color.white, TextAnchor.MiddleLeft);
        ScreenKit.Label(UiKit.Box("Line", page, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(190f, -34f), new Vector2(380f, 50f)), line, 30, ScreenKit.Gold, TextAnchor.MiddleLeft);
    }
}
