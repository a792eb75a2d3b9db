/*
 * Runs ArgumentParser.Parse on argument arrays and checks the LaunchOptions it returns or the
 * ArgumentException it throws. Good lines cover the defaults, the flags' values and the edges of
 * the window size; bad lines are matched by the start of the message, so the wording of the reason
 * is part of what is tested.
 */
using BumpCity.Desktop.Launch;

namespace BumpCity.Desktop.Tests.Launch;

public class ArgumentParserTests
{
    [Fact]
    public void No_flags_give_the_desktop_defaults()
    {
        LaunchOptions o = ArgumentParser.Parse([]);

        Assert.Equal((LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), (o.Width, o.Height));
        Assert.Equal("home", o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.False(o.IsAutomated);
    }

    [Fact]
    public void Every_flag_is_read()
    {
        // The -7 has to be taken as the seed's value although it starts with a dash; a following
        // flag such as --frames is not taken as a value, as the bad lines below show.
        LaunchOptions o = ArgumentParser.Parse(
        [
            "--screenshot", "out/a.png", "--frames", "12", "--input", "moves.txt", "--seed", "-7",
            "--data-dir", "/tmp/d", "--windowed", "800", "600", "--scene", "fixture", "--arena-items", "6", "--log", "warning",
            "--draw-shots-only",
        ]);

        Assert.Equal("out/a.png", o.ScreenshotPath);
        Assert.Equal(12, o.Frames);
        Assert.Equal("moves.txt", o.InputScriptPath);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal("fixture", o.Scene);
        Assert.Equal(6, o.ArenaItems);
        Assert.Equal(LogLevel.Warning, o.LogLevel);
        Assert.True(o.DrawShotsOnly);
        Assert.True(o.IsAutomated);
    }

    /// <summary>
    /// Both ends of the allowed range are inclusive: one pixel a side and the full 7680 x 4320.
    /// </summary>
    [Theory]
    [InlineData(7680, 4320)]
    [InlineData(1, 1)]
    public void A_window_up_to_an_8K_screen_is_allowed(int width, int height)
    {
        LaunchOptions o = ArgumentParser.Parse(["--windowed", $"{width}", $"{height}"]);

        Assert.Equal((width, height), (o.Width, o.Height));
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_waits_the_default_frames()
    {
        LaunchOptions o = ArgumentParser.Parse(["--screenshot", "a.png"]);

        // A screenshot alone fills in Frames, which stays null when no flags are given.
        Assert.Equal(ArgumentParser.DefaultScreenshotFrames, o.Frames);
    }

    /// <summary>
    /// Each side is limited on its own: 20000 x 720 is 14,400,000 pixels, fewer than the 33,177,600
    /// of 7680 x 4320, yet it is refused. In "--windowed 800" it is the second number that is
    /// missing. A --shot alone does not satisfy --draw-shots-only.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    [InlineData("--frames needs a whole number, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a number above 0, not 0", "--frames", "0")]
    [InlineData("--windowed needs a value", "--windowed", "800")]
    [InlineData("--windowed needs a number above 0, not -600", "--windowed", "800", "-600")]
    [InlineData("--windowed allows at most 7680 x 4320, not 2147483647 x 2147483647", "--windowed", "2147483647", "2147483647")]
    [InlineData("--windowed allows at most 7680 x 4320, not 100000 x 100000", "--windowed", "100000", "100000")]
    [InlineData("--windowed allows at most 7680 x 4320, not 20000 x 720", "--windowed", "20000", "720")]
    [InlineData("--windowed allows at most 7680 x 4320, not 1280 x 4321", "--windowed", "1280", "4321")]
    [InlineData("--log is debug, info, warning or error, not 'loud'", "--log", "loud")]
    [InlineData("no scene is named 'city'", "--scene", "city")]
    [InlineData("--arena-items needs a number above 0, not 0", "--arena-items", "0")]
    [InlineData("--draw-shots-only needs --frames or --screenshot", "--draw-shots-only", "--shot", "5", "a.png")]
    public void A_bad_command_line_says_what_is_wrong(string reason, params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => ArgumentParser.Parse(args));

        Assert.StartsWith(reason, e.Message, StringComparison.Ordinal);
    }
}
