/*
 * Checks how a role's level follows from its population, the running total of items, and what a
 * level change sets off. AddItems raises both the total and the counter itemList but leaves the
 * level alone; PlayUpLvBL then compares the counter with the level's Up, and DeriveLevel sets
 * level and counter from the total. Tests therefore call AddItems first and PlayUpLvBL second. The
 * level table and StaticData are shared by the process, so the constructor calls Fresh before each
 * test.
 */
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Roles;

[Collection(ProcessStateCollection.Name)]
public sealed class LevelTests
{
    public LevelTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The counter is the population minus the level's starting total: 7 - 3 = 4 at level 2, 101 -
    /// 81 = 20 at level 9. Level 10 is the last, so its counter keeps growing: 500 - 102 = 398.
    /// </summary>
    public static TheoryData<int, int, int> Totals => new()
    {
        // population, level, counter above the level's start
        { 0, 1, 0 },
        { 2, 1, 2 },
        { 3, 2, 0 },
        { 7, 2, 4 },
        { 8, 3, 0 },
        { 101, 9, 20 },
        { 102, 10, 0 },
        { 500, 10, 398 },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void The_level_is_the_last_one_whose_starting_total_is_reached(int population, int level, int counter)
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.population = population;
        // A leftover value that must be overwritten, which shows that the counter comes from the
        // total alone.
        player.itemList = 999;

        player.DeriveLevel();

        Assert.Equal((level, counter), (player.unitLv, player.itemList));
    }

    [Fact]
    public void A_total_below_every_level_leaves_level_and_counter_as_they_were()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        // Level 1 now starts at 5, so a population of 2 reaches no row. The counter of 4 differs
        // from the population, so any rewrite would show.
        new FightingLvMgr().InitDatas(Shipped.TableWith("FightingLv", rows => rows[0]!["Acc"] = 5));
        PlayRolesScript player = arena.Player;
        (player.unitLv, player.itemList, player.population) = (1, 4, 2);

        player.DeriveLevel();

        Assert.Equal((1, 4), (player.unitLv, player.itemList));
    }

    [Fact]
    public void A_gain_worth_four_levels_lifts_the_player_at_once_with_one_set_of_consequences()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;

        player.AddItems(27);
        player.PlayUpLvBL();

        // level 5 starts at 24 items
        Assert.Equal((5, 3, 27), (player.unitLv, player.itemList, player.population));
        Assert.Equal(ShopEnum.LvUp, arena.Offer);
        // Four levels gained in one check still leave a single effect, not one for each level.
        Assert.Equal(1, LevelUpEffects(player));
        Assert.Empty(player.effectss);
        Assert.Equal(5, StaticData.RankingDic[player]);
        Assert.Equal(11, player.itemLimit);
        Assert.Equal("Lv.<size=60>5</size>", player.lvText.text);
        Assert.True(player.skinAnimator.GetBool(AnimatorController.LvUpToggle));
        // The skin grows by 0.2 a level from 1 at level 1: 1 + 4 * 0.2 = 1.8.
        Assert.Equal(Vector3.one * 1.8f, arena.PlayerSkin.transform.localScale);
        Assert.Equal("<sprite=5>", player.textLv.text);
        Assert.Equal("<sprite=0><sprite=3>", player.textList.text);
        Assert.Equal(3f / 11f, player.itemSlider.value, 5);
        Assert.Equal(4 * 0.07f + 1.15f, player.playGameInfo.localPosition.y, 5);
        Assert.False(player.upBl);
    }

    [Fact]
    public void A_rival_levelling_up_asks_in_its_own_name_and_raises_its_info_panel()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;

        // level 4 starts at 15 items
        rival.AddItems(19);
        rival.PlayUpLvBL();

        Assert.Equal((4, 4), (rival.unitLv, rival.itemList));
        // The rival's level-up fills its own currentSkill, while the player's shop gets no offer.
        Assert.NotNull(rival.currentSkill);
        Assert.Null(arena.Offer);
        Assert.Equal(1, LevelUpEffects(rival));
        Assert.Equal(3 * 0.6f + 4f, rival.modeSize, 5);
        Assert.Equal(Vector3.one * 1.6f, rival.roleSkin.transform.localScale);
        Assert.Equal(4, StaticData.RankingDic[rival]);
    }

    [Fact]
    public void Below_the_level_s_Up_the_check_changes_nothing()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // Starts as true because clearing this flag is the one thing the check still does below
        // the Up value.
        player.upBl = true;

        // level 1's Up is 3
        player.AddItems(2);
        player.PlayUpLvBL();

        Assert.Equal(1, player.unitLv);
        Assert.Null(arena.Offer);
        Assert.Equal(0, LevelUpEffects(player));
        Assert.False(player.upBl);
    }

    [Fact]
    public void At_the_top_level_each_full_counter_repeats_the_consequences_and_the_bar_stays_full()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.AddItems(102);
        player.PlayUpLvBL();
        // Taking a skill closes the first offer, so the offer seen at the end must come from the
        // second check.
        arena.Shop.skill1.onClick.Invoke();
        Assert.Null(arena.Offer);

        player.AddItems(61);
        player.PlayUpLvBL();

        // The total is now 163, and 163 - 102 = 61. The level cannot rise, yet a second effect and
        // a new offer appear.
        Assert.Equal((10, 61), (player.unitLv, player.itemList));
        Assert.Equal(ShopEnum.LvUp, arena.Offer);
        Assert.Equal(2, LevelUpEffects(player));
        Assert.Equal("<sprite=1><sprite=0>", player.textLv.text);
        Assert.Equal(1f, player.itemSlider.value);
    }

    [Fact]
    public void A_counter_raised_without_the_total_fires_the_check_and_is_set_back_from_the_total()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.AddItems(2);

        // as the bomb skill's transfer does: the counter alone reaches level 1's Up of 3
        player.itemList += 1;
        player.PlayUpLvBL();

        // The counter of 3 triggers the check, but the total of 2 still means level 1, so the
        // counter drops back to 2. The offer and the animation follow even though no level was
        // gained.
        Assert.Equal((1, 2), (player.unitLv, player.itemList));
        Assert.Equal(ShopEnum.LvUp, arena.Offer);
        Assert.True(player.skinAnimator.GetBool(AnimatorController.LvUpToggle));
    }

    [Fact]
    public void A_lost_bump_that_costs_a_level_brings_every_level_display_down_with_it()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        player.AddItems(25);
        player.PlayUpLvBL();
        // Closes the level-up offer, so the null at the end shows that losing a level opens none.
        arena.Shop.QuitFunction();

        // 20 % of 25 is 5: 20 items is level 4 (from 15)
        player.BiteTheDust();

        Assert.Equal((4, 5, 20), (player.unitLv, player.itemList, player.population));
        Assert.Equal(4, StaticData.RankingDic[player]);
        Assert.Equal(9, player.itemLimit);
        Assert.Equal("Lv.<size=60>4</size>", player.lvText.text);
        Assert.Equal("<sprite=4>", player.textLv.text);
        Assert.Equal(Vector3.one * 1.6f, arena.PlayerSkin.transform.localScale);
        Assert.Equal(5f / 9f, player.itemSlider.value, 5);
        Assert.Equal(3 * 0.07f + 1.15f, player.playGameInfo.localPosition.y, 5);
        Assert.Null(arena.Offer);
    }

    /// <summary>
    /// Counts direct children by name, since each level-up leaves its effect under the role's
    /// transform.
    /// </summary>
    private static int LevelUpEffects(BaseRolesScript role)
    {
        int count = 0;
        foreach (Transform child in role.transform)
        {
            if (child.name == "level up")
            {
                count++;
            }
        }

        return count;
    }
}
