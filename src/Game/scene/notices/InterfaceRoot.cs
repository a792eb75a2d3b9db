using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The interface root "UI": "MainCanvas" with the notice strip over the screens, and
/// "OverlayCanvas" above it, where the panel manager creates its panels. The root carries the
/// screens' notice entry and the panel manager.
/// </summary>
public static class InterfaceRoot
{
    public const string Name = "UI";
    public const string MainCanvas = "MainCanvas";
    public const string OverlayCanvas = "OverlayCanvas";

    // above the screens' canvases (order 0)
    private const int MainOrder = 10;
    private const int OverlayOrder = 20;

    public static void Build(Arena arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        var root = new GameObject(Name);
        Transform main = Canvas(MainCanvas, root.transform, MainOrder);
        Canvas(OverlayCanvas, root.transform, OverlayOrder);

        arena.Notice = NoticeStrip.Build(main);
        GameManager notices = root.AddComponent<GameManager>();
        notices.noticeTip_Panel = arena.Notice.gameObject;

        // last: it looks its canvases up when it is created, and opens the log-on panel
        root.AddComponent<ShowPanelManager>();
    }

    private static Transform Canvas(string name, Transform root, int order)
    {
        Transform canvas = UiKit.Canvas(name, order);
        canvas.SetParent(root, false);
        return canvas;
    }
}
