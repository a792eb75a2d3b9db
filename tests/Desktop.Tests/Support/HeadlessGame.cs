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
