using System.Diagnostics;
using Debug = BumpCity.Engine.Debug;
using System.Globalization;
using BumpCity.Engine;
using BumpCity.Game;
using BumpCity.Sim;

namespace BumpCity.Log.Bench;

/// <summary>
/// What a debug line costs when the threshold holds it back, as ratios to the same work without
/// it. First a tight loop: the work alone, the work with a suppressed constant line, with a
/// suppressed line of interpolated pieces, and with the same line written to a sink that drops
/// it. Then whole headless matches with seven tree rivals, whose members write a line every tick:
/// the runner's default threshold (errors) against every debug line formatted, and the share of
/// the match's time that the held-back lines take, from their count and the loop's cost per line.
/// </summary>
public static class Program
{
    private const int Repeats = 5;

    public static int Main(string[] args)
    {
        int loops = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) ? n : 20_000_000;
        float seconds = args.Length > 1 && float.TryParse(args[1], CultureInfo.InvariantCulture, out float s) ? s : 60f;
        double suppressedNs = Loops(loops);
        Matches(seconds, suppressedNs);
        return 0;
    }

    /// <summary>The tight loop's cases; returns what a held-back interpolated line adds to an iteration, in ns.</summary>
    private static double Loops(int loops)
    {
        var world = new World(new WorldOptions { Log = new DroppingLog(), LogThreshold = LogLevel.Error });
        var target = new GameObject("Patrol 7");
        Console.WriteLine($"tight loop, {loops} iterations, best of {Repeats}");
        Console.WriteLine("   case                              ns/iteration   ratio to the work   bytes/iteration");
        double work = Measure("work alone", loops, () => Work(loops));
        Measure("+ suppressed constant line", loops, () => WorkAndConstant(loops), work);
        double suppressed = Measure("+ suppressed interpolated line", loops, () => WorkAndInterpolated(loops, target), work);
        world.Log.Threshold = LogLevel.Debug;
        Measure("+ the same line written, dropped", loops / 20, () => WorkAndInterpolated(loops / 20, target), work);
        world.Log.Threshold = LogLevel.Error;
        return suppressed - work;
    }

    private static double Measure(string name, int loops, Func<long> body, double baseline = 0)
    {
        double best = double.MaxValue;
        long bytes = 0;
        long check = 0;
        for (int r = 0; r < Repeats; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            check += body();
            double ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / loops;
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            best = Math.Min(best, ns);
        }

        string ratio = baseline > 0 ? (best / baseline).ToString("F2", CultureInfo.InvariantCulture) : "1.00";
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "   {0,-34} {1,12:F2} {2,19} {3,17:F1}   ({4})", name, best, ratio, (double)bytes / loops, check % 10));
        return best;
    }

    // a little arithmetic that the JIT cannot drop, standing for a tick's real work
    private static long Work(int loops)
    {
        long sum = 0;
        for (int i = 0; i < loops; i++)
        {
            sum += (i * 31) ^ (sum >> 3);
        }

        return sum;
    }

    private static long WorkAndConstant(int loops)
    {
        long sum = 0;
        for (int i = 0; i < loops; i++)
        {
            sum += (i * 31) ^ (sum >> 3);
            Debug.LogDebug("AttackTarget");
        }

        return sum;
    }

    private static long WorkAndInterpolated(int loops, GameObject target)
    {
        long sum = 0;
        for (int i = 0; i < loops; i++)
        {
            sum += (i * 31) ^ (sum >> 3);
            Debug.LogDebug($"GoToTarget:{target}{i}");
        }

        return sum;
    }

    private static void Matches(float seconds, double suppressedNs)
    {
        Console.WriteLine($"headless matches, {seconds} s, seven tree rivals, best of {Repeats}");
        var lines = new CountingWriter();
        double quiet = Match(seconds, LogLevel.Error, TextWriter.Null);
        double chatty = Match(seconds, LogLevel.Debug, lines);
        double linesPerSimSecond = lines.Count / (double)Repeats / seconds;
        double wallNsPerSimSecond = 1e9 / quiet;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "   threshold error, debug lines held back:  {0,6:F0} simulated s per wall s", quiet));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "   threshold debug, every line formatted:   {0,6:F0} simulated s per wall s", chatty));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "   debug lines per simulated s: {0:F0}; held back at {1:F2} ns each they take {2:F3} % of the match's time", linesPerSimSecond, suppressedNs, linesPerSimSecond * suppressedNs / wallNsPerSimSecond * 100));
    }

    private static double Match(float seconds, LogLevel level, TextWriter printed)
    {
        double best = 0;
        for (int r = 0; r < Repeats; r++)
        {
            ProcessState.Reset();
            using var run = new ArenaRun(new SimOptions(Arena: true, Seconds: seconds, Seed: 1, Brain: RivalBrain.Tree) { Log = level }, printed);
            run.Run();
            best = Math.Max(best, run.Speed);
        }

        return best;
    }

    private sealed class CountingWriter : TextWriter
    {
        public long Count { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value) => Count++;
    }

    private sealed class DroppingLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
