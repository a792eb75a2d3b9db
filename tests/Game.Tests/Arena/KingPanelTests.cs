/*
 * Drives the king building frame by frame and checks what the panel takes from the player's role
 * on entry and gives back on leaving. Most tests call WalkIn, which runs the role into the door
 * until the panel shows, then either count frames or call Leave, and finally compare the role's
 * movement flag, skin, collider and position. The door also has an armed state: after a leave, the
 * role must get clear of the doorway before it can open the panel again. Buttons are invoked
 * directly through onClick, without a pointer press.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>
/// The king building on the real scene with a match started: the player's role walks in at the
/// door, the panel opens, and the role leaves by an exit, the confirmation or the countdown.
/// Frames of 1/64 s add up to whole seconds exactly.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class KingPanelTests
{
    private const float Frame = 1f / 64f;
    /// <summary>
    /// Must stay the inverse of Frame, because the countdown tests turn seconds into exact frame
    /// counts with it.
    /// </summary>
    private const int PerSecond = 64;

    private readonly Arena _arena;
    private readonly World _world;
    private readonly KingPanelScript _panel;
    private readonly PlayRolesScript _role;

    public KingPanelTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
        _world = _arena.World;
        ArenaMatch.Start(_arena);
        // Comes after the match start, so that the rivals do not disturb the player's walk to the
        // door.
        _arena.HoldRivals();
        _panel = _arena.KingPanel;
        _role = _arena.PlayerRole;
    }

    /// <summary>
    /// Looked up at each use from static data, which the match start fills, so it must not be read
    /// before the constructor has run.
    /// </summary>
    private GameObject Skin => StaticData.CurrentSkin!;

    private Collider Body => _arena.Player.GetComponent<Collider>()!;

    [Fact]
    public void Walking_in_at_the_door_opens_the_panel_and_takes_the_roles_movement_skin_and_collider()
    {
        Assert.False(_panel.gameObject.activeSelf);

        WalkIn();

        Assert.True(_panel.gameObject.activeInHierarchy);
        Assert.Equal("30S", _panel.timeText.text);
        Assert.False(_role.moveBl);
        Assert.False(Skin.activeSelf);
        Assert.False(Body.enabled);
        Vector3 at = _arena.Player.transform.position;

        _world.RunSeconds(3f, Frame);

        // The role does not move while inside. The label rounds up: the opening frame plus 192
        // more leave 1727 of 1920 frames, just under 27 seconds, shown as "27S".
        Assert.Equal(at, _arena.Player.transform.position);
        Assert.Equal("27S", _panel.timeText.text);
    }

    [Fact]
    public void Without_input_the_panel_closes_30_whole_seconds_after_it_opened_and_the_role_stays()
    {
        WalkIn();
        Vector3 at = _arena.Player.transform.position;

        // the opening frame is the first of the 30 × 64
        _world.Step(30 * PerSecond - 2, Frame);
        // WalkIn used one frame and this step 1918, so one of the 1920 is left: the panel is still
        // open and the label reads "1S". The next single frame closes it, which pins the limit to
        // the exact frame.
        Assert.True(_panel.gameObject.activeSelf);
        Assert.Equal("1S", _panel.timeText.text);

        _world.Step(1, Frame);
        Assert.False(_panel.gameObject.activeSelf);
        Assert.Equal(at, _arena.Player.transform.position);
        // The label is already back at its starting text once the panel is hidden, ready for the
        // next opening.
        Assert.Equal("30S", _panel.timeText.text);
    }

    public static TheoryData<int, float> ExitHeights()
    {
        // Six exits with three height offsets each give 18 rows. The offset is added to the node's
        // own height in the scene.
        var rows = new TheoryData<int, float>();
        for (int exit = 0; exit < 6; exit++)
        {
            // the exit node as the scene has it, raised, and sunk below the street
            rows.Add(exit, 0f);
            rows.Add(exit, 5f);
            rows.Add(exit, -3f);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ExitHeights))]
    public void An_exit_button_puts_the_role_at_its_exit_at_the_roles_own_height(int exit, float raise)
    {
        Transform node = _arena.King.Exits.GetChild(exit);
        node.position += new Vector3(0f, raise, 0f);
        WalkIn();
        // Taken after the walk in, so it is the height the role has inside. The exit may supply
        // only x and z; copying its y would lift the role by 5 or sink it by 3 in the shifted
        // rows.
        float height = _arena.Player.transform.position.y;

        _panel.buttons[exit].onClick.Invoke();

        Vector3 at = _arena.Player.transform.position;
        Assert.Equal((node.position.x, node.position.z, height), (at.x, at.z, at.y));
        Assert.False(_panel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void From_every_exit_the_role_runs_off_south_along_an_open_street(int exit)
    {
        WalkIn();
        _panel.buttons[exit].onClick.Invoke();
        Vector3 from = _arena.Player.transform.position;

        _world.RunSeconds(1f, Frame);

        // ten units a second when nothing is in the way
        Vector3 to = _arena.Player.transform.position;
        // South is falling z, so the distance is from.z minus to.z. The bound of 8 leaves some
        // slack below the full ten units, yet a role stopped by a wall would fail it.
        Assert.True(from.z - to.z > 8f, $"from exit {exit} the role got from {from} to {to}");
    }

    public static TheoryData<string> Leavings() => ["confirm", "exit", "countdown"];

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Leaving_gives_back_movement_skin_and_collider_and_turns_the_role_south(string how)
    {
        WalkIn();
        // The idle flag and the heading are set to wrong values first. WalkIn already leaves the
        // role facing 180 degrees, so without the turn to 70 the last assertion would pass even if
        // leaving turned nothing.
        Skin.GetComponent<Animator>()!.SetBool(AnimatorController.IdleToggle, false);
        _arena.Player.transform.rotation = Quaternion.Euler(0f, 70f, 0f);

        Leave(how);

        Assert.False(_panel.gameObject.activeSelf);
        Assert.True(_role.moveBl);
        Assert.True(Skin.activeSelf);
        Assert.True(Body.enabled);
        Assert.True(Skin.GetComponent<Animator>()!.GetBool(AnimatorController.IdleToggle));
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 180f, 0f), _arena.Player.transform.rotation) < 0.01f);
    }

    [Fact]
    public void A_role_put_out_at_the_door_does_not_walk_straight_back_in_but_can_come_back_later()
    {
        WalkIn();
        Leave("confirm");

        _world.RunSeconds(2f, Frame);
        Assert.False(_panel.gameObject.activeSelf);
        // The door stays unarmed while the role is still in the doorway, and this is what keeps
        // the panel shut for these two seconds.
        Assert.False(_arena.KingDoor.armed);

        // out of the doorway, then in again: a fresh opening
        Transform role = _arena.Player.transform;
        role.position += new Vector3(0f, 0f, 4f);
        _world.Step(2, Frame);
        Assert.True(_arena.KingDoor.armed);
        WalkIn();
        Assert.Equal("30S", _panel.timeText.text);
    }

    [Fact]
    public void Every_opening_counts_a_full_30_seconds_even_after_a_leave_in_mid_second()
    {
        WalkIn();
        // Leaves 32 frames into a second. If the unused half second carried over into the next
        // opening, the close would miss the single frame checked at the end.
        _world.Step(PerSecond / 2, Frame);
        Leave("exit");
        _world.Step(2, Frame);
        WalkIn();

        _world.Step(30 * PerSecond - 2, Frame);
        Assert.True(_panel.gameObject.activeSelf);
        _world.Step(1, Frame);
        Assert.False(_panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_rival_at_the_door_does_not_open_the_panel()
    {
        EnemyRolesScript rival = _arena.RivalRoles[0];
        Vector3 door = _arena.King.Door.transform.position;
        // Puts the rival right at the door, nearer than the player's starting point in WalkIn, so
        // the panel stays shut because of who is there and not because of distance.
        rival.transform.position = new Vector3(door.x, rival.transform.position.y, door.z + 0.3f);

        _world.Step(10, Frame);

        Assert.False(_panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_entry_sound_plays_first_then_the_music_and_hiding_stops_them()
    {
        WalkIn();
        AudioSource source = _panel.audioSource;
        Assert.Equal("sounds_effrct_intok", source.clip!.name);
        Assert.True(source.isPlaying);

        // Runs just past the end of the entry clip, so that the switch to the music has taken
        // place.
        _world.RunSeconds(source.clip.length + 0.1f, Frame);
        Assert.Same(_panel.audioClip, source.clip);
        Assert.True(source.isPlaying);
        Assert.True(_panel.audioClip.length > 30f, "the music outlasts the countdown");

        Leave("confirm");
        Assert.False(source.isPlaying);

        // Gets the role out of the doorway so the door can arm again; the second opening must
        // start with the entry sound and not resume the music.
        _arena.Player.transform.position += new Vector3(0f, 0f, 4f);
        _world.Step(2, Frame);
        WalkIn();
        Assert.Equal("sounds_effrct_intok", source.clip!.name);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_match_that_ends_with_the_role_inside_closes_the_panel_and_gives_the_collider_back()
    {
        WalkIn();

        // what the match's clean-up does to the role
        _role.moveBl = false;
        _role.enabled = false;
        _world.Step(1, Frame);

        // Unlike an ordinary leave, this close returns only the collider. Movement and skin stay
        // off, since the match is over and the role must not start running again.
        Assert.False(_panel.gameObject.activeSelf);
        Assert.True(Body.enabled);
        Assert.False(_role.moveBl);
        Assert.False(Skin.activeSelf);
    }

    /// <summary>The role, running, three units north of the door and facing it, runs in.</summary>
    private void WalkIn()
    {
        Vector3 door = _arena.King.Door.transform.position;
        Transform role = _arena.Player.transform;
        role.position = new Vector3(door.x, role.position.y, door.z + 3f);
        role.rotation = Quaternion.Euler(0f, 180f, 0f);
        _role.moveBl = true;
        // Stops on the very frame that opens the panel, so callers start with one countdown frame
        // already spent. Three units at ten a second take about 20 frames, well inside the limit
        // of 64.
        for (int i = 0; !_panel.gameObject.activeSelf; i++)
        {
            Assert.True(i < PerSecond, "the role did not get in at the door within a second");
            _world.Step(1, Frame);
        }
    }

    /// <summary>
    /// Leaves through the door button, through exit 2 as a sample exit, or by letting time run out.
    /// The wait is capped at 31 seconds, one more than the countdown, so a stuck panel fails the
    /// test instead of hanging it.
    /// </summary>
    private void Leave(string how)
    {
        switch (how)
        {
            case "confirm":
                _panel.roomConfirm.onClick.Invoke();
                break;
            case "exit":
                _panel.buttons[2].onClick.Invoke();
                break;
            default:
                for (int i = 0; _panel.gameObject.activeSelf; i++)
                {
                    Assert.True(i < 31 * PerSecond, "the countdown did not close the panel");
                    _world.Step(1, Frame);
                }

                break;
        }
    }
}
