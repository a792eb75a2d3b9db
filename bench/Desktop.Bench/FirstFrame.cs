using System.Diagnostics;
using BumpCity.Desktop.Host;
using BumpCity.Desktop.Launch;
using Raylib_cs;

namespace BumpCity.Desktop.Bench;

/// <summary>
/// Start-up to the first drawn frame, from the moment the process started: a bare window that
/// clears itself against the game's own start (window, glyph atlas, world and scene, one tick,
/// one draw), each in a fresh process, taken turn about. The game's steps are timed as well.
/// </summary>
internal static class FirstFrame
{
    public const string Bare = "bare";
    public const string Game = "game";

    /// <summary>The benches' data folder: the glyph atlas cached there by the first run serves the later ones, as it does a player's.</summary>
    public static string DataDirectory => Path.Combine(Path.GetTempPath(), "bumpcity-bench");

    /// <summary>Runs <paramref name="rounds"/> of each kind in turn in child processes and prints each time and their ratio.</summary>
    public static void Compare(int rounds, Func<string[], string> runChild)
    {
        var bare = new List<double>();
        var game = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            string bareLine = LastLine(runChild(["--first-frame", Bare]));
            string gameLine = LastLine(runChild(["--first-frame", Game]));
            bare.Add(Milliseconds(bareLine));
            game.Add(Milliseconds(gameLine));
            Console.WriteLine($"round {r + 1}: bare window {bareLine} ms, game {gameLine}");
        }

        bare.Sort();
        game.Sort();
        Console.WriteLine($"first frame, median of {rounds}: bare {bare[rounds / 2]:0} ms, game {game[rounds / 2]:0} ms, {game[rounds / 2] / bare[rounds / 2]:0.00}x");
    }

    // the game logs to the console too: the measurement is the child's last line, milliseconds first
    private static string LastLine(string printed) => printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];

    private static double Milliseconds(string line) => double.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>In a child: opens the window, draws one frame and prints the milliseconds since the process started.</summary>
    public static int Measure(string kind)
    {
        DateTime started = Process.GetCurrentProcess().StartTime;
        var steps = new List<string>();
        long mark = Stopwatch.GetTimestamp();
        void Step(string what)
        {
            steps.Add($"{what} {Stopwatch.GetElapsedTime(mark).TotalMilliseconds:0}");
            mark = Stopwatch.GetTimestamp();
        }

        if (kind == Bare)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "bare");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
            Console.WriteLine($"{(DateTime.Now - started).TotalMilliseconds:0}");
            Raylib.CloseWindow();
            return ExitCodes.Ok;
        }

        var options = new LaunchOptions();
        SessionStart start = SessionStart.Begin(DataDirectory);
        DesktopWindow.Open(options.Width, options.Height, paced: false, multisample: true);
        Step("window");
        try
        {
            using var session = new GameSession(start, 1, null, world => Demo.SceneCatalog.Build(options, world));
            Step("atlas, world, scene and renderer");
            session.Tick(FrameTiming.FixedStep);
            Step("tick");
            session.Present();
            Step("draw");
            Console.WriteLine($"{(DateTime.Now - started).TotalMilliseconds:0} ms ({string.Join(", ", steps)})");
        }
        finally
        {
            DesktopWindow.Close();
        }

        return ExitCodes.Ok;
    }
}
