/*
 * Checks how an Item row turns a roll from 1 to 100 into an outcome through its ascending
 * thresholds.
 */
namespace BumpCity.Game.Tests.Data;

public class ItemDrawTests
{
    /// <summary>
    /// Each threshold is the last roll of its band: 1 to 40 gives 1001, 41 to 75 gives 1002, 76 to
    /// 90 gives 1003.
    /// </summary>
    private static readonly Item Row = new() { Id = 9, RandomItem = [1001, 1002, 1003], RandomProb = [40, 75, 90] };

    [Theory]
    [InlineData(1, 1001)]
    [InlineData(40, 1001)]
    [InlineData(41, 1002)]
    [InlineData(75, 1002)]
    [InlineData(76, 1003)]
    [InlineData(90, 1003)]
    // thresholds that stop below 100 leave the top rolls uncovered
    [InlineData(91, 0)]
    [InlineData(100, 0)]
    public void A_roll_selects_the_first_threshold_at_or_above_it(int roll, int outcome)
    {
        Assert.Equal(outcome, Row.OutcomeOf(roll));
    }

    [Fact]
    public void A_row_with_fewer_outcomes_than_thresholds_yields_0_past_its_outcomes()
    {
        var row = new Item { RandomItem = [1001], RandomProb = [50, 100] };

        Assert.Equal((1001, 0), (row.OutcomeOf(50), row.OutcomeOf(51)));
    }

    [Fact]
    public void The_draw_rolls_1_to_100_both_included()
    {
        _ = new World(new WorldOptions { Seed = 7 });
        // Outcome 1 needs a roll of 1 and outcome 3 a roll of 100, so 5000 draws should meet each
        // about 50 times.
        var ends = new Item { RandomItem = [1, 2, 3], RandomProb = [1, 99, 100] };
        var seen = new HashSet<int>();

        for (int i = 0; i < 5000; i++)
        {
            seen.Add(ends.DrawOutcome());
        }

        Assert.Equal([1, 2, 3], seen.Order());
    }
}
