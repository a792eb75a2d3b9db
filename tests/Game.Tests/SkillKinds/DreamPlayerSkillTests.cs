/*
 * Tests skills 21, 22 and 23, which raise the holder's level for its next contact through
 * `lvCompensate`. Firing adds the bonus, an effect and one hook; the contact calls the hook, which
 * takes all three away and plays a sound if the holder is the player. The last test shows the
 * bonus deciding a real bump.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class DreamPlayerSkillTests
{
    public DreamPlayerSkillTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The bonus comes from the row's rarity text, not from its id, so one row is tried with each
    /// text. The last rarity brings no bonus, yet the skill still arms its hook and sounds on
    /// contact.
    /// </summary>
    public static TheoryData<string, int> Bonuses => new()
    {
        // rarity, level bonus
        { "白金", 1 },
        { "黄金", 2 },
        { "钻石", 3 },
        { "青铜", 0 },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void The_bonus_is_the_tier_and_lasts_until_the_next_contact_which_sounds_for_the_player(string rarity, int bonus)
    {
        RoleArena arena = KindArena.Build();
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[21]!["Rarity"] = rarity));
        PlayRolesScript player = arena.Player;
        Skill dream = KindArena.Fire(player, 21);
        GameObject effect = dream.skillEffects!;
        Assert.Equal((bonus, 1), (player.lvCompensate, KindArena.Hooks(player)));

        KindArena.Touch(player, arena.Rival);
        // One frame lets the removal of the effect take hold before it is checked.
        arena.World.Tick(KindArena.Frame);

        Assert.Equal((0, 0), (player.lvCompensate, KindArena.Hooks(player)));
        Assert.True(EffectEnd.Ended(effect));
        Assert.Equal([8], KindArena.SkillSounds(arena.World, player));
    }

    [Fact]
    public void A_rival_s_dream_ends_on_its_contact_silently()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;
        KindArena.Fire(rival, 23);

        KindArena.Touch(rival, arena.Player);

        Assert.Equal((0, 0), (rival.lvCompensate, KindArena.Hooks(rival)));
        // Looks at all voices of the world, so the contact may not sound for the touched player
        // either.
        Assert.Empty(arena.World.Audio.Voices);
    }

    /// <summary>
    /// Adding the same method to a delegate twice makes it run twice. A second firing must
    /// therefore not add another hook, or the contact would sound twice.
    /// </summary>
    [Fact]
    public void Firing_again_while_armed_keeps_one_hook_and_the_contact_sounds_once()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        Skill dream = KindArena.Fire(player, 22);
        // Sets the countdown to the full cooldown, the value a freshly picked skill has, so the
        // second firing is not held up by the first.
        dream.skillCountdown = dream.skillCd;
        dream.SkillFunction(player.skillAim);
        Assert.Equal(1, KindArena.Hooks(player));

        KindArena.Touch(player, arena.Rival);

        Assert.Equal([8], KindArena.SkillSounds(arena.World, player));
    }

    /// <summary>
    /// Level 3 alone would lose to level 4, but 3 + 2 = 5 wins: the rival loses lives, the player
    /// none, and the bonus is back at 0 afterwards.
    /// </summary>
    [Fact]
    public void On_the_real_scene_a_level_3_player_with_a_tier_2_dream_beats_a_level_4_rival_and_the_bonus_is_spent()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.unitLv = 3;
        rival.unitLv = 4;
        KindArena.Fire(player, 22);
        KindArena.StandAhead(player, rival);

        KindArena.StepUntil(arena.World, () => rival.hp < BaseRolesScript.FullLives);

        Assert.Equal(0, player.lvCompensate);
        Assert.Equal(BaseRolesScript.FullLives, player.hp);
        Assert.Contains(8, KindArena.SkillSounds(arena.World, player));
    }
}
