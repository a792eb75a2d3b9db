/*
 * Covers the three skills that bring a role items or levels: boxes add items, level-ups raise the
 * level directly, and a lucky day adds a bonus to the player's wins. Tests set population and let
 * DeriveLevel work out level and counter, then fire and compare the totals, display and effects.
 * Tiers follow the rarity column of the skill table, so two tests load a table with an unknown
 * rarity to show that a skill can fire without giving anything. Lucky-day tests call Winner
 * directly, without a contact.
 */
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

/// <summary>The treasure box, level-up and lucky-day skills.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class IncomeSkillTests
{
    public IncomeSkillTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The gain is the tier squared: 1, 2 x 2 = 4 and 3 x 3 = 9, the same for a rival as for the
    /// player.
    /// </summary>
    public static TheoryData<int, bool, int> Boxes => new()
    {
        // id, held by a rival, items gained
        { 0, false, 1 },
        { 1, false, 4 },
        { 2, false, 9 },
        { 2, true, 9 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_treasure_box_gives_tier_times_tier_items(int id, bool rivalHolds, int items)
    {
        RoleArena arena = KindArena.Build();
        BaseRolesScript holder = rivalHolds ? arena.Rival : arena.Player;
        // Starting from 2 shows that the box adds to what the holder has and does not overwrite
        // it.
        holder.population = 2;
        holder.itemList = 2;

        KindArena.Fire(holder, id);

        Assert.Equal(2 + items, holder.population);
    }

    [Fact]
    public void A_diamond_box_checks_the_level_after_each_of_its_three_steps()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;

        // level 10 starts at 102; a counter at or above its 25 repeats the level-up every check
        player.population = 102 + 23;
        // Splits the total of 125 into level 10 and a counter of 23, so it has to follow the
        // assignment to population.
        player.DeriveLevel();
        Assert.Equal(10, player.unitLv);
        KindArena.Fire(player, 2);

        // The box adds 3 three times, taking the counter to 26, 29 and 32. All are at or above 25,
        // so each check sets off a level-up effect; a single check after adding 9 would give one.
        Assert.Equal(3, LevelUpEffects(player));
        Assert.Equal(23 + 9, player.itemList);
        Assert.Equal(PlayRolesScript.DigitSprites(player.TmpText(32)), player.textList.text);
    }

    [Fact]
    public void A_treasure_box_of_an_unknown_rarity_gives_nothing_but_still_fires()
    {
        RoleArena arena = KindArena.Build();
        // The rarity is changed before firing because the skill is created from the loaded table.
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[0]!["Rarity"] = "青铜"));
        PlayRolesScript player = arena.Player;

        Skill box = KindArena.Fire(player, 0);

        Assert.Equal(0, player.population);
        Assert.Equal((0.0, true), (box.skillCountdown, player.skillMask.activeSelf));
        Assert.Equal(["fx_treasure_box"], KindArena.Effects(player));
        Assert.Equal([0], KindArena.SkillSounds(arena.World, player));
    }

    /// <summary>
    /// The skin grows 0.2 per tier, not per level gained: a role already at 10 still grows 0.2, and
    /// one going from 9 to 10 with tier 3 grows 0.6.
    /// </summary>
    public static TheoryData<int, bool, int, int, float> LevelUps => new()
    {
        // id, held by a rival, level before, level after, skin growth per axis
        { 3, false, 10, 10, 0.2f },
        { 5, false, 9, 10, 0.6f },
        { 4, false, 2, 4, 0.4f },
        { 5, true, 8, 10, 0.6f },
        { 3, true, 1, 2, 0.2f },
    };

    [Theory]
    [MemberData(nameof(LevelUps))]
    public void A_level_up_lifts_the_level_by_the_tier_up_to_10_with_the_total_of_the_new_level(int id, bool rivalHolds, int from, int to, float growth)
    {
        RoleArena arena = KindArena.Build();
        BaseRolesScript holder = rivalHolds ? arena.Rival : arena.Player;
        // 2 items into the level, below level 1's Up of 3
        holder.population = BaseRolesScript.LevelRow(from).Acc + 2;
        holder.DeriveLevel();
        // The ranking entry is set by hand, so that the change made by the skill can be measured
        // from a known level.
        StaticData.RankingDic[holder] = from;
        Vector3 skin = holder.roleSkin.transform.localScale;
        // Ids 3, 4 and 5 are tiers 1, 2 and 3.
        int tier = id - 2;

        KindArena.Fire(holder, id);

        Assert.Equal(to, holder.unitLv);
        // The total is rebuilt as the new level's starting total plus the 2 items already held, so
        // the counter stays at 2 and level and total agree.
        Assert.Equal(BaseRolesScript.LevelRow(to).Acc + 2, holder.population);
        Assert.Equal(2, holder.itemList);
        Assert.Equal((BaseRolesScript.LevelRow(to).Limit, BaseRolesScript.LevelLabel(to)), (holder.itemLimit, holder.lvText.text));
        Assert.Equal(skin.x + growth, holder.roleSkin.transform.localScale.x, 4);
        // The ranking takes the whole tier without the cap at 10: from level 9 with tier 3 it
        // reads 12.
        Assert.Equal(from + tier, StaticData.RankingDic[holder]);
        // The usual level-up effect and animation stay off; only the skill's own effect is
        // attached, and that is not counted here.
        Assert.Equal(0, LevelUpEffects(holder));
        Assert.False(holder.roleSkin.GetComponent<Animator>()!.GetBool(AnimatorController.LvUpToggle));
    }

    [Fact]
    public void The_player_s_level_up_refreshes_its_display()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;

        KindArena.Fire(player, 4);

        // Id 4 lifts by two, so a player starting at level 1 shows level 3.
        Assert.Equal(PlayRolesScript.LevelSprites(3), player.textLv.text);
        // Two levels above the first give 2 x 0.07 + 1.15 = 1.29 for the height of the info panel.
        Assert.Equal(2 * 0.07f + 1.15f, player.playGameInfo.localPosition.y, 4);
        // The level was gained without items, so the slider must show an empty counter.
        Assert.Equal(0f, player.itemSlider.value);
    }

    [Fact]
    public void A_level_up_of_an_unknown_rarity_lifts_nothing_but_still_fires()
    {
        RoleArena arena = KindArena.Build();
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[3]!["Rarity"] = "青铜"));
        PlayRolesScript player = arena.Player;

        Skill lvUp = KindArena.Fire(player, 3);

        // Level, total and skin scale keep their starting values, while the assertions after it
        // show that the firing itself took place.
        Assert.Equal((1, 0, 1f), (player.unitLv, player.population, StaticData.CurrentSkin!.transform.localScale.x));
        Assert.Equal(0.0, lvUp.skillCountdown);
        Assert.Equal(["fx_level_up"], KindArena.Effects(player));
        Assert.Equal([1], KindArena.SkillSounds(arena.World, player));
    }

    /// <summary>
    /// The gain is the reward of 3 plus the tier, so 4, 5 and 6. A protected loser pays neither
    /// part, hence 0.
    /// </summary>
    public static TheoryData<int, bool, int> LuckyWins => new()
    {
        // id, the loser is unprotected, the player's gain from a loser holding 30 (its own reward is 3)
        { 9, true, 4 },
        { 10, true, 5 },
        { 11, true, 6 },
        { 10, false, 0 },
    };

    [Theory]
    [MemberData(nameof(LuckyWins))]
    public void A_lucky_player_s_win_pays_the_tier_on_top_unless_the_loser_is_protected(int id, bool miser, int gain)
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        KindArena.Fire(player, id);
        // This flag marks a running lucky day; it is checked first so that a wrong gain cannot
        // come from a skill that did not start.
        Assert.True(player.lockBl);

        player.Winner(30, miser);

        Assert.Equal(gain, player.population);
    }

    [Fact]
    public void A_lucky_rival_wins_only_its_reward()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;
        KindArena.Fire(rival, 11);

        rival.Winner(30, true);

        // The same skill would bring the player 3 + 3 = 6; a rival gets the plain reward of 3.
        Assert.Equal(3, rival.population);
    }

    [Fact]
    public void Lucky_day_lasts_until_dropped_and_firing_again_adds_an_effect_but_no_bonus()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        Skill lucky = KindArena.Fire(player, 10);
        // Forty seconds without a change show that no timer ends the skill.
        arena.World.RunSeconds(40f, KindArena.Frame);
        Assert.True(player.lockBl);

        lucky.SkillFunction(player.skillAim);
        Assert.Equal(["fx_lucky_day", "fx_lucky_day"], KindArena.Effects(player));
        player.Winner(30, true);
        // Reward 3 plus tier 2. A bonus that added up over two firings would give 7.
        Assert.Equal(5, player.population);

        // After the second firing skillEffects refers to the newer effect. It is kept here because
        // the skill is about to be dropped.
        GameObject last = lucky.skillEffects!;
        lucky.SkillEliminate(player.skillAim);
        arena.World.Tick(KindArena.Frame);
        Assert.False(player.lockBl);
        Assert.True(EffectEnd.Ended(last));
    }

    /// <summary>Level-up effects are the role's children that it does not list among its skill effects.</summary>
    private static int LevelUpEffects(BaseRolesScript role)
    {
        int count = 0;
        foreach (Transform child in role.transform)
        {
            if (child.GetComponent<EffectsScript>() is not null && !role.effectss.Contains(child.gameObject))
            {
                count++;
            }
        }

        return count;
    }
}
