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
    private readonly AudioOutput _audio;
    private readonly GlyphAtlas _atlas;
    private readonly FrameCapture _capture = new();

    /// <param name="clock">The device's clock; the system's without one.</param>
    public GameSession(int seed, string? dataDirectory, IInputSource? input, Action<World> buildScene, IClock? clock = null)
    {
        _audio = AudioOutput.Open(ConsoleLogSink.Instance);
        _atlas = FontLoader.LoadAtlas(AssetsFolder);
        World = new World(new WorldOptions
        {
            Seed = seed,
            StreamingAssetsPath = AssetsFolder,
            PersistentDataPath = dataDirectory,
            Input = input,
            Clock = clock ?? SystemClock.Instance,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        Platform.Install(World, _atlas, _audio);
        buildScene(World);
        Renderer = new WorldRenderer(World, _atlas, AssetsFolder);
    }

    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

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
    }
}
