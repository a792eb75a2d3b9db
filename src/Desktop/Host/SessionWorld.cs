using BumpCity.Desktop.Audio;
using BumpCity.Engine;

namespace BumpCity.Desktop.Host;

/// <summary>
/// A session's world with the platform installed (text measuring, sound), its scene built and its
/// first frame ticked, made on a core of its own while the window opens: none of it needs the
/// window, and the main thread is busy with the window and its GL context meanwhile. The world's screen takes the size
/// asked for; the session fits it to the window's if the window came out otherwise.
/// </summary>
internal sealed class SessionWorld
{
    private SessionWorld(World world, AudioOutput audio)
    {
        World = world;
        Audio = audio;
    }

    public World World { get; }

    public AudioOutput Audio { get; }

    /// <summary>Starts building; the result rethrows what stopped the building.</summary>
    /// <param name="logLevel">The least level written to the log file; without it the settings' "LogLevel", else info.</param>
    /// <param name="firstStep">The game time of the first frame, which is ticked here once the scene stands (the window is still opening, so no input has come yet).</param>
    public static Background<SessionWorld> Begin(SessionStart start, int seed, IInputSource? input, Action<World> buildScene, LogLevel? logLevel, int width, int height, float firstStep) =>
        new("world building", () => Build(start, seed, input, buildScene, logLevel, width, height, firstStep));

    private static SessionWorld Build(SessionStart start, int seed, IInputSource? input, Action<World> buildScene, LogLevel? logLevel, int width, int height, float firstStep)
    {
        var world = new World(new WorldOptions
        {
            Seed = seed,
            StreamingAssetsPath = GameSession.AssetsFolder,
            PersistentDataPath = start.DataDirectory,
            Input = input,
            Clock = start.Clock,
            Log = start.Log,
            LogThreshold = logLevel ?? LogLevel.Info,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        if (logLevel is null && LogLevels.FromSettings(world.App.settings) is LogLevel stored)
        {
            world.Log.Threshold = stored;
        }

        AudioOutput audio = AudioOutput.Open(world.Log);
        try
        {
            Platform.Install(world, start.Atlas, audio);
            buildScene(world);
            world.Tick(firstStep);
        }
        catch
        {
            audio.Dispose();
            throw;
        }

        return new SessionWorld(world, audio);
    }
}
