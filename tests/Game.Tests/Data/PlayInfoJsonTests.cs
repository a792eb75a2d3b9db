/*
 * Pins down the JSON text of a profile: member order, escaping, null and exact name matching.
 * Tests that only write use Sample, which is too short to be read back as a playable profile.
 * Tests that also parse use Full, which pads Sample's lists to the lengths the game needs.
 */
namespace BumpCity.Game.Tests.Data;

public class PlayInfoJsonTests
{
    /// <summary>
    /// The numbers at the top level all differ, so two members written in each other's place would
    /// show.
    /// </summary>
    private static PlayInfo Sample() => new()
    {
        PlayName = "小明",
        PlayLv = 3,
        PlayIntegralCalculus = 120,
        PlayCurrentSkin = "阳光少年",
        PlayLookAdvertising = 4,
        PlayTopIntegral = 5,
        PlayMusicVolume = 60,
        PlaySoundVolume = 70,
        SignInTime = " ",
        SignInDays = 2,
        SignInBl = true,
        DailyQuest = 1,
        ModifyNameBl = false,
        DailyQuestBl = true,
        InitialLogin = true,
        AdvertisingWatch = [new AdvertisingWatchItem { SkinName = "熊猫厨师", HaveWatch = 1, NeedWatch = 3 }],
        PlaySkin = [new PlaySkinItem { SkinName = "阳光少年", SkinBl = true, SkinUnlock = 9 }],
    };

    /// <summary>A profile the game can play: every skin position and ad-watch cell present.</summary>
    private static PlayInfo Full()
    {
        PlayInfo info = Sample();
        // Count is read before the entry is added, so the fillers are numbered from 1 and their
        // names stay distinct.
        while (info.PlaySkin!.Count < PlayInfo.SkinPositionsUsed)
        {
            info.PlaySkin.Add(new PlaySkinItem { SkinName = "皮肤" + info.PlaySkin.Count });
        }

        while (info.AdvertisingWatch!.Count < PlayInfo.AdWatchCells)
        {
            info.AdvertisingWatch.Add(new AdvertisingWatchItem { SkinName = "皮肤" + info.AdvertisingWatch.Count, NeedWatch = 5 });
        }

        return info;
    }

    [Fact]
    public void The_profile_is_written_compact_with_its_members_in_declaration_order_and_Chinese_as_itself()
    {
        string json = PlayInfoJson.Serialize(Sample());

        Assert.Equal(
            "{\"PlayName\":\"小明\",\"PlayLv\":3,\"PlayIntegralCalculus\":120,\"PlayCurrentSkin\":\"阳光少年\",\"PlayLookAdvertising\":4," +
            "\"PlayTopIntegral\":5,\"PlayMusicVolume\":60,\"PlaySoundVolume\":70,\"SignInTime\":\" \",\"SignInDays\":2,\"SignInBl\":true," +
            "\"DailyQuest\":1,\"ModifyNameBl\":false,\"DailyQuestBl\":true,\"InitialLogin\":true," +
            "\"AdvertisingWatch\":[{\"SkinName\":\"熊猫厨师\",\"HaveWatch\":1,\"NeedWatch\":3}]," +
            "\"PlaySkin\":[{\"SkinName\":\"阳光少年\",\"SkinBl\":true,\"SkinUnlock\":9}]}",
            json);
    }

    [Theory]
    [InlineData("小明", "\"小明\"")]
    [InlineData("a\\b", "\"a\\\\b\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("\\u0041", "\"\\\\u0041\"")]
    [InlineData("tab\there", "\"tab\\there\"")]
    [InlineData("<b>&'</b>", "\"<b>&'</b>\"")]
    [InlineData("🐼", "\"🐼\"")]
    public void A_name_is_escaped_only_as_JSON_requires_and_reads_back_unchanged(string name, string written)
    {
        PlayInfo info = Full();
        info.PlayName = name;

        string json = PlayInfoJson.Serialize(info);

        Assert.StartsWith("{\"PlayName\":" + written + ",", json);
        Assert.Equal(name, PlayInfoJson.Parse(json).PlayName);
    }

    [Fact]
    public void Every_member_comes_back_from_the_file_as_it_was_written()
    {
        string written = PlayInfoJson.Serialize(Full());

        PlayInfo back = PlayInfoJson.Parse(written);

        // Comparing the two texts catches a member that is written but not read, since it would
        // come back with its empty value. A member missing from both texts would go unnoticed,
        // which is why some values are also checked directly.
        Assert.Equal(written, PlayInfoJson.Serialize(back));
        Assert.Equal((4, 5, 60, 70, true, 9), (back.PlayLookAdvertising, back.PlayTopIntegral, back.PlayMusicVolume, back.PlaySoundVolume, back.InitialLogin, back.PlaySkin![0].SkinUnlock));
    }

    [Fact]
    public void An_absent_text_is_written_as_null()
    {
        PlayInfo info = Sample();
        info.PlayName = null;

        Assert.StartsWith("{\"PlayName\":null,", PlayInfoJson.Serialize(info));
    }

    [Fact]
    public void Members_match_by_exact_name_and_absent_ones_keep_their_empty_value()
    {
        // The replacements rely on the compact form. One changes only the case of a name, the
        // other removes a member altogether.
        string json = PlayInfoJson.Serialize(Full()).Replace("\"PlayLv\":3,", "\"playlv\":8,").Replace("\"SignInTime\":\" \",", "");

        PlayInfo info = PlayInfoJson.Parse(json);

        // The level stays 0 and does not become 8, so names are case-sensitive. It is not raised
        // to 1 either: bringing values into range is left to ProfileStore.TryRead.
        Assert.Equal((0, (string?)null), (info.PlayLv, info.SignInTime));
    }
}
