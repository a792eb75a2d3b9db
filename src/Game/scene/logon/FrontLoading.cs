using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The home screen's front component on a canvas of its own: its splash (the player's title,
/// with quit and privacy-policy buttons) is hidden until its step runs.
/// </summary>
public static class FrontLoading
{
    // above the home screen's canvas, below the interface root's
    private const int Order = 5;

    public static FrontLoadingScript Build(Arena arena, LegalPages pages)
    {
        ArgumentNullException.ThrowIfNull(arena);
        ArgumentNullException.ThrowIfNull(pages);
        Transform canvas = UiKit.Canvas("Front Loading", Order);
        RectTransform splash = UiKit.Stretched("Two Panel", canvas);
        splash.gameObject.AddComponent<Image>().color = ScreenKit.Navy;
        FrontLoadingScript front = canvas.gameObject.AddComponent<FrontLoadingScript>();
        front.twoPanel = splash.gameObject;
        front.integralCalculusText = ScreenKit.Label(HudLayout.Centred("Title", splash, new Vector2(0f, 80f), new Vector2(1400f, 160f)), string.Empty, 96, ScreenKit.Gold, TextAnchor.MiddleCenter);
        Button quit = ScreenKit.Button(HudLayout.Centred("Quit", splash, new Vector2(-260f, -200f), new Vector2(420f, 120f)), "退出游戏", ScreenKit.Paper, ScreenKit.Ink);
        Button privacy = ScreenKit.Button(HudLayout.Centred("Privacy Policy", splash, new Vector2(260f, -200f), new Vector2(420f, 120f)), "隐私政策", ScreenKit.Sky, Color.white);
        quit.onClick.AddListener(front.DisagreeFunction);
        privacy.onClick.AddListener(front.ProtocolsFunction);
        splash.gameObject.SetActive(false);

        front.shiLing = arena.ShiLing;
        front.homePage = arena.Home.gameObject;
        front.protocolsUrl = pages.privacyPolicyUrl ?? string.Empty;
        return front;
    }
}
