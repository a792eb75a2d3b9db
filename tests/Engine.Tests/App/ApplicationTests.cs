/*
 * Checks what a world's application layer does with data folders, web addresses and quitting. Each
 * test builds a world over a temporary folder, and the static Application and Settings members
 * then act on that world. The address tests put a recording launcher into the world before calling
 * OpenURL, so the would-be program start is read from a list instead of happening. xUnit makes a
 * new instance of the class for each test case, so each case has its own folder, which Dispose
 * hands back afterwards.
 */
using BumpCity.Engine.Tests.Storage;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.App;

public class ApplicationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public readonly List<(string Program, string[] Arguments)> starts = [];
        public Exception? failure;

        public void Start(string program, IReadOnlyList<string> arguments)
        {
            // Recorded before the throw, so a failing start still leaves its entry. The arguments
            // are copied into a new array, so the record does not depend on the caller's list.
            starts.Add((program, [.. arguments]));
            if (failure is not null)
            {
                throw failure;
            }
        }
    }

    /// <summary>
    /// Columns are the label, the host's configured folder, XDG_DATA_HOME and the expected result.
    /// The test adds /home/p as the home folder, which is where /home/p/.local/share/BumpCity comes
    /// from. The first row also shows that a configured folder is used as given, without BumpCity
    /// appended, but loses its trailing slash.
    /// </summary>
    public static TheoryData<string, string?, string?, string> PersistentFolders => new()
    {
        { "the host's data folder wins", "/srv/bumpcity/", "/home/p/.data", "/srv/bumpcity" },
        { "XDG_DATA_HOME when set", null, "/home/p/.data", "/home/p/.data/BumpCity" },
        { "a relative XDG_DATA_HOME is ignored", null, "relative/data", "/home/p/.local/share/BumpCity" },
        { "an empty XDG_DATA_HOME is ignored", "", "", "/home/p/.local/share/BumpCity" },
    };

    [Theory]
    [MemberData(nameof(PersistentFolders))]
    public void The_persistent_folder_follows_the_desktop_convention(string _, string? configured, string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, PersistentFolder.Resolve(configured, xdgDataHome, "/home/p"));
    }

    [Fact]
    public void Folders_have_no_trailing_separator_and_the_data_folder_is_made_on_first_use()
    {
        // The separator is added on purpose: the path read back below must come without it.
        string data = _folder.Path("not", "yet", "there") + Path.DirectorySeparatorChar;
        _folder.NewWorld(folder: data);

        // Must come before persistentDataPath is read, because that read is what creates the
        // folder.
        Assert.False(Directory.Exists(data));
        Assert.Equal(_folder.Path("not", "yet", "there"), Application.persistentDataPath);
        Assert.True(Directory.Exists(data));
        Assert.Equal(_folder.Path("assets"), Application.streamingAssetsPath);
        // Callers append "/..." themselves, so a trailing separator in the property would give a
        // double slash here.
        Assert.Equal(_folder.Path("assets") + "/DataTable/AIup.json", Application.streamingAssetsPath + "/DataTable/AIup.json");
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("ftp://example.com/file")]
    [InlineData("http://")]
    [InlineData("not an address")]
    [InlineData("")]
    [InlineData(null)]
    public void OpenURL_refuses_anything_but_web_and_mail_addresses_and_logs_it(string? url)
    {
        var log = new RecordingLog();
        World world = _folder.NewWorld(log);
        var launcher = new RecordingLauncher();
        world.App.Launcher = launcher;

        Application.OpenURL(url);

        Assert.Empty(launcher.starts);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // Null interpolates as nothing, so the null and the empty row both look for refused ''.
        Assert.Contains($"refused '{url}'", line.Message);
    }

    /// <summary>
    /// Characters that an address may not hold are percent-encoded: a space becomes %20, and 你好
    /// becomes its six UTF-8 bytes. The characters &amp; ; $ and the parentheses stay as they are,
    /// and the whole address must still arrive as a single argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2;rm -rf ~", "https://example.com/privacy?a=1&b=2;rm%20-rf%20~")]
    [InlineData("http://example.com/$(reboot)", "http://example.com/$(reboot)")]
    [InlineData("mailto:support@example.com?subject=你好", "mailto:support@example.com?subject=%E4%BD%A0%E5%A5%BD")]
    public void OpenURL_hands_a_web_address_to_the_opener_as_one_argument(string url, string argument)
    {
        World world = _folder.NewWorld();
        var launcher = new RecordingLauncher();
        world.App.Launcher = launcher;

        Application.OpenURL(url);

        var start = Assert.Single(launcher.starts);
        Assert.Equal([argument], start.Arguments);
        // The opener's name is asserted on Linux only; elsewhere the test checks just the
        // argument.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", start.Program);
        }
    }

    [Fact]
    public void OpenURL_logs_an_opener_that_cannot_start_instead_of_throwing()
    {
        var log = new RecordingLog();
        World world = _folder.NewWorld(log);
        // Win32Exception is what Process.Start throws when a program cannot be started, so the
        // fake fails the way a missing opener would.
        world.App.Launcher = new RecordingLauncher { failure = new System.ComponentModel.Win32Exception(2, "No such file or directory") };

        Application.OpenURL("https://example.com/");

        Assert.Contains(log.Errors, m => m.Contains("https://example.com/") && m.Contains("No such file or directory"));
    }

    [Fact]
    public void Quit_asks_the_host_to_stop_raises_quitting_once_and_saves_unsaved_settings()
    {
        var log = new RecordingLog();
        World world = _folder.NewWorld(log);
        var calls = new List<string>();
        world.App.Quitting += () => calls.Add("first");
        // Throws between two good handlers. A plain event call would end here and "third" would
        // never be added, so the handlers have to be called one by one with each failure logged.
        world.App.Quitting += () => throw new InvalidOperationException("flush failed");
        world.App.Quitting += () => calls.Add("third");
        Settings.SetInt("quits", 1);

        Application.Quit();
        // The second call must not raise the event again, or the list below would hold both names
        // twice.
        Application.Quit();

        Assert.True(world.App.QuitRequested);
        Assert.Equal(["first", "third"], calls);
        Assert.Contains(log.Errors, m => m.Contains("flush failed"));
        Assert.False(world.App.settings.HasUnsavedChanges);
        // A second world over the same folder has to read the value from disk. The test never
        // saves by itself, so finding 1 there proves that Quit wrote it.
        Assert.Equal(1, _folder.NewWorld().App.settings.GetInt("quits"));
    }
}
