/*
 * Checks how a draw becomes a skill: a random sum is made, and `RowAbove` turns it into the first
 * table row whose weight exceeds it. Boxes instead take their ids from fixed lists chosen by
 * level. The lookup is tested on exact sums, the two random sums by counting 40,000 draws and
 * comparing them with `Odds`.
 */
using BumpCity.Game.Tests.Data;

namespace BumpCity.Game.Tests.Shop;

/// <summary>The weighted draws on the shipped skill table, and the box id lists.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillDrawTests
{
    private const int Draws = 40_000;

    public SkillDrawTests(ProcessStateFixture state)
    {
        state.Fresh();
        Managers.LoadShipped();
        // The world is not kept; it is built for what its construction sets up, with a fixed seed
        // for the draws.
        _ = new World(new WorldOptions { Seed = 11 });
    }

    /// <summary>
    /// The comparison is strict: 43 is not above 43, so sum 43 skips row 0 and takes row 1 with
    /// weight 44. The last weight is 100, so 99 is the largest sum that finds a row.
    /// </summary>
    public static TheoryData<int, int> SumsAndRows => new()
    {
        // the shipped weights start 43, 44, 45 and end 97, 100
        { 0, 0 },
        { 42, 0 },
        { 43, 1 },
        { 44, 2 },
        { 45, 3 },
        { 96, 31 },
        { 97, 32 },
        { 99, 32 },

        // no weight lies above these
        { 100, SkillDraw.NoRow },
        { 250, SkillDraw.NoRow },
    };

    /// <summary>
    /// The rows sit on both sides of each boundary, so changing "above" to "at least" would fail at
    /// 43, 44, 45, 97 and 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(SumsAndRows))]
    public void A_sum_takes_the_first_row_whose_weight_is_above_it(int sum, int row)
    {
        Assert.Equal(row, SkillDraw.RowAbove(sum));
    }

    /// <summary>
    /// The ids follow 3k + (level − 201) for k from 0 to 10; level 202 starts at 1 and ends at 31.
    /// </summary>
    [Theory]
    [InlineData(201, new[] { 0, 3, 6, 9, 12, 15, 18, 21, 24, 27, 30 })]
    [InlineData(202, new[] { 1, 4, 7, 10, 13, 16, 19, 22, 25, 28, 31 })]
    [InlineData(203, new[] { 2, 5, 8, 11, 14, 17, 20, 23, 26, 29, 32 })]
    public void A_box_offers_one_skill_of_each_kind_in_the_rarity_of_its_level(int level, int[] ids)
    {
        // The leading -5 shows that `AddBoxIds` appends to the list and does not clear it.
        var found = new List<int> { -5 };

        SkillDraw.AddBoxIds(found, level);

        Assert.Equal([-5, .. ids], found);
        Assert.True(SkillDraw.IsBoxLevel(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    [InlineData(204)]
    public void Only_201_to_203_are_box_levels(int level) => Assert.False(SkillDraw.IsBoxLevel(level));

    [Fact]
    public void The_player_s_sum_is_the_triangle_of_0_to_49_plus_0_to_50()
    {
        var counts = new int[Odds.Sums];
        for (int i = 0; i < Draws; i++)
        {
            counts[SkillDraw.PlayerSum()]++;
        }

        Odds.AssertMatches(Odds.PlayerSums(), counts, "sum");
    }

    [Fact]
    public void The_rival_s_sum_never_lands_in_45_to_53_and_is_otherwise_the_sum_of_its_four_numbers()
    {
        var counts = new int[Odds.Sums];
        for (int i = 0; i < Draws; i++)
        {
            int sum = SkillDraw.RivalSum();
            // Checked before it is used as an index, so a stray sum fails with its value.
            Assert.InRange(sum, 0, Odds.Sums - 1);
            counts[sum]++;
        }

        // The range excludes its end, so this covers the nine sums 45 to 53.
        Assert.All(counts[45..54], c => Assert.Equal(0, c));
        Odds.AssertMatches(Odds.RivalSums(), counts, "sum");
    }
}
