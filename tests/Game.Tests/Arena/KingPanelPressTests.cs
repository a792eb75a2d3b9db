using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>
/// The king panel in the whole game, as a player meets it: a match begun from the start button,
/// the role run in at the door, and presses made where the panel's buttons are drawn.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class KingPanelPressTests
{
    private readonly Arena _arena;
    private readonly KingPanelScript _panel;

    public KingPanelPressTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestGame.Open().UntilReady().IntoMatch();
        _arena.HoldRivals();
        _panel = _arena.KingPanel;
        RunIn();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_press_on_an_exit_button_puts_the_role_out_at_that_exit(int exit)
    {
        _arena.Press(_panel.buttons[exit]);

        Vector3 at = _arena.Player.transform.position;
        Vector3 node = _arena.King.Exits.GetChild(exit).position;
        Assert.False(_panel.gameObject.activeSelf);
        Assert.Equal((node.x, node.z), (at.x, at.z));
    }

    [Fact]
    public void A_press_on_the_door_button_puts_the_role_out_where_it_stands()
    {
        Vector3 inside = _arena.Player.transform.position;

        _arena.Press(_panel.roomConfirm);

        Assert.False(_panel.gameObject.activeSelf);
        Assert.True(_arena.PlayerRole.moveBl);
        Assert.True(Vector3.Distance(inside, _arena.Player.transform.position) < 0.5f, "the role leaves from the doorway");
    }

    [Fact]
    public void While_the_panel_is_open_the_screen_behind_it_takes_no_presses()
    {
        _arena.Press(_arena.Combat.quit);

        Assert.False(_arena.Combat.smallBack.activeSelf, "the quit button behind the panel was pressed");
        Assert.True(_panel.gameObject.activeSelf);
        Assert.True(_arena.Combat.bl, "the match clock runs on");
    }

    /// <summary>The role, running, three units north of the door and facing it, runs in.</summary>
    private void RunIn()
    {
        Vector3 door = _arena.King.Door.transform.position;
        Transform role = _arena.Player.transform;
        role.position = new Vector3(door.x, role.position.y, door.z + 3f);
        role.rotation = Quaternion.Euler(0f, 180f, 0f);
        _arena.RunUntil(() => _panel.gameObject.activeSelf, 1f);
    }
}
