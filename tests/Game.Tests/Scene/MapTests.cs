/*
 * Checks the built scene against CityPlan and the navigation: role points, patrol circuits, shops,
 * buildings and the king building. The constructor resets process state and then builds an arena,
 * and xUnit repeats this for each test and theory case, so moving the player in one test cannot
 * affect another. No test here starts a match. For the patrol legs, Walk turns a path into closely
 * spaced samples and FirstWithin turns the first sample near a point into a distance walked. Flat
 * drops the height so that such distances are measured on the ground plane.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Scene;

/// <summary>The map's promises to the rules: where roles can be put, walk and shop.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class MapTests
{
    private readonly Arena _arena;

    public MapTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
    }

    public static TheoryData<string> PointSets => new() { "spawn", "revive" };

    [Theory]
    [MemberData(nameof(PointSets))]
    public void Role_points_lie_on_walkable_ground_clear_of_every_building(string set)
    {
        Transform points = set == "spawn" ? _arena.SpawnPoints : _arena.RevivePoints;
        // At least 8 spawn points or 3 revive points must exist; without this count an empty set
        // would pass the loop below unchecked.
        Assert.True(points.childCount >= (set == "spawn" ? 8 : 3), $"{points.childCount} {set} points");
        foreach (Transform point in points)
        {
            Vector3 p = point.position;
            Assert.True(_arena.Navigation.IsWalkable(p), $"{point.name} at {p} is not walkable");
            Assert.Equal(CityPlan.GroundHeight, p.y);
            foreach (GameObject building in _arena.City.Buildings)
            {
                Bounds b = building.GetComponent<BoxCollider>()!.bounds;
                // The building's box is widened by 1 on x and z and its height is ignored: with
                // b.min.x at 10, a point at x 9.5 counts as inside and one at 9 does not.
                bool inside = p.x > b.min.x - 1f && p.x < b.max.x + 1f && p.z > b.min.z - 1f && p.z < b.max.z + 1f;
                Assert.False(inside, $"{point.name} at {p} is within a unit of {building.name} at {b.center}");
            }
        }
    }

    [Fact]
    public void A_role_put_on_any_spawn_point_at_its_own_height_stands_there_on_the_ground()
    {
        Transform player = _arena.Player.transform;
        foreach (Transform spawn in _arena.SpawnPoints)
        {
            Vector3 at = spawn.position;
            // Only x and z are taken from the spawn point. The player keeps its own height, so the
            // check after the run shows that this height fits the ground there.
            player.position = new Vector3(at.x, player.position.y, at.z);
            _arena.Run(0.5f);

            Assert.True(Vector3.Distance(at, player.position) < 0.01f, $"at {spawn.name} the role ends at {player.position}, not {at}");
        }
    }

    [Fact]
    public void Spawn_points_are_distinct_and_enough_for_every_role()
    {
        var seen = new HashSet<Vector3>();
        foreach (Transform point in _arena.SpawnPoints)
        {
            Assert.True(seen.Add(point.position), $"{point.name} repeats a place");
        }

        // One place for each rival and one more for the player.
        Assert.True(seen.Count >= _arena.Rivals.Count + 1);
    }

    [Fact]
    public void Every_patrol_point_and_shop_front_is_reachable_from_every_spawn_point()
    {
        // Targets are gathered first so that each spawn point can be tried against the full list.
        var targets = new List<(string Name, Vector3 At)>();
        foreach (List<Transform> circuit in _arena.Patrols)
        {
            foreach (Transform point in circuit)
            {
                targets.Add(($"{point.parent!.name}/{point.name}", point.position));
            }
        }

        foreach (ShopSite site in CityPlan.ShopSites)
        {
            targets.Add(($"shop at {site.Center}", site.Front));
        }

        var corners = new List<Vector3>();
        foreach (Transform spawn in _arena.SpawnPoints)
        {
            foreach ((string name, Vector3 at) in targets)
            {
                Assert.True(_arena.Navigation.IsWalkable(at), $"{name} is not walkable");
                Assert.True(_arena.World.Navigation.CalculatePath(spawn.position, at, corners), $"no way from {spawn.name} to {name}");
                // A path that is found may still have to end at its target: its last corner must
                // lie within 0.01 of it, height aside.
                Assert.True(Vector3.Distance(Flat(corners[^1]), Flat(at)) < 0.01f, $"the way from {spawn.name} ends short of {name}");
            }
        }
    }

    [Fact]
    public void Each_rival_patrols_its_own_circuit_of_16_points_with_stops_at_shops()
    {
        Assert.Equal(_arena.Rivals.Count, _arena.Patrols.Count);
        for (int r = 0; r < _arena.Patrols.Count; r++)
        {
            List<Transform> circuit = _arena.Patrols[r];
            Assert.Equal(16, circuit.Count);
            int shops = 0;
            foreach (Transform point in circuit)
            {
                if (!point.CompareTag(SceneTags.Shop))
                {
                    continue;
                }

                shops++;
                // A point tagged as a shop must coincide with the front of a planned site, not
                // with the shop's centre.
                Assert.Contains(CityPlan.ShopSites, s => Vector3.Distance(s.Front, point.position) < 0.01f);
            }

            // With 16 points this allows 1 to 15 shop stops, so a circuit has at least one shop
            // and at least one plain point.
            Assert.InRange(shops, 1, circuit.Count - 1);
            // Rival r must hold the objects of circuit r in the same order, so the two lists are
            // matched by index.
            Assert.Equal(circuit.ConvertAll(p => p.gameObject), _arena.RivalRoles[r].patrol);
        }
    }

    [Fact]
    public void No_patrol_leg_meets_another_circuit_s_point_where_a_turned_back_rival_would_walk_to_and_fro()
    {
        // a rival senses a body within 10 units of it, the body's box reaching 0.4 to 0.8 beyond its
        // centre; turned back there by a stronger rival standing at a point of another circuit, it
        // falls back to where its leg began and turns round again once 3 units from it, so the leg
        // must first come within reach either inside those 3 units or well beyond them
        const float SenseFrom = 10.4f, SenseTo = 10.8f, Arrival = 3f, ToAndFro = 4.6f;
        const float Step = 0.05f;
        var corners = new List<Vector3>();
        var traps = new List<string>();
        for (int c = 0; c < _arena.Patrols.Count; c++)
        {
            List<Transform> circuit = _arena.Patrols[c];
            for (int k = 0; k < circuit.Count; k++)
            {
                // The leg's start is the point before k, wrapping round: for k = 0 of 16, (0 + 15)
                // % 16 = 15, so the closing leg from last to first is checked too. Adding Count
                // keeps the index from going negative.
                Transform from = circuit[(k + circuit.Count - 1) % circuit.Count];
                Assert.True(_arena.World.Navigation.CalculatePath(from.position, circuit[k].position, corners));
                List<Vector3> walk = Walk(corners, Step);
                // The second lambda argument is the circuit's index, which leaves out the rival's
                // own circuit.
                foreach (Transform point in _arena.Patrols.Where((_, other) => other != c).SelectMany(p => p))
                {
                    float? far = FirstWithin(walk, point.position, SenseTo, Step);
                    float? near = FirstWithin(walk, point.position, SenseFrom, Step);
                    // A leg is a trap when the wide reach is met after the first step but before
                    // 4.6, while the narrow reach is met later than 2.9 or not at all. Entering at
                    // 2.5 and 3.2 is a trap; 2.5 and 2.8 is not, as both fall within the arrival
                    // distance; entering at 5 is far enough along. A leg that starts within reach
                    // gives 0 and is passed over.
                    if (far is float entered && entered > Step && entered < ToAndFro && (near ?? float.PositiveInfinity) > Arrival - 0.1f)
                    {
                        traps.Add($"{from.parent!.name} {from.name} to {circuit[k].name} comes within reach of {point.parent!.name} {point.name} {entered:F2} along");
                    }
                }
            }
        }

        // Traps are collected rather than asserted one by one, so a failure lists them together.
        Assert.True(traps.Count == 0, string.Join("\n", traps));
    }

    /// <summary>Points every <paramref name="step"/> units along the path's corners.</summary>
    private static List<Vector3> Walk(List<Vector3> corners, float step)
    {
        var walk = new List<Vector3>();
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 leg = Flat(corners[i] - corners[i - 1]);
            float length = leg.magnitude;
            // Sampling starts afresh at each corner and leaves out the leg's end, which the next
            // leg adds as its start; the path's last corner is therefore not sampled. A leg of
            // zero length adds nothing, so the division is never by zero.
            for (float s = 0f; s < length; s += step)
            {
                walk.Add(Flat(corners[i - 1]) + leg * (s / length));
            }
        }

        return walk;
    }

    /// <summary>
    /// Gives the distance walked to the first sample closer than reach, or null when none is. It is
    /// the sample's index times step, so index 50 at 0.05 gives 2.5; step must be the one given to
    /// Walk, and each corner passed can add up to a step of error.
    /// </summary>
    private static float? FirstWithin(List<Vector3> walk, Vector3 point, float reach, float step)
    {
        int i = walk.FindIndex(p => Vector3.Distance(p, Flat(point)) < reach);
        return i < 0 ? null : i * step;
    }

    [Fact]
    public void Shop_places_are_closed_kiosks_until_a_match_opens_them()
    {
        Assert.True(_arena.Shops.Count >= 4);
        foreach (Transform shop in _arena.Shops)
        {
            // Before a match a shop's name must not contain ShopName, and its first child, the
            // open stall, must be hidden.
            Assert.DoesNotContain(PlayRolesScript.ShopName, shop.name);
            Assert.False(shop.GetChild(0).gameObject.activeSelf, $"{shop.name} shows its open stall");
            Assert.NotNull(shop.GetComponent<BoxCollider>());
            Assert.False(_arena.Navigation.IsWalkable(shop.position), $"agents would walk through {shop.name}");
        }
    }

    [Fact]
    public void Buildings_are_tagged_solid_and_kept_off_the_walkable_ground()
    {
        Assert.True(_arena.City.Buildings.Count >= 40, $"{_arena.City.Buildings.Count} buildings");
        foreach (GameObject building in _arena.City.Buildings)
        {
            Assert.Equal(SceneTags.Architecture, building.tag);
            BoxCollider box = building.GetComponent<BoxCollider>()!;
            Assert.False(box.isTrigger);
            Vector3 c = box.bounds.center;
            bool inCity = c.x > CityPlan.West && c.x < CityPlan.East && c.z > CityPlan.South && c.z < CityPlan.North;
            // The navigation is asked only about buildings whose centre lies strictly within the
            // city's edges; those outside need only the tag and a solid box.
            Assert.True(!inCity || !_arena.Navigation.IsWalkable(c), $"{building.name} at {c} stands on walkable ground");
        }
    }

    [Fact]
    public void The_king_building_has_a_door_and_six_exits_on_open_street()
    {
        KingBuilding king = _arena.King;
        Assert.Equal(SceneTags.Architecture, king.Building.GetComponentInChildren<BoxCollider>()!.tag);
        // A trigger reports overlaps without blocking, so a role can enter the door, unlike the
        // solid buildings.
        Assert.True(king.Door.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Equal(6, king.Exits.childCount);
        foreach (Transform exit in king.Exits)
        {
            Assert.True(_arena.Navigation.IsWalkable(exit.position), $"{exit.name} at {exit.position}");
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
