/*
 * Presses keys through scripted input at chosen frame numbers and checks whether the world asks to
 * quit. The quit test stops one frame before the press, steps over it, and then holds the key on,
 * with and without a running match. The last test uses the same arena to show that the scene's
 * clock request ends in an error under test and sets no date.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.CountDown;

/// <summary>The back key (Escape) quits the game from the home screen and in a match, in the frame it goes down.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BackKeyTests
{
    /// <summary>
    /// With the press at frame 90, stepping 89 frames stops just before it and one more step is the
    /// press itself. This holds only while building the arena and starting a match run no frames.
    /// </summary>
    private const int PressFrame = 90;

    public BackKeyTests(ProcessStateFixture state) => state.Fresh();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_quits_at_once_through_the_engine_quit_path(bool inMatch)
    {
        Arena arena = TestArena.Build(input: new ScriptedInput().Key(PressFrame, KeyCode.Escape, true));
        int quitting = 0;
        // Counted rather than flagged, because QuitRequested stays true and could not show a
        // second quit.
        arena.World.App.Quitting += () => quitting++;
        if (inMatch)
        {
            ArenaMatch.Start(arena);
        }

        arena.World.Step(PressFrame - 1);
        Assert.False(arena.World.App.QuitRequested);
        // Confirms that the two cases really differ: the player role is active in a match and not
        // on the home screen.
        Assert.Equal(inMatch, arena.PlayerRole.isActiveAndEnabled);

        arena.World.Step(1);
        Assert.True(arena.World.App.QuitRequested);
        Assert.Equal(1, quitting);

        // held on, it does not quit a second time
        arena.World.Step(5);
        Assert.Equal(1, quitting);
        Assert.Equal(0, arena.World.ErrorCount);
    }

    [Fact]
    public void Other_keys_do_not_quit()
    {
        var input = new ScriptedInput()
            .Key(2, KeyCode.Backspace, true)
            .Key(3, KeyCode.Delete, true)
            .Key(4, KeyCode.Return, true);
        Arena arena = TestArena.Build(input: input);

        arena.World.Step(10);

        Assert.False(arena.World.App.QuitRequested);
    }

    [Fact]
    public void The_scene_clock_stays_on_this_machine_in_tests_and_leaves_the_date_unset()
    {
        Arena arena = TestArena.Build();

        arena.World.Step(3);

        Assert.True(arena.CountDown.timeRequest!.isDone);
        // The shipped address is an https one, so the request is turned down locally with this
        // error and the test does not depend on a network.
        Assert.Contains("only the loopback address", arena.CountDown.timeRequest.error);
        Assert.StartsWith("https://", arena.CountDown.url);
        Assert.Null(StaticData.LoginTime);
    }
}
