/*
 * Checks the behaviour that the skill kinds share at the moment of firing, using one table of ids,
 * sounds and effects for both the player and a rival. Each test builds a small arena, gives a role
 * a skill through KindArena, fires it and reads the countdown, mask, attached effects and playing
 * voices. Two further id lists split the kinds by whether they refuse to fire while cooling. The
 * roles and StaticData live in process-wide state, so the class sits in a shared collection, whose
 * tests xUnit does not run in parallel.
 */
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

/// <summary>What firing each kind does alike: the cool-down starts, the mask shows for the player only, its sound, its effects.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FiringTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so fresh state is requested before
    /// every case.
    /// </summary>
    public FiringTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// Ids 24 and 30 have empty lists because their sound and effect come only after a delay, which
    /// a separate test covers.
    /// </summary>
    public static TheoryData<int, int[], string[]> Firings => new()
    {
        // id, skill sounds on firing (the player's), effects attached on firing
        { 0, [0], ["fx_treasure_box"] },
        { 3, [1], ["fx_level_up"] },
        { 6, [], ["fx_helmet"] },
        { 9, [], ["fx_lucky_day"] },
        { 12, [4], ["fx_speed_trail", "fx_speed_aura"] },
        { 15, [6], ["fx_freeze_cast"] },
        { 18, [7], ["fx_mist"] },
        { 21, [], ["fx_dream"] },
        { 24, [], [] },
        { 27, [], ["fx_bomb_armed"] },
        { 30, [], [] },
    };

    [Theory]
    [MemberData(nameof(Firings))]
    public void The_player_fires_each_kind_with_its_mask_its_sound_and_its_effects(int id, int[] sounds, string[] effects)
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;

        Skill skill = KindArena.Fire(player, id);

        Assert.Equal(0, skill.skillCountdown);
        Assert.True(player.skillMask.activeSelf);
        Assert.Equal(sounds, KindArena.SkillSounds(arena.World, player));
        Assert.Equal(effects, KindArena.Effects(player));
        // Effects must hang under the role itself, or they would stay behind when it moves.
        Assert.All(player.effectss, e => Assert.Same(player.transform, e.transform.parent));
    }

    [Theory]
    [MemberData(nameof(Firings))]
    public void A_rival_fires_each_kind_silently_without_a_mask_and_with_the_same_effects(int id, int[] sounds, string[] effects)
    {
        // The shared rows carry three values, so the parameter must exist even though a rival's
        // firing makes no sound.
        _ = sounds;
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;

        Skill skill = KindArena.Fire(rival, id);

        Assert.Equal(0, skill.skillCountdown);
        Assert.False(arena.Player.skillMask.activeSelf);
        // Looks at the voices of all sources, not just the player's second one as SkillSounds
        // does.
        Assert.Empty(arena.World.Audio.Voices);
        Assert.Equal(effects, KindArena.Effects(rival));
    }

    [Theory]
    [InlineData(24, 9)]
    [InlineData(30, 11)]
    public void A_delayed_effect_brings_its_sound_and_its_effect_after_the_delay(int id, int sound)
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        Skill skill = KindArena.Fire(player, id);

        // Stops 0.1 seconds short of the delay, then runs 0.2 more, so the sound and effect must
        // arrive within 0.1 seconds either side of it.
        arena.World.RunSeconds((float)skill.skillDelay - 0.1f, KindArena.Frame);
        Assert.Empty(KindArena.SkillSounds(arena.World, player));
        arena.World.RunSeconds(0.2f, KindArena.Frame);

        Assert.Equal([sound], KindArena.SkillSounds(arena.World, player));
        Assert.Equal([skill.effects[0]], KindArena.Effects(player));
        Assert.Same(player.effectss[0], skill.skillEffects);
    }

    public static TheoryData<int> RefusingWhileCooling => [0, 1, 2, 3, 4, 5, 12, 13, 14];

    [Theory]
    [MemberData(nameof(RefusingWhileCooling))]
    public void Treasure_box_level_up_and_speed_fired_while_cooling_change_nothing(int id)
    {
        RoleArena arena = KindArena.Build();
        PlayRolesScript player = arena.Player;
        Skill skill = KindArena.Give(player, id);
        // The countdown runs upwards: firing sets it to 0 and reaching skillCd means ready, so
        // this leaves half a second to go.
        skill.skillCountdown = skill.skillCd - 0.5;
        // A tuple of plain values, compared by value afterwards. The scale is a struct, so it is a
        // snapshot and not a live view of the skin.
        var before = (player.population, player.itemList, player.unitLv, player.speedRate, player.skilldurationBl, StaticData.CurrentSkin!.transform.localScale);

        skill.SkillFunction(player.skillAim);

        Assert.Equal(skill.skillCd - 0.5, skill.skillCountdown);
        Assert.Equal(before, (player.population, player.itemList, player.unitLv, player.speedRate, player.skilldurationBl, StaticData.CurrentSkin!.transform.localScale));
        Assert.False(player.skillMask.activeSelf);
        Assert.Empty(player.effectss);
        Assert.Empty(arena.World.Audio.Voices);
    }

    public static TheoryData<int> FiringWhileCooling => [6, 9, 15, 18, 21, 24, 27, 30];

    [Theory]
    [MemberData(nameof(FiringWhileCooling))]
    public void The_other_kinds_fire_whatever_their_countdown_and_start_it_again(int id)
    {
        RoleArena arena = KindArena.Build();
        Skill skill = KindArena.Give(arena.Rival, id);
        // Starting from 1 lets the final 0 prove that the firing went through and reset the
        // countdown.
        skill.skillCountdown = 1;

        skill.SkillFunction(arena.Rival.skillAim);

        Assert.Equal(0, skill.skillCountdown);
    }
}
