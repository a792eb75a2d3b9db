using System.Diagnostics;
using System.Globalization;
using BumpCity.Sim;

namespace BumpCity.Arena.Bench;

/// <summary>
/// One headless arena match, as the runner plays it, timed tick by tick: for each window of
/// simulated time the mean and 99th-percentile tick, the simulated seconds per wall second and
/// the bytes the ticking thread allocated per tick, inside the world's frames and with the runner's
/// own tallies, and the time the ticking thread spent compiling methods. A flat line across the
/// windows means a long match costs no more per simulated second than a short one.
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
        var worldBytesPerTick = new double[windows];
        Console.WriteLine("   until s   mean µs    p99 µs   sim s/wall s   sim s/cpu s   world B/tick   run B/tick   jit ms");
        for (int w = 0; w < windows; w++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long worldBefore = run.WorldAllocatedBytes;
            double cpuBefore = ThreadClock.Now();
            TimeSpan jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
            for (int i = 0; i < perWindow; i++)
            {
                long start = Stopwatch.GetTimestamp();
                run.Advance(1);
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            worldBytesPerTick[w] = (double)(run.WorldAllocatedBytes - worldBefore) / perWindow;
            double cpu = ThreadClock.Now() - cpuBefore;
            double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
            totalCpu += cpu;
            double wall = Seconds(ticks.Sum());
            totalWall += wall;
            Array.Sort(ticks);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,10:F0} {1,9:F1} {2,9:F1} {3,14:F0} {4,13:F0} {5,14:F1} {6,12:F1} {7,8:F1}",
                (w + 1) * window,
                wall / perWindow * 1e6,
                Seconds(ticks[(int)(perWindow * 0.99)]) * 1e6,
                window / wall,
                window / cpu,
                worldBytesPerTick[w],
                (double)bytes / perWindow,
                jitMs));
        }

        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "world bytes per tick: {0:F1} in the window to {1:F0} s, {2:F1} in the window to {3:F0} s", worldBytesPerTick[0], window, worldBytesPerTick[^1], windows * window));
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
