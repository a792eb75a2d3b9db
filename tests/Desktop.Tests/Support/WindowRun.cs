using System.Diagnostics;

namespace BumpCity.Desktop.Tests.Support;

/// <summary>
/// Starts the real executable in a virtual screen and collects what it wrote. A machine without
/// <c>xvfb-run</c> fails the window tests: they never pass by doing nothing. Each run has a
/// screen of its own, so independent tests run side by side, a few at a time (the software
/// rasteriser of each run spreads over the cores as well). Runs draw only the frames they write
/// as pictures, so a run costs little more than the game's start and those pictures.
/// </summary>
public static class WindowRun
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static readonly SemaphoreSlim Screens = new(Math.Clamp(Environment.ProcessorCount / 3, 1, 5));

    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "BumpCity.exe" : "BumpCity");

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/> under <c>xvfb-run</c>.</summary>
    public static Result InVirtualScreen(params string[] args) => InVirtualScreenOf(Width, Height, args);

    /// <summary>Runs the game with <paramref name="args"/> (which give <c>--frames</c> or <c>--screenshot</c>) under <c>xvfb-run</c> on a virtual screen of the given size.</summary>
    public static Result InVirtualScreenOf(int width, int height, params string[] args)
    {
        string xvfbRun = FindOnPath("xvfb-run")
            ?? throw new InvalidOperationException("xvfb-run is missing: install the packages xvfb, xauth and libgl1-mesa-dri (.ci/run does)");
        // the time limit counts from the start of the run, not from the wait for a screen
        Screens.Wait();
        try
        {
            return Start(xvfbRun, ["-a", "-s", $"-screen 0 {width}x{height}x24", Executable, "--draw-shots-only", .. args], environment: null);
        }
        finally
        {
            Screens.Release();
        }
    }

    /// <summary>
    /// Plays <paramref name="scene"/> for <paramref name="frames"/> frames on <paramref name="data"/>,
    /// with <paramref name="script"/> as its input script when given (written beside the picture),
    /// and reads the last frame, written to <c>NAME.png</c> in <paramref name="folder"/>.
    /// </summary>
    public static Picture LastFrame(string folder, string name, string scene, int frames, string data, string? script)
    {
        string png = Path.Combine(folder, $"{name}.png");
        var args = new List<string>
        {
            "--scene", scene, "--windowed", $"{Width}", $"{Height}",
            "--frames", $"{frames}", "--screenshot", png, "--data-dir", data,
        };
        if (script is not null)
        {
            string file = Path.Combine(folder, $"{name}.input");
            File.WriteAllText(file, script);
            args.AddRange(["--input", file]);
        }

        Result run = InVirtualScreen([.. args]);
        if (run.ExitCode != 0 || !File.Exists(png))
        {
            throw new InvalidOperationException($"the {name} run exited with {run.ExitCode} and no screenshot:\n{run.Output}\n{run.Errors}");
        }

        return Png.Read(png);
    }

    /// <summary>Runs the game directly, with some environment variables replaced (null removes one).</summary>
    public static Result Direct(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(Executable, args, environment);

    private static Result Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within {Limit.TotalSeconds} s");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
