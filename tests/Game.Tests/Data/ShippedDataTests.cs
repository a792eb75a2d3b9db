/*
 * Loads the shipped tables anew for every test and asserts relations between their rows that hold
 * across a whole table, such as rising weights or gap-free Ids. The constructor resets the
 * process-wide state first and then loads, so each manager's m_ins and TableReport show the result
 * of this load alone. Most tests read rows back through those managers, while the profile test
 * parses its own file with PlayInfoJson. IsChinese serves the text checks throughout.
 */
namespace BumpCity.Game.Tests.Data;

/// <summary>The tables and the initial profile that ship with the game.</summary>
[Collection(ProcessStateCollection.Name)]
public class ShippedDataTests
{
    public ShippedDataTests(ProcessStateFixture state)
    {
        state.Fresh();
        Managers.LoadShipped();
    }

    /// <summary>
    /// One character from U+4E00 to U+9FFF is enough, so mixed text passes. Empty text fails,
    /// because Any finds nothing in it.
    /// </summary>
    private static bool IsChinese(string text) => text.Any(c => c is >= '\u4e00' and <= '\u9fff');

    /// <summary>
    /// The rules already ran while the constructor loaded the tables, so reading the report is all
    /// that is left to do here.
    /// </summary>
    [Fact]
    public void Every_shipped_table_keeps_every_rule_the_game_relies_on()
    {
        Assert.Empty(TableReport.Problems);
        Assert.Empty(TableReport.BlockingMessages());
    }

    [Fact]
    public void Each_skill_class_holds_the_three_rarities_in_ascending_order_with_one_name_and_type()
    {
        IReadOnlyList<SkillList> skills = SkillListMgr.m_ins.List_Datas;
        for (int id = 0; id <= SkillListMgr.LastId; id++)
        {
            // Rounds down to the first row of the class: for id 7, 7 - 1 = 6, so rows 6, 7 and 8
            // are compared with row 6 and row 7 must have Rarities[1].
            SkillList first = skills[id - id % 3];
            Assert.Equal(SkillList.Rarities[id % 3], skills[id].Rarity);
            Assert.Equal((first.Name, first.Type), (skills[id].Name, skills[id].Type));
            Assert.True(IsChinese(skills[id].Name) && IsChinese(skills[id].Sketch) && IsChinese(skills[id].Describe), $"skill {id} texts");
        }

        // Icons must differ across the whole table, not just within one class.
        Assert.Equal(skills.Count, skills.Select(s => s.Icon).Distinct().Count());
    }

    [Fact]
    public void Skill_weights_rise_strictly_so_every_skill_can_be_drawn_by_the_player()
    {
        IReadOnlyList<SkillList> skills = SkillListMgr.m_ins.List_Datas;
        Assert.True(skills[0].Weight > 0);
        // Skipping one row before zipping pairs each row with its predecessor: First is row n + 1
        // and Second is row n. Equal weights would leave the later skill no share of the draw,
        // hence the strict comparison.
        Assert.All(skills.Skip(1).Zip(skills), pair => Assert.True(pair.First.Weight > pair.Second.Weight, $"skill {pair.First.Id}"));
    }

    [Fact]
    public void A_level_check_fires_exactly_where_the_next_level_begins()
    {
        IReadOnlyList<FightingLv> levels = FightingLvMgr.m_ins.List_Datas;
        // The last level has no successor to compare with, so its Up and Limit are not checked
        // here.
        for (int i = 0; i + 1 < levels.Count; i++)
        {
            Assert.Equal(levels[i + 1].Acc - levels[i].Acc, levels[i].Up);
            Assert.Equal(levels[i].Up, levels[i].Limit);
        }
    }

    [Fact]
    public void Treasures_give_items_or_one_of_the_three_box_grades()
    {
        ItemMgr items = ItemMgr.m_ins;
        foreach (int id in new[] { ItemMgr.TreasureRow, ItemMgr.GoldTreasureRow })
        {
            Item treasure = items.Dic_Datas[id];
            // The first outcome is the Id of the row that holds the item count, such as 311, so it
            // is skipped here and followed by TreasureItemCount below.
            Assert.Equal([201, 202, 203], treasure.RandomItem.Skip(1));
        }

        Assert.Equal(2, items.TreasureItemCount(items.Dic_Datas[ItemMgr.TreasureRow]));
        Assert.Equal(4, items.TreasureItemCount(items.Dic_Datas[ItemMgr.GoldTreasureRow]));
    }

    [Fact]
    public void Names_tips_and_titles_are_Chinese_and_distinct()
    {
        IReadOnlyList<RandomName> names = RandomNameMgr.m_ins.List_Datas;
        Assert.True(names.Count >= RandomNameMgr.MinRows);
        Assert.Equal(names.Count, names.Select(n => n.Name).Distinct().Count());
        Assert.All(names, n => Assert.True(IsChinese(n.Name), n.Name));

        IReadOnlyList<PlayWriting> tips = PlayWritingMgr.m_ins.List_Datas;
        Assert.True(tips.Count >= 10);
        // Tip Ids must run 1, 2, 3 and so on in file order, without a gap.
        Assert.Equal(Enumerable.Range(1, tips.Count), tips.Select(t => t.Id));
        Assert.All(tips, t => Assert.True(IsChinese(t.Writing), t.Writing));

        IReadOnlyList<SalutationSystem> titles = SalutationSystemMgr.m_ins.List_Datas;
        // Starting at 0 and rising strictly means that a total of 0 or more always reaches at
        // least one title.
        Assert.Equal(0, titles[0].Integral);
        Assert.All(titles.Skip(1).Zip(titles), pair => Assert.True(pair.First.Integral > pair.Second.Integral));
        Assert.All(titles, t => Assert.True(IsChinese(t.Salutation), t.Salutation));
    }

    // positions the awards pay out: sign-in days 2, 4, 7; daily task; the three ad-watch cells
    private static readonly int[] AwardedSkins = [4, 5, 1, 7, 2, 9, 8];
    /// <summary>
    /// The order matters: these positions are compared one by one with the profile's
    /// AdvertisingWatch list.
    /// </summary>
    private static readonly int[] AdWatchSkins = [2, 9, 8];

    /// <summary>
    /// Awards are tied to positions in PlaySkin, so reordering the skins in the profile changes
    /// what is paid out even when every name stays the same.
    /// </summary>
    [Fact]
    public void The_initial_profile_holds_every_skin_the_awards_and_the_dress_up_address()
    {
        PlayInfo profile = PlayInfoJson.Parse(Shipped.Table("PlayInfo.json"));

        List<PlaySkinItem> skins = profile.PlaySkin!;
        // Also guards the fixed positions indexed further down.
        Assert.True(skins.Count >= PlayInfo.SkinPositionsUsed);
        Assert.All(skins, s => Assert.True(IsChinese(s.SkinName!), s.SkinName));
        // portraits are matched by "name contains skin name", so no name may contain another
        Assert.All(skins, a => Assert.All(skins, b => Assert.True(ReferenceEquals(a, b) || !b.SkinName!.Contains(a.SkinName!), $"{a.SkinName} in {b.SkinName}")));
        Assert.All(AwardedSkins, i => Assert.False(skins[i].SkinBl, $"skin {i} is an award"));
        // The skin worn at the start must exist under that exact name and be one with SkinBl
        // already set.
        Assert.Contains(skins, s => s.SkinBl && s.SkinName == profile.PlayCurrentSkin);

        Assert.Equal(AdWatchSkins.Select(i => skins[i].SkinName), profile.AdvertisingWatch!.Select(a => a.SkinName));
        Assert.All(profile.AdvertisingWatch!, a => Assert.True(a.HaveWatch == 0 && a.NeedWatch > 0));

        Assert.Equal(PlayInfo.NeverSignedIn, profile.SignInTime);
        Assert.Equal((0, 0, true, true), (profile.SignInDays, profile.DailyQuest, profile.DailyQuestBl, profile.ModifyNameBl));
        Assert.True(IsChinese(profile.PlayName!));
    }
}
