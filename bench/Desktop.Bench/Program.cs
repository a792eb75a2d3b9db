using System.Diagnostics;
using BumpCity.Desktop.Host;
using BumpCity.Desktop.Launch;

namespace BumpCity.Desktop.Bench;

/// <summary>
/// Frames per second and bytes allocated per frame of the real renderer at 1280×720, in a window
/// without and with multisampling (the player's window has it). Run by hand, in a desktop or
/// under a virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Desktop.Bench</c>.
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public static int Main()
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }

        Console.WriteLine($"{"window",-12} {"scene",-32} {"frames/s",10} {"ms/frame",10} {"bytes/frame",12}");
        foreach (bool multisample in (bool[])[false, true])
        {
            DesktopWindow.Open(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, paced: false, multisample);
            try
            {
                string window = multisample ? "4x MSAA" : "plain";
                Measure(window, "400 boxes", BenchScenes.Boxes);
                Measure(window, "40 characters of 6 primitives", BenchScenes.Characters);
                Measure(window, "a full screen of UI", BenchScenes.FullScreenUi);
            }
            finally
            {
                DesktopWindow.Close();
            }
        }

        return ExitCodes.Ok;
    }

    private static void Measure(string window, string name, Action<World> build)
    {
        using var session = new GameSession(seed: 1, dataDirectory: Path.Combine(Path.GetTempPath(), "bumpcity-bench"), input: null, build);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(session);
        }

        // nothing in between may allocate, not even the clock
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame(session);
        }

        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{window,-12} {name,-32} {MeasuredFrames / seconds,10:0.0} {seconds * 1000 / MeasuredFrames,10:0.00} {(double)allocated / MeasuredFrames,12:0.0}");
    }

    private static void Frame(GameSession session)
    {
        session.Tick(FrameTiming.FixedStep);
        session.Present();
    }
}
