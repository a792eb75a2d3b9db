namespace BumpCity.Desktop.Launch;

/// <summary>
/// Raylib aborts the whole process when it cannot open a display, so the executable looks for
/// one before its first Raylib call.
/// </summary>
internal static class DisplayCheck
{
    public const string Message = "no display found; run it in a desktop session, or under xvfb-run";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows and macOS always have a desktop when a user runs a program
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
