using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Support;

/// <summary>
/// The whole game headless, as a player meets it: the real scene on the home screen, the tables
/// read from the assets folder by the game's own loader, the profile from the data folder, a fake
/// clock that follows the frames, and scripted input that presses buttons where they are drawn,
/// so what covers a button takes the press. Tests join <see cref="ProcessStateCollection"/>.
/// </summary>
public static class TestGame
{
    /// <summary>The game as it starts: the tables and the profile are still on their way.</summary>
    /// <param name="data">The player's data folder; a fresh one without it. Opening again on the same folder is a restart.</param>
    /// <param name="assets">The shipped assets; a changed copy breaks a table.</param>
    public static Arena Open(string? data = null, string? assets = null, int seed = TestArena.Seed, RecordingLog? log = null)
    {
        World world = TestArena.NewWorld(seed, log, new ScriptedInput(), data: data, assets: assets);
        return GameStart.Open(world);
    }

    /// <summary>Runs until the start button takes presses: every table and the profile are in. The files are read on other threads, so this waits in real time.</summary>
    public static Arena UntilReady(this Arena arena)
    {
        Frames.Until(arena.World, () => arena.Home.startGame.interactable);
        return arena;
    }

    /// <summary>Presses the start button and waits out the matchmaking: the match has begun.</summary>
    public static Arena IntoMatch(this Arena arena)
    {
        arena.Press(arena.Home.startGame);
        arena.RunUntil(() => arena.Combat.isActiveAndEnabled, 10f);
        return arena;
    }

    /// <summary>The device's clock: <see cref="FakeClock.Set"/> and <see cref="FakeClock.Advance"/> move it.</summary>
    public static FakeClock Clock(this Arena arena) => (FakeClock)arena.World.Clock;

    /// <summary>A press and release at the centre of <paramref name="target"/>'s rectangle on screen, a frame each.</summary>
    public static void Press(this Arena arena, Component target)
    {
        Assert.True(target.gameObject.activeInHierarchy, $"'{target.gameObject.name}' is not on screen to be pressed");
        Vector2 at = CentreOf(target);
        arena.Frame(f =>
        {
            f.mousePosition = at;
            f.SetMouseButton(0, true);
        });
        arena.Frame(f => f.SetMouseButton(0, false));
    }

    /// <summary>Moves the pointer to <paramref name="screen"/> (pixels from the lower-left corner) without pressing, for a frame.</summary>
    public static void PointAt(this Arena arena, Vector2 screen) => arena.Frame(f => f.mousePosition = screen);

    /// <summary>The centre of <paramref name="target"/>'s rectangle on screen.</summary>
    public static Vector2 CentreOf(Component target) => ((RectTransform)target.transform).GetWorldRect().center;

    /// <summary>Types <paramref name="text"/> in one frame, into whatever field is being edited.</summary>
    public static void Type(this Arena arena, string text) => arena.Frame(f => f.Type(text));

    /// <summary>A key down for one frame, then up.</summary>
    public static void Tap(this Arena arena, KeyCode key)
    {
        arena.Frame(f => f.SetKey(key, true));
        arena.Frame(f => f.SetKey(key, false));
    }

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time. Returns the game time it took.</summary>
    public static float RunUntil(this Arena arena, Func<bool> done, float seconds, float frame = TestArena.Frame)
    {
        int frames = 0;
        while (!done())
        {
            Assert.True(frames * frame < seconds, $"not there after {seconds} s of game time");
            arena.World.Tick(frame);
            frames++;
        }

        return frames * frame;
    }

    private static void Frame(this Arena arena, Action<InputFrame> change)
    {
        var input = (ScriptedInput)arena.World.Options.Input!;
        input.At(input.Frame + 1, change);
        arena.World.Tick(TestArena.Frame);
    }
}
