using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Support;

/// <summary>
/// The real scene, built headless: the shipped tables loaded, a world with a fixed seed, a fake
/// clock that follows the frames, a recording log and no network beyond this machine, then <see cref="ArenaScene.Build"/>. Tests
/// that use it join <see cref="ProcessStateCollection"/> and start from a fresh process state.
/// </summary>
public static class TestArena
{
    public const int Seed = 7;
    public const float Frame = 1f / 60f;

    /// <param name="hud">Makes the display; the match HUD without one.</param>
    /// <param name="input">Feeds the frames' input; none without one.</param>
    /// <param name="headless">Builds a world that no one draws, as the runner does.</param>
    /// <param name="dataFolder">The player's data folder, for a test that starts the game again on the same files; a fresh one without it.</param>
    /// <param name="logOn">Starts as the game does, with the account stand-ins and the log-on panel.</param>
    public static Arena Build(int seed = Seed, RecordingLog? log = null, Func<Arena, RoleHud>? hud = null, IInputSource? input = null, bool headless = false, string? dataFolder = null, bool logOn = false)
    {
        Managers.LoadShipped();
        World world = NewWorld(seed, log, input, headless, dataFolder);
        if (logOn)
        {
            LogOnScene.Prepare(world);
        }

        return ArenaScene.Build(world, hud);
    }

    /// <summary>A data folder no other test uses.</summary>
    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "bumpcity-game-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The world the scene is built into; <paramref name="data"/> and <paramref name="assets"/> default to a fresh folder and the shipped assets.</summary>
    public static World NewWorld(int seed, RecordingLog? log, IInputSource? input, bool headless = false, string? data = null, string? assets = null) => new(new WorldOptions
    {
        Seed = seed,
        Clock = new FakeClock(TestFolders.Epoch) { FollowWorld = true },
        Log = log ?? new RecordingLog(),
        RethrowExceptions = true,
        LoopbackOnly = true,
        Input = input,
        Headless = headless,
        StreamingAssetsPath = assets ?? TestFolders.ShippedAssets,
        PersistentDataPath = data ?? NewDataFolder(),
    });

    /// <summary>Switches the rivals' steering off, so that they stay where a test puts them.</summary>
    public static Arena HoldRivals(this Arena arena)
    {
        foreach (EnemyRolesScript rival in arena.RivalRoles)
        {
            rival.GetComponent<AIScript>()!.enabled = false;
        }

        return arena;
    }

    /// <summary>Runs <paramref name="seconds"/> of frames of <see cref="Frame"/>.</summary>
    public static void Run(this Arena arena, float seconds) => arena.World.RunSeconds(seconds, Frame);
}
