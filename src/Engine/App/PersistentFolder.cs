namespace BumpCity.Engine;

/// <summary>Where the player's writable folder is when the host does not name one.</summary>
public static class PersistentFolder
{
    public const string ApplicationFolderName = "BumpCity";

    /// <summary>
    /// <paramref name="configured"/> when given (the host's data-folder option), else
    /// <c>$XDG_DATA_HOME/BumpCity</c>, else <c>~/.local/share/BumpCity</c>. A relative
    /// <c>XDG_DATA_HOME</c> is invalid by the base-directory convention and is ignored.
    /// </summary>
    public static string Resolve(string? configured, string? xdgDataHome, string homeFolder)
    {
        string folder = !string.IsNullOrWhiteSpace(configured) ? configured
            : !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome) ? Path.Combine(xdgDataHome, ApplicationFolderName)
            : Path.Combine(homeFolder, ".local", "share", ApplicationFolderName);
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
    }

    /// <summary>The folder for <paramref name="configured"/> (or the default) on this machine, as a world would use it.</summary>
    public static string ForThisUser(string? configured) => Resolve(
        configured,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
