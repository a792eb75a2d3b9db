/*
 * Checks that a skill replaced in the middle of its effect leaves nothing of itself on its holder,
 * by three routes: the player's card button, a rival's level-up draw and a rival's purchase on
 * patrol. Each test starts an arena, lets InEffect fire the old skill and carry it past its delay,
 * triggers the replacement and compares skill instances. AssertBackToNormal then reads the hooks,
 * timer, flags, layer, tag and speeds that an incomplete ending would leave changed.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.SkillKinds;

/// <summary>Replacing a skill through the skill shop ends the old one in the middle of its effect and clears the hooks.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ReplacementTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the state is reset before every id.
    /// </summary>
    public ReplacementTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The kind changes every three ids, so steps of 3 from 0 to 30 give the first id of each of
    /// the eleven kinds.
    /// </summary>
    public static TheoryData<int> Kinds => [0, 3, 6, 9, 12, 15, 18, 21, 24, 27, 30];

    public static TheoryData<int, string[]> PlayerKinds => new()
    {
        // id, effects left after the shop has cleared the old ones and ended the skill
        { 0, [] },
        { 3, [] },
        { 6, [] },
        { 9, [] },
        { 12, [] },

        // the freeze's end releases the rivals with its own effect
        { 15, ["fx_freeze_release"] },
        { 18, [] },
        { 21, [] },
        { 24, [] },
        { 27, [] },
        { 30, [] },
    };

    [Theory]
    [MemberData(nameof(PlayerKinds))]
    public void The_player_taking_a_card_ends_the_skill_it_held(int id, string[] left)
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        player.moveBl = false;
        Skill old = InEffect(arena, player, id);
        // Without an effect at this point, an empty list after the replacement would prove
        // nothing.
        Assert.NotEmpty(player.effectss);

        arena.Hud.SkillShop.BtnSkill(12);
        arena.World.Tick(KindArena.Frame);

        Assert.IsType<SpeedUpSkill>(player.currentSkill);
        // For id 12 the old skill is a SpeedUpSkill too, so the type check alone could pass with
        // nothing replaced.
        Assert.NotSame(old, player.currentSkill);
        Assert.Equal(left, KindArena.Effects(player));
        AssertBackToNormal(arena, player, ArenaLayers.Player, Tag.Player);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_rival_levelling_up_ends_the_skill_it_held(int id)
    {
        Arena arena = KindArena.Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        Skill old = InEffect(arena, rival, id);

        arena.Hud.SkillShop.RandomSkill(ShopEnum.LvUp, 0, PlayType.Enemy, rival.gameObject);

        Assert.NotSame(old, rival.currentSkill);
        Assert.Equal(EnemyRolesScript.NormalSpeed, rival.agent.speed);
        AssertBackToNormal(arena, rival, ArenaLayers.Enemy, Tag.Roles);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_rival_buying_at_a_shop_on_its_patrol_ends_the_skill_it_held(int id)
    {
        Arena arena = KindArena.Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        Skill old = InEffect(arena, rival, id);
        // The path, the shop tag and the two items are set before the AI is enabled, so its first
        // frame already finds a shop. The items falling to 0 show that the purchase took place.
        rival.path.Clear();
        rival.patrol[rival.num].tag = AIScript.ShopTag;
        rival.itemList = 2;

        rival.GetComponent<AIScript>()!.enabled = true;
        arena.World.Tick(KindArena.Frame);

        Assert.Equal(0, rival.itemList);
        Assert.NotSame(old, rival.currentSkill);
        Assert.Equal(EnemyRolesScript.NormalSpeed, rival.agent.speed);
        AssertBackToNormal(arena, rival, ArenaLayers.Enemy, Tag.Roles);
    }

    /// <summary>Fires skill <paramref name="id"/> and brings it into its lasting state: past its delay, and a helmet past a bump.</summary>
    private static Skill InEffect(Arena arena, BaseRolesScript holder, int id)
    {
        Skill skill = KindArena.Fire(holder, id);
        arena.World.RunSeconds((float)skill.skillDelay + 0.1f, KindArena.Frame);
        BaseRolesScript other = holder is PlayRolesScript ? arena.RivalRoles[1] : arena.PlayerRole;
        if (skill is HelmetSkill)
        {
            KindArena.Touch(holder, other);
        }

        // Guards the callers' NotSame checks, which would also pass if the skill had been lost
        // before the replacement.
        Assert.Same(skill, holder.currentSkill);
        return skill;
    }

    private static void AssertBackToNormal(Arena arena, BaseRolesScript role, string layer, string tag)
    {
        Assert.Equal((0, 0), (KindArena.Hooks(role), KindArena.ItselfHooks(role)));
        Assert.Equal((0f, false), (role.delay, role.delayBl));
        Assert.Equal((true, true, false, 0), (role.deductBl, role.miserBl, role.lockBl, role.lvCompensate));
        Assert.Equal((layer, tag), (LayerMask.LayerToName(role.gameObject.layer), role.tag));
        if (role is PlayRolesScript)
        {
            Assert.Equal(0f, role.speedRate);
        }

        // Matters for id 15 held by the player, which sets the rivals' walking and animation
        // speeds to 0 until its end puts back 10 and 1.
        Assert.All(arena.RivalRoles, r => Assert.Equal((10f, 1f), (r.agent.speed, r.skinAnimator.speed)));
    }
}
