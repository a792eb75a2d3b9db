/*
 * Builds worlds whose time, randomness and log a test controls. Create wires a FakeClock that
 * starts at Epoch and, unless one is passed in, a new RecordingLog.
 */
namespace BumpCity.Engine.Tests.Support;

/// <summary>A world with a fixed seed, a fake clock, scripted input and a log that is kept for assertions.</summary>
public static class TestWorld
{
    public static readonly DateTime Epoch = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Pass a log to read its lines afterwards. The data path gets a new GUID per call, so worlds
    /// do not share a folder; the folder itself is not created here.
    /// </summary>
    public static World Create(int seed = 1, bool rethrow = true, RecordingLog? log = null, IInputSource? input = null) =>
        new(new WorldOptions
        {
            Seed = seed,
            Clock = new FakeClock(Epoch) { FollowWorld = true },
            Log = log ?? new RecordingLog(),
            RethrowExceptions = rethrow,
            Input = input,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "bumpcity-tests", Guid.NewGuid().ToString("N")),
        });
}

public sealed class RecordingLog : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>
    /// Filtered anew on enumeration, so errors written later are included.
    /// </summary>
    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));
}
