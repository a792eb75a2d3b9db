/*
 * Drives EnemyRolesScript through its life as a computer-run role: drawing a skin, sensing things
 * nearby, choosing a target, collecting, bumping, losing lives, reviving and being switched off.
 * Sensed objects gather in path; a lost target is replaced from that list, and when it is empty
 * the rival heads for patrol[num]. Contacts are set up by moving an object close to the rival,
 * after which one world tick has to pass before path or the outcome is read. Timers run on
 * arena.World, and BiteTheDust starts the loss of a life directly.
 */
using BumpCity.Game.Tests.Skills;

namespace BumpCity.Game.Tests.Roles;

[Collection(ProcessStateCollection.Name)]
public sealed class RivalTests
{
    private const float Step = 0.02f;

    public RivalTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void An_active_rival_starts_at_level_1_in_the_skin_of_its_drawn_number()
    {
        RoleArena arena = RoleArena.Build(rivals: 1, seed: 7);
        EnemyRolesScript rival = arena.Rival;

        Assert.InRange(rival.num, 0, 9);
        Assert.Same(rival.transform.GetChild(rival.num).gameObject, rival.currentSkin);
        // Just one of the SkinCount children may be active, the one num points at; the rest must
        // be hidden.
        for (int i = 0; i < EnemyRolesScript.SkinCount; i++)
        {
            Assert.Equal(i == rival.num, rival.transform.GetChild(i).gameObject.activeSelf);
        }

        Assert.Equal((1, 3, 0, 0, 3), (rival.unitLv, rival.hp, rival.population, rival.itemList, rival.itemLimit));
        Assert.Equal("Lv.<size=60>1</size>", rival.lvText.text);
        Assert.Equal(4f, rival.modeSize);
        Assert.True(rival.miserBl && rival.deductBl && rival.moveBl && rival.skillBl);
        Assert.Null(rival.currentSkill);
        Assert.Equal([rival.gameObject], rival.skillAim);
        Assert.Equal([rival.gameObject], rival.skillEliminate);
    }

    [Fact]
    public void It_senses_treasures_passers_by_and_roles_and_forgets_them_when_they_leave()
    {
        RoleArena arena = RoleArena.Build(rivals: 2);
        EnemyRolesScript rival = arena.Rival;
        Vector3 at = rival.transform.position;
        GameObject treasure = RoleArena.Treasure("Treasure", at + new Vector3(2f, 0.5f, 0f));
        GameObject passerby = RoleArena.Passerby(at + new Vector3(-2.5f, 1f, 0f), items: 1);
        // The post stands as near as the passer-by but is nothing a rival looks for, so it must be
        // missing from path.
        RoleArena.Solid("Post", at + new Vector3(0f, 1f, 2.5f), Vector3.one);
        // Keeps the player at the spot it is put, 3 units off, so that the tick cannot carry it
        // out of place.
        arena.Player.moveBl = false;
        arena.Player.transform.position = at + new Vector3(0f, 0f, -3f);
        arena.Rivals[1].transform.position = at + new Vector3(2.5f, 0f, 2.5f);

        arena.World.Tick(Step);

        // Sorted by name because the order in which things are sensed is not part of the check.
        Assert.Equal(
            new[] { treasure, passerby, arena.Player.gameObject, arena.Rivals[1].gameObject }.OrderBy(g => g.name),
            rival.path.OrderBy(g => g.name));
        Assert.Equal(rival.icons[rival.itemMax], rival.ui.GetChild(1).GetComponent<BumpCity.Engine.UI.Image>()!.sprite);

        // 40 units is well out of reach; leaving takes effect on the next tick, and the other
        // three remain.
        treasure.transform.position = at + new Vector3(40f, 0.5f, 0f);
        arena.World.Tick(Step);

        Assert.DoesNotContain(treasure, rival.path);
        Assert.Equal(3, rival.path.Count);
    }

    [Fact]
    public void A_candidate_that_goes_inactive_leaves_the_list_and_an_inactive_target_is_replaced_by_the_first_one()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;
        GameObject first = new("First");
        GameObject second = new("Second");
        // These objects are written into the list by hand, without tags or colliders, so only the
        // removal of inactive entries and the choice of a new target are at work.
        rival.path.AddRange([first, second]);
        rival.currentTarget = first;

        first.SetActive(false);
        arena.World.Tick(Step);

        Assert.Equal([second], rival.path);
        Assert.Same(second, rival.currentTarget);

        second.SetActive(false);
        arena.World.Tick(Step);

        Assert.Empty(rival.path);
        // With no candidate left, the target falls back to the patrol point of the rival's number.
        Assert.Same(rival.patrol[rival.num], rival.currentTarget);
    }

    [Fact]
    public void A_rival_that_collects_the_treasure_it_heads_for_turns_to_the_next_candidate()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;
        Vector3 at = rival.transform.position;
        GameObject treasure = RoleArena.Treasure("Treasure", at + new Vector3(2f, 0.5f, 0f));
        GameObject passerby = RoleArena.Passerby(at + new Vector3(-2.5f, 1f, 0f), items: 1);
        // The first tick, with both things in range but out of touch, fills path; only then can
        // the collection be seen to remove an entry.
        arena.World.Tick(Step);
        rival.currentTarget = treasure;

        treasure.transform.position = at + new Vector3(0.9f, 0.5f, 0f);
        arena.World.Tick(Step);

        Assert.False(treasure.activeSelf);
        Assert.Equal([passerby], rival.path);
        Assert.Same(passerby, rival.currentTarget);
    }

    [Fact]
    public void A_treasure_box_for_a_rival_asks_for_a_box_skill_in_its_name()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        // Fixes the treasure's draw so that the rival gets a box and not items, which the
        // population of 0 confirms.
        PlayerContactTests.CertainTreasureDraw(first: false);
        EnemyRolesScript rival = arena.Rival;
        GameObject treasure = RoleArena.Treasure("Treasure gold", rival.transform.position + new Vector3(0.9f, 0.5f, 0f));

        arena.World.Tick(Step);

        Assert.False(treasure.activeSelf);
        Assert.Equal(0, rival.population);
        // a box of level 201 holds ids 0, 3, ..., 30, of which a rival never gets the freeze (15)
        Assert.Equal(0, rival.currentSkill!.id % 3);
        Assert.NotEqual(15, rival.currentSkill.id);
        // No offer is opened for the player: the rival has its skill at once.
        Assert.Null(arena.Offer);
    }

    [Fact]
    public void Bumping_the_player_judges_it_runs_the_rival_s_hooks_and_ends_a_chase_at_the_patrol_point()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        rival.unitLv = 3;
        AIScript ai = rival.GetComponent<AIScript>()!;
        (ai.enemyBl, ai.enemyTime) = (true, 5f);
        var calls = new List<string>();
        // The hook notes the player's lives at the moment it runs: 2 in the record proves that the
        // bump was judged, and the life taken, first. skillDelegateItself must stay silent.
        rival.skillDelegate += obj => calls.Add($"hook {RecordingSkill.Describe(obj)} player lives {player.hp}");
        rival.skillDelegateItself += obj => calls.Add("itself");
        player.moveBl = false;
        player.transform.position = rival.transform.position + new Vector3(0f, 0f, -3f);
        // At 3 units the player is sensed but not touched. This puts it into path, so that its
        // removal after the bump can be seen.
        arena.World.Tick(Step);
        rival.currentTarget = player.gameObject;
        Assert.Contains(player.gameObject, rival.path);

        player.transform.position = rival.transform.position + new Vector3(0f, 0f, -0.95f);
        arena.World.Tick(Step);

        Assert.Equal(["hook [Rival 0,Player] player lives 2"], calls);
        Assert.Equal((false, 0f), (ai.enemyBl, ai.enemyTime));
        Assert.DoesNotContain(player.gameObject, rival.path);
        Assert.Same(rival.patrol[rival.num], rival.currentTarget);
    }

    [Fact]
    public void A_player_in_its_stay_grace_is_not_judged_by_a_rival()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        rival.unitLv = 3;
        // Level 3 against 1 would otherwise cost the player a life; deductBl being off is what
        // prevents it.
        player.deductBl = false;
        player.moveBl = false;
        player.transform.position = rival.transform.position + new Vector3(0f, 0f, -0.95f);

        arena.World.Tick(Step);

        Assert.Equal(BaseRolesScript.FullLives, player.hp);
    }

    [Fact]
    public void After_a_lost_bump_a_rival_stops_for_a_second_runs_fast_for_five_then_can_lose_again()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;

        rival.BiteTheDust();

        // Timeline in steps of 0.02: speed 0 up to 0.98, BurstSpeed from 1.02 to 5.98, NormalSpeed
        // by 6.02. deductBl stays false through both phases, so the rival cannot lose for six
        // seconds in all, the second of standstill included.
        Assert.Equal((0f, false, 2), (rival.agent.speed, rival.deductBl, rival.hp));
        Assert.True(rival.skinAnimator.GetBool(AnimatorController.StayToggle));
        arena.World.RunSeconds(0.98f, Step);
        Assert.Equal(0f, rival.agent.speed);
        arena.World.RunSeconds(0.04f, Step);
        Assert.Equal(EnemyRolesScript.BurstSpeed, rival.agent.speed);
        arena.World.RunSeconds(4.96f, Step);
        Assert.Equal((EnemyRolesScript.BurstSpeed, false), (rival.agent.speed, rival.deductBl));
        arena.World.RunSeconds(0.04f, Step);
        Assert.Equal((EnemyRolesScript.NormalSpeed, true), (rival.agent.speed, rival.deductBl));
    }

    [Fact]
    public void A_rival_that_dies_with_40_items_revives_at_level_1_and_its_next_passer_by_lifts_it_back()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;
        GameObject[] points = [arena.RevivePlace.GetChild(0).gameObject, arena.AddRevivePoint(new Vector3(-30f, 5f, 30f)), arena.AddRevivePoint(new Vector3(40f, 5f, -40f))];
        rival.population = 50;
        // Works out the level for the 50 items that were written in directly.
        rival.PlayUpLvBL();
        rival.hp = 1;
        arena.World.Tick(Step);
        // Compared again after the revival, since the added points lie at y 5 and only x and z may
        // be taken from a point.
        float height = rival.transform.position.y;

        // 20 % of 50 is 10: 40 items are left, level 6 (from 35)
        rival.BiteTheDust();
        arena.World.RunSeconds(1f, Step);

        Assert.Equal((40, 6, 0), (rival.population, rival.unitLv, rival.hp));
        Assert.True(rival.skinAnimator.GetBool(AnimatorController.DieToggle));
        Assert.Equal(0f, rival.agent.speed);
        Assert.False(rival.GetComponent<BoxCollider>()!.enabled);
        // Unlike the player's, a dead rival's object stays active: it stands still with its
        // collider off until the ten seconds are over.
        Assert.True(rival.gameObject.activeSelf);

        arena.World.RunSeconds(9.04f, Step);

        Assert.Contains(points, p => p.transform.position.x == rival.transform.position.x && p.transform.position.z == rival.transform.position.z);
        Assert.Equal(height, rival.transform.position.y, 3);
        // The level is set back to 1 but the items are kept: itemList 5 is 40 less the 35 where
        // level 6 begins. The ranking also still holds 6.
        Assert.Equal((1, 3, 40, 5), (rival.unitLv, rival.hp, rival.population, rival.itemList));
        Assert.Equal("Lv.<size=60>1</size>", rival.lvText.text);
        Assert.Equal(Vector3.one, rival.roleSkin.transform.localScale);
        Assert.Equal(EnemyRolesScript.NormalSpeed, rival.agent.speed);
        Assert.True(rival.GetComponent<BoxCollider>()!.enabled);
        Assert.False(rival.skinAnimator.GetBool(AnimatorController.DieToggle));
        Assert.Equal(6, StaticData.RankingDic[rival]);

        GameObject passerby = RoleArena.Passerby(rival.transform.position + new Vector3(0.95f, 1f, 0f), items: 3);
        arena.World.Tick(Step);

        Assert.False(passerby.activeSelf);
        Assert.Equal([passerby], arena.Passers.passerbyTool);
        // Collecting brings the level back in line with the total: 43 items put the rival straight
        // at level 6, with 43 - 35 = 8 counted within it.
        Assert.Equal((6, 8, 43), (rival.unitLv, rival.itemList, rival.population));
    }

    [Fact]
    public void Deactivation_ends_the_held_skill_but_keeps_it_and_the_next_activation_fires_it()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        EnemyRolesScript rival = arena.Rival;
        var skill = new RecordingSkill();
        rival.currentSkill = skill;
        GameObject effect = RoleArena.Effect("attached");
        rival.effectss.Add(effect);
        GameObject skin = rival.roleSkin;
        skin.transform.localScale = Vector3.one * 2f;
        (rival.delay, rival.delayBl, rival.population) = (0.5f, true, 20);
        rival.skillDelegate += _ => { };
        rival.skillDelegateItself += _ => { };

        rival.gameObject.SetActive(false);
        arena.World.Tick(Step);

        Assert.Equal(["SkillEliminate [Rival 0]"], skill.Calls);
        // The skill is ended yet stays in currentSkill, whereas population, delay and hooks are
        // cleared.
        Assert.Same(skill, rival.currentSkill);
        Assert.True(EffectEnd.Ended(effect));
        Assert.Empty(rival.effectss);
        Assert.False(skin.activeSelf);
        Assert.Equal(Vector3.one, skin.transform.localScale);
        Assert.Equal((0f, false, 0), (rival.delay, rival.delayBl, rival.population));
        Assert.Null(rival.skillDelegate);
        Assert.Null(rival.skillDelegateItself);

        rival.gameObject.SetActive(true);

        // Activation uses the kept skill on the rival without ending it again, where the player's
        // activation would drop it.
        Assert.Equal(["SkillEliminate [Rival 0]", "SkillFunction [Rival 0]"], skill.Calls);
    }
}
