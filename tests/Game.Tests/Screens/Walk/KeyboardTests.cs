/*
 * Taps keys on an opened game and checks which panels are active afterwards. Each test waits for
 * UntilReady before its first tap, and the checks follow a tap directly, with no extra frames run
 * here.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Walk;

/// <summary>The home screen's panels open and close from the keyboard, the page on top first.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class KeyboardTests
{
    public KeyboardTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void D_opens_the_dress_up_and_Backspace_closes_it_back_to_home()
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.Tap(KeyCode.D);
        Assert.True(arena.DressUp.gameObject.activeSelf);
        Assert.False(arena.Home.gameObject.activeSelf);

        arena.Tap(KeyCode.Backspace);

        Assert.False(arena.DressUp.gameObject.activeSelf);
        Assert.True(arena.Home.gameObject.activeSelf);
    }

    [Fact]
    public void Backspace_closes_the_settings_page_on_top_before_the_settings_themselves()
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.Tap(KeyCode.S);
        // The privacy page is opened by its button and lies over the settings, which stay active,
        // so Backspace has two candidates to close.
        arena.Press(arena.Settings.privacySetting);
        Assert.True(arena.Settings.privacySettingPanel.activeSelf);

        arena.Tap(KeyCode.Backspace);
        Assert.False(arena.Settings.privacySettingPanel.activeSelf);
        Assert.True(arena.Settings.gameObject.activeSelf);

        // The same key now finds no page above the settings and closes them.
        arena.Tap(KeyCode.Backspace);
        Assert.False(arena.Settings.gameObject.activeSelf);
    }
}
