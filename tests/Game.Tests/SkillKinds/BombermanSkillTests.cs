/*
 * Tests skills 27, 28 and 29, which arm their holder so that touching a role of higher level
 * empties that role's item counter. Most tests build the small arena, arm a role with
 * `KindArena.Fire` and cause a contact with `KindArena.Touch`, then compare items, levels,
 * displays and sounds. The last one walks the player into a rival on the real scene. Levels are
 * set by hand, since the bomb acts only on a stronger role.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

/// <summary>
/// The collection is shared by name with the other classes that use process state, and xUnit does
/// not run the tests of one collection in parallel.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class BombermanSkillTests
{
    public BombermanSkillTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// All three ids empty the other's counter. Id 27 destroys the items, 28 hands them to the
    /// bomber, and 29 hands them over and also takes one level.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Blasts => new()
    {
        // id, bomber's level, other's level, other's items; bomber's items, other's items, other's level after
        { 27, 3, 5, 7, 0, 0, 5 },
        { 28, 3, 5, 7, 7, 0, 5 },
        { 29, 3, 5, 7, 7, 0, 4 },

        // only a stronger role is bombed
        { 29, 3, 3, 7, 0, 7, 3 },
        { 29, 3, 2, 7, 0, 7, 2 },

        // never below level 1
        { 29, 0, 1, 4, 4, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_contact_empties_a_stronger_role_s_counter_by_rarity(int id, int level, int otherLevel, int otherItems, int gained, int left, int otherLevelAfter)
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript bomber = arena.Rival;
        PlayRolesScript other = arena.Player;
        bomber.unitLv = level;
        other.unitLv = otherLevel;
        // Setting `unitLv` alone would leave the label and the limit at the old level. They are
        // brought into line here, so the checks at the end also hold for rows where no level is
        // lost.
        other.lvText.text = BaseRolesScript.LevelLabel(otherLevel);
        other.itemLimit = BaseRolesScript.LevelRow(otherLevel).Limit;
        other.itemList = otherItems;
        // Differs from every item count in the table, so a bomb that touched the population would
        // show.
        other.population = 50;
        KindArena.Fire(bomber, id);

        KindArena.Touch(bomber, other);

        Assert.Equal((gained, left, otherLevelAfter), (bomber.itemList, other.itemList, other.unitLv));
        Assert.Equal(50, other.population);
        Assert.Equal(BaseRolesScript.LevelLabel(otherLevelAfter), other.lvText.text);
        Assert.Equal(BaseRolesScript.LevelRow(otherLevelAfter).Limit, other.itemLimit);
    }

    /// <summary>
    /// The blast is added beside the armed effect and `skillEffects` keeps pointing to the armed
    /// one. If the blast replaced it, ending the skill would remove the wrong object.
    /// </summary>
    [Fact]
    public void A_blast_puts_an_effect_on_the_bomber_that_is_not_the_skill_s_own()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript bomber = arena.Rival;
        arena.Player.unitLv = 2;
        Skill bomb = KindArena.Fire(bomber, 27);
        GameObject armed = bomb.skillEffects!;

        KindArena.Touch(bomber, arena.Player);

        Assert.Equal(["fx_bomb_armed", "fx_bomb_blast"], KindArena.Effects(bomber));
        Assert.Same(armed, bomb.skillEffects);
    }

    /// <summary>
    /// Both cases go from level 4 to 3. A skin at 1.6 loses 0.2 and ends at 1.4, while a skin at 1
    /// keeps its size although the level still falls.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 1.4f)]
    [InlineData(1f, 1f)]
    public void A_grown_skin_shrinks_to_its_new_level_and_a_skin_of_size_1_stays(float scale, float after)
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript bomber = arena.Rival;
        PlayRolesScript other = arena.Player;
        other.unitLv = 4;
        arena.PlayerSkin.transform.localScale = Vector3.one * scale;
        KindArena.Fire(bomber, 29);

        KindArena.Touch(bomber, other);

        Assert.Equal(3, other.unitLv);
        Assert.Equal(Vector3.one * after, arena.PlayerSkin.transform.localScale);
    }

    /// <summary>
    /// The sound belongs to the contact, not to the blast: it plays for the weaker rival too, where
    /// nothing is taken and the level-up trigger stays off.
    /// </summary>
    [Fact]
    public void The_player_bomber_hears_every_contact_and_checks_its_level_with_the_items_gained()
    {
        RoleArena arena = KindArena.Build(rivals: 2);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript weaker = arena.Rivals[0];
        EnemyRolesScript stronger = arena.Rivals[1];
        stronger.unitLv = 3;
        stronger.itemList = 7;
        KindArena.Fire(player, 28);

        KindArena.Touch(player, weaker);
        Assert.Equal([10], KindArena.SkillSounds(arena.World, player));
        Assert.False(StaticData.CurrentSkin!.GetComponent<Animator>()!.GetBool(AnimatorController.LvUpToggle));

        // 7 items pass level 1's 3: the level check fires, and the level follows the total, which the bomb left alone
        KindArena.Touch(player, stronger);
        Assert.Equal([10, 10], KindArena.SkillSounds(arena.World, player));
        Assert.True(StaticData.CurrentSkin!.GetComponent<Animator>()!.GetBool(AnimatorController.LvUpToggle));
        // The seven items gained are gone again because the level check set the counter back to 0;
        // the level stays at 1.
        Assert.Equal((1, 0), (player.unitLv, player.itemList));
    }

    [Fact]
    public void The_player_s_counter_shows_what_the_bomb_brought_and_what_it_took()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        // below level 1's Up of 3, so no level check sets the counter back
        rival.unitLv = 2;
        rival.itemList = 2;
        Skill bomb = KindArena.Fire(player, 28);

        KindArena.Touch(player, rival);
        Assert.Equal(PlayRolesScript.DigitSprites(player.TmpText(2)), player.textList.text);

        // Ends the player's own bomb first, so that only the rival's is armed for the second
        // contact.
        bomb.SkillEliminate(player.skillAim);
        player.unitLv = 3;
        player.itemList = 9;
        // Level and items were set directly, so the displays are refreshed first; the later change
        // to 0 items and level 2 must then come from the blast.
        player.RefreshLevelDisplays();
        KindArena.Fire(rival, 29);
        KindArena.Touch(rival, player);

        Assert.Equal(PlayRolesScript.DigitSprites(player.TmpText(0)), player.textList.text);
        Assert.Equal(PlayRolesScript.LevelSprites(2), player.textLv.text);
    }

    /// <summary>
    /// Samples the skill just before and just after its end: at 4.9 s the hook is still there, at
    /// 5.1 s both hook and effect are gone.
    /// </summary>
    [Fact]
    public void The_bomb_is_armed_for_its_duration_and_then_takes_its_hook_and_effect_away()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript bomber = arena.Rival;

        // id 27: five seconds
        Skill bomb = KindArena.Fire(bomber, 27);
        GameObject armed = bomb.skillEffects!;
        arena.World.RunSeconds(4.9f, KindArena.Frame);
        Assert.Equal(1, KindArena.Hooks(bomber));
        arena.World.RunSeconds(0.2f, KindArena.Frame);

        Assert.Equal(0, KindArena.Hooks(bomber));
        Assert.True(EffectEnd.Ended(armed));
    }

    /// <summary>
    /// The same rule as in the table, but with movement and physics making the contact: 3 is below
    /// 5, so the player receives all 6 items and the rival falls to level 4.
    /// </summary>
    [Fact]
    public void On_the_real_scene_a_diamond_bomber_at_level_3_runs_into_a_level_5_rival_holding_6_items()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.population = 14;
        player.unitLv = 3;

        // out of its reach, so only the bomb acts
        player.deductBl = false;
        // 6 items stay below level 3's Up of 7
        rival.unitLv = 5;
        rival.itemList = 6;
        KindArena.Fire(player, 29);
        KindArena.StandAhead(player, rival);

        KindArena.StepUntil(arena.World, () => rival.itemList == 0);

        Assert.Equal((6, 4), (player.itemList, rival.unitLv));
        Assert.Contains(10, KindArena.SkillSounds(arena.World, player));
    }
}
