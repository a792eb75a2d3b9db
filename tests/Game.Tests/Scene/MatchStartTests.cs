/*
 * Starts a match on a fresh arena, checks the state at once, then runs 20 simulated seconds and
 * checks that no errors were counted and that player and camera are where play should have them.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Scene;

[Collection(ProcessStateCollection.Name)]
public sealed class MatchStartTests
{
    public MatchStartTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void A_started_match_runs_with_every_role_in_the_city_on_its_own_spawn_point()
    {
        Arena arena = TestArena.Build();
        ArenaMatch.Start(arena);

        var taken = new HashSet<Vector3>();
        foreach (EnemyRolesScript rival in arena.RivalRoles)
        {
            Assert.True(rival.gameObject.activeInHierarchy);
            // Add returns false for a place already taken; the player goes into the same set
            // below, so it may not share a rival's place either.
            Assert.True(taken.Add(Flat(rival.transform.position)));
        }

        Assert.True(taken.Add(Flat(arena.Player.transform.position)));
        // The static list must hold the rivals in the arena's order.
        Assert.Equal(arena.RivalRoles, StaticData.enemyRoles);
        Assert.Same(arena.Player.transform.GetChild(0).gameObject, StaticData.CurrentSkin);
        Assert.True(arena.PlayerRole.enabled);
        Assert.Equal(CityPlan.HomePlace.y, arena.Player.transform.position.y, 3);

        arena.Run(20f);

        Assert.Equal(0, arena.World.ErrorCount);
        Vector3 p = arena.Player.transform.position;
        Assert.InRange(p.x, CityPlan.West, CityPlan.East);
        Assert.InRange(p.z, CityPlan.South, CityPlan.North);
        Assert.Equal(CityPlan.GroundHeight, p.y, 2);
        // The half unit leaves room for a camera that trails the role.
        Assert.True(Vector3.Distance(p + PlayRolesScript.CameraOffset, arena.Camera.transform.position) < 0.5f, "the match camera follows the role");
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
