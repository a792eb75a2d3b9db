/*
 * Checks how the player role goes through a match: first activation, a lost life, the last life,
 * and revival by switching its object on again. The tests build a RoleArena without rivals, write
 * the fields they need straight into PlayRolesScript, call BiteTheDust or toggle the game object,
 * and read the state back. Time passes through arena.World, in steps of Step seconds. The roles
 * share static state such as StaticData.RankingDic, so the collection keeps these tests from
 * running beside others that belong to it.
 */
using BumpCity.Game.Tests.Skills;

namespace BumpCity.Game.Tests.Roles;

[Collection(ProcessStateCollection.Name)]
public sealed class PlayerLifeTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// xUnit makes a new instance for each test, so the shared state is reset before every one of
    /// them.
    /// </summary>
    public PlayerLifeTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_first_activation_of_a_match_starts_the_role_at_level_1_with_nothing()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;

        Assert.Equal((1, 0, 0, 3, 3), (player.unitLv, player.population, player.itemList, player.hp, player.itemLimit));
        Assert.Equal(PlayRolesScript.ActiveSpeed, player.speed);
        Assert.True(player.skillBl && player.miserBl && player.rotateBl && player.deductBl && player.moveBl);
        Assert.False(player.upBl || player.skillBg.activeSelf);
        Assert.Equal("<sprite=1>", player.textLv.text);
        Assert.Equal("Lv.<size=60>1</size>", player.lvText.text);
        Assert.Equal("<sprite=0><sprite=0>", player.textList.text);
        Assert.Equal(0f, player.itemSlider.value);
        Assert.Equal(1.15f, player.playGameInfo.localPosition.y, 5);
        Assert.Equal(Vector3.one, arena.PlayerSkin.transform.localScale);
        Assert.Equal(1, StaticData.RankingDic[player]);
        // skillAim carries the HUD mask beside the role itself, while skillEliminate holds the
        // role alone. A held skill is ended with the skillAim pair, as the recorded SkillEliminate
        // calls below show.
        Assert.Equal([player.gameObject, player.skillMask], player.skillAim);
        Assert.Equal([player.gameObject], player.skillEliminate);
    }

    [Fact]
    public void After_a_lost_bump_the_player_runs_half_again_as_fast_and_cannot_lose_for_five_seconds()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;

        player.BiteTheDust();

        Assert.Equal((2, false, false, 0.5f), (player.hp, player.moveBl, player.deductBl, player.speedRate));
        Assert.True(player.skinAnimator.GetBool(AnimatorController.StayToggle));
        // Two runs bracket the five seconds: 249 steps of 0.02 end at 4.98 with the protection
        // still on, two more reach 5.02 and find it gone.
        arena.World.RunSeconds(4.98f, Step);
        Assert.Equal((false, 0.5f), (player.deductBl, player.speedRate));
        arena.World.RunSeconds(0.04f, Step);
        Assert.Equal((true, 0f), (player.deductBl, player.speedRate));
    }

    [Fact]
    public void The_last_life_lost_hands_over_to_the_revive_panel_and_ends_the_skill()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        var skill = new RecordingSkill();
        player.currentSkill = skill;
        GameObject effect = RoleArena.Effect("attached");
        player.effectss.Add(effect);
        player.hp = 1;

        player.BiteTheDust();
        arena.World.Tick(Step);

        Assert.Equal(0, player.hp);
        Assert.True(player.revivePanel.activeSelf);
        Assert.False(player.gameObject.activeSelf);
        Assert.False(player.GetComponent<CapsuleCollider>()!.enabled);
        Assert.False(player.rotateBl);
        Animator animator = player.skinAnimator;
        Assert.True(animator.GetBool(AnimatorController.DieToggle) && animator.GetBool(AnimatorController.IdleToggle));
        Assert.Equal(["SkillEliminate [Player,SkillMask]"], skill.Calls);
        Assert.True(EffectEnd.Ended(effect));
    }

    [Fact]
    public void Revived_by_an_ad_at_level_5_the_role_comes_back_at_level_5_with_three_lives_and_no_skill()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.population = 40;
        // The population was written directly, so the level has to be brought up to date before
        // the life is lost.
        player.PlayUpLvBL();
        player.hp = 1;
        player.currentSkill = new RecordingSkill();

        // 20 % of 40 is 8: 32 items, level 5 (from 24)
        player.BiteTheDust();
        // The loss at hp 1 has switched the object off; switching it on is the whole revival. That
        // refills the lives and clears the skill but keeps the population, and the level matches
        // that total.
        player.gameObject.SetActive(true);

        Assert.Equal((5, 3, 32), (player.unitLv, player.hp, player.population));
        Assert.Null(player.currentSkill);
        Assert.Equal("<sprite=1>", player.textLv.text);
        Assert.Equal("Lv.<size=60>5</size>", player.lvText.text);
        Assert.Equal(5, StaticData.RankingDic[player]);
    }

    [Fact]
    public void Each_activation_drops_the_held_skill_after_ending_it()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.gameObject.SetActive(false);
        var skill = new RecordingSkill();
        // The skill goes in while the role is inactive, so the one recorded SkillEliminate can
        // come only from the activation, not from the deactivation above.
        player.currentSkill = skill;
        (player.delay, player.delayBl) = (0.7f, true);
        player.skillDelegate += _ => { };
        player.skillDelegateItself += _ => { };

        player.gameObject.SetActive(true);

        Assert.Equal(["SkillEliminate [Player,SkillMask]"], skill.Calls);
        Assert.Null(player.currentSkill);
        Assert.Equal((0f, false), (player.delay, player.delayBl));
        Assert.Null(player.skillDelegate);
        Assert.Null(player.skillDelegateItself);
    }

    [Fact]
    public void Without_a_skill_deactivation_leaves_the_attached_effects_alone()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        GameObject effect = RoleArena.Effect("attached");
        player.effectss.Add(effect);

        player.gameObject.SetActive(false);
        arena.World.Tick(Step);

        // Ending attached effects depends on holding a skill: with none, the effect is still
        // running a tick later and stays listed.
        Assert.False(EffectEnd.Ended(effect));
        Assert.Equal([effect], player.effectss);
    }
}
