/*
 * Drives the shop's offer panel through `RandomSkill` and then lets the test quit, press a card or
 * run the clock, checking what is shown and what ends up installed. Every case builds its own
 * arena with one rival and seed 3, in which the player stands still unless the test sets `moveBl`.
 * Time passes only when the world is ticked, so countdown tests count quarter-second ticks: twelve
 * make the three seconds after which a card is taken. `sk1` and `sk2` hold the ids behind the two
 * cards and outlive an offer, which several tests rely on.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;
using BumpCity.Game.Tests.Skills;

namespace BumpCity.Game.Tests.Shop;

/// <summary>The player's offer panel: what each kind of offer shows, picking, quitting and the countdown.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class OfferPanelTests
{
    /// <summary>Whole quarters of a second, so the countdown's seconds add up exactly.</summary>
    private const float Quarter = 0.25f;

    /// <summary>
    /// xUnit creates a new instance for each case, so this runs before every row of a theory too
    /// and no case starts from the previous one's process state.
    /// </summary>
    public OfferPanelTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// A level-up offer cannot be declined, and a box has one card, so its second slot must be
    /// hidden. The title column is an index into `titleObj`.
    /// </summary>
    public static TheoryData<ShopEnum, int, bool, int, bool> Kinds => new()
    {
        // offer, box level, close button, title shown, second card
        { ShopEnum.Shop, 0, true, 0, true },
        { ShopEnum.LvUp, 0, false, 1, true },
        { ShopEnum.Box, 202, true, 1, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_offer_shows_its_title_its_reason_and_its_cards(ShopEnum kind, int level, bool declinable, int title, bool twoCards)
    {
        RoleArena arena = Arena();
        SkillShop shop = arena.Shop;

        shop.RandomSkill(kind, level, PlayType.play, null);

        Assert.Equal(kind, arena.Offer);
        Assert.Equal(declinable, shop.quit.gameObject.activeSelf);
        // Compares both title objects, so a title left on from another kind of offer fails as well
        // as a missing one.
        Assert.Equal([title == 0, title == 1], [shop.titleObj[0].activeSelf, shop.titleObj[1].activeSelf]);
        Assert.Equal(twoCards, Slot(shop, 1).activeSelf);
        Assert.True(Slot(shop, 0).activeSelf);
        AssertShows(shop.skill1, shop.sk1);
        if (twoCards)
        {
            AssertShows(shop.skill2, shop.sk2);
        }
    }

    public static TheoryData<ShopEnum, int, int> HelmetCounters => new()
    {
        // offer, box level, helmet counter after the offer
        { ShopEnum.Shop, 0, 0 },
        { ShopEnum.LvUp, 0, 0 },
        { ShopEnum.Box, 201, 0 },

        // a level that is no box level offers nothing and resets nothing
        { ShopEnum.Box, 204, 2 },
    };

    /// <summary>
    /// The counter starts at 2 and is read twice: right after the offer, and again after quitting.
    /// The first read shows that the offer itself does the reset, the second that declining does
    /// not give the bumps back.
    /// </summary>
    [Theory]
    [MemberData(nameof(HelmetCounters))]
    public void Making_an_offer_resets_the_helmet_s_bump_count_also_when_the_player_then_quits(ShopEnum kind, int level, int counter)
    {
        RoleArena arena = Arena();
        arena.Player.collisionNum = 2;

        arena.Shop.RandomSkill(kind, level, PlayType.play, null);
        Assert.Equal(counter, arena.Player.collisionNum);
        arena.Shop.quit.onClick.Invoke();

        Assert.Equal(counter, arena.Player.collisionNum);
    }

    /// <summary>
    /// Runs the player into a real shop object instead of calling `RandomSkill`, because the price
    /// is part of what is checked. Five items go in and three remain, while the population stays at
    /// 5, so the price comes off the carried items only.
    /// </summary>
    [Fact]
    public void Quitting_a_shop_offer_leaves_the_player_two_items_poorer_with_the_old_skill()
    {
        RoleArena arena = Arena();
        PlayRolesScript player = arena.Player;
        var old = new RecordingSkill();
        player.currentSkill = old;
        player.AddItems(5);
        // The arena holds the player still by default; without this it would not reach the shop
        // placed ahead of it.
        player.moveBl = true;
        RoleArena.Solid(PlayRolesScript.ShopName, new Vector3(0f, 1f, 2f), Vector3.one);
        arena.StepUntil(() => arena.Offer is not null);

        arena.Shop.quit.onClick.Invoke();

        Assert.Null(arena.Offer);
        Assert.Equal((3, 5), (player.itemList, player.population));
        Assert.Same(old, player.currentSkill);
        // An empty call log shows that the old skill was not ended and restarted on the way; the
        // same reference alone would not prove that.
        Assert.Empty(old.Calls);
        Assert.Equal((3, "3S"), (arena.Shop.time, arena.Shop.shopTime.text));
    }

    [Fact]
    public void Pressing_a_card_installs_it_and_shows_it_on_the_skill_button()
    {
        RoleArena arena = Arena();
        SkillShop shop = arena.Shop;
        PlayRolesScript player = arena.Player;
        // Hidden beforehand, so that finding it active later can only come from the pick.
        player.skillBg.SetActive(false);
        shop.RandomSkill(ShopEnum.LvUp, 0, PlayType.play, null);
        // Read before the press, so the expected id is the one the card stood for when it was
        // clicked.
        int second = shop.sk2;

        shop.skill2.onClick.Invoke();

        Assert.Null(arena.Offer);
        Assert.Equal(second, player.currentSkill!.id);
        // The countdown equals the full cooldown straight after the pick, so a newly chosen skill
        // does not start at zero.
        Assert.Equal(player.currentSkill.skillCd, player.currentSkill.skillCountdown);
        Assert.True(player.skillBg.activeSelf);
        Image picture = player.skillButton.transform.GetChild(0).GetComponent<Image>()!;
        Assert.Equal(SkillListMgr.m_ins.List_Datas[second].Icon, picture.sprite!.name);
        Assert.Equal(Color.white, picture.color);
    }

    /// <summary>
    /// The label changes on whole seconds. Ticks 1 to 3 reach 0.75 s and read 3S, tick 4 reaches
    /// 1.0 s and reads 2S, tick 8 reaches 2.0 s and reads 1S. Tick 12 reaches 3.0 s, where a card
    /// is taken and the clock is set back to 3S at once.
    /// </summary>
    [Fact]
    public void The_countdown_reads_3S_2S_1S_a_second_apart_and_takes_one_of_the_two_cards_at_0S()
    {
        RoleArena arena = Arena();
        SkillShop shop = arena.Shop;
        var old = new RecordingSkill();
        arena.Player.currentSkill = old;
        shop.RandomSkill(ShopEnum.LvUp, 0, PlayType.play, null);
        (int first, int second) = (shop.sk1, shop.sk2);

        var labels = new List<string>();
        for (int tick = 0; tick < 11; tick++)
        {
            arena.World.Tick(Quarter);
            labels.Add(shop.shopTime.text);
        }

        Assert.Equal(["3S", "3S", "3S", "2S", "2S", "2S", "2S", "1S", "1S", "1S", "1S"], labels);
        // After 2.75 s the old skill must still be in place; only the next tick may replace it.
        Assert.Same(old, arena.Player.currentSkill);
        arena.World.Tick(Quarter);

        Assert.Null(arena.Offer);
        Assert.Contains(arena.Player.currentSkill!.id, (int[])[first, second]);
        Assert.Equal((3, "3S", false), (shop.time, shop.shopTime.text, shop.skillShopBl));
    }

    /// <summary>
    /// Each round lets a level-up offer run its full twelve ticks and counts how often the first
    /// card was taken. The standard deviation is the root of 400 × 1/2 × 1/2, which is 10, so the
    /// bounds lie 40 either side of 200.
    /// </summary>
    [Fact]
    public void Timing_out_takes_each_of_the_two_cards_about_half_the_time()
    {
        const int offers = 400;
        RoleArena arena = Arena();
        int firsts = 0;
        for (int i = 0; i < offers; i++)
        {
            arena.Shop.RandomSkill(ShopEnum.LvUp, 0, PlayType.play, null);
            int first = arena.Shop.sk1;
            arena.World.Step(12, Quarter);
            Assert.Null(arena.Offer);
            firsts += arena.Player.currentSkill!.id == first ? 1 : 0;
        }

        // four standard deviations of 400 draws at 1/2
        Assert.InRange(firsts, 160, 240);
    }

    /// <summary>
    /// A box fills only `sk1`, so `sk2` still holds the id of the shop offer before it, and a
    /// timeout choosing between both would sometimes install a card nobody saw. Level 999 is no box
    /// level: there the timeout is still expected to install whatever `sk1` holds.
    /// </summary>
    [Theory]
    [InlineData(201)]
    [InlineData(203)]
    [InlineData(999)]
    public void A_box_s_timeout_takes_its_one_visible_card_never_the_hidden_card_of_an_earlier_offer(int level)
    {
        RoleArena arena = Arena();
        SkillShop shop = arena.Shop;
        int hiddenDiffered = 0;
        for (int i = 0; i < 40; i++)
        {
            shop.RandomSkill(ShopEnum.Shop, 0, PlayType.play, null);
            // Quitting closes the shop offer without installing anything, but leaves its second id
            // behind for the box to meet.
            shop.quit.onClick.Invoke();
            shop.RandomSkill(ShopEnum.Box, level, PlayType.play, null);
            int shown = shop.sk1;
            hiddenDiffered += shop.sk2 != shown ? 1 : 0;

            arena.World.Step(12, Quarter);

            Assert.Equal(shown, arena.Player.currentSkill!.id);
        }

        // Guards the test itself: if the hidden id mostly equalled the shown one, taking the wrong
        // card would go unnoticed. More than half of the 40 rounds must be able to tell them
        // apart.
        Assert.True(hiddenDiffered > 20);
    }

    /// <summary>
    /// The clock belongs to the open panel, not to the offer. Five ticks use 1.25 s, so the box
    /// arrives at 2S, and seven more complete the twelve counted from the first offer.
    /// </summary>
    [Fact]
    public void An_offer_made_while_the_panel_is_open_refills_it_and_the_countdown_runs_on()
    {
        RoleArena arena = Arena();
        SkillShop shop = arena.Shop;
        shop.RandomSkill(ShopEnum.LvUp, 0, PlayType.play, null);
        arena.World.Step(5, Quarter);

        shop.RandomSkill(ShopEnum.Box, 202, PlayType.play, null);

        Assert.Equal(ShopEnum.Box, arena.Offer);
        Assert.Equal((2, "2S"), (shop.time, shop.shopTime.text));
        arena.World.Step(7, Quarter);
        Assert.Equal(shop.sk1, arena.Player.currentSkill!.id);
    }

    /// <summary>
    /// With all weights at 0 no sum from 0 up finds a row, so nothing is drawn. The panel then
    /// shows the ids already in `sk1` and `sk2`. For the rival the old skill is still ended and the
    /// bump count still reset, but the same object stays installed.
    /// </summary>
    [Fact]
    public void When_no_weight_lies_above_any_sum_the_cards_keep_their_ids_and_a_rival_keeps_its_ended_skill()
    {
        RoleArena arena = Arena();
        new SkillListMgr().InitDatas(Shipped.TableWith("SkillList", rows =>
        {
            foreach (System.Text.Json.Nodes.JsonNode? row in rows)
            {
                row!["Weight"] = 0;
            }
        }));
        SkillShop shop = arena.Shop;
        (shop.sk1, shop.sk2) = (7, 9);
        EnemyRolesScript rival = arena.Rival;
        var old = new RecordingSkill();
        rival.currentSkill = old;
        rival.collisionNum = 1;

        shop.RandomSkill(ShopEnum.Shop, 0, PlayType.play, null);
        shop.RandomSkill(ShopEnum.LvUp, 0, PlayType.Enemy, rival.gameObject);

        Assert.Equal((7, 9), (shop.sk1, shop.sk2));
        AssertShows(shop.skill1, 7);
        AssertShows(shop.skill2, 9);
        Assert.Same(old, rival.currentSkill);
        Assert.Equal(["SkillEliminate [Rival 0]"], old.Calls);
        Assert.Equal(0, rival.collisionNum);
    }

    private static RoleArena Arena() => ShopArena.Build(seed: 3);

    /// <summary>
    /// Child 1 of `randomSkill` holds the card slots; `k` is 0 for the first card and 1 for the
    /// second.
    /// </summary>
    private static GameObject Slot(SkillShop shop, int k) => shop.randomSkill.transform.GetChild(1).GetChild(k).gameObject;

    /// <summary>
    /// Looks the row up by id and compares icon, sketch and name, so a card mixing two rows fails.
    /// The lookup depends on child order: under the card's first child, the sketch is child 0 and
    /// the name child 1.
    /// </summary>
    private static void AssertShows(Button card, int id)
    {
        SkillList row = SkillListMgr.m_ins.List_Datas[id];
        Transform labels = card.transform.GetChild(0);
        Assert.Equal(row.Icon, card.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(row.Sketch, labels.GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal(row.Name, labels.GetChild(1).GetComponent<Text>()!.text);
    }
}
