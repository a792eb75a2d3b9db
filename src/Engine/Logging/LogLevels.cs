using System.Diagnostics.CodeAnalysis;

namespace BumpCity.Engine;

/// <summary>Log levels as the settings file and command lines spell them: debug, info, warning, error.</summary>
public static class LogLevels
{
    /// <summary>The settings key of the window's threshold, a text such as "warning".</summary>
    public const string SettingsKey = "LogLevel";

    public const string Names = "debug, info, warning or error";

    public static bool TryParse(string? text, [NotNullWhen(true)] out LogLevel? level)
    {
        level = text?.Trim().ToLowerInvariant() switch
        {
            "debug" => LogLevel.Debug,
            "info" => LogLevel.Info,
            "warning" => LogLevel.Warning,
            "error" => LogLevel.Error,
            _ => null,
        };
        return level is not null;
    }

    /// <summary>The threshold stored in <paramref name="settings"/>, or null when none (or none readable) is.</summary>
    public static LogLevel? FromSettings(KeyValueStore settings) =>
        TryParse(settings.GetString(SettingsKey, string.Empty), out LogLevel? level) ? level : null;
}
