/*
 * Checks the speed skill, ids 12 to 14, on the player and on a rival: how much it adds, when it
 * stops and what its end does to speeds and effects. The tests fire it through KindArena and run
 * the world to just before or just after the duration, because the role's own timer has to end it.
 * The two holders are measured differently, the player by speedRate and distance covered, a rival
 * by the speed of its agent.
 */
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class SpeedUpSkillTests
{
    public SpeedUpSkillTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The walking speed is 10 * (1 + extra speed): 0.7 gives 17, 1.0 gives 20 and 1.5 gives 25.
    /// </summary>
    public static TheoryData<int, float, float> Rarities => new()
    {
        // id, extra speed, walking speed of the player and of a rival
        { 12, 0.7f, 17f },
        { 13, 1.0f, 20f },
        { 14, 1.5f, 25f },
    };

    [Theory]
    [MemberData(nameof(Rarities))]
    public void The_player_runs_faster_by_its_rarity_for_the_duration(int id, float rate, float walking)
    {
        RoleArena arena = KindArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.moveBl = true;
        Skill skill = KindArena.Fire(player, id);
        float z = player.transform.position.z;

        arena.World.RunSeconds(1f, KindArena.Frame);

        Assert.Equal(rate, player.speedRate);
        // One second has passed, so the distance covered equals the speed.
        Assert.Equal(walking, player.transform.position.z - z, 1);
        // Together with the first second this stops 0.1 seconds short of the duration; the 0.2
        // seconds after it go 0.1 past the end.
        arena.World.RunSeconds((float)skill.skillDuration - 1.1f, KindArena.Frame);
        Assert.Equal(rate, player.speedRate);
        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.Equal(0f, player.speedRate);
    }

    [Theory]
    [MemberData(nameof(Rarities))]
    public void A_rival_walks_faster_by_its_rarity_and_at_10_after_the_duration(int id, float rate, float walking)
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;

        Skill skill = KindArena.Fire(rival, id);

        Assert.Equal((walking, rate), (rival.agent.speed, rival.speedRate));
        arena.World.RunSeconds((float)skill.skillDuration + 0.1f, KindArena.Frame);
        Assert.Equal(EnemyRolesScript.NormalSpeed, rival.agent.speed);
    }

    [Fact]
    public void A_rival_frozen_meanwhile_walks_at_10_when_its_speed_ends()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;
        KindArena.Fire(rival, 12);
        arena.World.RunSeconds(1f, KindArena.Frame);

        // four seconds of freeze from here outlast the rival's four seconds of speed
        KindArena.Fire(arena.Player, 17);
        Assert.Equal(0f, rival.agent.speed);
        arena.World.RunSeconds(3.1f, KindArena.Frame);

        // The speed ends at 4 seconds and the freeze at 5, and this is 4.1. The end sets a fixed
        // 10 and ignores the freeze, which the player's running duration shows is still on.
        Assert.Equal(EnemyRolesScript.NormalSpeed, rival.agent.speed);
        Assert.True(arena.Player.skilldurationBl);
    }

    [Fact]
    public void An_unknown_rarity_gives_no_extra_speed()
    {
        RoleArena arena = KindArena.Build();
        // Must come before the firing, since a skill copies its row when it is built. An unknown
        // rarity has tier 0, so the speed stays 10 * (1 + 0).
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[12]!["Rarity"] = "青铜"));

        KindArena.Fire(arena.Rival, 12);

        Assert.Equal((10f, 0f), (arena.Rival.agent.speed, arena.Rival.speedRate));
    }

    [Fact]
    public void Its_end_removes_the_aura_and_leaves_the_trail_to_fade_by_itself()
    {
        RoleArena arena = KindArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        Skill skill = KindArena.Fire(player, 13);
        // The trail is spawned first and the aura second. Only the last spawned effect stays in
        // skillEffects, and that is the one the skill's end removes.
        GameObject trail = player.effectss[0];
        GameObject aura = player.effectss[1];
        Assert.Same(aura, skill.skillEffects);

        skill.SkillEliminate(player.skillAim);
        arena.World.Tick(KindArena.Frame);

        Assert.True(EffectEnd.Ended(aura));
        Assert.False(EffectEnd.Ended(trail));
    }

    [Fact]
    public void A_burst_lasts_its_whole_duration_though_an_earlier_skill_left_time_on_the_counter()
    {
        RoleArena arena = KindArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // If firing did not reset the counter, the four seconds would be over after one.
        player.durationRecord = 3f;

        KindArena.Fire(player, 12);
        arena.World.RunSeconds(3.9f, KindArena.Frame);

        Assert.Equal(0.7f, player.speedRate);
        arena.World.RunSeconds(0.2f, KindArena.Frame);
        Assert.Equal(0f, player.speedRate);
    }
}
