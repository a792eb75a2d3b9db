/*
 * Gives a role an old skill with hooks and a running delay, replaces it through the shop, and
 * checks what was called and what is left. The player's path goes through `BtnSkill`, the rival's
 * through `RandomSkill`, which installs without opening the panel. `Arm` sets up the state that
 * must vanish and `AssertCleared` looks for it; the recording skill logs calls to the old one.
 */
using BumpCity.Game.Tests.Roles;
using BumpCity.Game.Tests.Skills;

namespace BumpCity.Game.Tests.Shop;

/// <summary>Replacing a skill through the shop ends the old one first and leaves none of its state behind.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillReplacementTests
{
    public SkillReplacementTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void A_player_s_pick_ends_the_old_skill_removes_its_effects_and_clears_its_hooks_and_delay()
    {
        RoleArena arena = Arena();
        PlayRolesScript player = arena.Player;
        // The state text is added to each logged call, so it tells how many effects the player
        // still had when the old skill was ended.
        var old = new RecordingSkill { State = () => $"effects {player.effectss.Count}" };
        Arm(player, old);
        GameObject effect = RoleArena.Effect("old effect");
        player.effectss.Add(effect);
        player.skillMask.SetActive(true);

        arena.Shop.BtnSkill(13);

        // "effects 0" proves the order: the effects list is emptied before `SkillEliminate` runs.
        // The single entry also shows that the old skill's own hook, which points to the same
        // method, was not fired as well.
        Assert.Equal(["SkillEliminate [Player,SkillMask] effects 0"], old.Calls);
        // One short tick lets the removal of the effect take hold before it is checked.
        arena.World.Tick(0.02f);
        Assert.True(EffectEnd.Ended(effect));
        AssertCleared(player);
        Assert.IsType<SpeedUpSkill>(player.currentSkill);
        Assert.Equal(13, player.skillNum);
        Assert.False(player.skillMask.activeSelf);
    }

    /// <summary>
    /// All three kinds of offer must behave alike for a rival: exactly one call to end the old
    /// skill, a new one in its place, and no offer left waiting for a choice.
    /// </summary>
    [Theory]
    [InlineData(ShopEnum.LvUp, 0)]
    [InlineData(ShopEnum.Shop, 0)]
    [InlineData(ShopEnum.Box, 202)]
    public void A_rival_s_offer_ends_the_old_skill_and_installs_the_new_one_at_once(ShopEnum kind, int level)
    {
        RoleArena arena = Arena();
        EnemyRolesScript rival = arena.Rival;
        var old = new RecordingSkill();
        Arm(rival, old);
        rival.collisionNum = 2;

        arena.Shop.RandomSkill(kind, level, PlayType.Enemy, rival.gameObject);

        Assert.Equal(["SkillEliminate [Rival 0]"], old.Calls);
        AssertCleared(rival);
        Assert.Equal(0, rival.collisionNum);
        Assert.NotSame(old, rival.currentSkill);
        Assert.NotNull(rival.currentSkill);
        Assert.Null(arena.Offer);
    }

    /// <summary>
    /// Level 200 is no box level, so the offer must stop before it touches the old skill: its
    /// hooks, its running delay and the skill itself all stay.
    /// </summary>
    [Fact]
    public void A_rival_s_box_of_another_level_changes_nothing()
    {
        RoleArena arena = Arena();
        EnemyRolesScript rival = arena.Rival;
        var old = new RecordingSkill();
        Arm(rival, old);

        arena.Shop.RandomSkill(ShopEnum.Box, 200, PlayType.Enemy, rival.gameObject);

        Assert.Empty(old.Calls);
        Assert.Same(old, rival.currentSkill);
        Assert.NotNull(rival.skillDelegate);
        Assert.True(rival.delayBl);
    }

    private static RoleArena Arena() => ShopArena.Build(seed: 9);

    /// <summary>The old skill holds a hook in each list and has a delay running.</summary>
    private static void Arm(BaseRolesScript role, RecordingSkill old)
    {
        role.currentSkill = old;
        role.skillDelegate += old.SkillCollision;
        role.skillDelegateItself += old.SkillEliminate;
        (role.delay, role.delayBl) = (0.3f, true);
    }

    /// <summary>
    /// A hook left behind would keep calling into the replaced skill, so both lists must be null,
    /// and the delay must be zero as well as switched off.
    /// </summary>
    private static void AssertCleared(BaseRolesScript role)
    {
        Assert.Null(role.skillDelegate);
        Assert.Null(role.skillDelegateItself);
        Assert.Equal((0f, false), (role.delay, role.delayBl));
    }
}
