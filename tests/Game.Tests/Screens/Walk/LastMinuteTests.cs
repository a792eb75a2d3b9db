using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Walk;

/// <summary>The match clock's remaining time sets the item sources' pace: the last minute refreshes faster.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LastMinuteTests
{
    public LastMinuteTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void Treasures_refresh_every_30_s_for_two_minutes_and_every_20_s_in_the_last_minute()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        var refreshes = new List<double>();
        double start = arena.World.Time.timeAsDouble;
        double last = arena.TreasureRefresh.boxTime;
        arena.RunUntil(
            () =>
            {
                double now = arena.TreasureRefresh.boxTime;
                if (now < last)
                {
                    refreshes.Add(Math.Round(arena.World.Time.timeAsDouble - start));
                }

                last = now;
                return !arena.Combat.bl;
            },
            200f);

        // the shipped refresh table: 30 s while more than a minute is left, 20 s after
        Assert.Equal([30, 60, 90, 120, 140, 160], refreshes.Take(6));
    }
}
