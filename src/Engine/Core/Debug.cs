namespace BumpCity.Engine;

public enum LogLevel
{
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
        TextWriter w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

/// <summary>The log of the current world (or the console when no world runs on this thread).</summary>
public static class Debug
{
    private static ILogSink Sink => World.CurrentOrNull?.Log ?? ConsoleLogSink.Instance;

    public static void Log(object? message) => Sink.Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Sink.Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Sink.Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception exception) => Sink.Write(LogLevel.Error, exception.ToString());
}
