/*
 * Draws thousands of offers from a seeded arena, counts the ids and compares the counts with
 * chances worked out exactly by Odds, SecondCard and BoxChances. Counts are indexed by skill id
 * and chances by table row, so the comparison relies on an id being its row's position. The arena
 * is rebuilt with the same seed for each test, so a result does not change from run to run.
 */
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.Shop;

/// <summary>What the offers hand out, counted over many seeded offers, against the exact chances.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class OfferDrawTests
{
    private const int Offers = 20_000;

    private readonly RoleArena _arena;

    public OfferDrawTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = ShopArena.Build(seed: 5);
    }

    [Fact]
    public void Two_card_offers_never_show_one_id_twice_and_each_card_follows_the_weights()
    {
        SkillShop shop = _arena.Shop;
        int ids = SkillListMgr.m_ins.List_Datas.Count;
        var first = new int[ids];
        var second = new int[ids];
        for (int i = 0; i < Offers; i++)
        {
            // Shop and level-up offers take turns and share the counts, so both must follow the
            // same weights.
            shop.RandomSkill(i % 2 == 0 ? ShopEnum.Shop : ShopEnum.LvUp, 0, PlayType.play, null);
            Assert.NotEqual(shop.sk1, shop.sk2);
            first[shop.sk1]++;
            second[shop.sk2]++;
        }

        double[] rows = Odds.Rows(Odds.PlayerSums());
        Odds.AssertMatches(rows, first, "first card");
        Odds.AssertMatches(SecondCard(rows), second, "second card");
    }

    [Fact]
    public void A_rival_s_level_up_never_gets_a_row_whose_whole_window_lies_in_45_to_53()
    {
        EnemyRolesScript rival = _arena.Rival;
        var counts = new int[SkillListMgr.m_ins.List_Datas.Count];
        for (int i = 0; i < Offers; i++)
        {
            _arena.Shop.RandomSkill(ShopEnum.LvUp, 0, PlayType.Enemy, rival.gameObject);
            // A rival is shown no cards; the skill it was given is read from the role itself.
            counts[rival.currentSkill!.id]++;
        }

        // the shipped windows of ids 3 to 6 run from 45 to 53
        Assert.All(counts[3..7], c => Assert.Equal(0, c));
        // RivalSums leaves out the sums 45 to 53 and scales the rest back to a total of 1, so the
        // other rows come slightly more often than their weights alone would say.
        Odds.AssertMatches(Odds.Rows(Odds.RivalSums()), counts, "id");
        Assert.Null(_arena.Offer);
    }

    [Theory]
    [InlineData(201)]
    [InlineData(202)]
    [InlineData(203)]
    public void A_player_s_box_shows_each_id_of_its_list_equally_often(int level)
    {
        int[] counts = CountBoxes(level, () =>
        {
            _arena.Shop.RandomSkill(ShopEnum.Box, level, PlayType.play, null);
            return _arena.Shop.sk1;
        });

        // With 11 ids and 5000 offers, each is expected about 455 times, and AssertMatches allows
        // about 82 either way.
        Odds.AssertMatches(BoxChances(level, freeze: true), counts, "id");
    }

    [Theory]
    [InlineData(201)]
    [InlineData(202)]
    [InlineData(203)]
    public void A_rival_s_box_never_yields_the_freeze_and_each_other_id_equally_often(int level)
    {
        EnemyRolesScript rival = _arena.Rival;
        int[] counts = CountBoxes(level, () =>
        {
            _arena.Shop.RandomSkill(ShopEnum.Box, level, PlayType.Enemy, rival.gameObject);
            return rival.currentSkill!.id;
        });

        // Each box level has its own freeze id, as far from FreezeFirstId as the level is from
        // FirstBoxLevel.
        Assert.Equal(0, counts[SkillDraw.FreezeFirstId + level - SkillDraw.FirstBoxLevel]);
        Odds.AssertMatches(BoxChances(level, freeze: false), counts, "id");
    }

    /// <summary>The second card is drawn again until it differs from the first.</summary>
    private static double[] SecondCard(double[] rows)
    {
        var second = new double[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            for (int j = 0; j < rows.Length; j++)
            {
                if (i != j)
                {
                    // Once i is the first card, j comes with its chance among the rest. For rows
                    // 0.5, 0.3 and 0.2, the first row's chance as second card is 0.3*0.5/0.7 +
                    // 0.2*0.5/0.8, about 0.34. A row with chance 1 would divide by zero.
                    second[j] += rows[i] * rows[j] / (1 - rows[i]);
                }
            }
        }

        return second;
    }

    private static int[] CountBoxes(int level, Func<int> offer)
    {
        var counts = new int[SkillListMgr.m_ins.List_Datas.Count];
        for (int i = 0; i < Offers / 4; i++)
        {
            int id = offer();
            // The three levels split the table by remainder: 201 draws ids 0, 3, 6 and so on, 202
            // draws 1, 4, 7.
            Assert.Equal(level - SkillDraw.FirstBoxLevel, id % 3);
            counts[id]++;
        }

        return counts;
    }

    private static double[] BoxChances(int level, bool freeze)
    {
        var chances = new double[SkillListMgr.m_ins.List_Datas.Count];
        // A level's list has 11 ids; without the freeze the other 10 share the whole chance, and
        // the freeze keeps 0, which AssertMatches takes as never seen.
        int kinds = freeze ? 11 : 10;
        for (int id = level - SkillDraw.FirstBoxLevel; id < chances.Length; id += 3)
        {
            chances[id] = freeze || !SkillDraw.IsFreeze(id) ? 1.0 / kinds : 0;
        }

        return chances;
    }
}
