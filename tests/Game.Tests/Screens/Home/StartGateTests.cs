/*
 * Opens the game with whole, broken or missing tables and checks whether the start button lets a
 * match begin. TestFolders gives each test its own data and asset folders, so a table can be
 * spoilt there without touching another test. The order matters: the file is changed first, then
 * the game is opened on those folders, and then frames run until the blocking panel shows. The
 * text on that panel must name the file, and the start button must stay off.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Home;

/// <summary>The start button waits for the tables and the profile; a broken table is named on the home screen and no match starts.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StartGateTests : IDisposable
{
    private readonly TestFolders _folders = new();

    public StartGateTests(ProcessStateFixture state) => state.Fresh();

    public void Dispose() => _folders.Dispose();

    [Fact]
    public void The_start_key_on_the_first_frame_starts_nothing_before_the_tables_and_the_profile_are_in()
    {
        // UntilReady is left out on purpose here, so that the key arrives while loading is still
        // under way.
        Arena arena = TestGame.Open(_folders.Data);
        Assert.False(arena.Home.startGame.interactable);

        arena.Tap(KeyCode.Return);

        Assert.False(arena.Matching.gameObject.activeSelf);
        // Loading then completes as usual, so the early key neither started a match nor left the
        // home screen blocked.
        arena.UntilReady();
        Assert.False(arena.Home.blockedPanel.activeSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"PlayName\": ")]
    public void A_first_run_without_a_readable_shipped_profile_names_it_and_the_start_button_stays_off(string? content)
    {
        string shipped = _folders.AssetTable("PlayInfo.json");
        // A null content stands for a missing file, the other row for JSON that breaks off after a
        // property name.
        if (content is null)
        {
            File.Delete(shipped);
        }
        else
        {
            File.WriteAllText(shipped, content);
        }

        Arena arena = TestGame.Open(_folders.Data, _folders.Assets);

        Frames.Until(arena.World, () => arena.Home.blockedPanel.activeInHierarchy);
        // One more second gives loading that is still running the chance to switch the button on
        // by mistake before it is checked.
        arena.Run(1f);

        Assert.Contains(shipped, arena.Home.blockedText.text);
        Assert.False(arena.Home.startGame.interactable);
        arena.Press(arena.Home.startGame);
        Assert.False(arena.Matching.gameObject.activeSelf);
    }

    /// <summary>
    /// Each row gives the file, its new content and a text the panel must hold. Tables that parse
    /// but are empty must report their 0 rows; for unreadable ones the text is the file name again.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        { "FightingLv.json", "{\"FightingLv\": []}", "实际有 0 行" },
        { "shuaxin.json", "{\"shuaxin\": []}", "实际有 0 行" },
        { "shuaxin.json", "{\"shuaxin\": [", "shuaxin.json" },
        { "SkillList.json", "not a table", "SkillList.json" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_named_on_the_home_screen_and_the_start_button_stays_off(string file, string content, string said)
    {
        File.WriteAllText(_folders.AssetTable(file), content);
        Arena arena = TestGame.Open(_folders.Data, _folders.Assets);
        HomePageScript home = arena.Home;

        Frames.Until(arena.World, () => home.blockedPanel.activeInHierarchy);
        arena.Run(1f);

        Assert.Contains(file, home.blockedText.text);
        Assert.Contains(said, home.blockedText.text);
        Assert.False(home.startGame.interactable);
        arena.Press(home.startGame);
        Assert.False(arena.Matching.gameObject.activeSelf);
    }

    [Fact]
    public void A_missing_table_is_named_too()
    {
        File.Delete(_folders.AssetTable("FightingLv.json"));
        Arena arena = TestGame.Open(_folders.Data, _folders.Assets);

        Frames.Until(arena.World, () => arena.Home.blockedPanel.activeInHierarchy);

        Assert.Contains("FightingLv.json", arena.Home.blockedText.text);
        Assert.False(arena.Home.startGame.interactable);
    }
}
