using BumpCity.Desktop.InputSources;
using BumpCity.Desktop.Launch;
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>
/// The executable's frame loop: input, one world tick, drawing, until the window closes, the game
/// quits, or an automated run has done its frames. Closing either way goes through
/// <see cref="ApplicationState.Quit"/>, so the game flushes its saves.
/// </summary>
internal sealed class WindowHost
{
    private readonly LaunchOptions _options;
    private readonly IInputSource _input;

    /// <summary>A window fed by <paramref name="script"/> when given, else by the devices.</summary>
    public WindowHost(LaunchOptions options, ScriptedInput? script)
    {
        _options = options;
        _input = script ?? (IInputSource)new RaylibInputSource();
    }

    public int Run()
    {
        // the atlas, the pictures, the music and the world with its scene are made on other cores while the window opens
        SessionStart start = SessionStart.Begin(_options.DataDirectory, _options.HasScriptedClock ? ScriptedClock() : null);
        Background<SessionWorld> building = SessionWorld.Begin(
            start,
            _options.Seed ?? Environment.TickCount,
            _input,
            world => Demo.SceneCatalog.Build(_options, world),
            _options.LogLevel,
            _options.Width,
            _options.Height,
            FrameTiming.Step(_options.IsAutomated, 0f));
        DesktopWindow.Open(_options.Width, _options.Height, paced: !_options.IsAutomated, multisample: !_options.IsAutomated);
        try
        {
            using var session = new GameSession(start, building);
            return Loop(session);
        }
        finally
        {
            DesktopWindow.Close();
        }
    }

    /// <summary>Starts at the machine's time in its time zone, then follows the frames.</summary>
    private static FakeClock ScriptedClock()
    {
        DateTime now = DateTime.UtcNow;
        return new FakeClock(now, TimeZoneInfo.Local.GetUtcOffset(now)) { FollowWorld = true };
    }

    private int Loop(GameSession session)
    {
        World world = session.World;
        for (int frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                world.App.Quit();
            }

            if (world.App.QuitRequested)
            {
                return ExitCodes.Ok;
            }

            DesktopWindow.HandleKeys();
            session.Tick(FrameTiming.Step(_options.IsAutomated, Raylib.GetFrameTime()));
            bool last = _options.Frames is int frames && frame >= frames;
            bool drawn = last || !_options.DrawShotsOnly;
            if (last && _options.ScreenshotPath is string path)
            {
                session.Capture(path);
            }

            for (int k = 0; k < _options.Shots.Count; k++)
            {
                if (_options.Shots[k].Frame == frame)
                {
                    session.Capture(_options.Shots[k].Path);
                    drawn = true;
                }
            }

            if (drawn)
            {
                session.Present();
            }
            else
            {
                // the window's events still come in as they would after a drawn frame
                Raylib.PollInputEvents();
            }

            if (last)
            {
                world.App.Quit();
            }
        }
    }
}
