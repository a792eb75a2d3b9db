using BumpCity.Engine.UI;
using BumpCity.Game;

namespace BumpCity.Desktop.Tests.Support;

/// <summary>
/// The game's singletons and tables are process-wide, so the window tests that lay a screen out
/// or play a start headless take turns here, each from a fresh process state, while their windows
/// run side by side: <c>using var turn = HeadlessGame.Turn();</c> around the headless part.
/// </summary>
public static class HeadlessGame
{
    private static readonly object Gate = new();

    /// <summary>Waits for the turn and starts it from a fresh process state; disposing resets it again and passes the turn on.</summary>
    public static Scope Turn()
    {
        Monitor.Enter(Gate);
        ProcessState.Reset();
        return default;
    }

    /// <summary>A world of the test window's size on its own data folder, to lay screens out in.</summary>
    public static World WindowSizedWorld(string data) => new(new WorldOptions
    {
        ScreenWidth = WindowRun.Width,
        ScreenHeight = WindowRun.Height,
        PersistentDataPath = data,
    });

    /// <summary>Where the engine lays <paramref name="part"/> out, in window pixels from the bottom left.</summary>
    public static Rect RectOf(Component part) => ((RectTransform)part.transform).GetWorldRect();

    public readonly struct Scope : IDisposable
    {
        public void Dispose()
        {
            try
            {
                ProcessState.Reset();
            }
            finally
            {
                Monitor.Exit(Gate);
            }
        }
    }
}
