/*
 * Drives the world's input from a script and checks what game code reads back: axes, key edges,
 * pointer, typed text and the error for an unknown axis. Script entries carry a frame number,
 * where 1 is the first Tick, so the script is filled before the world is ticked.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// Each row gives the held keys, then the horizontal and vertical result. Arrows and letters
    /// can be mixed, as W with the right arrow gives 1 on both axes.
    /// </summary>
    public static TheoryData<KeyCode[], float, float> Axes => new()
    {
        { [], 0f, 0f },
        { [KeyCode.D], 1f, 0f },
        { [KeyCode.LeftArrow], -1f, 0f },
        { [KeyCode.W, KeyCode.RightArrow], 1f, 1f },
        { [KeyCode.S, KeyCode.A], -1f, -1f },
        // opposite keys cancel
        { [KeyCode.A, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Raw_axes_come_from_arrows_and_wasd(KeyCode[] held, float horizontal, float vertical)
    {
        var script = new ScriptedInput();
        foreach (KeyCode k in held)
        {
            script.Key(1, k, true);
        }

        World world = TestWorld.Create(input: script);
        world.Tick(0.01f);
        Assert.Equal(horizontal, world.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(vertical, world.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Key_down_and_up_are_true_only_in_their_frame()
    {
        // Pressed in frame 2 and released in frame 4. Frame 3 is held without an edge, and frame 4
        // reports the release with the key no longer held.
        var script = new ScriptedInput().Key(2, KeyCode.Escape, true).Key(4, KeyCode.Escape, false);
        World world = TestWorld.Create(input: script);
        var seen = new List<(bool Held, bool Down, bool Up)>();
        for (int i = 0; i < 5; i++)
        {
            world.Tick(0.01f);
            seen.Add((world.Input.GetKey(KeyCode.Escape), world.Input.GetKeyDown(KeyCode.Escape), world.Input.GetKeyUp(KeyCode.Escape)));
        }

        Assert.Equal([(false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void Pointer_button_and_typed_text_follow_the_script()
    {
        var script = new ScriptedInput().Pointer(1, 100, 50, buttonDown: true).Type(1, "张三").Pointer(2, 120, 60, buttonDown: false);
        World world = TestWorld.Create(input: script);
        world.Tick(0.01f);
        Assert.True(world.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(100, 50, 0), world.Input.mousePosition);
        Assert.Equal("张三", world.Input.inputString);
        world.Tick(0.01f);
        Assert.True(world.Input.GetMouseButtonUp(0));
        // Typed text lasts for one frame: nothing is typed in frame 2, so the string is empty
        // again.
        Assert.Equal(string.Empty, world.Input.inputString);
    }

    [Fact]
    public void An_unknown_axis_is_a_clear_error()
    {
        World world = TestWorld.Create();
        // The message has to name the axis that was asked for.
        var e = Assert.Throws<ArgumentException>(() => world.Input.GetAxisRaw("Jump"));
        Assert.Contains("Jump", e.Message);
    }
}
