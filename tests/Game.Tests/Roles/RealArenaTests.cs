/*
 * Plays short scenes in the full arena and checks what the roles' contacts lead to: payment,
 * pooling, offers, sounds, lost lives and revival, and also how the skill mask fills. Started
 * builds the arena, holds the rivals and starts the match. RunAt then sets the player just short
 * of a target, and StepUntil ticks the world until the awaited effect shows or three seconds have
 * gone. Sounds are read per source from the voices of the world's audio.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Roles;

/// <summary>The roles on the shipped scene: its treasures, passers-by, kiosks, buildings, revival points and HUD.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RealArenaTests
{
    private const float Step = 0.02f;

    public RealArenaTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_player_runs_into_a_laid_out_treasure_which_pays_its_row_s_count_or_opens_a_box()
    {
        Arena arena = Started();
        PlayRolesScript player = arena.PlayerRole;
        GameObject treasure = FirstActive(arena.Treasures.transform, Tag.Treasure);
        RunAt(player, treasure.transform.position);

        StepUntil(arena, () => !treasure.activeSelf);

        // Which treasure lies first and whether it opens a box are not fixed here, so both
        // outcomes pass: a box leaves the population at 0, otherwise it equals the count for the
        // row that the treasure's name selects.
        Item row = ItemMgr.m_ins.Dic_Datas[treasure.name.Contains("gold") ? ItemMgr.GoldTreasureRow : ItemMgr.TreasureRow];
        SkillShop shop = arena.Hud.SkillShop;
        bool boxed = shop.randomSkill.activeSelf && shop.textObj[(int)ShopEnum.Box].activeSelf;
        Assert.Equal(boxed ? 0 : ItemMgr.m_ins.TreasureItemCount(row), player.population);
        Assert.Contains(player.audios[0], Sounds(arena, player.audioSource));
    }

    [Fact]
    public void The_player_collects_a_walking_passer_by_into_the_pool()
    {
        Arena arena = Started();
        PlayRolesScript player = arena.PlayerRole;
        GameObject passerby = FirstActive(arena.Passersby.transform, Tag.Pedestrians);
        // Read before the run, because the passer-by is inactive and back in the pool once it is
        // collected.
        int items = passerby.transform.GetChild(0).GetComponent<LuRenScript>()!.itemNum;
        RunAt(player, passerby.transform.position);

        StepUntil(arena, () => !passerby.activeSelf);

        Assert.Contains(passerby, arena.Passersby.passerbyTool);
        Assert.Equal(items, player.population);
        Assert.Contains(player.collisonBgm[0], Sounds(arena, player.audioSource1));
    }

    [Fact]
    public void An_opened_kiosk_sells_an_offer_and_a_closed_one_is_only_something_solid()
    {
        Arena arena = Started();
        PlayRolesScript player = arena.PlayerRole;
        Transform open = arena.Shops[0];
        // The test opens the kiosk by showing its first child and giving it ShopName; the closed
        // one further down is checked not to contain that name.
        open.GetChild(0).gameObject.SetActive(true);
        open.name = PlayRolesScript.ShopName;
        player.AddItems(5);
        RunAt(player, open.position);

        StepUntil(arena, () => Sounds(arena, player.audioSource).Count > 0);

        Assert.Equal((3, 5), (player.itemList, player.population));
        SkillShop shop = arena.Hud.SkillShop;
        Assert.True(shop.randomSkill.activeSelf && shop.textObj[(int)ShopEnum.Shop].activeSelf);
        Assert.Equal([player.audios[2]], Sounds(arena, player.audioSource));
        // Closes the offer; otherwise randomSkill would still be active and the last check could
        // not tell whether the closed kiosk had opened one.
        shop.QuitFunction();

        Transform closed = arena.Shops[1];
        Assert.DoesNotContain(PlayRolesScript.ShopName, closed.name);
        RunAt(player, closed.position);
        StepUntil(arena, () => Sounds(arena, player.audioSource1).Contains(StaticData.skillAudios[2]));

        Assert.Equal(3, player.itemList);
        Assert.False(shop.randomSkill.activeSelf);
    }

    [Fact]
    public void The_city_floor_is_silent_and_a_building_knocks()
    {
        Arena arena = Started();
        PlayRolesScript player = arena.PlayerRole;
        // With moveBl off the player stays where it is, so ten silent steps speak for the floor
        // alone. Movement is switched on again for the run at the building.
        player.moveBl = false;
        arena.World.Step(10, Step);
        Assert.Empty(Sounds(arena, player.audioSource1));

        GameObject building = arena.City.Buildings[0];
        Assert.Equal("Architecture", building.tag);
        player.moveBl = true;
        RunAt(player, building.GetComponent<Collider>()!.bounds.center);

        StepUntil(arena, () => Sounds(arena, player.audioSource1).Count > 0);

        Assert.Equal([StaticData.skillAudios[2]], Sounds(arena, player.audioSource1));
    }

    [Fact]
    public void The_player_bumps_a_weaker_rival_which_loses_a_life_and_is_knocked_away()
    {
        Arena arena = Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.unitLv = 3;
        // The rival is put 2.5 units ahead on the player's own heading and keeps its height, so
        // the player runs into it without being turned. Level 3 against the rival's starting level
        // 1 decides the bump.
        Vector3 at = player.transform.position + player.transform.forward * 2.5f;
        rival.transform.position = new Vector3(at.x, rival.transform.position.y, at.z);

        StepUntil(arena, () => rival.hp < BaseRolesScript.FullLives);

        Assert.Equal(2, rival.hp);
        Assert.False(rival.deductBl);
        Assert.True(rival.GetComponent<Rigidbody>()!.velocity.magnitude > 10f);
        Assert.Contains(player.collisonBgm[1], Sounds(arena, player.audioSource1));
    }

    [Fact]
    public void A_rival_senses_what_is_near_it_and_only_what_it_looks_for()
    {
        Arena arena = Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        GameObject treasure = FirstActive(arena.Treasures.transform, Tag.Treasure);
        Vector3 at = treasure.transform.position + new Vector3(3f, 0f, 0f);
        rival.transform.position = new Vector3(at.x, rival.transform.position.y, at.z);

        arena.World.Step(3, Step);

        Assert.Contains(treasure, rival.path);
        // The list may hold other things near the treasure, hence a check on tags and not on the
        // exact content.
        Assert.All(rival.path, sensed => Assert.Contains(sensed.tag, new[] { Tag.Treasure, Tag.Player, Tag.Roles, Tag.Pedestrians }));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void A_rival_s_icon_marker_stays_upright_whatever_the_rival_s_heading(float yaw)
    {
        Arena arena = Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        rival.transform.rotation = Quaternion.Euler(0f, yaw, 0f);

        arena.World.Step(1, Step);

        // The marker hangs below the turning rival, so its world rotation, not its local one, has
        // to equal identity.
        Assert.True(Quaternion.Angle(Quaternion.identity, rival.ui.GetChild(1).rotation) < 0.01f);
    }

    [Fact]
    public void A_rival_that_dies_revives_ten_seconds_later_on_a_revival_point_at_its_own_height()
    {
        Arena arena = Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        arena.World.Step(5, Step);
        // The height is taken after a few steps and compared at the end: a revival takes x and z
        // from one of the points but keeps the rival's own y.
        float height = rival.transform.position.y;
        rival.hp = 1;

        rival.BiteTheDust();
        // The two runs enclose the ten seconds: still dead at 9.9, back by 10.1.
        arena.World.RunSeconds(9.9f, Step);
        Assert.Equal(0, rival.hp);
        arena.World.RunSeconds(0.2f, Step);

        Vector3 p = rival.transform.position;
        var points = new List<Vector3>();
        foreach (Transform point in arena.RevivePoints)
        {
            points.Add(point.position);
        }

        Assert.Contains(points, point => point.x == p.x && point.z == p.z);
        Assert.Equal(height, p.y, 2);
        Assert.Equal((1, 3), (rival.unitLv, rival.hp));
    }

    [Fact]
    public void The_HUD_mask_of_a_fired_10_second_skill_is_half_full_after_5_seconds()
    {
        Arena arena = Started();
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows => rows[21]!["Cd"] = 10));
        PlayRolesScript player = arena.PlayerRole;
        player.skillNum = 21;
        player.RandomSkill();

        player.currentSkill!.skillCountdown = 0;
        Skill.ShowSkillMask(player.skillAim);
        // Twenty steps of 0.25 add up to exactly 5 in binary floating point, and 5 of 10 seconds
        // gives 0.5, so the fill can be compared without a tolerance.
        arena.World.RunSeconds(5f, 0.25f);

        Assert.Same(arena.Hud.SkillMask, player.skillMask);
        Assert.True(player.skillMask.activeSelf);
        Assert.Equal(0.5f, player.skillMask.GetComponent<BumpCity.Engine.UI.Image>()!.fillAmount);
    }

    private static Arena Started()
    {
        Arena arena = TestArena.Build().HoldRivals();
        ArenaMatch.Start(arena);
        return arena;
    }

    /// <summary>Puts the player 2.5 units short of <paramref name="target"/>, facing it, so that it runs straight in.</summary>
    private static void RunAt(PlayRolesScript player, Vector3 target)
    {
        // Target and start share the player's height, so the direction is level: (0, 0, 2.5), a
        // heading straight along +z.
        float y = player.transform.position.y;
        var flat = new Vector3(target.x, y, target.z);
        var from = new Vector3(target.x, y, target.z - 2.5f);
        player.transform.position = from;
        player.transform.rotation = Quaternion.LookRotation(flat - from);
    }

    private static GameObject FirstActive(Transform container, string tag)
    {
        foreach (Transform t in container.GetComponentsInChildren<Transform>())
        {
            if (t.gameObject.activeInHierarchy && t.CompareTag(tag))
            {
                return t.gameObject;
            }
        }

        throw new InvalidOperationException($"nothing tagged {tag} is out");
    }

    private static List<AudioClip> Sounds(Arena arena, AudioSource source) =>
        arena.World.Audio.Voices.Where(v => v.source == source).Select(v => v.clip).ToList();

    private static void StepUntil(Arena arena, Func<bool> done)
    {
        // The condition is tested before the first tick, so it must be false at the start or
        // nothing runs. At 0.02 per step the limit of 3 seconds is about 150 ticks.
        for (float t = 0f; !done(); t += Step)
        {
            Assert.True(t < 3f, "the arena did not get there in time");
            arena.World.Tick(Step);
        }
    }
}
