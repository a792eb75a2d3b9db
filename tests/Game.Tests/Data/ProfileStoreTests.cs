/*
 * Tests ProfileStore against real files: reading, setting a damaged profile aside, correcting
 * values out of range, and saving. A refused read should move the file to a new name beside it,
 * record that name in KeptAsidePath, log an error and queue one notice for the player. A failed
 * save leaves its reason in SaveError until a later save succeeds. This state is process-wide, so
 * the constructor resets it and then builds a world that logs to the recording log.
 */
using System.Text;

namespace BumpCity.Game.Tests.Data;

[Collection(ProcessStateCollection.Name)]
public sealed class ProfileStoreTests : IDisposable
{
    private readonly TestFolders _folders = new();
    private readonly RecordingLog _log = new();

    public ProfileStoreTests(ProcessStateFixture state)
    {
        state.Fresh();
        _folders.NewWorld(_log);
    }

    public void Dispose() => _folders.Dispose();

    private static byte[] Initial => Encoding.UTF8.GetBytes(Shipped.Table("PlayInfo.json"));

    private static string InitialText => Shipped.Table("PlayInfo.json");

    /// <summary>
    /// The suffix holds a fixed time, so these tests depend on the store taking its time from a
    /// clock that stands at that second.
    /// </summary>
    private string AsideOf(string path) => path + ".damaged-20261223T080000Z";

    /// <summary>
    /// Empties the queue, so a later call in the same test returns only what was added since.
    /// </summary>
    private static List<string> TakeNotices()
    {
        var notices = new List<string>();
        while (PlayerNotices.TryTake(out string? text))
        {
            notices.Add(text);
        }

        return notices;
    }

    /// <summary>
    /// A row holds a label, the file's bytes and a piece of the expected reason. A file without
    /// both lists is reported for its skins. Renaming AdvertisingWatch to X makes that list absent,
    /// which counts as too short. Positions in the messages count from 1, so the last of ten skins
    /// is item 10. In the UTF-8 case, 0xC3 opens a two-byte sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "cut short", Encoding.UTF8.GetBytes(InitialText[..(InitialText.Length / 2)]), "意外结束，内容不完整" },
        { "not JSON", Encoding.UTF8.GetBytes("PlayName=小明"), "JSON 写法有误，位于文件第 1 行第 1 个字符处" },
        { "a member mistyped", Encoding.UTF8.GetBytes(InitialText.Replace("\"PlayLv\":1", "\"PlayLv\":\"一\"")), "PlayLv 的值类型不对" },
        { "a list mistyped", Encoding.UTF8.GetBytes(InitialText.Replace("\"SignInBl\":false", "\"SignInBl\":0")), "SignInBl 的值类型不对" },
        { "null", Encoding.UTF8.GetBytes("null"), "内容为 null" },
        { "a list, not an object", Encoding.UTF8.GetBytes("[]"), "顶层应为对象" },
        { "no skins", Encoding.UTF8.GetBytes("{\"PlayName\":\"小明\"}"), "PlaySkin 应至少有 10 个皮肤，实际有 0 个" },
        { "a skin without a name", Encoding.UTF8.GetBytes(InitialText.Replace("{\"SkinName\":\"魔术师\",", "{")), "PlaySkin 第 10 项缺少 SkinName" },
        { "no ad-watch cells", Encoding.UTF8.GetBytes(InitialText.Replace("\"AdvertisingWatch\":[", "\"X\":[")), "AdvertisingWatch 应至少有 3 项" },
        { "not UTF-8", [.. Encoding.UTF8.GetBytes("{\"PlayName\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}")], "不是有效的 UTF-8 文本" },
        { "empty", [], "意外结束" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_profile_is_kept_beside_itself_under_a_new_name_and_the_player_is_told_once(string _, byte[] content, string reason) =>
        AssertKeptAside(content, reason);

    [Fact]
    public void A_profile_beyond_1_MiB_is_kept_aside_as_too_large()
    {
        // built here rather than in the table above: a row of megabytes is copied at every test discovery
        AssertKeptAside(Encoding.UTF8.GetBytes(InitialText + new string(' ', 1024 * 1024)), "文件过大");
    }

    /// <summary>
    /// Checks the whole refusal: nothing is returned, the original path is free, the moved file has
    /// the same bytes, and the reason reaches both the single notice and the log. The notice also
    /// names the kept file, so the player can find it.
    /// </summary>
    private void AssertKeptAside(byte[] content, string reason)
    {
        File.WriteAllBytes(_folders.Profile, content);

        bool read = ProfileStore.TryRead(_folders.Profile, out PlayInfo? info);

        Assert.False(read);
        Assert.Null(info);
        Assert.False(File.Exists(_folders.Profile));
        Assert.Equal(content, File.ReadAllBytes(AsideOf(_folders.Profile)));
        Assert.Equal(AsideOf(_folders.Profile), ProfileStore.KeptAsidePath);
        string notice = Assert.Single(TakeNotices());
        Assert.Contains(reason, notice);
        Assert.Contains("PlayInfo.json.damaged-20261223T080000Z", notice);
        Assert.Contains(_log.Errors, e => e.Contains(reason));
    }

    [Theory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("device", "is a device, not a regular file")]
    public void A_pipe_or_a_device_in_place_of_the_profile_is_refused_and_kept_aside(string kind, string reason)
    {
        // Puts a special file at the path, which has no stored bytes to compare, so only the move
        // and the reason are checked.
        Engine.Tests.Storage.OddFiles.Put(kind, _folders.Profile);

        Assert.False(ProfileStore.TryRead(_folders.Profile, out _));

        Assert.False(File.Exists(_folders.Profile));
        Assert.Equal(AsideOf(_folders.Profile), ProfileStore.KeptAsidePath);
        Assert.Contains(reason, Assert.Single(TakeNotices()));
    }

    /// <summary>
    /// A row holds the member's path, the bad value, how to read it back, and the nearest allowed
    /// value expected: a level of -5 becomes 1 and int.MaxValue becomes 99. The name of 300,000
    /// letters still fits the file size limit, so it is shortened and not refused. Names are cut to
    /// 12 visible characters, not 12 char units: the 12 emoji that stay take up 48.
    /// </summary>
    public static TheoryData<string, object, Func<PlayInfo, object?>, object> OutOfRange => new()
    {
        { "PlayLv", -5, p => p.PlayLv, 1 },
        { "PlayLv", int.MaxValue, p => p.PlayLv, 99 },
        { "PlayMusicVolume", -5, p => p.PlayMusicVolume, 0 },
        { "PlaySoundVolume", int.MaxValue, p => p.PlaySoundVolume, 100 },
        { "PlayIntegralCalculus", int.MaxValue, p => p.PlayIntegralCalculus, 1_000_000_000 },
        { "PlayIntegralCalculus", -1, p => p.PlayIntegralCalculus, 0 },
        { "SignInDays", 8, p => p.SignInDays, 7 },
        { "DailyQuest", -2, p => p.DailyQuest, 0 },
        { "AdvertisingWatch/0/NeedWatch", -3, p => p.AdvertisingWatch![0].NeedWatch, 1 },
        { "PlayName", new string('m', 300_000), p => p.PlayName, "mmmmmmmmmmmm" },
        { "PlayName", "一二三四五六七八九十一二三", p => p.PlayName, "一二三四五六七八九十一二" },
        // a face with a skin tone is one character of two code points
        { "PlayName", string.Concat(Enumerable.Repeat("👍🏽", 13)), p => p.PlayName, string.Concat(Enumerable.Repeat("👍🏽", 12)) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_range_is_brought_into_range_said_and_saved_that_way(string member, object value, Func<PlayInfo, object?> read, object expected)
    {
        var profile = System.Text.Json.Nodes.JsonNode.Parse(InitialText)!;
        string[] steps = member.Split('/');
        // A single step belongs to the profile itself. For AdvertisingWatch/0/NeedWatch the owner
        // is entry 0 of the list, and the last step names the member to replace.
        System.Text.Json.Nodes.JsonNode owner = steps.Length == 1 ? profile : profile[steps[0]]![int.Parse(steps[1])]!;
        owner[steps[^1]] = System.Text.Json.Nodes.JsonValue.Create(value);
        File.WriteAllText(_folders.Profile, profile.ToJsonString());

        Assert.True(ProfileStore.TryRead(_folders.Profile, out PlayInfo? info));

        Assert.Equal(expected, read(info));
        // The warning has to name both the file and the member, so the log shows what was changed
        // and where.
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(_folders.Profile) && l.Message.Contains(steps[^1]));
        Assert.Single(TakeNotices());
        // The corrected profile must survive a save and a second read with the same value.
        Assert.True(ProfileStore.Save(_folders.Profile, info));
        Assert.True(ProfileStore.TryRead(_folders.Profile, out PlayInfo? again));
        Assert.Equal(expected, read(again));
    }

    [Fact]
    public void The_shipped_profile_is_in_range_with_nothing_to_say()
    {
        // Serves as the baseline for the range tests: since the untouched text causes no log line
        // or notice, those seen there come from the altered value.
        File.WriteAllText(_folders.Profile, InitialText);

        Assert.True(ProfileStore.TryRead(_folders.Profile, out _));

        Assert.Empty(_log.Lines);
        Assert.Empty(TakeNotices());
    }

    [Fact]
    public void A_second_damaged_profile_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(_folders.Profile, "{");
        ProfileStore.TryRead(_folders.Profile, out _);
        File.WriteAllText(_folders.Profile, "[");

        ProfileStore.TryRead(_folders.Profile, out _);

        Assert.Equal("{", File.ReadAllText(AsideOf(_folders.Profile)));
        // The first kept file still has its own content, so a name already taken gets -2 appended
        // and nothing is overwritten.
        Assert.Equal("[", File.ReadAllText(AsideOf(_folders.Profile) + "-2"));
    }

    [Fact]
    public void A_sound_profile_reads_with_a_byte_order_mark_and_nothing_to_tell()
    {
        // The mark is three extra bytes before the JSON, which the reader has to skip without
        // treating the file as damaged.
        File.WriteAllBytes(_folders.Profile, [.. Encoding.UTF8.Preamble, .. Initial]);

        Assert.True(ProfileStore.TryRead(_folders.Profile, out PlayInfo? info));

        Assert.Equal("新玩家", info.PlayName);
        Assert.Equal(0, PlayerNotices.Count);
        Assert.True(File.Exists(_folders.Profile));
    }

    [Fact]
    public void A_save_writes_the_whole_profile_and_leaves_no_temporary_file()
    {
        PlayInfo info = PlayInfoJson.Parse(InitialText);
        info.PlayName = "小红";

        Assert.True(ProfileStore.Save(_folders.Profile, info));

        Assert.Equal(PlayInfoJson.Serialize(info), File.ReadAllText(_folders.Profile));
        // The profile must be the only file in the folder, so a leftover under another name would
        // fail here.
        Assert.Equal([_folders.Profile], Directory.GetFiles(_folders.Data));
        Assert.Null(ProfileStore.SaveError);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_profile_says_so_once_and_is_tried_again_at_the_next_save()
    {
        PlayInfo info = PlayInfoJson.Parse(InitialText);
        // A directory in the profile's place makes both saves fail until it is deleted below.
        Directory.CreateDirectory(_folders.Profile);

        Assert.False(ProfileStore.Save(_folders.Profile, info));
        info.PlayIntegralCalculus = 30;
        Assert.False(ProfileStore.Save(_folders.Profile, info));

        Assert.NotNull(ProfileStore.SaveError);
        // Two failed saves log two errors but give the player one notice.
        Assert.Contains("存档保存失败", Assert.Single(TakeNotices()));
        Assert.Equal(2, _log.Errors.Count(e => e.StartsWith("profile not saved")));
        Assert.Equal(30, info.PlayIntegralCalculus);

        Directory.Delete(_folders.Profile);
        info.PlayIntegralCalculus = 46;
        Assert.True(ProfileStore.Save(_folders.Profile, info));

        Assert.Null(ProfileStore.SaveError);
        Assert.Equal(46, PlayInfoJson.Parse(File.ReadAllText(_folders.Profile)).PlayIntegralCalculus);
        // The earlier notice was already taken above, so this shows that the successful save adds
        // none.
        Assert.Empty(TakeNotices());
    }

    [Fact]
    public void A_damaged_profile_that_cannot_be_kept_aside_is_never_written_over()
    {
        // the longer kept-aside name does not fit the file system's name limit, so the rename fails
        string path = Path.Combine(_folders.Data, new string('p', 228) + ".json");
        File.WriteAllText(path, "{\"PlayName\":");
        PlayInfo fresh = PlayInfoJson.Parse(InitialText);

        Assert.False(ProfileStore.TryRead(path, out _));
        // The path still holds the only copy of the damaged profile, so Save must refuse it
        // although the file could be written.
        Assert.False(ProfileStore.Save(path, fresh));
        Assert.False(ProfileStore.Save(path, fresh));

        Assert.Equal("{\"PlayName\":", File.ReadAllText(path));
        Assert.Contains("无法另存", ProfileStore.SaveError);
        // The failed read and the two refused saves together give two notices, not three.
        Assert.Equal(2, TakeNotices().Count);

        // With the damaged file gone there is nothing left to protect, and the same call succeeds.
        File.Delete(path);
        Assert.True(ProfileStore.Save(path, fresh));
        Assert.Equal(PlayInfoJson.Serialize(fresh), File.ReadAllText(path));
    }
}
