using System.Diagnostics;
using BumpCity.Desktop.Host;
using BumpCity.Desktop.Launch;

namespace BumpCity.Desktop.Bench;

/// <summary>
/// Frames per second and bytes allocated per frame of the real renderer at 1280×720, in a window
/// without and with multisampling (the player's window has it). Each measurement runs in a
/// process of its own, as the game does: later worlds in a process that already drew one measured
/// faster than the first, so only first worlds are measured. Run by hand, in a desktop or under a
/// virtual screen:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Desktop.Bench</c>.
/// With <c>--startup N</c> it compares instead, N times, the start-up to the first frame of a bare
/// window with the game's.
/// </summary>
public static class Program
{
    // the first seconds after a window opens run slower (the software renderer and the JIT settle)
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);

    private static readonly (string Name, Action<World> Build)[] Scenes =
    [
        ("400 boxes", BenchScenes.Boxes),
        ("40 characters of 6 primitives", BenchScenes.Characters),
        ("a full screen of UI", BenchScenes.FullScreenUi),
    ];

    public static int Main(string[] args)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return ExitCodes.NoDisplay;
        }

        if (args is ["--one", string sceneIndex, string windowKind])
        {
            return MeasureOne(int.Parse(sceneIndex, System.Globalization.CultureInfo.InvariantCulture), windowKind == "msaa");
        }

        if (args is ["--first-frame", string kind])
        {
            return FirstFrame.Measure(kind);
        }

        if (args is ["--startup", string rounds])
        {
            FirstFrame.Compare(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture), ReadChild);
            return ExitCodes.Ok;
        }

        Console.WriteLine($"{"window",-12} {"scene",-32} {"frames/s",10} {"ms/frame",10} {"bytes/frame",12}");
        foreach (string window in (string[])["plain", "msaa"])
        {
            for (int scene = 0; scene < Scenes.Length; scene++)
            {
                RunChild(scene, window);
            }
        }

        return ExitCodes.Ok;
    }

    private static void RunChild(int scene, string window) =>
        Console.Write(ReadChild(["--one", scene.ToString(System.Globalization.CultureInfo.InvariantCulture), window]));

    /// <summary>Runs this bench again in a process of its own with <paramref name="args"/> and returns what it printed.</summary>
    private static string ReadChild(string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        using Process child = Process.Start(info)!;
        string printed = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return printed;
    }

    private static int MeasureOne(int scene, bool multisample)
    {
        (string name, Action<World> build) = Scenes[scene];
        SessionStart begun = SessionStart.Begin(FirstFrame.DataDirectory);
        Background<SessionWorld> building = SessionWorld.Begin(begun, 1, null, build, null, LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, FrameTiming.FixedStep);
        DesktopWindow.Open(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, paced: false, multisample);
        try
        {
            using var session = new GameSession(begun, building);
            long warm = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warm) < WarmUp)
            {
                Frame(session);
            }

            // nothing in between may allocate, not even the clock
            int frames = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start) < Measured)
            {
                Frame(session);
                frames++;
            }

            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            string window = multisample ? "4x MSAA" : "plain";
            Console.WriteLine($"{window,-12} {name,-32} {frames / seconds,10:0.0} {seconds * 1000 / frames,10:0.00} {(double)allocated / frames,12:0.0}");
        }
        finally
        {
            DesktopWindow.Close();
        }

        return ExitCodes.Ok;
    }

    private static void Frame(GameSession session)
    {
        session.Tick(FrameTiming.FixedStep);
        session.Present();
    }
}
