/*
 * Parses small input scripts and checks the input state they produce in a World. Play hands the
 * parsed script to the world as its input source; Step then advances the frames, and the asserts
 * read the state of the last one. Down and up flags belong to a single frame, so the steps must
 * stop exactly on it. The last test calls the parser alone and checks its error messages.
 */
using BumpCity.Desktop.InputSources;

namespace BumpCity.Desktop.Tests.InputSources;

public class InputScriptParserTests
{
    private static (World World, InputState Input) Play(string script)
    {
        var world = new World(new WorldOptions { Input = InputScriptParser.Parse(script), PersistentDataPath = Path.GetTempPath() });
        return (world, world.Input);
    }

    [Fact]
    public void A_click_presses_on_its_frame_and_releases_on_the_next()
    {
        var (world, input) = Play("# press the button\n3 click 100 200\n");

        // Frame 2 comes just before the click on frame 3; the comment line takes no frame.
        world.Step(2);
        Assert.False(input.GetMouseButton(0));
        world.Step(1);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(100, 200, 0), input.mousePosition);
        world.Step(1);
        Assert.True(input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Keys_stay_held_from_down_to_up()
    {
        var (world, input) = Play("2 key W down\n5 key w up\n6 tap Return\n");

        world.Step(2);
        Assert.True(input.GetKeyDown(KeyCode.W));
        // Frame 4 has no event of its own, so the key is held over from the down on frame 2.
        world.Step(2);
        Assert.True(input.GetKey(KeyCode.W));
        world.Step(1);
        Assert.True(input.GetKeyUp(KeyCode.W));
        world.Step(1);
        Assert.True(input.GetKeyDown(KeyCode.Return));
        world.Step(1);
        Assert.False(input.GetKey(KeyCode.Return));
    }

    [Fact]
    public void Typed_text_is_the_rest_of_the_line_exactly()
    {
        var (world, input) = Play("1 type 小明 <size=9> # not a comment\r\n");

        world.Step(1);

        // The # stays because it is inside typed text, while the line ending, carriage return
        // included, is cut off.
        Assert.Equal("小明 <size=9> # not a comment", input.inputString);
    }

    [Fact]
    public void Buttons_wheel_stick_and_touches_reach_the_frame()
    {
        var (world, input) = Play(
            """
            1 down 10 20 right
            1 scroll -2 0.5
            1 stick 0.5 -3
            1 touch 4 began 30 40
            2 up 10 20 right
            """);

        world.Step(1);
        Assert.True(input.GetMouseButtonDown(1));
        // The script gives the vertical amount first, so "-2 0.5" comes out as x 0.5 and y -2.
        Assert.Equal(new Vector2(0.5f, -2f), input.mouseScrollDelta);
        // The -3 is held to the stick's lower limit of -1.
        Assert.Equal(new Vector2(0.5f, -1f), input.gamepadLeftStick);
        Assert.Equal(new Touch(4, new Vector2(30, 40), Vector2.zero, TouchPhase.Began), input.GetTouch(0));
        world.Step(1);
        Assert.True(input.GetMouseButtonUp(1));
        // No line ends the touch: it is there just for the frame that lists it.
        Assert.Equal(0, input.touchCount);
    }

    /// <summary>
    /// Frames count from 1, blank lines count towards the line number, and a bare number is not
    /// accepted as a key name.
    /// </summary>
    [Theory]
    [InlineData("0 click 1 2", "line 1: '0' is not a frame number")]
    [InlineData("\nx move 1 2", "line 2: 'x' is not a frame number")]
    [InlineData("1 jump", "line 1: unknown event 'jump'")]
    [InlineData("1 move 1", "line 1: a number is missing")]
    [InlineData("1 move 1 y", "line 1: 'y' is not a number")]
    [InlineData("1 move 1 2 3", "line 1: unexpected '3'")]
    [InlineData("1 key Hyper down", "line 1: no key is named 'Hyper'")]
    [InlineData("1 key 5 down", "line 1: no key is named '5'")]
    [InlineData("1 key A sideways", "line 1: a key goes down or up")]
    [InlineData("1 down 1 2 thumb", "line 1: a mouse button is left, right or middle")]
    [InlineData("1 touch 0 tapped 1 2", "line 1: 'tapped' is not a touch phase")]
    public void A_bad_line_is_reported_with_its_number(string script, string reason)
    {
        var e = Assert.Throws<FormatException>(() => InputScriptParser.Parse(script));

        Assert.StartsWith($"input script {reason}", e.Message, StringComparison.Ordinal);
    }
}
