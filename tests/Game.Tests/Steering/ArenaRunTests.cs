/*
 * Plays 10,800 ticks of a seeded match and keeps, for each rival, the ground distance walked, the
 * items gained and the highest level reached. Each tick compares a rival with its state one tick
 * earlier, and the totals are judged only after the last tick.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Steering;

/// <summary>Three minutes of a match on the shipped scene with every rival on its steering AI.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ArenaRunTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so this reset comes before any scene is
    /// built.
    /// </summary>
    public ArenaRunTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void In_a_seeded_three_minute_match_every_rival_walks_collects_items_and_levels_up()
    {
        Arena arena = TestArena.Build(seed: 1);
        ArenaMatch.Start(arena);
        int n = arena.RivalRoles.Count;
        var walked = new float[n];
        var gained = new int[n];
        var topLevel = new int[n];
        var last = new Vector3[n];
        var lastPopulation = new int[n];
        for (int i = 0; i < n; i++)
        {
            last[i] = arena.RivalRoles[i].transform.position;
        }

        for (int frame = 0; frame < 180 * 60; frame++)
        {
            arena.World.Tick(TestArena.Frame);
            for (int i = 0; i < n; i++)
            {
                EnemyRolesScript rival = arena.RivalRoles[i];
                Vector3 at = rival.transform.position;
                // Height is left out, so only movement over the ground counts.
                walked[i] += new Vector3(at.x - last[i].x, 0f, at.z - last[i].z).magnitude;
                last[i] = at;
                // Only rises are summed: going 3, 5, 2, 4 adds 2, 0 and 2, so a loss takes nothing
                // off the total.
                gained[i] += Math.Max(0, rival.population - lastPopulation[i]);
                lastPopulation[i] = rival.population;
                // The peak is kept, so a level lost later still counts.
                topLevel[i] = Math.Max(topLevel[i], rival.unitLv);
            }
        }

        Assert.Equal(0, arena.World.ErrorCount);
        for (int i = 0; i < n; i++)
        {
            string rival = $"rival {i}: walked {walked[i]:F0}, gained {gained[i]}, top level {topLevel[i]}";
            Assert.True(walked[i] > 500f, rival);
            Assert.True(gained[i] > 0, rival);
            Assert.True(topLevel[i] > 1, rival);
        }
    }
}
