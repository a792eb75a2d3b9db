using System.Globalization;
using System.Text;

namespace BumpCity.Engine;

/// <summary>
/// The window's log: "BumpCity.log" in the data folder, one line per entry with its UTC time and
/// level. The log of the run before is kept as "BumpCity.previous.log". A run writes at most
/// <see cref="Limit"/> bytes, then says so once and leaves out the rest, so a chatty component
/// cannot fill the disk. Warnings and errors reach the disk at once; other lines when the buffer
/// fills or the file closes.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "BumpCity.log";
    public const string PreviousFileName = "BumpCity.previous.log";
    public const long DefaultLimit = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IClock _clock;
    private readonly StreamWriter _writer;
    private readonly object _gate = new();
    private long _written;
    private bool _full;

    private LogFile(string path, StreamWriter writer, IClock clock, long limit)
    {
        FilePath = path;
        _writer = writer;
        _clock = clock;
        Limit = limit;
    }

    public string FilePath { get; }

    public long Limit { get; }

    /// <summary>
    /// Opens a fresh log in <paramref name="folder"/>, keeping the last one as the previous log.
    /// Throws an <see cref="IOException"/> naming the path when the file cannot be made.
    /// </summary>
    public static LogFile Open(string folder, IClock clock, long limit = DefaultLimit)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                // never open a pipe or a device: opening would wait or the writes would go elsewhere
                FileKind.EnsureRegular(path);
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            return new LogFile(path, new StreamWriter(stream, Utf8), clock, limit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot open the log file '{path}': {IoFailure.Describe(e)}", e);
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{_clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
        lock (_gate)
        {
            if (_full)
            {
                return;
            }

            long size = Utf8.GetByteCount(line) + 1;
            if (_written + size > Limit)
            {
                _full = true;
                _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[log] {Limit} bytes written; the rest of this run's lines are left out"));
                _writer.Flush();
                return;
            }

            _written += size;
            _writer.WriteLine(line);
            if (level >= LogLevel.Warning)
            {
                _writer.Flush();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer.Dispose();
        }
    }
}
