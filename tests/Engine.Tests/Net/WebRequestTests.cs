/*
 * Tests web requests against a loopback server, from coroutines and directly. Clock yields a
 * request inside a world and records what it sees, while the direct tests inspect the finished
 * request, mostly after blocking in Frames.WaitFor. The cases cover headers, error statuses,
 * unreachable addresses, time limits and a world restricted to the loopback. A time limit comes
 * from the world's App.WebRequestTimeout or from an argument to Get; since Get takes no world, the
 * world has to be created and set up before the call.
 */
using System.Collections;
using BumpCity.Engine.Tests.Storage;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Net;

public class WebRequestTests : IDisposable
{
    private const string DateValue = "Wed, 23 Dec 2026 08:00:00 GMT";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private sealed class Clock : Behaviour
    {
        public readonly Recorder recorder = new();

        /// <summary>
        /// Records "asked" before yielding and a second entry after, so the number of events tells
        /// how far the routine has come. The header is asked for in capitals although the server
        /// sends it as Date, and a missing one shows as "DATE is null".
        /// </summary>
        public IEnumerator AskTime(string url)
        {
            WebRequest request = WebRequest.Get(url);
            recorder.Add("asked");
            yield return request;
            recorder.Add($"{request.result} {request.GetResponseHeader("DATE") ?? "DATE is null"}");
        }
    }

    [Fact]
    public void A_routine_reads_the_date_header_of_a_loopback_answer_in_any_letter_case()
    {
        // X-Multi is sent twice to check that repeated headers are joined, here into "a, b".
        using var server = LoopbackHttpServer.Answering(200, "OK", "hello 你好", $"Date: {DateValue}", "X-Multi: a", "X-Multi: b");
        World world = _folder.NewWorld();
        var clock = new GameObject("clock").AddComponent<Clock>();

        clock.StartCoroutine(clock.AskTime(server.Url));
        Frames.RunUntil(world, () => clock.recorder.Events.Count == 2);

        Assert.Equal(["asked", $"Success {DateValue}"], clock.recorder.Events);
        // A second request outside the routine, so that its status, text and other headers can be
        // read directly.
        WebRequest direct = WebRequest.Get(server.Url);
        Frames.WaitFor(direct);
        Assert.Equal(200, direct.responseCode);
        Assert.Null(direct.error);
        Assert.Equal("hello 你好", direct.text);
        Assert.Equal(DateValue, direct.GetResponseHeader("date"));
        Assert.Equal("a, b", direct.GetResponseHeader("x-multi"));
        Assert.Equal("text/plain; charset=utf-8", direct.GetResponseHeader("Content-Type"));
        // The canned answer has no Server header; a missing header gives null, not an empty
        // string.
        Assert.Null(direct.GetResponseHeader("Server"));
    }

    /// <summary>
    /// An answer with an error status still has a code and a body, which sets it apart from a
    /// connection error, where the code is 0 and the text empty.
    /// </summary>
    [Fact]
    public void An_error_status_is_a_protocol_error_with_the_address_and_the_body_kept()
    {
        using var server = LoopbackHttpServer.Answering(404, "Not Found", "no such page");
        string url = server.Url + "missing";

        WebRequest request = WebRequest.Get(url, TimeSpan.FromSeconds(10));
        Frames.WaitFor(request);

        Assert.Equal(RequestResult.ProtocolError, request.result);
        Assert.Equal(404, request.responseCode);
        Assert.Equal($"GET {url} answered 404 Not Found", request.error);
        Assert.Equal("no such page", request.text);
    }

    // only the silent server needs a short timeout; the others fail on their own, and a short
    // timeout there would race with a busy machine
    public static TheoryData<string, Func<(string Url, IDisposable? Server)>, double, string> Unreachable => new()
    {
        { "closed loopback port", () => (LoopbackHttpServer.ClosedPortUrl(), null), 10, "refused" },
        { "name that does not resolve", () => ("http://bumpcity.invalid/", null), 10, "could not be resolved" },
        { "server that never answers", () => Silent(), 0.3, "no answer within 0.3 s" },
        { "not a web address", () => ("ftp://127.0.0.1/file", null), 10, "not an http or https address" },
    };

    /// <summary>
    /// Hands back the server along with its address so that the test can dispose of it; the other
    /// cases return null in that place.
    /// </summary>
    private static (string, IDisposable?) Silent()
    {
        var server = LoopbackHttpServer.Silent();
        return (server.Url, server);
    }

    /// <summary>
    /// The target is a function, so a port is probed or a server started only when its case runs,
    /// not when the data is listed. The using statement accepts the null of cases that have no
    /// server.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_address_is_a_connection_error_naming_the_address_and_the_cause(string _, Func<(string Url, IDisposable? Server)> target, double timeoutSeconds, string cause)
    {
        (string url, IDisposable? server) = target();
        using IDisposable? running = server;
        World world = _folder.NewWorld();
        // Get is called below without a limit of its own, so this one applies and has to be set
        // first. For the silent server, 0.3 s is also the figure the error text must name.
        world.App.WebRequestTimeout = TimeSpan.FromSeconds(timeoutSeconds);

        WebRequest request = WebRequest.Get(url);
        Frames.WaitFor(request);

        Assert.Equal(RequestResult.ConnectionError, request.result);
        Assert.Contains(url, request.error);
        Assert.Contains(cause, request.error);
        Assert.Equal(0, request.responseCode);
        Assert.Equal(string.Empty, request.text);
    }

    /// <summary>
    /// The 0.5 s limit has to outlast the arrival of the request at the server and the five steps
    /// after it, as the first check expects the routine to be waiting still. The second RunUntil
    /// allows 1000 frames with sleeps of 5 ms, about 5 s or more, which leaves ample time for the
    /// failure.
    /// </summary>
    [Fact]
    public void A_routine_keeps_waiting_while_the_request_runs_and_resumes_when_it_fails()
    {
        using var server = LoopbackHttpServer.Silent();
        World world = _folder.NewWorld();
        world.App.WebRequestTimeout = TimeSpan.FromSeconds(0.5);
        var clock = new GameObject("clock").AddComponent<Clock>();

        clock.StartCoroutine(clock.AskTime(server.Url));
        Frames.RunUntil(world, () => server.RequestCount == 1);
        world.Step(5);

        Assert.Equal(["asked"], clock.recorder.Events);
        Frames.RunUntil(world, () => clock.recorder.Events.Count == 2);
        Assert.Equal(["asked", "ConnectionError DATE is null"], clock.recorder.Events);
    }
    /// <summary>
    /// The wait of 0.2 s ends long before the request's own limit of 5 s, so WaitForRequests
    /// returns false and the routine is still at its yield.
    /// </summary>
    [Fact]
    public void Waiting_for_a_request_that_runs_past_the_timeout_gives_up_and_says_so()
    {
        using var server = LoopbackHttpServer.Silent();
        World world = _folder.NewWorld();
        world.App.WebRequestTimeout = TimeSpan.FromSeconds(5);
        var clock = new GameObject("clock").AddComponent<Clock>();
        clock.StartCoroutine(clock.AskTime(server.Url));

        Assert.False(world.Scheduler.WaitForRequests(TimeSpan.FromSeconds(0.2)));
        Assert.Equal(["asked"], clock.recorder.Events);
    }

    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("http://10.0.0.1:8080/time")]
    [InlineData("https://[2001:db8::1]/")]
    public void A_world_kept_on_the_loopback_refuses_any_other_host_at_once_without_asking_it(string url)
    {
        World world = LoopbackWorld();

        WebRequest request = WebRequest.Get(url, TimeSpan.FromSeconds(10));

        // Checked straight after Get with no wait, so the refusal has to happen inside the call.
        Assert.True(request.isDone);
        Assert.Equal(RequestResult.ConnectionError, request.result);
        Assert.Equal($"cannot GET '{url}': this world reaches only the loopback address", request.error);
        Assert.Null(request.GetResponseHeader("Date"));
    }

    [Fact]
    public void A_world_kept_on_the_loopback_still_reaches_a_server_on_this_machine()
    {
        using var server = LoopbackHttpServer.Answering(200, "OK", "here", $"Date: {DateValue}");
        World world = LoopbackWorld();

        WebRequest request = WebRequest.Get(server.Url);
        Frames.WaitFor(request);

        Assert.Equal(RequestResult.Success, request.result);
        Assert.Equal(DateValue, request.GetResponseHeader("Date"));
        // Shows that the answer came from this server and that it was asked exactly once.
        Assert.Equal(1, server.RequestCount);
    }

    /// <summary>
    /// Creating this world is what puts the loopback limit in force for the requests that follow,
    /// since they are not handed a world. Both data paths lie in the test's temporary folder.
    /// </summary>
    private World LoopbackWorld() => new(new WorldOptions
    {
        LoopbackOnly = true,
        RethrowExceptions = true,
        PersistentDataPath = _folder.Root,
        StreamingAssetsPath = _folder.Path("assets"),
    });
}
