/*
 * Drives a single agent through planning, walking, holding, warping and being pushed, and checks
 * both where it ends and how often a path was planned. Most tests build an arena from a ground
 * with obstacles, set a destination, run frames and then read the agent's state; the arena's walk
 * to the end also checks each step against the mesh. The planning counter belongs to the arena's
 * world, so a new arena starts a new count. The alias below names the static facade, whose simple
 * name would otherwise clash with this namespace.
 */
using NavigationFacade = BumpCity.Engine.Navigation;

namespace BumpCity.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    private const float Radius = 0.5f;

    /// <summary>
    /// Obstacles are grown by the radius, and a cell is blocked once the grown shape overlaps it. A
    /// wall ending at x 18 grows to 18.5 and so blocks cell 18, leaving the way open from x 19.
    /// </summary>
    private static NavMesh Ground(params NavObstacle[] obstacles) =>
        NavMesh.FromObstacles(0f, 0f, 1f, 24, 20, obstacles, Radius);

    /// <summary>
    /// The first row starts at height 1.5 with a goal at height 0, so it also shows that the walk
    /// keeps the agent's own height.
    /// </summary>
    public static TheoryData<string, NavObstacle[], Vector3, Vector3> Detours => new()
    {
        {
            "an L-shaped building: round the end of its long arm into the crook",
            [new NavObstacle(10f, 8f, 12f, 2f), new NavObstacle(15f, 13f, 2f, 10f)],
            new Vector3(10f, 1.5f, 3f), new Vector3(12f, 0f, 13f)
        },
        {
            "a wall across the way with a gap at one end",
            [new NavObstacle(9f, 10f, 18f, 1f)],
            new Vector3(4f, 0f, 2f), new Vector3(5f, 0f, 18f)
        },
        {
            "a building turned by 30 between start and goal",
            [new NavObstacle(12f, 10f, 10f, 3f, 30f)],
            new Vector3(8f, 0f, 4f), new Vector3(15f, 0f, 16f)
        },
    };

    [Theory]
    [MemberData(nameof(Detours))]
    public void Agent_walks_round_buildings_to_its_destination(string name, NavObstacle[] buildings, Vector3 start, Vector3 goal)
    {
        var arena = new AgentArena(Ground(buildings), start, speed: 10f);
        // Guards the table: with a clear line the path would be straight and the test would prove
        // nothing about detours.
        Assert.False(arena.Mesh.HasLineOfSight(start, goal), $"{name}: the fixture needs a building in the way");

        Assert.True(arena.Agent.SetDestination(goal), name);
        // A straight path has two corners, its start and its end; a third means a turn.
        Assert.True(arena.Agent.corners.Count > 2, $"{name}: a detour needs corners");
        arena.WalkToEnd();

        Assert.True(AgentArena.FlatDistance(goal, arena.Position) < 1e-3f, $"{name}: ended at {arena.Position}");
        Assert.Equal(start.y, arena.Position.y);
        Assert.Equal(Vector3.zero, arena.Agent.velocity);
        Assert.Equal(0f, arena.Agent.remainingDistance, 3);
        // Arriving does not clear the path.
        Assert.True(arena.Agent.hasPath);
    }

    /// <summary>
    /// The number is how many plans the change may add. Cells are 1 unit wide: the first
    /// destination (18.5, 15.5) lies in cell (18, 15), as does (18.9, 15.1), while (19.5, 15.5)
    /// lies in the next one.
    /// </summary>
    public static TheoryData<string, Action<AgentArena>, int> Replans => new()
    {
        { "the destination moved within its cell", a => a.Agent.SetDestination(new Vector3(18.9f, 0f, 15.1f)), 0 },
        { "the destination property set within the cell", a => a.Agent.destination = new Vector3(18.1f, 0f, 15.8f), 0 },
        {
            "the same destination every frame for a second, as the rivals' steering does",
            a =>
            {
                for (int i = 0; i < 60; i++)
                {
                    a.Agent.SetDestination(new Vector3(18.5f, 0f, 15.5f));
                    a.World.Tick(AgentArena.Frame);
                }
            },
            0
        },
        { "the destination moved into the next cell", a => a.Agent.SetDestination(new Vector3(19.5f, 0f, 15.5f)), 1 },
        { "the destination property set in another cell", a => a.Agent.destination = new Vector3(3f, 0f, 15f), 1 },
        { "the agent warped", a => a.Agent.Warp(new Vector3(2f, 0f, 2f)), 1 },
        { "a new mesh assigned", a => a.World.Navigation.Mesh = Ground(new NavObstacle(12f, 9f, 2f, 2f)), 1 },
    };

    [Theory]
    [MemberData(nameof(Replans))]
    public void Path_is_planned_again_only_for_a_new_cell_a_warp_or_new_ground(string name, Action<AgentArena> change, int extraPlans)
    {
        var arena = new AgentArena(Ground(new NavObstacle(12f, 8f, 6f, 2f)), new Vector3(4f, 0f, 4f));
        Assert.True(arena.Agent.SetDestination(new Vector3(18.5f, 0f, 15.5f)));
        // Lets the agent get under way, so that the change hits a path already in use.
        arena.World.Step(10, AgentArena.Frame);
        // Taken after the first plan, so the difference counts only what the change caused.
        int before = arena.World.Navigation.PathsPlanned;

        change(arena);
        // Assigning a mesh does not call the agent, so its new plan can show only once frames run.
        // The frames also reveal any plan repeated from frame to frame.
        arena.World.Step(10, AgentArena.Frame);

        Assert.True(before + extraPlans == arena.World.Navigation.PathsPlanned, $"{name}: {arena.World.Navigation.PathsPlanned - before} new plans");
        arena.WalkToEnd();
        // Compared with the agent's own destination, because some of the changes replace it and
        // others leave it alone.
        Assert.True(AgentArena.FlatDistance(arena.Agent.destination, arena.Position) < 1e-3f, $"{name}: ended at {arena.Position}, not at {arena.Agent.destination}");
    }

    // a 2 × 2 pillar over cells (5..6, 5..6); both destinations lie in cell (6, 7) just above it
    public static TheoryData<string, Vector3, int> EndMoves => new()
    {
        { "the new end is still in sight: it replaces the old one", new Vector3(6.97f, 0f, 7.95f), 2 },
        { "the pillar hides the new end: the path goes on through the old end", new Vector3(6.1f, 0f, 7.1f), 3 },
    };

    /// <summary>
    /// The pillar fills x 5 to 7 and z 5 to 7, and the start is (7.5, 0.5). The line to (6.97,
    /// 7.95) crosses x = 7 at about z 7.5, just past the pillar, so it is clear. The line to (6.1,
    /// 7.1) is already at x 6.5 when z is 5, so it runs into the pillar.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndMoves))]
    public void Destination_moved_within_its_cell_moves_the_end_without_a_plan(string name, Vector3 moved, int cornerCount)
    {
        // A cell is blocked only when both coordinates are 5 or 6; either one outside that range
        // leaves it open.
        var pillar = new NavMesh(0f, 0f, 1f, 12, 12, (x, z) => x is < 5 or > 6 || z is < 5 or > 6);
        var arena = new AgentArena(pillar, new Vector3(7.5f, 0f, 0.5f));
        Assert.True(arena.Agent.SetDestination(new Vector3(6.99f, 0f, 7.9f)));
        Assert.Equal(2, arena.Agent.corners.Count);

        Assert.True(arena.Agent.SetDestination(moved));

        // The one plan is from the first call. No frame has run yet, so the new end was put in
        // place by SetDestination itself.
        Assert.Equal(1, arena.World.Navigation.PathsPlanned);
        // Three corners are the start, the old end and the new end.
        Assert.True(cornerCount == arena.Agent.corners.Count, name);
        arena.WalkToEnd();
        Assert.True(AgentArena.FlatDistance(moved, arena.Position) < 1e-3f, $"{name}: ended at {arena.Position}");
    }

    /// <summary>
    /// Each row pairs a way to hold the agent with the action that undoes it.
    /// </summary>
    public static TheoryData<string, Action<NavMeshAgent>, Action<NavMeshAgent>> Holds => new()
    {
        { "speed 0", a => a.speed = 0f, a => a.speed = 5f },
        { "stopped", a => a.isStopped = true, a => a.isStopped = false },
        { "component disabled", a => a.enabled = false, a => a.enabled = true },
        { "object inactive", a => a.gameObject.SetActive(false), a => a.gameObject.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void A_held_agent_stays_in_place_and_walks_on_when_released(string name, Action<NavMeshAgent> hold, Action<NavMeshAgent> release)
    {
        var arena = new AgentArena(Ground(), new Vector3(2f, 0f, 2f));
        arena.Agent.SetDestination(new Vector3(20f, 0f, 2f));
        arena.World.Step(20, AgentArena.Frame);
        Vector3 held = arena.Position;
        // 20 frames at 5 units per second cover about 1.67 units, so the agent is near x 3.67 and
        // clearly moving before it is held.
        Assert.True(held.x > 2.5f, name);

        hold(arena.Agent);
        arena.World.Step(30, AgentArena.Frame);

        Assert.True(held == arena.Position, $"{name}: moved to {arena.Position}");
        Assert.Equal(Vector3.zero, arena.Agent.velocity);
        // The path outlives the hold, which is why release needs no new SetDestination.
        Assert.True(arena.Agent.hasPath, name);

        release(arena.Agent);
        arena.World.Step(30, AgentArena.Frame);
        // 30 free frames cover 2.5 units, so 2 leaves some slack.
        Assert.True(arena.Position.x > held.x + 2f, $"{name}: still at {arena.Position}");
    }

    public static TheoryData<string, Vector3, Vector3> Unreachable => new()
    {
        { "destination inside a walled yard", new Vector3(2f, 0f, 2f), new Vector3(15f, 0f, 10f) },
        { "agent walled in, destination outside", new Vector3(15f, 0f, 10f), new Vector3(2f, 0f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Unreachable_destination_gives_no_path_and_no_movement(string name, Vector3 start, Vector3 goal)
    {
        // four walls round a yard of open ground from (11, 6) to (19, 14)
        NavMesh yard = Ground(
            new NavObstacle(15f, 5f, 10f, 1f),
            new NavObstacle(15f, 15f, 10f, 1f),
            new NavObstacle(10f, 10f, 1f, 10f),
            new NavObstacle(20f, 10f, 1f, 10f));
        var arena = new AgentArena(yard, start);
        // The goal itself is open ground, so the refusal below can come only from there being no
        // way to it.
        Assert.True(yard.IsWalkable(goal), name);

        Assert.False(arena.Agent.SetDestination(goal), name);
        // Asks again on each frame, as steering code might; the failed search must be remembered,
        // so the plan count below stays at 1.
        for (int i = 0; i < 60; i++)
        {
            arena.Agent.SetDestination(goal);
            arena.World.Tick(AgentArena.Frame);
        }

        Assert.Equal(start, arena.Position);
        Assert.False(arena.Agent.hasPath, name);
        Assert.Equal(Vector3.zero, arena.Agent.velocity);
        // Without a path the distance is infinite, so a check for being near the end cannot pass
        // by mistake.
        Assert.True(float.IsPositiveInfinity(arena.Agent.remainingDistance), name);
        Assert.Equal(1, arena.World.Navigation.PathsPlanned);
        Assert.Equal(0, arena.World.ErrorCount);
    }

    [Fact]
    public void Without_a_mesh_the_agent_has_nowhere_to_go()
    {
        var arena = new AgentArena(Ground(), new Vector3(2f, 0f, 2f));
        arena.World.Navigation.Mesh = null;

        Assert.False(arena.Agent.SetDestination(new Vector3(10f, 0f, 2f)));
        Assert.False(arena.Agent.Warp(new Vector3(5f, 0f, 5f)));
        // Frames are run directly because WalkToEnd reads the arena's Mesh, which throws when the
        // world has none.
        arena.World.Step(30, AgentArena.Frame);

        Assert.Equal(new Vector3(2f, 0f, 2f), arena.Position);
        Assert.False(arena.Agent.hasPath);
    }

    [Fact]
    public void Destination_inside_a_building_leads_to_the_nearest_walkable_ground()
    {
        // the grown footprint covers x 7.5..12.5, so cells 7..12 are blocked and x = 13 is the nearest open edge
        var arena = new AgentArena(Ground(new NavObstacle(10f, 10f, 4f, 4f)), new Vector3(3f, 0f, 3f));

        // From (11.5, 10.5) the open edge at x 13 is 1.5 away and the one at z 13 is 2.5 away, so
        // the path ends to the right.
        Assert.True(arena.Agent.SetDestination(new Vector3(11.5f, 0f, 10.5f)));
        arena.WalkToEnd();

        Assert.True(AgentArena.FlatDistance(new Vector3(13f, 0f, 10.5f), arena.Position) < 0.01f, $"ended at {arena.Position}");
    }

    [Fact]
    public void Warp_onto_a_building_lands_beside_it_at_the_given_height()
    {
        var arena = new AgentArena(Ground(new NavObstacle(10f, 10f, 4f, 4f)), new Vector3(3f, 0f, 3f));

        // Cells 7 to 12 are blocked, so from x 8 the left edge at x 7 is nearest, 1 unit away.
        // Only x changes; the height of 4 is kept.
        Assert.True(arena.Agent.Warp(new Vector3(8f, 4f, 10.5f)));

        Assert.True(AgentArena.FlatDistance(new Vector3(7f, 0f, 10.5f), arena.Position) < 0.01f, $"landed at {arena.Position}");
        Assert.Equal(4f, arena.Position.y);
        Assert.True(arena.Mesh.IsWalkable(arena.Position));
    }

    /// <summary>
    /// The numbers are stopping distance, acceleration, seconds walked and distance expected.
    /// Infinite acceleration means full speed from the first frame. In the second row the path is
    /// 10 units, so the agent halts after 8, long before the 5 seconds are over.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Gaits => new()
    {
        { "at speed from the first frame", 0f, float.PositiveInfinity, 1f, 5f },
        { "stops the stopping distance short of the end", 2f, float.PositiveInfinity, 5f, 8f },
        // v = min(5, 10 · t) summed over frames: (1/60)² · 10 · (1 + ... + 30)
        { "speeds up at the acceleration", 0f, 10f, 0.5f, 465f / 360f },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void Agent_walks_at_its_speed(string name, float stoppingDistance, float acceleration, float seconds, float expectedDistance)
    {
        var arena = new AgentArena(Ground(), new Vector3(2f, 0f, 2f));
        arena.Agent.stoppingDistance = stoppingDistance;
        arena.Agent.acceleration = acceleration;
        arena.Agent.SetDestination(new Vector3(12f, 0f, 2f));

        // Rounds because the float quotient may fall just below a whole number, and a bare cast
        // would then lose a frame.
        arena.World.Step((int)MathF.Round(seconds / AgentArena.Frame), AgentArena.Frame);

        Assert.True(MathF.Abs(arena.Position.x - 2f - expectedDistance) < 1e-3f, $"{name}: walked {arena.Position.x - 2f}");
        Assert.Equal(2f, arena.Position.z, 4);
    }

    [Fact]
    public void Walking_keeps_the_height_and_turns_the_yaw_at_the_angular_speed()
    {
        var arena = new AgentArena(Ground(), new Vector3(2f, 3f, 2f));
        arena.Agent.angularSpeed = 90f;
        arena.Agent.SetDestination(new Vector3(20f, 0f, 2f));

        arena.World.Step(30, AgentArena.Frame);
        // Facing starts at yaw 0 and +x is yaw 90, so half a second at 90 degrees per second gets
        // halfway.
        Assert.Equal(45f, arena.Body.transform.eulerAngles.y, 2);
        Assert.Equal(3f, arena.Position.y);
        // Full speed along +x while the body faces only 45: walking does not wait for the turn.
        Assert.True(new Vector3(5f, 0f, 0f) == arena.Agent.velocity, $"velocity {arena.Agent.velocity}");

        arena.World.Step(60, AgentArena.Frame);
        // Another second would allow 90 more degrees, yet the turn stops at the heading instead of
        // passing it.
        Assert.Equal(90f, arena.Body.transform.eulerAngles.y, 2);

        arena.Agent.updateRotation = false;
        // The new way runs along +z, which is yaw 0, so an unchanged 90 shows that the rotation is
        // left alone.
        arena.Agent.SetDestination(new Vector3(arena.Position.x, 0f, 15f));
        arena.World.Step(30, AgentArena.Frame);
        Assert.Equal(90f, arena.Body.transform.eulerAngles.y, 2);
    }

    /// <summary>
    /// The number is how many plans the push may add to the first one. The grown wall blocks z 9 to
    /// 11 up to x 17, so the path turns near (17, 9): visible from (6, 3), hidden from (7, 13).
    /// </summary>
    public static TheoryData<string, Vector3, int> Pushes => new()
    {
        { "pushed aside in the open: the corner ahead is still in sight", new Vector3(6f, 0f, 3f), 0 },
        { "knocked behind the wall: the corner ahead is hidden", new Vector3(7f, 0f, 13f), 1 },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Agent_pushed_by_something_else_goes_on_from_where_it_landed(string name, Vector3 landing, int extraPlans)
    {
        // a wall from x 0 to 16 along z = 10: the way from below to above goes round its right end
        var arena = new AgentArena(Ground(new NavObstacle(8f, 10f, 16f, 1f)), new Vector3(4f, 0f, 4f));
        Assert.True(arena.Agent.SetDestination(new Vector3(4f, 0f, 16f)));
        arena.World.Step(10, AgentArena.Frame);

        // Moves the body directly and not through Warp, which would plan again in either case.
        // WalkToEnd reads its starting position afterwards, so the jump is not judged as a step.
        arena.Body.transform.position = landing;
        arena.WalkToEnd();

        Assert.True(1 + extraPlans == arena.World.Navigation.PathsPlanned, $"{name}: {arena.World.Navigation.PathsPlanned} plans");
        Assert.True(AgentArena.FlatDistance(new Vector3(4f, 0f, 16f), arena.Position) < 1e-3f, $"{name}: ended at {arena.Position}");
    }

    [Fact]
    public void The_facade_reads_and_sets_the_current_world_mesh()
    {
        var arena = new AgentArena(Ground(), new Vector3(2f, 0f, 2f));
        // Grown, the wall blocks x 11 to 13 over the full depth of the grid, so the two sides are
        // not connected.
        NavMesh walled = Ground(new NavObstacle(12f, 10f, 1f, 20f));

        NavigationFacade.mesh = walled;
        var corners = new List<Vector3>();

        Assert.Same(walled, arena.World.Navigation.Mesh);
        Assert.False(NavigationFacade.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(20f, 0f, 2f), corners));
        // The point is in the middle of the wall, 1 unit from open ground on either side, so a
        // reach of 2 is enough and either side is a right answer.
        Assert.True(NavigationFacade.SamplePosition(new Vector3(12f, 0f, 5f), 2f, out Vector3 hit));
        Assert.True(walled.IsWalkable(hit));
    }
}
