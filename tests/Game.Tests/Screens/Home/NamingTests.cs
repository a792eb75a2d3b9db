/*
 * Goes through the home screen's renaming from the rename button to the confirmation, once for
 * each way to confirm. Rename does the pressing and typing; afterwards the labels,
 * StaticData.PlayInfo and the profile on disk are compared. Each test opens its game on the data
 * folder of its own TestFolders, so Saved reads what that game wrote and Dispose ends the folder's
 * use. An empty name must leave renaming open, while a chosen one must end it, also for a second
 * game on the same folder.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Home;

/// <summary>Choosing a name on the home screen, through the rename button, the name field and its confirmation.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NamingTests : IDisposable
{
    private readonly TestFolders _folders = new();

    public NamingTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose() => _folders.Dispose();

    /// <summary>
    /// The rows hold actions on an Arena instead of finished presses, because no game is open yet
    /// when the rows are built.
    /// </summary>
    public static TheoryData<string, Action<Arena>> Confirmations => new()
    {
        { "the Return key in the field", arena => arena.Tap(KeyCode.Return) },
        { "the confirm button", arena => arena.Press(arena.Home.inputField.transform.Find("Confirm")!) },
    };

    private static void Rename(Arena arena, string name, Action<Arena> confirm)
    {
        arena.Press(arena.Home.modify);
        Assert.True(arena.Home.inputField.gameObject.activeInHierarchy);
        // The typed characters and the Return key have to reach the field, so it is pressed and
        // its focus checked before either is sent.
        arena.Press(arena.Home.inputField.textComponent!);
        Assert.True(arena.Home.inputField.isFocused);
        if (name.Length > 0)
        {
            arena.Type(name);
        }

        confirm(arena);
    }

    /// <summary>
    /// Reads and parses the file anew on each call, so the result can't come from the profile in
    /// memory.
    /// </summary>
    private PlayInfo Saved() => PlayInfoJson.Parse(File.ReadAllText(_folders.Profile));

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void An_empty_name_becomes_Play_keeps_the_field_open_and_the_rename_button_and_is_saved(string _, Action<Arena> confirm)
    {
        Arena arena = TestGame.Open(_folders.Data).UntilReady();
        HomePageScript home = arena.Home;

        Rename(arena, "", confirm);

        Assert.True(home.inputField.gameObject.activeInHierarchy);
        Assert.Equal("Play", home.playNameText.text);
        Assert.Equal(("Play", true), (StaticData.PlayInfo.PlayName, StaticData.PlayInfo.ModifyNameBl));
        Assert.True(home.modify.gameObject.activeInHierarchy);
        Assert.Equal(("Play", true), (Saved().PlayName, Saved().ModifyNameBl));
        Assert.False(arena.Matching.gameObject.activeSelf, "confirming a name does not start a match");
    }

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void A_chosen_name_closes_the_field_and_the_rename_button_for_good_also_after_a_restart(string _, Action<Arena> confirm)
    {
        Arena arena = TestGame.Open(_folders.Data).UntilReady();
        HomePageScript home = arena.Home;

        Rename(arena, "小明", confirm);

        Assert.False(home.inputField.gameObject.activeInHierarchy);
        Assert.False(home.modify.gameObject.activeInHierarchy);
        Assert.Equal(("小明", "小明"), (home.playNameText.text, home.gamePlayName.text));
        Assert.Equal(("小明", false), (Saved().PlayName, Saved().ModifyNameBl));
        Assert.False(arena.Matching.gameObject.activeSelf, "confirming a name does not start a match");

        // The second game gets the same data folder but a reset process, so the name and the
        // hidden button have to come from the saved profile.
        ProcessState.Reset();
        Arena again = TestGame.Open(_folders.Data).UntilReady();

        Assert.False(again.Home.modify.gameObject.activeInHierarchy);
        Assert.Equal("小明", again.Home.playNameText.text);
        Assert.Equal(0, again.World.ErrorCount);
    }
}
