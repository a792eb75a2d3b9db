using BumpCity.Desktop.Audio;
using BumpCity.Desktop.Input;
using BumpCity.Desktop.Launch;
using BumpCity.Desktop.Rendering;
using BumpCity.Desktop.Text;
using BumpCity.Engine;
using BumpCity.Game;
using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>
/// The desktop window and its frame loop: input, one world tick, drawing, until the window closes,
/// the game quits, or an automated run has done its frames. Closing either way goes through
/// <see cref="ApplicationState.Quit"/>, so the game flushes its saves.
/// </summary>
internal sealed class WindowHost
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;

    private readonly LaunchOptions _options;
    private readonly IInputSource _input;

    /// <summary>A window fed by <paramref name="script"/> when given, else by the devices.</summary>
    public WindowHost(LaunchOptions options, ScriptedInput? script)
    {
        _options = options;
        _input = script ?? (IInputSource)new RaylibInputSource();
    }

    public int Run()
    {
        OpenWindow();
        try
        {
            // everything that holds textures or sounds goes before the window does
            return RunWorld();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWorld()
    {
        using var audio = AudioOutput.Open(ConsoleLogSink.Instance);
        using GlyphAtlas atlas = FontLoader.LoadAtlas(AssetsFolder);
        var world = new World(new WorldOptions
        {
            Seed = _options.Seed ?? Environment.TickCount,
            StreamingAssetsPath = AssetsFolder,
            PersistentDataPath = _options.DataDirectory,
            Input = _input,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        var painter = new TextPainter(atlas);
        Platform.Install(world, painter, audio);
        Demo.SceneCatalog.Build(_options.Scene, world);
        using var renderer = new WorldRenderer(world, painter);
        using var capture = new FrameCapture();
        return Loop(world, renderer, capture, audio);
    }

    private static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    private void OpenWindow()
    {
        // the host reports what matters itself (no audio device, a screenshot that failed)
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!_options.IsAutomated)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, $"{GameInfo.Title} {GameInfo.Version}");
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        WindowIcon.Apply();

        // Escape is the game's back key, not a way out of the window
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!_options.IsAutomated)
        {
            Raylib.SetTargetFPS(60);
        }
    }

    private int Loop(World world, WorldRenderer renderer, FrameCapture capture, AudioOutput audio)
    {
        for (int frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                world.App.Quit();
            }

            if (world.App.QuitRequested)
            {
                return ExitCodes.Ok;
            }

            HandleWindowKeys();
            if (Raylib.IsWindowResized())
            {
                world.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            world.Tick(FrameTiming.Step(_options.IsAutomated, Raylib.GetFrameTime()));
            audio.Update();
            bool last = _options.Frames is int frames && frame >= frames;
            if (last && _options.ScreenshotPath is string path)
            {
                capture.Capture(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderer.Draw, path);
            }

            Raylib.BeginDrawing();
            renderer.Draw();
            Raylib.EndDrawing();
            if (last)
            {
                world.App.Quit();
            }
        }
    }

    private static void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
