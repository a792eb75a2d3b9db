/*
 * Covers the helmet, which shields its holder by turning deductBl false and hooks itself into the
 * role's contact delegate to count bumps in collisionNum. An absorbed bump starts a timed speed
 * burst, and the first bump beyond the tier's allowance removes hook and shield. Most tests drive
 * the hook directly with KindArena.Touch; the last lets physics make the contact on the real
 * scene. They also pin down what is left when the burst runs out, when the skill is dropped and
 * when it is fired twice.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class HelmetSkillTests
{
    public HelmetSkillTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void Firing_shields_the_holder_and_hooks_the_helmet_without_a_timed_phase()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;

        KindArena.Fire(player, 7);

        Assert.False(player.deductBl);
        Assert.Equal(1, KindArena.Hooks(player));
        Assert.False(player.skilldurationBl);
        Assert.Equal(0f, player.speedRate);
    }

    /// <summary>
    /// The last rarity has no allowance of its own, so the very first bump breaks that helmet.
    /// </summary>
    public static TheoryData<string, int> Tiers => new()
    {
        // rarity, bumps absorbed before the breaking one
        { "白金", 1 },
        { "黄金", 2 },
        { "钻石", 3 },
        { "青铜", 0 },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_helmet_absorbs_its_tier_in_bumps_with_a_sound_and_a_speed_burst_each_and_breaks_on_the_next(string rarity, int absorbed)
    {
        RoleArena arena = KindArena.Build();
        // The altered table must be loaded before firing, since the skill is created from it. Row
        // 6 is the skill fired below.
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[6]!["Rarity"] = rarity));
        PlayRolesScript player = arena.Player;
        Skill helmet = KindArena.Fire(player, 6);
        GameObject effect = helmet.skillEffects!;

        for (int bump = 1; bump <= absorbed; bump++)
        {
            KindArena.Touch(player, arena.Rival);
            // After an absorbed bump the shield and the single hook stay, while the speed rate is
            // 1 and the timed phase runs.
            Assert.Equal((bump, false, 1, 1f, true), (player.collisionNum, player.deductBl, KindArena.Hooks(player), player.speedRate, player.skilldurationBl));
        }

        KindArena.Touch(player, arena.Rival);
        // Runs a frame before asking about the effect, since a destroyed object goes at the end of
        // the frame.
        arena.World.Tick(KindArena.Frame);

        Assert.Equal((0, true, 0), (player.collisionNum, player.deductBl, KindArena.Hooks(player)));
        Assert.True(EffectEnd.Ended(effect));
        // The breaking bump sounds as well, so an allowance of 2 gives three sounds.
        Assert.Equal(Enumerable.Repeat(2, absorbed + 1), KindArena.SkillSounds(arena.World, player));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_burst_ending_after_one_absorbed_bump_leaves_the_holder_shielded_without_the_effect(bool rivalHolds)
    {
        RoleArena arena = KindArena.Build();
        BaseRolesScript holder = rivalHolds ? arena.Rival : arena.Player;
        BaseRolesScript other = rivalHolds ? arena.Player : arena.Rival;
        Skill helmet = KindArena.Fire(holder, 7);
        GameObject effect = helmet.skillEffects!;
        KindArena.Touch(holder, other);

        // Going 0.1 seconds past the duration ends the burst alone: speed returns to 0 and the
        // effect goes, but shield, hook and count stay.
        arena.World.RunSeconds((float)helmet.skillDuration + 0.1f, KindArena.Frame);

        Assert.Equal((0f, false, 1, 1), (holder.speedRate, holder.deductBl, KindArena.Hooks(holder), holder.collisionNum));
        Assert.True(EffectEnd.Ended(effect));

        // Id 7 absorbs two bumps. One was used before the burst ended, so the first touch here
        // takes the second and the next one breaks the helmet.
        KindArena.Touch(holder, other);
        KindArena.Touch(holder, other);
        Assert.Equal((true, 0), (holder.deductBl, KindArena.Hooks(holder)));
    }

    [Fact]
    public void An_unused_helmet_that_is_dropped_gives_the_shield_back()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        Skill helmet = KindArena.Fire(player, 8);

        // No bump has happened, so no burst is running and dropping the skill is what must lift
        // the shield.
        helmet.SkillEliminate(player.skillAim);

        Assert.True(player.deductBl);
    }

    [Fact]
    public void A_rival_s_helmet_that_absorbed_a_bump_ends_its_shield_when_the_rival_drops_it()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;
        Skill helmet = KindArena.Fire(rival, 8);
        KindArena.Touch(rival, arena.Player);
        Assert.False(rival.deductBl);

        helmet.SkillEliminate(rival.skillAim);

        Assert.True(rival.deductBl);
    }

    [Fact]
    public void Firing_again_while_armed_keeps_one_hook_so_each_bump_counts_once()
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        Skill helmet = KindArena.Fire(player, 7);
        // Marks the skill as ready again, so the second firing is an ordinary one.
        helmet.skillCountdown = helmet.skillCd;

        helmet.SkillFunction(player.skillAim);
        KindArena.Touch(player, arena.Rival);
        KindArena.Touch(player, arena.Rival);

        // With two hooks, two touches would be counted four times and break the helmet; one hook
        // gives a count of 2 and an intact shield.
        Assert.Equal((1, 2, false), (KindArena.Hooks(player), player.collisionNum, player.deductBl));
    }

    [Fact]
    public void On_the_real_scene_a_helmeted_player_runs_into_a_stronger_rival_and_loses_nothing()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.AddItems(5);
        rival.unitLv = 5;
        KindArena.Fire(player, 7);
        KindArena.StandAhead(player, rival);

        KindArena.StepUntil(arena.World, () => player.collisionNum > 0);
        Assert.Contains(2, KindArena.SkillSounds(arena.World, player));
        // Ten more frames, 0.2 seconds, let the contact play out, so that a late loss or a second
        // count would show.
        arena.World.Step(10, KindArena.Frame);

        Assert.Equal((5, BaseRolesScript.FullLives, 1), (player.population, player.hp, player.collisionNum));
        Assert.Equal(1f, player.speedRate);
        // The helmet only absorbs: the rival that was run into loses no life either.
        Assert.Equal(BaseRolesScript.FullLives, rival.hp);
    }
}
