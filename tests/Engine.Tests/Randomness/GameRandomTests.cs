/*
 * Checks that the seeded generator keeps its draws within bounds, repeats them for the same seed
 * and refuses empty choices. Seeds are fixed, so a run gives the same result each time.
 */
namespace BumpCity.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    public void Between_includes_both_ends_and_nothing_outside(int min, int max)
    {
        var rng = new GameRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = rng.Between(min, max);
            Assert.InRange(v, min, max);
            seen.Add(v);
        }

        // All draws were in range, so this many different values means each one came up, both ends
        // included: −3 to 3 gives 3 + 3 + 1 = 7.
        Assert.Equal(max - min + 1, seen.Count);
    }

    [Fact]
    public void Same_seed_same_draws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Between(0, 1000), b.Between(0, 1000));
        }
    }

    [Fact]
    public void Between_with_an_empty_range_and_pick_from_nothing_are_errors()
    {
        var rng = new GameRandom(1);
        // Only a minimum above the maximum is an error; equal ends, as in 5 to 5 above, are a
        // range of one value.
        Assert.Throws<ArgumentException>(() => rng.Between(3, 2));
        Assert.Throws<ArgumentException>(() => rng.Pick(Array.Empty<int>()));
    }

    [Fact]
    public void Range_stays_within_its_bounds()
    {
        var rng = new GameRandom(3);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(rng.Range(-2f, 5f), -2f, 5f);
        }
    }
}
