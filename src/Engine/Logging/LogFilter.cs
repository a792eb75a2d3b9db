namespace BumpCity.Engine;

/// <summary>A world's log: passes the lines at or above <see cref="Threshold"/> to the sink the host gave.</summary>
public sealed class LogFilter : ILogSink
{
    public LogFilter(ILogSink sink, LogLevel threshold)
    {
        Sink = sink ?? throw new ArgumentNullException(nameof(sink));
        Threshold = threshold;
    }

    public ILogSink Sink { get; }

    /// <summary>The least level written; the host sets it from the settings and the command line.</summary>
    public LogLevel Threshold { get; set; }

    public bool IsEnabled(LogLevel level) => level >= Threshold;

    public void Write(LogLevel level, string message)
    {
        if (level >= Threshold)
        {
            Sink.Write(level, message);
        }
    }
}
