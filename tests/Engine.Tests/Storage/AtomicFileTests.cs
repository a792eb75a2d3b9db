/*
 * Checks that AtomicFile replaces a file wholly or not at all, using real files in a temporary
 * folder. Writes go to a temporary file beside the target, which is then renamed over it. The
 * tests compare the target's content and the folder listing after success and after failures, and
 * expect a FileWriteException naming file and cause. The last test covers the removal of temporary
 * files left by interrupted saves.
 */
using System.Text;
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Storage;

public class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share a
    /// folder; Dispose ends its use.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_puts_the_whole_text_in_place_as_utf8_and_leaves_no_temporary_file(bool oldFileExists)
    {
        string path = _folder.Path("PlayInfo.json");
        if (oldFileExists)
        {
            // The old text is longer than the new one, so writing over it without truncating would
            // leave a tail behind.
            File.WriteAllText(path, "a much longer old content that must not survive in any part");
        }

        AtomicFile.WriteAllText(path, "{\"PlayName\":\"玩家\"}");

        byte[] written = File.ReadAllBytes(path);
        // Comparing bytes rather than text also rules out a byte order mark, which GetBytes does
        // not emit and a text read would hide.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"PlayName\":\"玩家\"}"), written);
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Root));
    }

    /// <summary>
    /// Columns are a label, the exception the writer throws, and the text its Reason must start
    /// with. The first two causes are put into plain words, while the third passes on the
    /// exception's own message.
    /// </summary>
    public static TheoryData<string, Exception, string> WriterFailures => new()
    {
        { "disk full half-way", new IOException("No space left on device", 28), "the disk is full" },
        { "permission", new UnauthorizedAccessException("Access to the path is denied."), "permission denied" },
        { "serialiser error", new InvalidOperationException("cannot serialise a cycle"), "cannot serialise a cycle" },
    };

    [Theory]
    [MemberData(nameof(WriterFailures))]
    public void A_write_that_fails_half_way_keeps_the_old_file_whole_and_names_file_and_cause(string _, Exception failure, string cause)
    {
        string path = _folder.Path("settings.json");
        File.WriteAllText(path, "old content");

        // Part of the new text is written and flushed before the throw, so a writer working
        // directly on the target would already have damaged it. The thrown exception must come
        // back as the inner one.
        var e = Assert.Throws<FileWriteException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("new cont"u8);
            stream.Flush();
            throw failure;
        }));

        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Root));
        Assert.Equal(path, e.FilePath);
        Assert.Contains($"'{path}'", e.Message);
        Assert.StartsWith(cause, e.Reason);
        Assert.Same(failure, e.InnerException);
    }

    [Fact]
    public void A_write_whose_folder_is_a_regular_file_fails_with_the_target_named()
    {
        string blocker = _folder.Path("not-a-folder");
        File.WriteAllText(blocker, "I am a file");
        // The parent of this path is a regular file, so nothing can be created beneath it. The
        // error must name the requested target and not a temporary name.
        string path = Path.Combine(blocker, "PlayInfo.json");

        var e = Assert.Throws<FileWriteException>(() => AtomicFile.WriteAllText(path, "{}"));

        Assert.Equal(path, e.FilePath);
        Assert.Contains($"'{path}'", e.Message);
        Assert.False(string.IsNullOrWhiteSpace(e.Reason));
        Assert.Equal("I am a file", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_rename_over_a_folder_fails_and_removes_the_temporary_file()
    {
        string path = _folder.Path("taken");
        Directory.CreateDirectory(path);
        // The folder is not empty, so its content can show that the failed replacement did not
        // touch it.
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        var e = Assert.Throws<FileWriteException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        Assert.Equal(path, e.FilePath);
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Root));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
    }

    [Fact]
    public void The_temporary_files_of_interrupted_saves_go_when_the_data_folder_is_first_used_and_nothing_else_does()
    {
        // what a save killed between writing and renaming leaves, many times over
        var leftovers = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            string target = i % 2 == 0 ? "PlayInfo.json" : "settings.json";
            // A temporary name is a dot, the target name, a dot, a random name such as
            // abcdefgh.ijk, and .tmp. The loop makes 20 for each of two targets.
            leftovers.Add(_folder.Path($".{target}.{System.IO.Path.GetRandomFileName()}.tmp"));
        }

        // Near misses that must stay: real data, a damaged copy, and names that lack the leading
        // dot, the target or the random part. The last has a random part in capitals, which
        // GetRandomFileName does not produce.
        string[] kept =
        [
            _folder.Path("PlayInfo.json"),
            _folder.Path("PlayInfo.json.damaged-20261223T080000Z"),
            _folder.Path("notes.tmp"),
            _folder.Path(".notes.tmp"),
            _folder.Path(".PlayInfo.json.tmp"),
            _folder.Path(".PlayInfo.json.ABCDEFGH.IJK.tmp"),
        ];
        foreach (string file in leftovers.Concat(kept))
        {
            // The files have identical content, so the name alone can decide which ones go.
            File.WriteAllText(file, "{");
        }

        var log = new RecordingLog();
        World world = _folder.NewWorld(log);
        // By the time this path has been read, the leftovers must be gone.
        Assert.Equal(_folder.Root, world.App.persistentDataPath);

        Assert.Equal(kept.Order(), Directory.GetFileSystemEntries(_folder.Root).Order());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("removed 40 temporary files"));
    }
}
