using BumpCity.Desktop.Fonts;
using BumpCity.Desktop.Rendering;
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>
/// What a session needs that takes a while and no window: the log file, the glyph atlas (read
/// from the cache, or drawn) with its pages' mipmaps, the sprite pictures decoded, the home music
/// mixed (on a machine that may have sound), and the JSON serializer's reading code for the
/// scene's files made. Begun before the window opens, so
/// that all of it runs on other cores while the window and its GL context come up; the session
/// waits only for what is not done yet. Even the starting (the compiling profile, the log file,
/// Raylib's library, the thread pool) takes the main thread some milliseconds, so it is done on
/// another core too and the window starts opening at once.
/// None of it touches a world.
/// </summary>
internal sealed class SessionStart
{
    private readonly Background<Started> _started;

    private SessionStart(string? dataDirectory, IClock clock)
    {
        DataDirectory = dataDirectory;
        Clock = clock;
        _started = new Background<Started>("session start", () => Start(dataDirectory, clock));
    }

    private sealed record Started(LogFile? LogFile, Task<GlyphAtlas> Atlas, Task<SpritePictures> Sprites);

    private static Started Start(string? dataDirectory, IClock clock)
    {
        string cacheFolder = Path.Combine(PersistentFolder.ForThisUser(dataDirectory), GameSession.CacheFolder);
        RecordCompiling(cacheFolder);
        LogFile? logFile = OpenLog(dataDirectory, clock);
        ILogSink log = (ILogSink?)logFile ?? ConsoleLogSink.Instance;

        // before the decoding below calls Raylib, whose notes would go to the terminal: the host reports what matters itself
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Task<GlyphAtlas> atlas = Task.Run(() =>
        {
            GlyphAtlas loaded = FontLoader.LoadAtlas(GameSession.AssetsFolder, cacheFolder, log);
            loaded.PrepareUpload();
            return loaded;
        });
        Task<SpritePictures> sprites = Task.Run(() => SpritePictures.Decode(GameSession.AssetsFolder));
        // a machine without sound never hears the home music: it is mixed only if something reads it
        if (Audio.AudioDeviceCheck.MayHaveDeviceHere())
        {
            Game.Scene.MusicTracks.Prepare();
        }

        _ = Task.Run(() => Game.ReadingWarmUp.Run(GameSession.AssetsFolder));
        return new Started(logFile, atlas, sprites);
    }

    /// <summary>Starts opening the log and the rest in the background.</summary>
    /// <param name="clock">The device's clock; the system's without one.</param>
    public static SessionStart Begin(string? dataDirectory, IClock? clock = null) => new(dataDirectory, clock ?? SystemClock.Instance);

    public string? DataDirectory { get; }

    public IClock Clock { get; }

    /// <summary>Under the cache folder: the methods the last start compiled, in order, for the runtime to compile on other cores at the next.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    /// <summary>
    /// Has the runtime compile, on other cores, the methods that the last start compiled (what
    /// the precompiled code cannot hold: generic collections of the game's own structs, the
    /// serializer's accessors), and record this start's for the next; a folder that cannot be
    /// made only costs that.
    /// </summary>
    private static void RecordCompiling(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        System.Runtime.ProfileOptimization.SetProfileRoot(cacheFolder);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
    }

    /// <summary>
    /// Ends this start's record of the methods it compiled, once the first frame is up: the next
    /// start then compiles ahead only what comes before its first frame, not what a whole session
    /// went on to compile, which would only compete with the window's opening for the cores. On a
    /// pool thread, since ending the record writes it, about 20 ms.
    /// </summary>
    public static void EndCompileRecord() => _ = Task.Run(() => System.Runtime.ProfileOptimization.StartProfile(null));

    /// <summary>The log file in the data folder, once it is open; none when the folder cannot take it.</summary>
    public LogFile? LogFile => _started.Result.LogFile;

    public ILogSink Log => (ILogSink?)LogFile ?? ConsoleLogSink.Instance;

    /// <summary>The atlas, once it is loaded; rethrows what stopped its loading.</summary>
    public GlyphAtlas Atlas() => _started.Result.Atlas.GetAwaiter().GetResult();

    /// <summary>The decoded sprite pictures, once they are; rethrows what stopped the decoding.</summary>
    public SpritePictures Sprites() => _started.Result.Sprites.GetAwaiter().GetResult();

    /// <summary>The log file in the data folder; a folder that cannot take it leaves the log on the terminal, and says so there.</summary>
    private static LogFile? OpenLog(string? dataDirectory, IClock clock)
    {
        try
        {
            return LogFile.Open(PersistentFolder.ForThisUser(dataDirectory), clock);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{e.Message}; the log goes to the terminal");
            return null;
        }
    }
}
