/*
 * Runs the countdown's clock component in a bare world against loopback servers. A test first
 * writes the settings file, then adds the component, which reads the file and starts the request
 * at once, and then runs frames until the result is seen. The request ends on a worker, but its
 * outcome reaches the static login time only through a routine run by a frame. Log lines carry
 * their thread, and their level tells the outcomes apart: a date that was read is logged as an
 * error, a failed answer below that level.
 */
using System.Globalization;
using BumpCity.Engine.Tests.Net;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Screens.CountDown;

/// <summary>
/// The network clock against a server on this machine: the date read from the Date header, the
/// answers and failures that leave it unset, the game running while the request waits, and the
/// settings file it is pointed with.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NetworkClockTests : IDisposable
{
    private const string DateHeader = "Wed, 23 Dec 2026 08:00:00 GMT";
    /// <summary>
    /// The same instant as the header text above; the two must be changed together.
    /// </summary>
    private static readonly DateTime DateUtc = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    private readonly TestFolders _folders = new();
    private readonly ThreadLog _log = new();

    public NetworkClockTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// Lies under the folder that NewWorld passes as the streaming assets path, which is where the
    /// clock looks for it.
    /// </summary>
    private string SettingsFile => Path.Combine(_folders.Assets, "config", "network-clock.json");

    /// <summary>
    /// The servers are given as factories, so each starts only when its case runs and is disposed
    /// by that case. The 503 answer carries a valid date to show that the status decides before the
    /// date is looked at.
    /// </summary>
    public static TheoryData<string, Func<LoopbackHttpServer>, string> UnsetAnswers => new()
    {
        { "no Date header", () => LoopbackHttpServer.Answering(200, "OK", "hello"), "DATE is null" },
        { "an empty Date header", () => LoopbackHttpServer.Answering(200, "OK", "hello", "Date: "), "DATE is null" },
        { "an error status with a Date", () => LoopbackHttpServer.Answering(503, "Service Unavailable", "busy", $"Date: {DateHeader}"), "answered 503" },
        { "a Date that is no date", () => LoopbackHttpServer.Answering(200, "OK", "hello", "Date: sometime soon"), "\"sometime soon\"" },
    };

    [Theory]
    [InlineData("Europe/Berlin", "2026/12/23 9:00:00")]
    [InlineData("America/New_York", "2026/12/23 3:00:00")]
    [InlineData("Asia/Shanghai", "2026/12/23 16:00:00")]
    public void A_date_header_is_kept_as_local_time_of_the_device_clock_written_to_the_error_log_and_set_inside_a_frame_on_the_main_thread(string zone, string expected)
    {
        using var server = LoopbackHttpServer.Answering(200, "OK", "hello", $"Date: {DateHeader}");
        WriteSettings(server.Url, 10);
        World world = NewWorld(TimeZoneInfo.FindSystemTimeZoneById(zone));

        CountDownScript clock = new GameObject("CountDown").AddComponent<CountDownScript>();
        // Spinning runs no frames, so the request has to end without the game loop. The 15 seconds
        // exceed the 10 second limit in the settings, so even a timed-out request would have ended
        // by then.
        Assert.True(SpinWait.SpinUntil(() => clock.timeRequest!.isDone, TimeSpan.FromSeconds(15)), "the request did not end");

        // done on the worker, but nothing changes until a frame runs the routine
        Assert.Null(StaticData.LoginTime);
        Frames.Until(world, () => StaticData.LoginTime is not null);

        Assert.Equal(expected, StaticData.LoginTime);
        // The header's 08:00 UTC becomes 9:00 in Berlin, 3:00 in New York and 16:00 in Shanghai,
        // following the zone of the world's clock and not that of the machine.
        Assert.Equal(TimeZoneInfo.ConvertTimeFromUtc(DateUtc, world.Clock.TimeZone), clock.dateTime1);
        Assert.Equal(server.Url, clock.url);
        // Comparing the whole filtered list demands exactly one error line, with the date as its
        // text, written on the thread that runs the frames.
        Assert.Equal([(LogLevel.Error, expected, Environment.CurrentManagedThreadId)], _log.Lines.Where(l => l.Level == LogLevel.Error));
        Assert.Equal(1, server.RequestCount);
    }

    [Theory]
    [MemberData(nameof(UnsetAnswers))]
    public void An_answer_without_a_usable_date_leaves_the_time_unset_and_says_why(string _, Func<LoopbackHttpServer> answer, string logged)
    {
        using LoopbackHttpServer server = answer();
        WriteSettings(server.Url, 10);

        RunUntilAnswered(NewWorld());

        Assert.Null(StaticData.LoginTime);
        // The reason has to be logged below error level, because an error line is how a date that
        // was read shows up.
        Assert.Contains(_log.Lines, l => l.Level != LogLevel.Error && l.Message.Contains(logged));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public void A_refused_connection_leaves_the_time_unset_and_logs_nothing_as_a_date()
    {
        // The address is one where nothing listens, so the connection itself fails and no answer
        // exists whose date could be missing.
        WriteSettings(LoopbackHttpServer.ClosedPortUrl(), 10);

        RunUntilAnswered(NewWorld());

        Assert.Null(StaticData.LoginTime);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("refused"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error || l.Message.Contains("DATE is null"));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_set_time_while_the_frames_keep_running()
    {
        using var server = LoopbackHttpServer.Silent();
        WriteSettings(server.Url, 0.4);
        World world = NewWorld();

        CountDownScript clock = new GameObject("CountDown").AddComponent<CountDownScript>();
        // Checked before any frame runs: adding the component must return while the silent server
        // still holds the request open.
        Assert.False(clock.timeRequest!.isDone, "creating the clock waited for the answer");
        long before = Time.frameCount;
        Frames.Until(world, () => clock.timeRequest.isDone);
        world.Tick(1f / 60f);

        // The tick after the wait adds one frame by itself, so being more than one ahead proves
        // that at least one frame ran during the wait.
        Assert.True(Time.frameCount > before + 1, "no frame ran while the request waited");
        Assert.Equal(1, server.RequestCount);
        Assert.Null(StaticData.LoginTime);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("no answer within 0.4 s"));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_its_settings_file_the_clock_names_the_file_and_asks_nothing()
    {
        File.Delete(SettingsFile);
        World world = NewWorld();

        CountDownScript clock = new GameObject("CountDown").AddComponent<CountDownScript>();
        world.Step(3);

        Assert.Null(clock.timeRequest);
        Assert.Null(StaticData.LoginTime);
        // The world rethrows exceptions, so reaching this line also shows that the missing file
        // was logged and not thrown.
        string line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains($"{SettingsFile}: the file is missing", line);
    }

    [Fact]
    public void A_broken_settings_file_stops_the_request_before_it_reaches_the_server()
    {
        using var server = LoopbackHttpServer.Answering(200, "OK", "hello", $"Date: {DateHeader}");
        // In a string opened with two dollar signs only doubled braces insert a value; the single
        // ones are the JSON's own. The address is good and the limit of 0 is the one thing wrong.
        File.WriteAllText(SettingsFile, $$"""{ "url": "{{server.Url}}", "timeoutSeconds": 0 }""");
        World world = NewWorld();

        CountDownScript clock = new GameObject("CountDown").AddComponent<CountDownScript>();
        world.Step(3);

        Assert.Null(clock.timeRequest);
        // The server would have answered with a valid date, so a request sent in spite of the bad
        // limit would show here.
        Assert.Equal(0, server.RequestCount);
        Assert.Null(StaticData.LoginTime);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(SettingsFile) && l.Message.Contains("timeoutSeconds"));
    }

    /// <summary>
    /// Must run before the component is added. The invariant culture keeps 0.4 written with a
    /// point; a comma from the machine's language would break the JSON.
    /// </summary>
    private void WriteSettings(string url, double timeoutSeconds) =>
        File.WriteAllText(SettingsFile, string.Create(CultureInfo.InvariantCulture, $$"""{ "url": "{{url}}", "timeoutSeconds": {{timeoutSeconds}} }"""));

    /// <summary>
    /// Rethrowing makes an exception inside a frame fail the test instead of only being logged.
    /// Without a zone the clock runs in UTC.
    /// </summary>
    private World NewWorld(TimeZoneInfo? zone = null) => new(new WorldOptions
    {
        Clock = new FakeClock(TestFolders.Epoch, zone ?? TimeZoneInfo.Utc) { FollowWorld = true },
        Log = _log,
        RethrowExceptions = true,
        StreamingAssetsPath = _folders.Assets,
        PersistentDataPath = _folders.Data,
    });

    /// <summary>Creates the clock and runs frames until its request has ended and the routine has seen it.</summary>
    private static void RunUntilAnswered(World world)
    {
        // Needs valid settings: without them timeRequest stays null and the wait below fails.
        CountDownScript clock = new GameObject("CountDown").AddComponent<CountDownScript>();
        Frames.Until(world, () => clock.timeRequest!.isDone);
        // The request may end after the routine has already run in the last frame, so one more
        // frame lets it see the result.
        world.Tick(1f / 60f);
    }

    /// <summary>Log lines with the thread that wrote them.</summary>
    private sealed class ThreadLog : ILogSink
    {
        private readonly List<(LogLevel Level, string Message, int Thread)> _lines = [];

        public IReadOnlyList<(LogLevel Level, string Message, int Thread)> Lines
        {
            get
            {
                // The request works on another thread, so reads and writes share this lock, and
                // callers get a copy that later lines cannot disturb.
                lock (_lines)
                {
                    return [.. _lines];
                }
            }
        }

        public void Write(LogLevel level, string message)
        {
            lock (_lines)
            {
                // The thread is taken here, inside the call, so it is the one that wrote the line.
                _lines.Add((level, message, Environment.CurrentManagedThreadId));
            }
        }
    }
}
