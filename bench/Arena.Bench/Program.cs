using System.Diagnostics;
using System.Globalization;
using BumpCity.Sim;

namespace BumpCity.Arena.Bench;

/// <summary>
/// One headless arena match, as the runner plays it, timed tick by tick: for each window of
/// simulated time the mean and 99th-percentile tick, the simulated seconds per wall second and
/// the bytes the ticking thread allocated per tick. A flat line across the windows means a long
/// match costs no more per simulated second than a short one.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        float seconds = Option(args, "--seconds", 180f);
        int seed = (int)Option(args, "--seed", 1f);
        float window = Option(args, "--window", 60f);

        using var run = new ArenaRun(new SimOptions(Arena: true, Seconds: seconds, Seed: seed, Brain: null));
        run.Start();
        int perWindow = (int)MathF.Round(window / ArenaRun.Frame);
        int windows = (int)MathF.Ceiling(seconds / window);
        var ticks = new long[perWindow];
        double totalWall = 0;
        double totalCpu = 0;
        Console.WriteLine($"seed {seed}, {seconds} s in windows of {window} s");
        Console.WriteLine("   until s   mean µs    p99 µs   sim s/wall s   sim s/cpu s   bytes/tick");
        for (int w = 0; w < windows; w++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            double cpuBefore = ThreadClock.Now();
            for (int i = 0; i < perWindow; i++)
            {
                long start = Stopwatch.GetTimestamp();
                run.Advance(1);
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            double cpu = ThreadClock.Now() - cpuBefore;
            totalCpu += cpu;
            double wall = Seconds(ticks.Sum());
            totalWall += wall;
            Array.Sort(ticks);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,10:F0} {1,9:F1} {2,9:F1} {3,14:F0} {4,13:F0} {5,12:F1}",
                (w + 1) * window,
                wall / perWindow * 1e6,
                Seconds(ticks[(int)(perWindow * 0.99)]) * 1e6,
                window / wall,
                window / cpu,
                (double)bytes / perWindow));
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "whole match: {0:F0} simulated s per wall s, {1:F0} per CPU s of the ticking thread; errors: {2}", windows * window / totalWall, windows * window / totalCpu, run.World.ErrorCount));
        return run.World.ErrorCount == 0 ? 0 : 1;
    }

    private static double Seconds(long timestampTicks) => (double)timestampTicks / Stopwatch.Frequency;

    private static float Option(string[] args, string name, float fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? float.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
