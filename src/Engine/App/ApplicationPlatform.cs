/*
 * Names the operating system, probed once when the static field is initialised; a system that none
 * of the three checks recognises becomes Other.
 */
namespace BumpCity.Engine;

/// <summary>The operating system the game runs on.</summary>
public enum ApplicationPlatform
{
    Linux,
    Windows,
    MacOS,
    Other,
}

internal static class ApplicationPlatforms
{
    public static readonly ApplicationPlatform Current =
        OperatingSystem.IsLinux() ? ApplicationPlatform.Linux
        : OperatingSystem.IsWindows() ? ApplicationPlatform.Windows
        : OperatingSystem.IsMacOS() ? ApplicationPlatform.MacOS
        : ApplicationPlatform.Other;
}
