using BumpCity.Desktop.Audio;
using BumpCity.Desktop.Rendering;
using BumpCity.Desktop.Fonts;
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>
/// One world in the open window with everything the desktop gives it: the font, the sound, the
/// renderer. A frame is <see cref="Tick"/> then <see cref="Present"/>. Dispose it before the window closes.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly LogFile? _logFile;
    private readonly AudioOutput _audio;
    private readonly GlyphAtlas _atlas;
    private readonly FrameCapture _capture = new();

    /// <param name="clock">The device's clock; the system's without one.</param>
    /// <param name="logLevel">The least level written to the log file; without it the settings' "LogLevel", else info.</param>
    public GameSession(int seed, string? dataDirectory, IInputSource? input, Action<World> buildScene, IClock? clock = null, LogLevel? logLevel = null)
    {
        clock ??= SystemClock.Instance;
        _logFile = OpenLog(dataDirectory, clock);
        ILogSink log = (ILogSink?)_logFile ?? ConsoleLogSink.Instance;
        _atlas = FontLoader.LoadAtlas(AssetsFolder, Path.Combine(PersistentFolder.ForThisUser(dataDirectory), CacheFolder), log);
        World = new World(new WorldOptions
        {
            Seed = seed,
            StreamingAssetsPath = AssetsFolder,
            PersistentDataPath = dataDirectory,
            Input = input,
            Clock = clock,
            Log = log,
            LogThreshold = logLevel ?? LogLevel.Info,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        if (logLevel is null && LogLevels.FromSettings(World.App.settings) is LogLevel stored)
        {
            World.Log.Threshold = stored;
        }

        _audio = AudioOutput.Open(World.Log);
        Platform.Install(World, _atlas, _audio);
        buildScene(World);
        Renderer = new WorldRenderer(World, _atlas, AssetsFolder);
    }

    /// <summary>Under the data folder: what the game makes once and keeps between runs (the glyph atlas).</summary>
    public const string CacheFolder = "cache";

    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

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

    public World World { get; }

    public WorldRenderer Renderer { get; }

    /// <summary>Follows the window's size, then advances the world and its sound by <paramref name="deltaTime"/>.</summary>
    public void Tick(float deltaTime)
    {
        if (Raylib.IsWindowResized())
        {
            World.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        World.Tick(deltaTime);
        _audio.Update();
    }

    /// <summary>Draws the world as it stands to the window.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Renderer.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>Draws the world as it stands to a PNG file.</summary>
    public void Capture(string path) => _capture.Capture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Renderer.Draw, path);

    public void Dispose()
    {
        Renderer.Dispose();
        _capture.Dispose();
        _atlas.Dispose();
        _audio.Dispose();
        _logFile?.Dispose();
    }
}
