namespace BumpCity.Desktop.Launch;

/// <summary>
/// Refuses paths on the command line that cannot work, before a window opens, so a mistyped folder
/// costs a message rather than a run that fails at its end.
/// </summary>
internal static class PathCheck
{
    /// <summary>What is wrong with the paths in <paramref name="options"/>, or null when nothing is.</summary>
    public static string? Problem(LaunchOptions options)
    {
        if (options.DataDirectory is string data && File.Exists(data))
        {
            return $"--data-dir '{data}' is a file, not a folder";
        }

        if (options.ScreenshotPath is string shot)
        {
            if (Directory.Exists(shot))
            {
                return $"--screenshot '{shot}' is a folder, not a file name";
            }

            string folder = Path.GetDirectoryName(Path.GetFullPath(shot)) ?? string.Empty;
            if (!Directory.Exists(folder))
            {
                return $"--screenshot '{shot}': the folder '{folder}' does not exist";
            }
        }

        return null;
    }
}
