/*
 * Drives the player's role into objects placed ahead of it and checks what its contact handler
 * does with each kind. Tests build an arena, place the object, then step the world by a fixed time
 * or with StepUntil until a sound, a hook or a deactivated object marks the contact. The outcome
 * is read from the item counter, the population, the shop offer and the sounds on the player's two
 * audio sources. CertainTreasureDraw replaces the process-wide item table to remove chance from
 * treasure draws, and the constructor's Fresh call precedes each test.
 */
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Roles;

/// <summary>The player's role runs into things placed just ahead of it, and its contact handler decides what they are.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayerContactTests
{
    public PlayerContactTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// Two units along the role's starting heading, close enough for it to arrive within a few
    /// steps without any input from the test.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 1f, 2f);

    public enum Case
    {
        Role,
        Shop,
        Treasure,
        Passerby,
        Floor,
        Other,
    }

    /// <summary>
    /// Rows that fit two cases fix the order: a role named "Shop" is still a role, while the name
    /// beats the treasure, passer-by and floor tags. "Old Shop" matches because the name only has
    /// to contain the word; "shop" does not, because case counts.
    /// </summary>
    public static TheoryData<string, string, Case> FirstMatchWins => new()
    {
        // tag, name, the case that handles it
        { Tag.Roles, "Shop", Case.Role },
        { Tag.Treasure, "Shop", Case.Shop },
        { Tag.Pedestrians, "Old Shop", Case.Shop },
        { Tag.Floor, "Shop", Case.Shop },
        { Tag.Treasure, "Chest", Case.Treasure },
        { Tag.Pedestrians, "Walker", Case.Passerby },
        { Tag.Floor, "Kerb", Case.Floor },
        { Tags.Untagged, "shop", Case.Other },
        { "Architecture", "Tower", Case.Other },
    };

    [Theory]
    [MemberData(nameof(FirstMatchWins))]
    public void The_cases_are_tested_in_order_role_shop_treasure_passer_by_floor(string tag, string name, Case expected)
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        player.AddItems(5);
        // A role and a passer-by need their own components, so they come from the arena's
        // builders; a plain block is enough for the other cases.
        GameObject thing = tag == Tag.Roles ? arena.Rival.gameObject
            : tag == Tag.Pedestrians ? RoleArena.Passerby(Ahead, items: 3)
            : RoleArena.Solid(name, Ahead, Vector3.one);
        // Name, tag and position are set for all kinds alike and before the first step, so the
        // handler sees only the combination from the row.
        thing.name = name;
        thing.tag = tag;
        thing.transform.position = Ahead;

        // long enough to reach it from the start and to press against it
        arena.World.Step(25, 0.02f);

        Assert.Equal(expected, Seen(arena, thing));
    }

    [Fact]
    public void A_shop_takes_two_items_of_the_counter_and_asks_for_a_shop_offer()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // AddItems runs no level check, so the player stays at level 1 with a counter of 4, above
        // that level's Up of 3.
        player.AddItems(4);
        RoleArena.Solid(PlayRolesScript.ShopName, Ahead, Vector3.one);

        arena.StepUntil(() => arena.SoundsOn(player.audioSource).Count > 0);

        // level 1's bar holds 3
        Assert.Equal((2, 4), (player.itemList, player.population));
        Assert.Equal("<sprite=0><sprite=2>", player.textList.text);
        Assert.Equal(2f / 3f, player.itemSlider.value, 5);
        Assert.Equal(ShopEnum.Shop, arena.Offer);
        Assert.Equal([player.audios[2]], arena.SoundsOn(player.audioSource));
    }

    [Fact]
    public void With_one_item_a_shop_only_plays_its_sound()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        player.AddItems(1);
        RoleArena.Solid(PlayRolesScript.ShopName, Ahead, Vector3.one);

        arena.StepUntil(() => arena.SoundsOn(player.audioSource).Count > 0);

        // One item is less than the price of two, so nothing is taken and no offer opens, though
        // the contact still sounds.
        Assert.Equal((1, 1), (player.itemList, player.population));
        Assert.Null(arena.Offer);
        Assert.Equal([player.audios[2]], arena.SoundsOn(player.audioSource));
    }

    /// <summary>
    /// "Treasure gold" uses the gold row with 4 items; "Golden treasure" gets the ordinary 2, so a
    /// capitalised "Golden" does not select it.
    /// </summary>
    [Theory]
    [InlineData("Treasure", 2)]
    [InlineData("Treasure gold", 4)]
    [InlineData("Golden treasure", 2)]
    public void A_treasure_disappears_and_gives_its_row_s_item_count(string name, int items)
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        CertainTreasureDraw(first: true);
        PlayRolesScript player = arena.Player;
        GameObject treasure = RoleArena.Treasure(name, Ahead);

        arena.StepUntil(() => !treasure.activeSelf);

        Assert.Equal(items, player.population);
        // One icon flies for each item gained.
        Assert.Equal(items, arena.FlyingIcons);
        Assert.Equal([player.audios[0]], arena.SoundsOn(player.audioSource));
    }

    [Fact]
    public void A_treasure_that_draws_a_box_gives_no_items_and_asks_for_a_box_offer()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        CertainTreasureDraw(first: false);
        PlayRolesScript player = arena.Player;
        GameObject treasure = RoleArena.Treasure("Treasure", Ahead);

        arena.StepUntil(() => !treasure.activeSelf);

        Assert.Equal(0, player.population);
        Assert.Equal(0, arena.FlyingIcons);
        // a box of level 201 holds the first rarity of every kind: ids 0, 3, ..., 30
        Assert.Equal(ShopEnum.Box, arena.Offer);
        Assert.Equal(0, arena.Shop.sk1 % 3);
        Assert.Equal([player.audios[0]], arena.SoundsOn(player.audioSource));
    }

    [Fact]
    public void The_level_check_follows_the_treasure_s_gain_in_the_same_contact()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        CertainTreasureDraw(first: true);
        PlayRolesScript player = arena.Player;
        player.AddItems(2);
        GameObject treasure = RoleArena.Treasure("Treasure", Ahead);

        // Stops on the step in which the treasure vanishes, so the level and offer below must
        // already be settled by that same contact.
        arena.StepUntil(() => !treasure.activeSelf);

        // 2 + 2 items: level 2 starts at 3
        Assert.Equal((2, 1), (player.unitLv, player.itemList));
        Assert.Equal(ShopEnum.LvUp, arena.Offer);
    }

    [Fact]
    public void A_passer_by_joins_the_pool_and_its_items_are_the_player_s_then_the_level_check_runs()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // Already past level 2's start, but the level is still 1 because no check has run; the
        // contact triggers it.
        player.AddItems(4);
        GameObject passerby = RoleArena.Passerby(Ahead, items: 3);

        arena.StepUntil(() => !passerby.activeSelf);

        Assert.Equal([passerby], arena.Passers.passerbyTool);
        // level 2 starts at 3 items
        Assert.Equal((2, 4, 7), (player.unitLv, player.itemList, player.population));
        // Only the passer-by's three items fly; the four from AddItems produce no icons.
        Assert.Equal(3, arena.FlyingIcons);
        Assert.Equal(ShopEnum.LvUp, arena.Offer);
        Assert.Equal([player.collisonBgm[0]], arena.SoundsOn(player.audioSource1));
    }

    [Fact]
    public void The_floor_is_silent_and_any_other_body_plays_skill_sound_2()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // In these 0.1 s the role touches nothing but the arena's floor, so an empty list means
        // the floor made no sound.
        arena.World.Step(5, 0.02f);
        Assert.Empty(arena.SoundsOn(player.audioSource1));

        // Placed at z 4, beyond Ahead, because the role has already been moving for five steps.
        RoleArena.Solid("Post", Ahead + new Vector3(0f, 0f, 2f), Vector3.one);
        arena.StepUntil(() => arena.SoundsOn(player.audioSource1).Count > 0);

        Assert.Equal([StaticData.skillAudios[2]], arena.SoundsOn(player.audioSource1));
    }

    [Fact]
    public void Bumping_a_rival_judges_it_plays_the_bump_then_runs_both_hook_lists_with_their_arrays()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        rival.transform.position = new Vector3(0f, 0f, 2f);
        // Level 3 puts the player above the rival, so the rival loses the bump and with it a life.
        player.unitLv = 3;
        var calls = new List<string>();
        // Records the rival's lives and the sound count at the moment of the call. Lives of 2 and
        // one sound show that judging and the bump sound come before the hooks.
        player.skillDelegate += obj => calls.Add($"hook {Names(obj)} rival lives {rival.hp} sounds {arena.SoundsOn(player.audioSource1).Count}");
        player.skillDelegateItself += obj => calls.Add($"itself {Names(obj)}");

        arena.StepUntil(() => calls.Count >= 2);

        // The first list receives both roles, player first; the second receives an array with the
        // player alone.
        Assert.Equal(["hook Player,Rival 0 rival lives 2 sounds 1", "itself Player"], calls);
        Assert.Equal(player.collisonBgm[1], arena.SoundsOn(player.audioSource1)[0]);
    }

    [Fact]
    public void A_rival_that_cannot_lose_now_is_not_judged_but_the_hooks_still_run()
    {
        RoleArena arena = RoleArena.Build(rivals: 1);
        PlayRolesScript player = arena.Player;
        EnemyRolesScript rival = arena.Rival;
        rival.transform.position = new Vector3(0f, 0f, 2f);
        player.unitLv = 3;
        // With this flag off, the rival keeps all its lives in a bump that the level gap would
        // otherwise make it lose.
        rival.deductBl = false;
        int hooks = 0;
        player.skillDelegate += _ => hooks++;

        arena.StepUntil(() => hooks > 0);

        Assert.Equal(BaseRolesScript.FullLives, rival.hp);
    }

    /// <summary>
    /// The hooks pass their argument as object, so it is cast back; anything but a GameObject array
    /// would throw here.
    /// </summary>
    private static string Names(object roles) => string.Join(",", ((GameObject[])roles).Select(r => r.name));

    /// <summary>
    /// Works out the case from the sound it leaves: bumps, passers-by and other bodies play on
    /// audioSource1, shops and treasures on audioSource. The floor has no sound, so silence is read
    /// as Floor.
    /// </summary>
    private static Case Seen(RoleArena arena, GameObject thing)
    {
        PlayRolesScript player = arena.Player;
        if (arena.SoundsOn(player.audioSource1).Contains(player.collisonBgm[1]))
        {
            return Case.Role;
        }

        if (arena.SoundsOn(player.audioSource).Contains(player.audios[2]))
        {
            return Case.Shop;
        }

        if (arena.SoundsOn(player.audioSource).Contains(player.audios[0]))
        {
            return Case.Treasure;
        }

        if (arena.SoundsOn(player.audioSource1).Contains(player.collisonBgm[0]))
        {
            return Case.Passerby;
        }

        return arena.SoundsOn(player.audioSource1).Contains(StaticData.skillAudios[2]) ? Case.Other : Case.Floor;
    }

    /// <summary>Treasure draws that always give the row's first outcome (items), or always the first box grade.</summary>
    internal static void CertainTreasureDraw(bool first) =>
        new ItemMgr().InitDatas(Shipped.TableWith("Item", rows =>
        {
            foreach (System.Text.Json.Nodes.JsonNode? row in rows)
            {
                if ((int)row!["Id"]! is ItemMgr.TreasureRow or ItemMgr.GoldTreasureRow)
                {
                    // A new array is built for each row because a JsonNode can have only one
                    // parent; sharing one would throw on the second assignment.
                    row["RandomProb"] = first
                        ? new System.Text.Json.Nodes.JsonArray(100, 100, 100, 100)
                        : new System.Text.Json.Nodes.JsonArray(0, 100, 100, 100);
                }
            }
        }));
}
