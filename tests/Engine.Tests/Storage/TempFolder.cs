using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed with everything in it at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bumpcity-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    /// <summary>A world whose persistent data folder is <paramref name="folder"/> (this folder by default).</summary>
    public World NewWorld(RecordingLog? log = null, string? folder = null) => new(new WorldOptions
    {
        Clock = new FakeClock(TestWorld.Epoch) { FollowWorld = true },
        Log = log ?? new RecordingLog(),
        RethrowExceptions = true,
        PersistentDataPath = folder ?? Root,
        StreamingAssetsPath = Path("assets"),
    });

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder does not fail a test
        }
    }
}
