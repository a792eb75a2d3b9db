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
    private bool _drawn;
    private bool _firstFrameTicked = true;

    /// <param name="start">The log, atlas and pictures begun before the window opened; the session owns them from now on.</param>
    /// <param name="building">The world being built while the window opened; call in the open window.</param>
    /// <param name="reached">Told the name of each step of the start as it is done (the start-up bench times them).</param>
    public GameSession(SessionStart start, Background<SessionWorld> building, Action<string>? reached = null)
    {
        _logFile = start.LogFile;
        _atlas = start.Atlas();
        SessionWorld built = building.Result;
        World = built.World;
        _audio = built.Audio;
        reached?.Invoke("scene");
        if (World.Screen.width != Raylib.GetScreenWidth() || World.Screen.height != Raylib.GetScreenHeight())
        {
            // the first frame was laid out for the size asked for: the next tick lays it out for this one
            World.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _firstFrameTicked = false;
        }

        Renderer = new WorldRenderer(World, _atlas, AssetsFolder, start.Sprites());
        reached?.Invoke("renderer");
    }

    /// <summary>Under the data folder: what the game makes once and keeps between runs (the glyph atlas).</summary>
    public const string CacheFolder = "cache";

    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public World World { get; }

    public WorldRenderer Renderer { get; }

    /// <summary>
    /// Follows the window's size, then advances the world and its sound by <paramref name="deltaTime"/>
    /// and sends the GPU one more whole texture if one is due. The first call only follows: the
    /// world's first frame was ticked while the window opened (<see cref="SessionWorld"/>).
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (Raylib.IsWindowResized())
        {
            World.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        if (_firstFrameTicked)
        {
            _firstFrameTicked = false;
        }
        else
        {
            World.Tick(deltaTime);
        }

        _audio.Update();

        // a drawn frame sent only the bands of new textures it drew from; the whole ones follow, one a frame, drawn or not
        if (_drawn)
        {
            Renderer.SendWhole();
        }
    }

    /// <summary>Draws the world as it stands to the window.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Renderer.Draw();
        Raylib.EndDrawing();
        if (!_drawn)
        {
            // the window's icon, and the music and sounds the home screen does not play, once it shows: long before a match or the king panel can start
            _drawn = true;
            WindowIcon.Apply();
            SessionStart.EndCompileRecord();
            Game.Scene.MusicTracks.PrepareMatchTracks();
            Game.Scene.SkillSounds.Prepare();
            Game.Scene.KingSounds.Prepare();
        }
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
