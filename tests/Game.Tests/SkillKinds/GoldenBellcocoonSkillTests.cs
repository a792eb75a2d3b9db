/*
 * Covers the skill that protects its holder for a set time after a delay, with miserBl turning
 * false while the protection holds. The timing tests fire it and step the world to just before and
 * just after each change, reading the role's flags and the shell effect. The last test puts a
 * stronger rival in the running player's way on the real scene and checks that the hit costs the
 * player nothing and pays the rival nothing.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class GoldenBellcocoonSkillTests
{
    public GoldenBellcocoonSkillTests(ProcessStateFixture state) => state.Fresh();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_holder_is_protected_only_from_the_end_of_the_delay_for_the_duration(bool rivalHolds)
    {
        RoleArena arena = KindArena.Build();
        BaseRolesScript holder = rivalHolds ? arena.Rival : arena.Player;

        // id 24: a delay of 1 second, then 4 seconds of protection
        KindArena.Fire(holder, 24);
        Assert.True(holder.delayBl);
        // The checks fall at 0.9, 1.1, 4.9 and 5.1 seconds after firing, on both sides of the
        // start at 1 and the end at 5.
        arena.World.RunSeconds(0.9f, KindArena.Frame);
        Assert.True(holder.miserBl);
        Assert.Empty(holder.effectss);

        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.Equal((false, true, false), (holder.miserBl, holder.skilldurationBl, holder.delayBl));
        GameObject shell = holder.effectss.Single();

        arena.World.RunSeconds(3.8f, KindArena.Frame);
        Assert.False(holder.miserBl);
        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.Equal((true, false, 0f), (holder.miserBl, holder.skilldurationBl, holder.durationRecord));
        Assert.True(EffectEnd.Ended(shell));
    }

    [Fact]
    public void The_shell_stops_moving_after_2_seconds_and_stays_until_the_skill_ends()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        // The started scene has the player's role running, so it is held still to keep contacts
        // out of a test about timing.
        player.moveBl = false;

        // id 26: half a second of delay, six of protection; the shell's own burst would be over after about five
        KindArena.Fire(player, 26);
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        GameObject shell = player.effectss.Single();
        ParticleSystem particles = shell.GetComponent<ParticleSystem>()!;
        // The shell appears at 0.5 seconds. At 2.4 it is 1.9 seconds old and still playing, and at
        // 2.6 it is 2.1 seconds old and paused.
        arena.World.RunSeconds(1.8f, KindArena.Frame);
        Assert.True(particles.isPlaying);
        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.True(particles.isPaused);

        // Reaches 6.4 seconds, just inside the protection that ends at 6.5; the paused shell must
        // still be attached.
        arena.World.RunSeconds(3.8f, KindArena.Frame);
        Assert.False(EffectEnd.Ended(shell));
        Assert.Contains(shell, player.effectss);
        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.True(EffectEnd.Ended(shell));
    }

    [Fact]
    public void On_the_real_scene_a_protected_player_beaten_by_a_stronger_rival_loses_nothing_and_pays_nothing()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.AddItems(5);
        rival.unitLv = 5;
        rival.AddItems(30);
        KindArena.Fire(player, 26);
        // The delay of id 26 has to pass before the meeting, or the player would be hit
        // unprotected.
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        Assert.False(player.miserBl);
        KindArena.StandAhead(player, rival);

        // Waits for the speed of the knock, because a protected hit changes neither lives nor
        // items that could be waited for.
        KindArena.StepUntil(arena.World, () => player.GetComponent<Rigidbody>()!.velocity.magnitude > 10f);

        Assert.Equal((5, 5, BaseRolesScript.FullLives), (player.population, player.itemList, player.hp));
        // The winner's side matters too: the rival keeps its 30 and gains no reward.
        Assert.Equal(30, rival.population);
    }
}
