/*
 * Feeds clipboard text through RaylibInputSource.Paste into a World's input frame and checks that
 * line breaks and tabs are dropped and that a null clipboard types nothing.
 */
using BumpCity.Desktop.InputSources;

namespace BumpCity.Desktop.Tests.InputSources;

public class PasteTests
{
    private sealed class PasteOnce(string? clipboard) : IInputSource
    {
        /// <summary>
        /// This pastes on every poll, so the test takes exactly one step to see the text once.
        /// </summary>
        public void Poll(InputFrame frame) => RaylibInputSource.Paste(frame, clipboard);
    }

    [Theory]
    [InlineData("小明", "小明")]
    [InlineData("第一行\r\n第二行\t!", "第一行第二行!")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Pasted_text_is_typed_without_control_characters(string? clipboard, string typed)
    {
        var world = new World(new WorldOptions { Input = new PasteOnce(clipboard), PersistentDataPath = Path.GetTempPath() });

        world.Step(1);

        Assert.Equal(typed, world.Input.inputString);
    }
}
