using System.Diagnostics;

namespace BumpCity.Engine.Bench;

/// <summary>Ticks the benchmark world at 60 Hz as fast as it can and reports the rate and the allocations per tick.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int ticks = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 60_000;
        World world = BenchWorld.Build();
        const float dt = 1f / 60f;

        // warm-up: lets buffers, grid buckets and path caches reach their steady sizes
        world.Step(20_000, dt);

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        world.Step(ticks, dt);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double perSecond = ticks / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"world: {BenchWorld.Roles} roles (rigid body + agent), {BenchWorld.Walkers} walking bodies, {BenchWorld.Tickers} ticking components, 36 buildings");
        Console.WriteLine($"ticks: {ticks} at 60 Hz in {watch.Elapsed.TotalSeconds:0.000} s");
        Console.WriteLine($"ticks per second: {perSecond:0} ({perSecond / 60:0}x real time)");
        Console.WriteLine($"bytes allocated per tick: {(double)bytes / ticks:0.00} ({bytes} in total)");
        Console.WriteLine($"paths planned: {world.Navigation.PathsPlanned}; errors: {world.ErrorCount}");
        return world.ErrorCount == 0 ? 0 : 1;
    }
}
