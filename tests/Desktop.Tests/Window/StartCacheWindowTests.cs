/*
 * Runs the real window for five frames on a new temporary data folder and checks that it leaves
 * two non-empty files in the cache subfolder.
 */
using BumpCity.Desktop.Tests.Support;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>What a start keeps in the data folder's cache for the next one.</summary>
public sealed class StartCacheWindowTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("bumpcity-cache-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_start_leaves_its_glyph_atlas_and_the_methods_it_compiled_for_the_next()
    {
        WindowRun.Result run = WindowRun.InVirtualScreen("--frames", "5", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.Errors);
        string cache = Path.Combine(_data, "cache");
        // Length throws when the file does not exist, so a missing file fails here too.
        Assert.True(new FileInfo(Path.Combine(cache, "glyph-atlas.bin")).Length > 0);
        Assert.True(new FileInfo(Path.Combine(cache, "startup.jitprofile")).Length > 0);
    }
}
