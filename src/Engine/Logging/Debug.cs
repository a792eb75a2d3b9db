namespace BumpCity.Engine;

/// <summary>How much a line matters; a world writes the lines at or above its threshold.</summary>
public enum LogLevel
{
    /// <summary>Chatter for whoever follows a component's decisions: every tick, every bump.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go. The console sink is the default; tests collect lines instead.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Instance = new();

    public void Write(LogLevel level, string message)
    {
        TextWriter w = level <= LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

/// <summary>The log of the current world (or the console when no world runs on this thread).</summary>
public static class Debug
{
    private static ILogSink Sink => (ILogSink?)World.CurrentOrNull?.Log ?? ConsoleLogSink.Instance;

    /// <summary>Whether a line of <paramref name="level"/> would be written; ask before building a costly one.</summary>
    public static bool IsEnabled(LogLevel level) => World.CurrentOrNull?.Log.IsEnabled(level) ?? true;

    /// <summary>A debug line; below the threshold it costs a comparison.</summary>
    public static void LogDebug(string message)
    {
        if (IsEnabled(LogLevel.Debug))
        {
            Sink.Write(LogLevel.Debug, message);
        }
    }

    /// <summary>A debug line built from its pieces only when it is written, so a suppressed one formats and allocates nothing.</summary>
    public static void LogDebug(ref DebugLine line)
    {
        if (line.Enabled)
        {
            Sink.Write(LogLevel.Debug, line.ToStringAndClear());
        }
    }

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception exception) => Sink.Write(LogLevel.Error, exception.ToString());
}
