/*
 * Tests reading local files through FileRequest, both on its own and from a coroutine. The direct
 * tests call Get and block in Frames.WaitFor until the request is done; they cover decoded text,
 * missing files and folders, and entries that are not regular files. The coroutine tests run
 * Loader in a world, where it yields the request and records the frame, thread and text it sees on
 * resuming. Files are kept in a temporary folder that belongs to the test instance.
 */
using System.Collections;
using System.Text;
using BumpCity.Engine.Tests.Storage;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Net;

public class FileRequestTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_is_read_by_path_or_file_address_with_its_text_decoded(bool asFileUrl)
    {
        string path = _folder.Path("DataTable", "RandomName.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A UTF-8 byte order mark precedes the JSON. The raw bytes must keep it while the text
        // must come without it, and the Chinese name shows that the decoding is UTF-8.
        byte[] content = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("{\"RandomName\":[{\"Id\":1,\"Name\":\"小明\"}]}")];
        File.WriteAllBytes(path, content);

        FileRequest request = FileRequest.Get(asFileUrl ? new Uri(path).AbsoluteUri : path);
        Frames.WaitFor(request);

        Assert.Equal(RequestResult.Success, request.result);
        Assert.Null(request.error);
        // The request reports the plain path even when it was given a file address.
        Assert.Equal(path, request.path);
        Assert.Equal(content, request.bytes);
        Assert.Equal("{\"RandomName\":[{\"Id\":1,\"Name\":\"小明\"}]}", request.text);
    }

    /// <summary>
    /// The test creates only the DataTable folder, so the first case lacks just the file, the
    /// second lacks its folders too, and the third names the folder itself.
    /// </summary>
    public static TheoryData<string, string[], string> Missing => new()
    {
        { "no such file", ["DataTable", "Item.json"], "file not found" },
        { "no such folder", ["nowhere", "deeper", "Item.json"], "folder not found" },
        { "a folder, not a file", ["DataTable"], "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_file_that_cannot_be_read_fails_with_its_path_and_the_cause(string _, string[] parts, string cause)
    {
        Directory.CreateDirectory(_folder.Path("DataTable"));
        string path = _folder.Path(parts);

        FileRequest request = FileRequest.Get(path);
        Frames.WaitFor(request);

        Assert.Equal(RequestResult.ConnectionError, request.result);
        Assert.Contains($"'{path}'", request.error);
        Assert.Contains(cause, request.error);
        // A failed request gives empty bytes and empty text rather than null.
        Assert.Empty(request.bytes);
        Assert.Equal(string.Empty, request.text);
    }

    /// <summary>
    /// Opening a pipe for reading can block until something writes to it, so the request has to
    /// fail on the kind of entry it finds; one that hung would end in WaitFor's timeout.
    /// </summary>
    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    public void A_pipe_or_a_device_in_place_of_a_file_is_refused_at_once(string kind, string cause)
    {
        string path = _folder.Path("DataTable", "Item.json");
        OddFiles.Put(kind, path);

        FileRequest request = FileRequest.Get(path);
        Frames.WaitFor(request);

        Assert.Equal(RequestResult.ConnectionError, request.result);
        Assert.Contains($"'{path}'", request.error);
        Assert.Contains(cause, request.error);
    }

    private sealed class Loader : Behaviour
    {
        public readonly Recorder recorder = new();

        /// <summary>
        /// The frame number is taken before the request is made, so "later" is true only if at
        /// least one frame has passed by the time the routine resumes.
        /// </summary>
        public IEnumerator Load(string path)
        {
            long asked = Time.frameCount;
            FileRequest request = FileRequest.Get(path);
            yield return request;
            recorder.Add($"resumed later={Time.frameCount > asked} done={request.isDone} main={Environment.CurrentManagedThreadId == MainThread} text={request.text}");
        }

        /// <summary>
        /// The test must set this from its own thread before the routine resumes, because the
        /// recorded "main" flag compares against it.
        /// </summary>
        public static int MainThread;
    }

    [Fact]
    public void A_routine_that_yields_a_file_request_resumes_on_the_main_thread_in_a_later_frame_once_it_is_done()
    {
        string path = _folder.Path("PlayInfo.json");
        File.WriteAllText(path, "{\"PlayName\":\"玩家\"}");
        World world = _folder.NewWorld();
        Loader.MainThread = Environment.CurrentManagedThreadId;
        var loader = new GameObject("loader").AddComponent<Loader>();

        loader.StartCoroutine(loader.Load(path));
        // Nothing may be recorded before a frame has run, however quickly the file is read.
        Assert.Empty(loader.recorder.Events);
        Frames.RunUntil(world, () => loader.recorder.Events.Count > 0);

        Assert.Equal(["resumed later=True done=True main=True text={\"PlayName\":\"玩家\"}"], loader.recorder.Events);
    }

    [Fact]
    public void After_waiting_for_the_requests_one_frame_resumes_the_routine_however_slow_the_disk()
    {
        string path = _folder.Path("PlayInfo.json");
        File.WriteAllText(path, "{\"PlayName\":\"玩家\"}");
        World world = _folder.NewWorld();
        Loader.MainThread = Environment.CurrentManagedThreadId;
        var loader = new GameObject("loader").AddComponent<Loader>();
        loader.StartCoroutine(loader.Load(path));

        // Waits for the request itself instead of polling over many frames; once it returns true,
        // a single Tick must be enough to resume the routine.
        Assert.True(world.Scheduler.WaitForRequests(TimeSpan.FromSeconds(15)));
        world.Tick(1f / 60f);

        Assert.Equal(["resumed later=True done=True main=True text={\"PlayName\":\"玩家\"}"], loader.recorder.Events);
    }
}
