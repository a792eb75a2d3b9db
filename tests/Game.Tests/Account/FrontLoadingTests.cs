/*
 * Tests the home screen's front component inside a full test arena. The constructor resets process
 * state, builds the arena and runs it until a play skin is set, so that the player's data is there
 * before a test begins. Tests then change the component's flag and objects, let time run and read
 * the result.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Account;

/// <summary>The home screen's front component: its splash step of 6 seconds, its quit and its privacy page.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FrontLoadingTests
{
    private readonly Arena _arena;

    public FrontLoadingTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
        Frames.Until(_arena.World, () => StaticData.PlayInfo.PlaySkin is not null);
    }

    private FrontLoadingScript Front => _arena.FrontLoading;

    [Fact]
    public void The_splash_step_is_off_from_the_start_and_the_splash_stays_hidden()
    {
        Assert.True(Front.two);
        _arena.Run(7f);
        Assert.False(Front.twoPanel.activeSelf);
        Assert.Equal(0f, Front.t);
    }

    /// <summary>
    /// The rows for 59 and 60 points stand on either side of a title boundary: 59 still gets the
    /// first title, 60 the next.
    /// </summary>
    [Theory]
    [InlineData(0, "初来乍到")]
    [InlineData(59, "初来乍到")]
    [InlineData(60, "街角新秀")]
    [InlineData(799, "街区好手")]
    [InlineData(5000, "无冕之王")]
    public void Once_cleared_the_step_hides_the_splash_after_6_seconds_and_shows_the_title(int points, string title)
    {
        StaticData.PlayInfo.PlayIntegralCalculus = points;
        Front.twoPanel.SetActive(true);
        _arena.ShiLing.SetActive(true);
        // Cleared last, because this starts the step; the points and both objects have to be in
        // place by then.
        Front.two = false;

        // Checks at 5.9 s and then at 6.1 s, on either side of the limit, which leaves room for
        // whole frames.
        _arena.Run(5.9f);
        Assert.True(Front.twoPanel.activeSelf);
        _arena.Run(0.2f);

        Assert.False(Front.twoPanel.activeSelf);
        Assert.False(_arena.ShiLing.activeSelf);
        Assert.Equal((true, 0f), (Front.two, Front.t));
        Assert.Equal(title, Front.integralCalculusText.text);
    }

    [Fact]
    public void Its_buttons_quit_and_open_the_privacy_page_from_the_settings()
    {
        var launcher = new RecordingLauncher();
        _arena.World.App.Launcher = launcher;
        Front.ProtocolsFunction();
        Assert.Equal(["https://www.example.com/bumpcity/privacy.html"], launcher.Addresses);

        Front.DisagreeFunction();
        Assert.True(_arena.World.App.QuitRequested);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<string> Addresses { get; } = [];

        /// <summary>
        /// Starts no process. The program name is ignored, as the test only looks for the address
        /// among the arguments.
        /// </summary>
        public void Start(string program, IReadOnlyList<string> arguments) => Addresses.AddRange(arguments);
    }
}
