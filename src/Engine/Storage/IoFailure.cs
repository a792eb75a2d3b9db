namespace BumpCity.Engine;

/// <summary>Turns file-system exceptions into short causes a player or a log reader can act on.</summary>
internal static class IoFailure
{
    // errno on Linux and macOS, Win32 error codes on Windows
    private const int NoSpaceErrno = 28;
    private const int WinDiskFull = 0x70;
    private const int WinHandleDiskFull = 0x27;

    public static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => $"permission denied ({e.Message})",
        FileNotFoundException => "file not found",
        DirectoryNotFoundException => $"folder not found ({e.Message})",
        IOException when IsDiskFull(e) => $"the disk is full ({e.Message})",
        _ => e.Message,
    };

    private static bool IsDiskFull(Exception e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is WinDiskFull or WinHandleDiskFull
        : e.HResult == NoSpaceErrno;
}
