using BumpCity.Game;
using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>The one native window: resizable, with a title, and an icon once its first frame is up (<see cref="WindowIcon"/>).</summary>
internal static class DesktopWindow
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;

    /// <summary>
    /// Opens the window. A <paramref name="paced"/> window waits for vsync and aims at 60 frames a
    /// second; tests and benchmarks draw as fast as they can. Multisampling smooths edges; a
    /// software renderer pays for it dearly, and screenshots (drawn off-screen) never show it.
    /// </summary>
    public static void Open(int width, int height, bool paced, bool multisample)
    {
        // the host reports what matters itself (no audio device, a screenshot that failed)
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (paced)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, $"{GameInfo.Title} {GameInfo.Version}");
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

        // Escape is the game's back key, not a way out of the window
        Raylib.SetExitKey(KeyboardKey.Null);
        if (paced)
        {
            Raylib.SetTargetFPS(60);
        }
    }

    /// <summary>F11 switches between the window and the whole screen.</summary>
    public static void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public static void Close() => Raylib.CloseWindow();
}
