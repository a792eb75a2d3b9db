using BumpCity.Desktop.Tests.Support;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>The window's log goes to a file in the data folder, the run before kept beside it, and not to the terminal.</summary>
public sealed class LogFileWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("bumpcity-log-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Each_run_logs_to_the_data_folder_and_keeps_the_run_before()
    {
        // the home screen writes the profile's path to the error log whenever it reads a saved profile
        string profile = _data + "/PlayInfo.json";
        WindowRun.Result first = Run();
        WindowRun.Result second = Run("--log", "debug");

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, $"{first.Errors}\n{second.Errors}");
        string log = File.ReadAllText(Path.Combine(_data, "BumpCity.log"));
        Assert.Contains($"[Error] {profile}", log);
        Assert.True(File.Exists(Path.Combine(_data, "BumpCity.previous.log")));
        Assert.DoesNotContain(profile, second.Errors);
        Assert.DoesNotContain(profile, second.Output);
    }

    [Fact]
    public void A_threshold_in_the_settings_holds_back_the_lines_below_it()
    {
        // without it, this machine's runs log the missing sound device and the network clock's failure too
        File.WriteAllText(Path.Combine(_data, "settings.json"), """{"LogLevel": "error"}""");
        Run();
        Run();

        string log = File.ReadAllText(Path.Combine(_data, "BumpCity.log"));
        Assert.Contains("[Error]", log);
        Assert.DoesNotContain("[Info]", log);
        Assert.DoesNotContain("[Warning]", log);
    }

    private WindowRun.Result Run(params string[] more) =>
        WindowRun.InVirtualScreen(["--frames", "20", "--data-dir", _data, .. more]);
}
