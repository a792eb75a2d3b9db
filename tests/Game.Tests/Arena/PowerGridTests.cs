using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>
/// The power-grid zone on the real scene: shown with the match at one of its places, shrinking
/// every ten seconds, and logging the roles that leave it. Frames of 1/64 s add up to whole
/// seconds exactly; the zone first counts on the frame after it is shown, when it starts.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PowerGridTests
{
    private const float Frame = 1f / 64f;
    private const int PerSecond = 64;

    private readonly RecordingLog _log = new();
    private readonly Arena _arena;
    private readonly World _world;
    private readonly PowerGridScript _grid;

    public PowerGridTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build(log: _log);
        _world = _arena.World;
        _grid = _arena.PowerGrid;
    }

    private Vector3 Scale => _grid.transform.localScale;

    /// <summary>From the centre to well outside the full-size zone.</summary>
    private static float Beyond => PowerGridZone.FullWidth / 2f + 2f;

    [Fact]
    public void The_zone_waits_hidden_and_appears_with_the_match_at_full_size_on_one_of_its_places()
    {
        _world.Step(3, Frame);
        Assert.False(_grid.gameObject.activeSelf);

        StartMatch();

        Assert.Equal(new Vector3(400f, 200f, 400f), Scale);
        Assert.Contains(Flat(_grid.transform.position), Places());
    }

    [Fact]
    public void Every_place_is_inside_the_city_with_the_whole_zone_around_it()
    {
        float half = PowerGridZone.FullWidth / 2f;
        foreach (Vector3 place in Places())
        {
            Assert.InRange(place.x - half, CityPlan.West, CityPlan.East);
            Assert.InRange(place.x + half, CityPlan.West, CityPlan.East);
            Assert.InRange(place.z - half, CityPlan.South, CityPlan.North);
            Assert.InRange(place.z + half, CityPlan.South, CityPlan.North);
        }
    }

    [Fact]
    public void Ten_seconds_after_showing_it_shrinks_to_360_over_five_seconds_then_40_less_every_ten_seconds()
    {
        StartMatch();

        _world.Step(10 * PerSecond - 1, Frame);
        Assert.Equal(new Vector3(400f, 200f, 400f), Scale);
        _world.Step(1, Frame);
        Assert.Equal(new Vector3(360f, 200f, 360f), _grid.targetScale);

        _world.Step(PerSecond * 5 / 2, Frame);
        Assert.InRange(Scale.x, 360.5f, 399.5f);
        Assert.Equal(Scale.x, Scale.z);
        Assert.Equal(200f, Scale.y);

        _world.Step(PerSecond * 5 / 2, Frame);
        AssertScale(360f);

        _world.Step(5 * PerSecond - 1, Frame);
        AssertScale(360f);
        _world.Step(1, Frame);
        Assert.Equal(new Vector3(320f, 200f, 320f), _grid.targetScale);
        _world.Step(5 * PerSecond, Frame);
        AssertScale(320f);
    }

    [Fact]
    public void The_steps_stop_at_no_width_and_depth_and_the_zone_stays_so()
    {
        StartMatch();

        // ten steps of 40 take the 400 to 0, the last one ending 105 seconds after the showing
        _world.RunSeconds(106f, Frame);
        AssertScale(0f);

        _world.RunSeconds(40f, Frame);
        AssertScale(0f);
        Assert.Equal(new Vector3(0f, 200f, 0f), _grid.targetScale);
    }

    [Fact]
    public void Showing_it_again_restores_the_full_size_at_once_stops_the_shrink_and_keeps_its_count()
    {
        StartMatch();
        _world.Step(12 * PerSecond, Frame);
        Assert.True(Scale.x < 400f, "shrinking");

        // two seconds into the second count: a new place and the full size, and no more shrinking
        _grid.gameObject.SetActive(false);
        _grid.gameObject.SetActive(true);
        Assert.Equal(new Vector3(400f, 200f, 400f), Scale);
        Assert.Contains(Flat(_grid.transform.position), Places());
        _world.Step(PerSecond, Frame);
        Assert.Equal(new Vector3(400f, 200f, 400f), Scale);

        // the count goes on from where it was: the next step comes ten seconds after the last
        _world.Step(7 * PerSecond - 1, Frame);
        Assert.Equal(new Vector3(400f, 200f, 400f), _grid.targetScale);
        _world.Step(1, Frame);
        Assert.Equal(new Vector3(360f, 200f, 360f), _grid.targetScale);
    }

    [Fact]
    public void Shown_again_and_again_it_lands_on_every_one_of_its_places()
    {
        StartMatch();
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 100; i++)
        {
            _grid.gameObject.SetActive(false);
            _grid.gameObject.SetActive(true);
            seen.Add(Flat(_grid.transform.position));
        }

        Assert.Equal(Places().ToHashSet(), seen);
    }

    public static TheoryData<string, string, bool> Leavers() => new()
    {
        { "Player", "Walker", true },
        { "Roles", "Rival Walker", true },
        { "Pedestrians", "Passer-by", false },
        { "Untagged", "Crate", false },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void A_role_leaving_the_zone_is_written_to_the_error_log_and_nothing_else(string tag, string name, bool logged)
    {
        Vector3 centre = OnOpenStreet();
        var walker = new GameObject(name) { tag = tag };
        walker.AddComponent<Rigidbody>().useGravity = false;
        BoxCollider box = walker.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        walker.transform.position = centre;
        _world.Step(2, Frame);
        Assert.DoesNotContain(name, _log.Errors);

        walker.transform.position = centre + new Vector3(Beyond, 0f, 0f);
        _world.Step(2, Frame);

        Assert.Equal(logged ? 1 : 0, _log.Errors.Count(e => e == name));
        Assert.True(walker.activeSelf);
    }

    [Fact]
    public void The_players_role_leaving_the_zone_is_logged_and_keeps_its_lives_items_and_movement()
    {
        Vector3 centre = OnOpenStreet();
        PlayRolesScript role = _arena.PlayerRole;
        Transform body = _arena.Player.transform;
        body.position = new Vector3(centre.x, body.position.y, centre.z);
        body.rotation = Quaternion.Euler(0f, 90f, 0f);
        _world.Step(2, Frame);
        (int hp, int items, int level) before = (role.hp, role.population, role.unitLv);

        body.position += new Vector3(Beyond, 0f, 0f);
        _world.Step(2, Frame);

        Assert.Contains(_arena.Player.name, _log.Errors);
        Assert.Equal(before, (role.hp, role.population, role.unitLv));
        Assert.True(role.moveBl);
    }

    /// <summary>
    /// Starts the match and moves the zone onto a crossing, from which the street runs east
    /// beyond the zone's edge, so that a body moved along it meets nothing on the way.
    /// </summary>
    private Vector3 OnOpenStreet()
    {
        StartMatch();
        _arena.HoldRivals();
        Vector3 crossing = CityPlan.Crossing(2, 2);
        _grid.transform.position = crossing;
        return crossing;
    }

    /// <summary>Starts the match; the zone shows on the next frame, with the rivals' parent.</summary>
    private void StartMatch()
    {
        ArenaMatch.Start(_arena);
        _world.Step(1, Frame);
        Assert.True(_grid.gameObject.activeInHierarchy);
    }

    private void AssertScale(float across)
    {
        Assert.Equal(across, Scale.x, 3);
        Assert.Equal(200f, Scale.y, 3);
        Assert.Equal(across, Scale.z, 3);
    }

    private List<Vector3> Places() => [.. Enumerable.Range(0, _grid.powerGrid.childCount).Select(i => Flat(_grid.powerGrid.GetChild(i).position))];

    private static Vector3 Flat(Vector3 v) => new(MathF.Round(v.x, 3), 0f, MathF.Round(v.z, 3));
}
