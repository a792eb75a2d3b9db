/*
 * Checks the freeze skill, ids 15 to 17, whose effect depends on its holder: the player stops the
 * rivals, while a rival holding it stops nobody. The tests fire it, then either run the world past
 * its duration or end it by hand, and read the rivals' agent and animator speeds. They also fix
 * how the freeze mixes with other states: its release and a rival's speed skill each write the
 * agent speed outright, so the last writer wins.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class TheWorldSkillTests
{
    public TheWorldSkillTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_player_freezes_every_rival_for_the_duration_and_a_release_effect_follows()
    {
        RoleArena arena = KindArena.Build(rivals: 2);
        PlayRolesScript player = arena.Player;

        // id 15: two seconds
        Skill skill = KindArena.Fire(player, 15);
        // Kept now because the release effect takes the cast effect's place in skillEffects when
        // the skill ends.
        GameObject cast = skill.skillEffects!;
        Assert.All(arena.Rivals, r => Assert.Equal((0f, 0f), (r.agent.speed, r.skinAnimator.speed)));
        arena.World.RunSeconds(1.9f, KindArena.Frame);
        Assert.All(arena.Rivals, r => Assert.Equal(0f, r.agent.speed));

        // Brings the total to 2.1 seconds, just past the duration of 2.
        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.All(arena.Rivals, r => Assert.Equal((10f, 1f), (r.agent.speed, r.skinAnimator.speed)));
        Assert.Equal(["fx_freeze_cast", "fx_freeze_release"], KindArena.Effects(player));
        Assert.Equal("fx_freeze_release", skill.skillEffects!.name);
        Assert.False(EffectEnd.Ended(cast));
    }

    [Fact]
    public void A_rival_holding_it_freezes_nobody_and_its_end_spawns_no_release_effect()
    {
        RoleArena arena = KindArena.Build(rivals: 2);
        EnemyRolesScript holder = arena.Rivals[0];
        EnemyRolesScript other = arena.Rivals[1];

        KindArena.Fire(holder, 17);
        arena.World.RunSeconds(1f, KindArena.Frame);
        Assert.Equal((10f, 1f), (other.agent.speed, other.skinAnimator.speed));
        arena.World.RunSeconds(3.1f, KindArena.Frame);

        // Shows that the skill did end after 4.1 seconds, so the missing release effect is not
        // merely late.
        Assert.False(holder.skilldurationBl);
        Assert.Equal(["fx_freeze_cast"], KindArena.Effects(holder));
    }

    [Fact]
    public void The_release_sets_a_stunned_and_a_dead_rival_walking_at_10_as_well()
    {
        RoleArena arena = KindArena.Build(rivals: 2);
        PlayRolesScript player = arena.Player;
        Skill skill = KindArena.Fire(player, 16);
        EnemyRolesScript stunned = arena.Rivals[0];
        EnemyRolesScript dead = arena.Rivals[1];
        stunned.BiteTheDust();
        // With one life left the same call kills this rival, while the other one is only stunned.
        dead.hp = 1;
        dead.BiteTheDust();
        Assert.Equal((0f, 0f), (stunned.agent.speed, dead.agent.speed));

        // Ended by hand with no time run since the stun, so nothing but the release can have
        // changed the two speeds.
        skill.SkillEliminate(player.skillEliminate);

        Assert.Equal((10f, 10f), (stunned.agent.speed, dead.agent.speed));
    }

    [Fact]
    public void A_frozen_rival_still_counts_its_cool_down_and_walks_on_with_a_speed_skill()
    {
        Arena arena = KindArena.Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        Skill speed = KindArena.Give(rival, 14);
        // Half a second short of ready; the 0.6 seconds run below are longer than that, and still
        // well inside the freeze.
        speed.skillCountdown = speed.skillCd - 0.5;
        KindArena.Fire(arena.PlayerRole, 17);
        rival.agent.SetDestination(rival.patrol[0].transform.position);
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        Vector3 frozenAt = rival.transform.position;
        // Enough way must be left for the walk: at 25 a half second covers up to 12.5, and the
        // check below asks for more than 5.
        Assert.True(rival.agent.remainingDistance > 10f);

        speed.SkillFunction(rival.skillAim);
        arena.World.RunSeconds(0.5f, KindArena.Frame);

        Assert.Equal(25f, rival.agent.speed);
        Assert.True(Vector3.Distance(frozenAt, rival.transform.position) > 5f);
        // The speed skill writes only the walking speed, so the animation stays frozen while the
        // rival moves.
        Assert.Equal(0f, rival.skinAnimator.speed);
    }
}
