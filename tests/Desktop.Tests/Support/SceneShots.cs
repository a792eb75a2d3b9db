using System.Globalization;

namespace BumpCity.Desktop.Tests.Support;

/// <summary>
/// A run of the executable on a development scene at the window tests' size, played from an
/// input script, with a picture taken at each of the given frames; the run ends after the last.
/// Its folder also holds the profile of the headless layout that says where to press.
/// </summary>
public sealed class SceneShots : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));
    private readonly Dictionary<int, Picture> _pictures = [];

    public SceneShots() => Directory.CreateDirectory(_folder);

    public void Run(string scene, string script, params int[] frames)
    {
        string input = Path.Combine(_folder, "run.input");
        File.WriteAllText(input, script);
        string Png(int frame) => Path.Combine(_folder, $"frame-{frame}.png");
        int last = frames.Max();
        var args = new List<string>
        {
            "--scene", scene, "--windowed", $"{WindowRun.Width}", $"{WindowRun.Height}",
            "--data-dir", DataFolder, "--input", input, "--frames", $"{last}", "--screenshot", Png(last),
        };
        foreach (int frame in frames.Where(f => f != last))
        {
            args.AddRange(["--shot", frame.ToString(CultureInfo.InvariantCulture), Png(frame)]);
        }

        WindowRun.Result run = WindowRun.InVirtualScreen([.. args]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        foreach (int frame in frames)
        {
            _pictures[frame] = Support.Png.Read(Png(frame));
        }
    }

    /// <summary>The run's profile and settings.</summary>
    public string DataFolder => Path.Combine(_folder, "data");

    /// <summary>A scratch folder for the headless layout's own profile.</summary>
    public string LayoutFolder => Path.Combine(_folder, "layout");

    public Picture At(int frame) => _pictures[frame];

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
