/*
 * Checks that a path which cannot work is reported with its reason and its name. The theory runs
 * the game on a bad command line; the other test asks PathCheck directly about a good one. Both
 * work in a temporary folder made for each test and deleted in Dispose.
 */
using BumpCity.Desktop.Launch;
using BumpCity.Desktop.Tests.Support;

namespace BumpCity.Desktop.Tests.Launch;

/// <summary>Paths on the command line that cannot work, and input scripts that cannot be read, are refused before the game looks for a display.</summary>
public sealed class PathCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bumpcity-paths-").FullName;

    /// <summary>
    /// The temporary folder belongs to a test instance, which this static data cannot reach, so the
    /// rows carry placeholders that the test replaces with real paths.
    /// </summary>
    public static TheoryData<string, string[]> BadPaths => new()
    {
        { "is a file, not a folder", ["--data-dir", "{file}"] },
        { "does not exist", ["--screenshot", "{folder}/missing/shot.png"] },
        { "is a folder, not a file name", ["--screenshot", "{folder}"] },
        { "is a named pipe, not a regular file", ["--input", "{pipe}"] },
        { "is a device, not a regular file", ["--input", Engine.Tests.Storage.OddFiles.EndlessDevice] },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_that_cannot_work_is_refused_naming_it(string reason, string[] args)
    {
        string file = Path.Combine(_folder, "profile.json");
        File.WriteAllText(file, "{}");
        string pipe = Path.Combine(_folder, "moves.input");
        Engine.Tests.Storage.OddFiles.MakePipe(pipe);
        string[] line = [.. args.Select(a => a.Replace("{file}", file).Replace("{folder}", _folder).Replace("{pipe}", pipe)), "--frames", "1"];

        // With no display the game would otherwise end with NoDisplay; getting BadUsage shows the
        // paths were checked first.
        WindowRun.Result run = WindowRun.Direct(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, line);

        Assert.Equal(ExitCodes.BadUsage, run.ExitCode);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        // Index 1 is the path, right after its flag.
        Assert.Contains(line[1], run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_into_an_existing_folder_and_a_new_data_folder_pass()
    {
        var options = new LaunchOptions { ScreenshotPath = Path.Combine(_folder, "shot.png"), DataDirectory = Path.Combine(_folder, "new") };

        // Null means no problem: the screenshot's folder exists, and the data folder may still be
        // missing.
        Assert.Null(PathCheck.Problem(options));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
