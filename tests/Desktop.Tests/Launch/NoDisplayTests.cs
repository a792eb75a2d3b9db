/*
 * Starts the game through WindowRun with both display variables null and expects the NoDisplay
 * exit code and the display message among its errors.
 */
using BumpCity.Desktop.Launch;
using BumpCity.Desktop.Tests.Support;

namespace BumpCity.Desktop.Tests.Launch;

public class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_code_2()
    {
        WindowRun.Result run = WindowRun.Direct(
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            "--frames", "1");

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains(DisplayCheck.Message, run.Errors, StringComparison.Ordinal);
    }
}
