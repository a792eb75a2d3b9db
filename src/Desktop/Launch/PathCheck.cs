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

        if (options.ScreenshotPath is string last && PictureProblem("--screenshot", last) is string problem)
        {
            return problem;
        }

        foreach (FrameShot shot in options.Shots)
        {
            if (PictureProblem("--shot", shot.Path) is string shotProblem)
            {
                return shotProblem;
            }
        }

        return null;
    }

    private static string? PictureProblem(string flag, string path)
    {
        if (Directory.Exists(path))
        {
            return $"{flag} '{path}' is a folder, not a file name";
        }

        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? string.Empty;
        return Directory.Exists(folder) ? null : $"{flag} '{path}': the folder '{folder}' does not exist";
    }
}
