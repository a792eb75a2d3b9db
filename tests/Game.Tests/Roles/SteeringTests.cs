/*
 * Checks how input turns the player's role and how the role, its camera and the info panels move
 * with it. Each test scripts the input where it needs any, builds a RoleArena, steps the world by
 * fixed physics steps and reads the transforms. Tests that are only about the player build the
 * arena without rivals. The process state is shared, so the class belongs to the process-state
 * collection and renews that state before every case.
 */
namespace BumpCity.Game.Tests.Roles;

[Collection(ProcessStateCollection.Name)]
public sealed class SteeringTests
{
    /// <summary>
    /// One physics step in seconds; 50 of them make one second of game time.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// xUnit creates the class anew for each case, so this runs before every arena is built.
    /// </summary>
    public SteeringTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The yaw is the angle of (x, y) measured from +y towards +x, brought into 0 to 360: (-0.5,
    /// 0.5) lies at -45 degrees and reads as 315. The input's length must not matter, as the (1, 1)
    /// and (-0.5, 0.5) rows show.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-0.5f, 0.5f, 315f)]
    public void The_heading_of_an_input_is_its_angle_clockwise_from_the_world_s_forward_axis(float x, float y, float yaw)
    {
        Quaternion heading = PlayRolesScript.Heading(new Vector2(x, y));

        Assert.Equal(yaw, heading.eulerAngles.y, 3);
        Vector3 forward = heading * Vector3.forward;
        Assert.True((forward - new Vector3(x, 0f, y).normalized).magnitude < 1e-5f, $"forward {forward}");
    }

    [Fact]
    public void Joystick_right_with_the_pointer_held_turns_a_tenth_of_the_way_each_physics_step()
    {
        RoleArena arena = RoleArena.Build(rivals: 0, input: new ScriptedInput().Pointer(1, 10f, 10f, buttonDown: true).Stick(1, 1f, 0f));
        Transform role = arena.Player.transform;
        var yaws = new List<float>();

        for (int i = 0; i < 60; i++)
        {
            arena.World.Tick(Step);
            yaws.Add(role.eulerAngles.y);
        }

        // the normalised blend of 0° towards 90° by 0.1 is 2·atan(0.0707 / 0.9707)
        Assert.Equal(8.33f, yaws[0], 2);
        for (int i = 1; i < yaws.Count; i++)
        {
            Assert.True(yaws[i] > yaws[i - 1] && yaws[i] < 90f, $"step {i}: {yaws[i - 1]} then {yaws[i]}");
        }

        // Each step leaves about nine tenths of the remaining angle, so after 60 steps roughly 0.2
        // of the 90 degrees are left.
        Assert.True(90f - yaws[^1] < 0.5f, $"after a second still at {yaws[^1]}");
    }

    /// <summary>
    /// Rows carry a function rather than an input, so each case scripts a fresh one.
    /// </summary>
    public static TheoryData<string, Func<ScriptedInput>, float> HeldWithoutTheMouse => new()
    {
        // what is held, from frame 1 on; the heading it turns the role to
        { "D", () => new ScriptedInput().Key(1, KeyCode.D, true), 90f },
        { "←", () => new ScriptedInput().Key(1, KeyCode.LeftArrow, true), 270f },
        { "S", () => new ScriptedInput().Key(1, KeyCode.S, true), 180f },
        { "↑ and →", () => new ScriptedInput().Key(1, KeyCode.UpArrow, true).Key(1, KeyCode.RightArrow, true), 45f },
        { "the gamepad's stick right", () => new ScriptedInput().Stick(1, 1f, 0f), 90f },

        // a pointer only steers while its button is down
        { "nothing, the mouse moved", () => new ScriptedInput().Pointer(1, 100f, 100f).Pointer(20, 300f, 100f), 0f },
    };

    [Theory]
    [MemberData(nameof(HeldWithoutTheMouse))]
    public void A_steering_key_or_the_stick_steers_without_the_mouse_button(string held, Func<ScriptedInput> input, float heading)
    {
        RoleArena arena = RoleArena.Build(rivals: 0, input: input());

        arena.World.Step(100, Step);

        float yaw = arena.Player.transform.eulerAngles.y;
        // Takes the difference the short way round the circle, since a heading of 0 may be read as
        // just under 360. For yaw 359.8 and heading 0: 359.8 + 540 = 899.8, modulo 360 is 179.8,
        // less 180 is -0.2, so the role is 0.2 degrees off.
        float off = MathF.Abs(((yaw - heading) % 360f + 540f) % 360f - 180f);
        Assert.True(off < 0.5f, $"{held}: heading {yaw}, not {heading}");
    }

    [Fact]
    public void Keyboard_and_joystick_add_up_and_cancel_out()
    {
        var input = new ScriptedInput().Pointer(1, 10f, 10f, buttonDown: true).Key(1, KeyCode.D, true).Stick(1, -1f, 0f);
        RoleArena arena = RoleArena.Build(rivals: 0, input: input);

        arena.World.Step(10, Step);

        Assert.Equal(0f, arena.Player.transform.eulerAngles.y);
    }

    [Fact]
    public void Without_steering_allowed_the_pointer_turns_nothing()
    {
        RoleArena arena = RoleArena.Build(rivals: 0, input: new ScriptedInput().Pointer(1, 10f, 10f, buttonDown: true).Key(1, KeyCode.A, true));
        // Set after Build and before the first step. With steering on, the A key would have begun
        // turning the role towards 270.
        arena.Player.rotateBl = false;

        arena.World.Step(10, Step);

        Assert.Equal(0f, arena.Player.transform.eulerAngles.y);
    }

    [Fact]
    public void The_role_runs_at_its_speed_raised_by_the_rate_and_the_camera_follows_above_and_behind()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        player.speedRate = 0.5f;

        arena.World.Step(50, Step);

        Vector3 at = player.transform.position;
        // Facing +X for 50 steps of 0.02 is one second of running; 15 units fits a speed of 10
        // raised by half.
        Assert.Equal(15f, at.x, 1);
        Assert.Equal(at + PlayRolesScript.CameraOffset, player.mainCamera.transform.position);
    }

    [Fact]
    public void A_stopped_role_stays_put()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        arena.Player.moveBl = false;

        arena.World.Step(50, Step);

        Assert.Equal(0f, arena.Player.transform.position.z, 3);
    }

    [Fact]
    public void The_info_panel_faces_the_camera_and_the_rivals_panels_take_its_rotation()
    {
        RoleArena arena = RoleArena.Build(rivals: 2);
        PlayRolesScript player = arena.Player;
        var panels = new[] { new GameObject("Panel 0").transform, new GameObject("Panel 1").transform };
        player.enemyGameInfoList = panels;

        // the panel turns before the step's move, so it faces where the camera was put a step ago
        arena.World.Step(2, Step);

        // The panel rides on the role and the camera keeps a fixed offset from it, so the
        // direction from a step ago still equals the one measured now.
        Vector3 towardsCamera = (player.mainCamera.transform.position - player.playGameInfo.position).normalized;
        Assert.True((player.playGameInfo.forward - towardsCamera).magnitude < 1e-4f);
        Assert.All(panels, p => Assert.Equal(player.playGameInfo.rotation, p.rotation));
    }
}
