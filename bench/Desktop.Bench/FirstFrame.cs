using System.Diagnostics;
using BumpCity.Desktop.Host;
using BumpCity.Desktop.Launch;
using Raylib_cs;

namespace BumpCity.Desktop.Bench;

/// <summary>
/// Start-up to the first drawn frame, from the moment the process started: a bare window that
/// clears itself against the game's own start (window, glyph atlas, world and scene with its first
/// tick, one draw), each in a fresh process, taken turn about, each kind first every other round.
/// Each prints its timeline: the runtime's own start up to the bench's code, then every step on
/// the main thread in milliseconds, then what the JIT still compiled (on every thread), the
/// resident memory and the collector's pauses.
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
        var bareResident = new List<double>();
        var gameResident = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            // every other round the game goes first: a start right after another one runs slower, whichever it follows
            string gameFirst = r % 2 == 1 ? LastLine(runChild(["--first-frame", Game])) : string.Empty;
            string bareLine = LastLine(runChild(["--first-frame", Bare]));
            string gameLine = r % 2 == 1 ? gameFirst : LastLine(runChild(["--first-frame", Game]));
            bare.Add(Milliseconds(bareLine));
            game.Add(Milliseconds(gameLine));
            bareResident.Add(Resident(bareLine));
            gameResident.Add(Resident(gameLine));
            Console.WriteLine($"round {r + 1}: bare window {bareLine}, game {gameLine}");
        }

        // a round's two starts run a moment apart, so their ratio is spared the machine's slower swings
        List<double> ratios = bare.Zip(game, (b, g) => g / b).ToList();
        Console.WriteLine($"first frame, median of {rounds}: bare {Median(bare):0} ms, game {Median(game):0} ms, {Median(game) / Median(bare):0.00}x (rounds' own ratios: median {Median(ratios):0.00}x); resident bare {Median(bareResident):0} MiB, game {Median(gameResident):0} MiB");
    }

    // the game logs to the console too: the measurement is the child's last line, milliseconds first
    private static string LastLine(string printed) => printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];

    private static double Milliseconds(string line) => double.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static double Resident(string line)
    {
        string[] words = line.Split(' ');
        return double.Parse(words[Array.IndexOf(words, "resident") + 1], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>In a child: opens the window, draws one frame and prints the milliseconds since the process started, then its timeline.</summary>
    public static int Measure(string kind)
    {
        DateTime started = Process.GetCurrentProcess().StartTime;
        var steps = new List<string> { $"runtime {(DateTime.Now - started).TotalMilliseconds:0}" };
        long mark = Stopwatch.GetTimestamp();
        void Step(string what)
        {
            steps.Add($"{what} {Stopwatch.GetElapsedTime(mark).TotalMilliseconds:0}");
            mark = Stopwatch.GetTimestamp();
        }

        string Timeline() => $"{(DateTime.Now - started).TotalMilliseconds:0} ms ({string.Join(", ", steps)}), "
            + $"jit {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms "
            + $"({System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} in {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms on the main thread), resident {Environment.WorkingSet / (1024 * 1024)} MiB, collections paused {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms";

        if (kind == Bare)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "bare");
            Step("window");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.EndDrawing();
            Step("draw");
            Console.WriteLine(Timeline());
            Raylib.CloseWindow();
            return ExitCodes.Ok;
        }

        var options = new LaunchOptions();
        SessionStart start = SessionStart.Begin(DataDirectory);
        Background<SessionWorld> building = SessionWorld.Begin(start, 1, null, world => Demo.SceneCatalog.Build(options, world), null, options.Width, options.Height, FrameTiming.FixedStep);
        Step("begun");
        DesktopWindow.Open(options.Width, options.Height, paced: false, multisample: true);
        Step("window");
        try
        {
            using var session = new GameSession(start, building, reached: Step);
            session.Tick(FrameTiming.FixedStep);
            Step("tick");
            session.Present();
            Step("draw");
            Console.WriteLine(Timeline());
        }
        finally
        {
            DesktopWindow.Close();
        }

        return ExitCodes.Ok;
    }
}
