/*
 * Runs the home screen against a real data folder and checks what it shows, what it puts in
 * StaticData and what it writes back. The constructor builds the screen inactive with its labels,
 * button and skin models, so a test can first prepare the profile file and then call Load to show
 * the screen. A saved profile is in place as soon as Load returns, while the shipped copy arrives
 * over later frames, so tests that depend on it run the world until the file or an error appears.
 * Saving goes through RedactRead, which writes the profile held in StaticData.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Tests.Data;

[Collection(ProcessStateCollection.Name)]
public sealed class HomeProfileTests : IDisposable
{
    /// <summary>
    /// The order matters: the index here is the model's child index, the position in the shipped
    /// PlaySkin list and the number kept in StaticData.Skin.
    /// </summary>
    private static readonly string[] SkinNames = ["阳光少年", "星际骑士", "熊猫厨师", "运动少女", "快递小哥", "功夫大叔", "校园学霸", "消防队长", "机械战士", "魔术师"];

    // a folder name that a file address would decode to "pAq"
    private readonly TestFolders _folders = new("p%41q");
    private readonly RecordingLog _log = new();
    private readonly World _world;
    private readonly HomePageScript _home;

    public HomeProfileTests(ProcessStateFixture state)
    {
        state.Fresh();
        _world = _folders.NewWorld(_log);
        // the screen loads the profile when its object first shows, so each test shows it in Load
        var home = new GameObject("HomePage");
        // Inactive before the component is added, so the fields below are all assigned by the time
        // the first load uses them.
        home.SetActive(false);
        _home = home.AddComponent<HomePageScript>();
        _home.enabled = false;
        _home.gamePlayName = Label("gamePlayName", "游戏中的名字");
        _home.playNameText = Label("playNameText", "");
        _home.LvText = Label("LvText", "");
        _home.topIntegralCalculusText = Label("topIntegralCalculusText", "");
        var modify = new GameObject("modify", new RectTransform());
        // Starts hidden, so finding it active later proves that the load opened it.
        modify.SetActive(false);
        _home.modify = modify.AddComponent<Button>();
        _home.skin = new GameObject("skin");
        // Models are added in list order and hidden, so ShownSkins reports only what the load
        // switched on.
        foreach (string name in SkinNames)
        {
            var model = new GameObject(name);
            model.transform.SetParent(_home.skin.transform);
            model.SetActive(false);
        }
    }

    public void Dispose() => _folders.Dispose();

    private static Text Label(string name, string text)
    {
        Text label = new GameObject(name, new RectTransform()).AddComponent<Text>();
        label.text = text;
        return label;
    }

    private static PlayInfo Initial() => PlayInfoJson.Parse(Shipped.Table("PlayInfo.json"));

    /// <summary>
    /// Writes the file directly, not through ProfileStore, so preparing a test leaves no save error
    /// or notice behind.
    /// </summary>
    private void WriteProfile(PlayInfo info) => File.WriteAllText(_folders.Profile, PlayInfoJson.Serialize(info));

    /// <summary>The first load is the screen's own, when it first shows; later ones call it again.</summary>
    private void Load()
    {
        if (_home.gameObject.activeSelf)
        {
            Load();
        }
        else
        {
            _home.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// For loads that fall back to the shipped copy: waits until the profile is in memory and has
    /// also been written to disk.
    /// </summary>
    private void LoadAndWait()
    {
        Load();
        Frames.Until(_world, () => StaticData.PlayInfo.PlaySkin is not null && File.Exists(_folders.Profile));
    }

    /// <summary>
    /// Pairs a name with the child at the same index, which works because the constructor added the
    /// models in that order.
    /// </summary>
    private IEnumerable<string> ShownSkins() => SkinNames.Where((_, i) => _home.skin.transform.GetChild(i).gameObject.activeSelf);

    [Fact]
    public void The_first_run_shows_the_shipped_profile_and_writes_it_to_the_data_folder_unchanged()
    {
        Load();
        // The shipped copy is not read within the load itself, so right after it the profile is
        // still empty.
        Assert.Null(StaticData.PlayInfo.PlayName);

        Frames.Until(_world, () => File.Exists(_folders.Profile));

        PlayInfo info = StaticData.PlayInfo;
        Assert.Equal("新玩家", info.PlayName);
        Assert.Equal(("新玩家", "1", "0"), (_home.playNameText.text, _home.LvText.text, _home.topIntegralCalculusText.text));
        Assert.Equal("游戏中的名字", _home.gamePlayName.text);
        Assert.True(_home.modify.gameObject.activeSelf);
        Assert.Equal(["阳光少年"], ShownSkins());
        Assert.Equal(0, StaticData.Skin);
        Assert.Equal(SkinNames, StaticData.PlayDic.Keys);
        // The dictionary holds the list's own object and not a copy, so a change made through one
        // is seen through the other.
        Assert.Same(info.PlaySkin![3], StaticData.PlayDic["运动少女"]);
        Assert.Equal(PlayInfoJson.Serialize(Initial()), File.ReadAllText(_folders.Profile));
    }

    [Fact]
    public void A_saved_profile_with_an_empty_name_loads_as_Play_with_the_name_change_open_and_keeps_that_at_the_next_save()
    {
        PlayInfo saved = Initial();
        saved.PlayName = "";
        // Saved as false on purpose: the load must turn it back to true because the name was
        // replaced.
        saved.ModifyNameBl = false;
        saved.PlayLv = 4;
        saved.PlayIntegralCalculus = 321;
        WriteProfile(saved);

        Load();

        Assert.Equal(("Play", true), (StaticData.PlayInfo.PlayName, StaticData.PlayInfo.ModifyNameBl));
        Assert.Equal(("Play", "4", "321", ""), (_home.playNameText.text, _home.LvText.text, _home.topIntegralCalculusText.text, _home.gamePlayName.text));
        Assert.True(_home.modify.gameObject.activeSelf);
        // Errors is a collection of messages, so this asks for one whose whole text is the path,
        // not one that merely contains it.
        Assert.Contains(_folders.Profile, _log.Errors);

        // Despite its name this call saves: the file read back next holds the name and flag that
        // the load had put in memory.
        _home.RedactRead(ProfileStore.FileName);
        PlayInfo back = PlayInfoJson.Parse(File.ReadAllText(_folders.Profile));
        Assert.Equal(("Play", true), (back.PlayName, back.ModifyNameBl));
    }

    [Theory]
    [InlineData("运动少女", 3)]
    [InlineData("魔术师", 9)]
    // a worn skin that the display does not have changes nothing
    [InlineData("不存在的皮肤", null)]
    public void The_worn_skin_is_shown_and_remembered_by_its_position(string worn, int? position)
    {
        PlayInfo saved = Initial();
        saved.PlayCurrentSkin = worn;
        WriteProfile(saved);

        Load();

        // With a null position no model may be shown, and StaticData.Skin stays at the 0 it has
        // after a reset.
        Assert.Equal(position is int p ? [SkinNames[p]] : [], ShownSkins());
        Assert.Equal(position ?? 0, StaticData.Skin);
    }

    [Fact]
    public void A_skin_listed_twice_is_looked_up_as_its_first_entry()
    {
        PlayInfo saved = Initial();
        // Appended behind the shipped entry at index 1 with the opposite SkinBl, so the two can be
        // told apart by identity and by value.
        saved.PlaySkin!.Add(new PlaySkinItem { SkinName = "星际骑士", SkinBl = true });
        WriteProfile(saved);

        Load();

        Assert.Same(StaticData.PlayInfo.PlaySkin![1], StaticData.PlayDic["星际骑士"]);
        Assert.False(StaticData.PlayDic["星际骑士"].SkinBl);
    }

    [Fact]
    public void A_damaged_profile_is_kept_aside_and_the_game_starts_from_the_shipped_copy_telling_the_player_once()
    {
        // Cut off right after a colon. The old name in it lets the test tell the kept file from
        // the shipped profile that takes its place.
        File.WriteAllText(_folders.Profile, "{\"PlayName\":\"老玩家\",\"PlayIntegralCalculus\":");

        LoadAndWait();

        Assert.Equal("新玩家", StaticData.PlayInfo.PlayName);
        Assert.Equal(PlayInfoJson.Serialize(Initial()), File.ReadAllText(_folders.Profile));
        Assert.Equal("{\"PlayName\":\"老玩家\",\"PlayIntegralCalculus\":", File.ReadAllText(ProfileStore.KeptAsidePath!));
        Assert.True(PlayerNotices.TryTake(out string? notice));
        Assert.Contains("存档文件已损坏", notice);
        Assert.False(PlayerNotices.TryTake(out _));
    }

    [Fact]
    public void Without_the_shipped_copy_the_profile_stays_empty_and_nothing_is_written()
    {
        File.Delete(Path.Combine(_folders.Assets, DataMgr.TableFolder, "PlayInfo.json"));

        Load();
        // No file will appear in this case, so the logged error is the only sign that the attempt
        // has finished.
        Frames.Until(_world, () => _log.Errors.Any(e => e.StartsWith("the initial profile could not be read")));

        Assert.Null(StaticData.PlayInfo.PlaySkin);
        Assert.False(File.Exists(_folders.Profile));
        Assert.False(_home.modify.gameObject.activeSelf);
    }

    [Fact]
    public void A_save_that_fails_keeps_the_changes_in_memory_for_the_next_save()
    {
        WriteProfile(Initial());
        Load();
        // A directory under the profile's name makes the write fail.
        File.Delete(_folders.Profile);
        Directory.CreateDirectory(_folders.Profile);

        StaticData.PlayInfo.PlayIntegralCalculus = 50;
        _home.RedactRead(ProfileStore.FileName);
        Assert.NotNull(ProfileStore.SaveError);

        // This deletes only an empty directory, so it also shows that the failed save left nothing
        // inside. The next save then writes the 50 that was held in memory.
        Directory.Delete(_folders.Profile);
        _home.RedactRead(ProfileStore.FileName);

        Assert.Equal(50, PlayInfoJson.Parse(File.ReadAllText(_folders.Profile)).PlayIntegralCalculus);
        Assert.Null(ProfileStore.SaveError);
    }
}
