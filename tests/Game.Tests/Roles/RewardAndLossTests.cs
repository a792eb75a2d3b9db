/*
 * Pins down what a bump moves between roles: how many items the winner gains, how many the loser
 * gives up, and what the lucky day (lockBl) and the golden bell (miserBl false) change. Tests of
 * one side call Winner or BiteTheDust directly; tests of both sides go through EnemyDeductItem.
 * Shares are percentages from the Formulas table, rounded down, and SetFormula replaces those of
 * its first row where a test needs its own.
 */
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Roles;

[Collection(ProcessStateCollection.Name)]
public sealed class RewardAndLossTests
{
    public RewardAndLossTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// Fractions are dropped: 50 % of 7 is 3.5 and costs 3, 30 % of 333 is 99.9 and costs 99. The
    /// last row shows the single precision: 16,777,217 is 2^24 + 1, which a float cannot hold, so
    /// it becomes 16,777,216 and one item is left even at 100 %.
    /// </summary>
    public static TheoryData<int, int, int> Losses => new()
    {
        // population, Down (percent), items lost
        { 7, 50, 3 },
        { 10, 30, 3 },
        { 9, 30, 2 },
        { 1, 30, 0 },
        { 0, 30, 0 },
        { 333, 30, 99 },
        { 100, 7, 7 },
        { 16_777_217, 100, 16_777_216 },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_loser_loses_the_floor_of_its_total_times_Down_in_single_precision(int population, int down, int lost)
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        SetFormula(down: down, up: 30);
        EnemyRolesScript rival = arena.Rival;
        // Setting the field directly leaves the rival at level 1, the level whose percentages
        // SetFormula writes into row 0.
        rival.population = population;

        rival.BiteTheDust();

        Assert.Equal(population - lost, rival.population);
    }

    public static TheoryData<int, int, int> Gains => new()
    {
        // loser's population, Up (percent), items won
        { 7, 30, 2 },
        { 10, 30, 3 },
        { 3, 30, 0 },
        { 7, 50, 3 },
        { 250, 100, 250 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void A_winner_gains_the_floor_of_the_loser_s_total_times_Up_on_both_counters(int rewards, int up, int gained)
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        SetFormula(down: 30, up: up);
        PlayRolesScript player = arena.Player;
        // level 10 starts at 102 items
        (player.population, player.itemList) = (300, 198);

        player.Winner(rewards, enemyMiser: true);

        // 300 - 102 = 198 puts the two counters in step before the win. No level-up may take from
        // itemList, so the row that gains 250 ends at 448.
        Assert.Equal((300 + gained, 198 + gained), (player.population, player.itemList));
        Assert.Equal(gained, arena.FlyingIcons);
        Assert.True(player.skinAnimator.GetBool(AnimatorController.RunToggle));
    }

    [Fact]
    public void A_win_counts_towards_the_level_check()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;

        // 10 % of 30 is 3: level 1's Up
        rival.Winner(30, enemyMiser: true);

        // The three items reach the threshold and are used up by the new level, which leaves
        // itemList at 0 and brings the rival a skill.
        Assert.Equal((2, 0), (rival.unitLv, rival.itemList));
        Assert.NotNull(rival.currentSkill);
    }

    [Fact]
    public void With_the_lucky_day_on_the_player_s_win_pays_its_skill_s_tier_on_top()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        player.currentSkill = new SkillPlant(10).SkillCreate();
        player.lockBl = true;

        // 10 % of 30 is 3
        player.Winner(30, enemyMiser: true);

        Assert.Equal("黄金", player.currentSkill!.skillRarity);
        Assert.Equal(2 + 3, player.population);

        // the bonus flies in with no icons of its own
        Assert.Equal(3, arena.FlyingIcons);
    }

    [Fact]
    public void A_rival_s_win_ignores_the_lucky_day()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;
        rival.currentSkill = new SkillPlant(11).SkillCreate();
        rival.lockBl = true;

        rival.Winner(30, enemyMiser: true);

        Assert.Equal(3, rival.population);
    }

    [Fact]
    public void A_win_over_a_golden_bell_pays_nothing_not_even_the_lucky_day()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        player.currentSkill = new SkillPlant(11).SkillCreate();
        player.lockBl = true;

        // enemyMiser is the beaten role's miserBl, so false means the bell is up. Without the
        // bell, level 1's 10 % of 100 would have paid 10.
        player.Winner(100, enemyMiser: false);

        Assert.Equal(0, player.population);
        Assert.False(player.skinAnimator.GetBool(AnimatorController.RunToggle));
    }

    [Fact]
    public void Under_the_golden_bell_the_player_loses_nothing_at_all()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        player.AddItems(20);
        player.miserBl = false;

        player.BiteTheDust();

        // For the player the bell stops the whole loss: no life taken, no standstill and no grace
        // period. A rival under the bell fares differently, as the last test shows.
        Assert.Equal((20, BaseRolesScript.FullLives, true, true), (player.population, player.hp, player.moveBl, player.deductBl));
    }

    [Fact]
    public void The_winner_is_paid_from_the_loser_s_total_before_the_loser_pays()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        player.unitLv = 4;
        rival.AddItems(20);

        // The rounding reveals the order: paid after the loss, the winner would get 10 % of 16,
        // floored to 1 instead of 2.
        rival.EnemyDeductItem(4, 0, player.gameObject);

        // the winner gets 10 % of 20, the loser loses 20 % of 20
        Assert.Equal((2, 16), (player.population, rival.population));
    }

    [Fact]
    public void A_rival_under_the_golden_bell_loses_items_and_a_life_while_the_player_who_beat_it_gains_nothing()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        player.unitLv = 4;
        rival.AddItems(20);
        rival.miserBl = false;

        // For a rival the bell just blocks the winner's pay; its own loss of 20 % of 20 and of one
        // life goes through.
        rival.EnemyDeductItem(4, 0, player.gameObject);

        Assert.Equal((16, 2), (rival.population, rival.hp));
        Assert.Equal(0, player.population);
    }

    private static void SetFormula(int down, int up) =>
        new FormulasMgr().InitDatas(Shipped.TableWith("Formulas", rows =>
        {
            rows[0]!["Down"] = down;
            rows[0]!["Up"] = up;
        }));
}
