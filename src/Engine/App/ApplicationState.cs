namespace BumpCity.Engine;

/// <summary>
/// Application control and folders of one world: where the shipped assets and the player's files
/// live, the key-value settings, quitting, and opening web pages in the desktop's browser.
/// </summary>
public sealed class ApplicationState
{
    private readonly World _world;
    private readonly string _persistentDataPath;
    private bool _persistentFolderMade;
    private KeyValueStore? _settings;

    internal ApplicationState(World world)
    {
        _world = world;
        streamingAssetsPath = FolderPath(world.Options.StreamingAssetsPath);
        _persistentDataPath = PersistentFolder.ForThisUser(world.Options.PersistentDataPath);
    }

    /// <summary>The shipped, read-only assets (no trailing separator, so "+ "/DataTable"" joins as text).</summary>
    public string streamingAssetsPath { get; }

    /// <summary>The player's writable folder (no trailing separator); made on first use, when the leftovers of interrupted saves go.</summary>
    public string persistentDataPath
    {
        get
        {
            if (!_persistentFolderMade)
            {
                _persistentFolderMade = true;
                MakeFolder(_persistentDataPath);
                if (AtomicFile.RemoveLeftovers(_persistentDataPath) is int removed and > 0)
                {
                    _world.Log.Write(LogLevel.Info, $"removed {removed} temporary files of interrupted saves from '{_persistentDataPath}'");
                }
            }

            return _persistentDataPath;
        }
    }

    /// <summary>The folder of the running program.</summary>
    public string dataPath { get; } = FolderPath(AppContext.BaseDirectory);

    public ApplicationPlatform platform => ApplicationPlatforms.Current;

    /// <summary>The key-value store, kept in <see cref="KeyValueStore.DefaultFileName"/> in <see cref="persistentDataPath"/>.</summary>
    public KeyValueStore settings =>
        _settings ??= new KeyValueStore(Path.Combine(persistentDataPath, KeyValueStore.DefaultFileName), _world.Log, _world.Clock);

    /// <summary>Starts the program that opens addresses; tests put a recorder here.</summary>
    public IProcessLauncher Launcher { get; set; } = SystemProcessLauncher.Instance;

    /// <summary>How long a <see cref="WebRequest"/> may take before it fails.</summary>
    public TimeSpan WebRequestTimeout { get; set; } = WebRequest.DefaultTimeout;

    /// <summary>Set by <see cref="Quit"/>; the host loop stops when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once, by the first <see cref="Quit"/>, so the host can flush what it keeps.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Asks the host to stop after this frame. The first call raises <see cref="Quitting"/> and then
    /// saves unsaved settings; a failing handler is logged and the others still run.
    /// </summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        RaiseQuitting();
        _settings?.Save();
    }

    /// <summary>
    /// Opens an http, https or mailto address with the desktop's opener. Anything else is refused
    /// and logged; a failure to start the opener is logged too. Never throws.
    /// </summary>
    public void OpenURL(string? url) => UrlOpener.Open(url, Launcher, _world.Log);

    private void RaiseQuitting()
    {
        if (Quitting is null)
        {
            return;
        }

        foreach (Delegate handler in Quitting.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                _world.Log.Write(LogLevel.Error, $"quit handler failed: {e}");
            }
        }
    }

    private void MakeFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Write(LogLevel.Error, $"could not make the data folder '{folder}': {IoFailure.Describe(e)}");
        }
    }

    private static string FolderPath(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
}
