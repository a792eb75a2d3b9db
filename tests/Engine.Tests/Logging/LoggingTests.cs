/*
 * Covers logging from the threshold down to the file on disk. Some tests write through a world
 * into a RecordingLog, some read level names from text or settings, and the others open a LogFile
 * in a temporary folder. A fake clock gives the file's lines a known timestamp, so they can be
 * compared whole.
 */
using BumpCity.Engine.Tests.Storage;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Logging;

/// <summary>The world's threshold, debug lines that cost nothing below it, and the window's log file.</summary>
public sealed class LoggingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<LogLevel, string[]> Thresholds => new()
    {
        { LogLevel.Debug, ["debug 1", "info", "warning", "error"] },
        { LogLevel.Info, ["info", "warning", "error"] },
        { LogLevel.Warning, ["warning", "error"] },
        { LogLevel.Error, ["error"] },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void A_world_writes_the_lines_at_or_above_its_threshold(LogLevel threshold, string[] written)
    {
        var log = new RecordingLog();
        World world = TestWorld.Create(log: log);
        world.Log.Threshold = threshold;
        // Counts how often the interpolated part of the debug line is evaluated, which shows
        // whether the text was built and not just whether it was written.
        int pieces = 0;

        Debug.LogDebug($"debug {++pieces}");
        Debug.Log("info");
        Debug.LogWarning("warning");
        world.Log.Write(LogLevel.Error, "error");

        Assert.Equal(written, log.Lines.Select(l => l.Message));
        // the pieces of a suppressed debug line are never even evaluated
        Assert.Equal(threshold == LogLevel.Debug ? 1 : 0, pieces);
    }

    [Theory]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData(" Warning ", LogLevel.Warning)]
    [InlineData("ERROR", LogLevel.Error)]
    [InlineData("info", LogLevel.Info)]
    public void Levels_are_read_by_name(string text, LogLevel level)
    {
        // Case and surrounding spaces are ignored, so " Warning " reads as Warning.
        Assert.True(LogLevels.TryParse(text, out LogLevel? read));
        Assert.Equal(level, read);
    }

    /// <summary>
    /// A number is refused, although Enum.TryParse would accept "2", and null gives false instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("verbose")]
    [InlineData("2")]
    [InlineData(null)]
    public void Other_level_names_are_refused(string? text)
    {
        Assert.False(LogLevels.TryParse(text, out _));
    }

    [Fact]
    public void A_stored_threshold_is_read_from_the_settings()
    {
        World world = _folder.NewWorld();
        // With nothing stored the answer is null and not a default level, so a caller can tell the
        // two apart.
        Assert.Null(LogLevels.FromSettings(world.App.settings));

        world.App.settings.SetString(LogLevels.SettingsKey, "warning");

        Assert.Equal(LogLevel.Warning, LogLevels.FromSettings(world.App.settings));
    }

    [Fact]
    public void The_log_file_keeps_the_previous_run_and_timestamps_each_line()
    {
        var clock = new FakeClock(TestWorld.Epoch);
        using (LogFile first = LogFile.Open(_folder.Root, clock))
        {
            first.Write(LogLevel.Info, "first run");
        }

        // The first file must be closed by now: opening the second moves the first run's lines to
        // the previous file and starts the current one anew.
        using (LogFile second = LogFile.Open(_folder.Root, clock))
        {
            second.Write(LogLevel.Error, "second run");
            // errors are on disk at once, before the file closes
            Assert.Contains("second run", ReadShared(second.FilePath));
        }

        Assert.Equal(["2026-12-23 08:00:00.000 [Info] first run"], File.ReadAllLines(_folder.Path(LogFile.PreviousFileName)));
        Assert.Equal(["2026-12-23 08:00:00.000 [Error] second run"], File.ReadAllLines(_folder.Path(LogFile.FileName)));
    }

    [Fact]
    public void A_run_writes_at_most_its_limit_and_says_where_it_stopped()
    {
        // A line takes about 40 bytes, so the 100 lines below come to nearly 4000 and pass the
        // limit after roughly a quarter of them.
        const long limit = 1000;
        using (LogFile log = LogFile.Open(_folder.Root, new FakeClock(TestWorld.Epoch), limit))
        {
            for (int i = 0; i < 100; i++)
            {
                log.Write(LogLevel.Debug, $"line {i}");
            }
        }

        string[] lines = File.ReadAllLines(_folder.Path(LogFile.FileName));
        // The extra 100 bytes leave room for the closing notice, which may go past the limit.
        Assert.True(new FileInfo(_folder.Path(LogFile.FileName)).Length < limit + 100);
        Assert.Equal("2026-12-23 08:00:00.000 [Debug] line 0", lines[0]);
        Assert.Contains("the rest of this run's lines are left out", lines[^1]);
        Assert.DoesNotContain(lines, l => l.EndsWith("line 99", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public void A_pipe_or_a_device_where_the_log_goes_is_refused_with_the_path(string kind)
    {
        OddFiles.Put(kind, _folder.Path(LogFile.FileName));

        // Opening a pipe for writing can block until a reader appears, so the refusal has to come
        // as an exception that gives the path and the reason.
        var e = Assert.Throws<IOException>(() => LogFile.Open(_folder.Root, new FakeClock(TestWorld.Epoch)));

        Assert.Contains(_folder.Path(LogFile.FileName), e.Message);
        Assert.Contains("not a regular file", e.Message);
    }

    private static string ReadShared(string path)
    {
        // The log is still open for writing, so the reader must share write access or the open can
        // fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
