/*
 * Puts a pipe, a device or an empty file where FontLoader expects the font, then requires
 * LoadAtlas to fail in time with the right exception type and the path in its message.
 */
using BumpCity.Desktop.Fonts;
using BumpCity.Engine.Tests.Storage;

namespace BumpCity.Desktop.Tests.Fonts;

/// <summary>What the atlas's loading does with a font file that is no font.</summary>
public sealed class FontLoaderTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("bumpcity-font-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Theory]
    [InlineData("pipe", typeof(IOException))]
    [InlineData("device", typeof(IOException))]
    [InlineData("empty", typeof(InvalidDataException))]
    public async Task A_font_that_is_a_pipe_a_device_or_empty_fails_naming_its_path_instead_of_waiting(string kind, Type failure)
    {
        string font = Path.Combine(_assets, FontLoader.FontFile);
        if (kind == "empty")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(font)!);
            File.WriteAllBytes(font, []);
        }
        else
        {
            OddFiles.Put(kind, font);
        }

        // Loading runs on a pool thread so that a read which blocks on the pipe cannot hang the
        // test; after 20 seconds WaitAsync throws a TimeoutException, which is not the expected
        // type and fails the row.
        Task<GlyphAtlas> loading = Task.Run(() => FontLoader.LoadAtlas(_assets));

        Exception e = await Assert.ThrowsAsync(failure, () => loading.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Contains(font, e.Message, StringComparison.Ordinal);
    }
}
