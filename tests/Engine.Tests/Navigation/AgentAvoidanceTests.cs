/*
 * Plays meetings between two agents, or an agent and an obstacle, frame by frame and measures how
 * near they came. Most tests build a pair in a fresh world, give both agents a destination and let
 * the pair walk to its ends, which checks the ground under each step and records the closest
 * approach and longest step. The tests then judge those records against the touching distance,
 * with slack for positions being seen only once a frame. The obstacle test and the repeat test
 * tick the world themselves.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Navigation;

/// <summary>Agents that meet slide round each other at their own speed instead of walking through or standing pressed, and walk into one at their destination.</summary>
public class AgentAvoidanceTests
{
    private const float Frame = 1f / 60f;
    private const float Speed = 10f;

    // two agents of the default radius 0.5 touch at 1 unit; a frame's step at 10 units per second is 1/6
    private const float Touching = 1f;
    private const float Step = Speed / 60f;

    /// <summary>
    /// Each obstacle is grown by the radius 0.5 before it blocks cells. The street's lower wall
    /// covers z 6.5 to 8.5 and blocks up to 9, the upper one blocks from 11, so agent centres have
    /// z 9 to 11 to move in.
    /// </summary>
    private static NavMesh Ground(params NavObstacle[] obstacles) => NavMesh.FromObstacles(0f, 0f, 1f, 30, 20, obstacles, 0.5f);

    /// <summary>A street 3 units wide from x 0 to 30 along z 10, walled on both sides.</summary>
    private static NavMesh Street() => Ground(new NavObstacle(15f, 7.5f, 30f, 2f), new NavObstacle(15f, 12.5f, 30f, 2f));

    private sealed class Pair
    {
        public Pair(NavMesh mesh, Vector3 a, Vector3 b, int seed = 1)
        {
            // GameObject takes no world argument, so the world is created and given its mesh
            // before either body is made.
            World = TestWorld.Create(seed);
            World.Navigation.Mesh = mesh;
            A = Agent("a", a);
            B = Agent("b", b);
        }

        public World World { get; }

        public NavMeshAgent A { get; }

        public NavMeshAgent B { get; }

        /// <summary>
        /// Starts at infinity so that the first frame's distance replaces it; only WalkToEnds
        /// updates it.
        /// </summary>
        public float Closest { get; private set; } = float.PositiveInfinity;

        public float LongestStep { get; private set; }

        /// <summary>Frames until both stand at the ends of their paths; each step is checked against the ground and the speed.</summary>
        public int WalkToEnds(float seconds = 10f)
        {
            NavMesh mesh = World.Navigation.Mesh!;
            // Counting from 1 makes the returned number the count of ticks run; the default 10
            // seconds allow about 600.
            for (int frame = 1; frame <= seconds / Frame; frame++)
            {
                // Both positions are read before the tick, because one tick moves both agents.
                Vector3 a = A.transform.position;
                Vector3 b = B.transform.position;
                World.Tick(Frame);
                foreach ((NavMeshAgent agent, Vector3 before) in new[] { (A, a), (B, b) })
                {
                    Vector3 now = agent.transform.position;
                    Assert.True(mesh.IsWalkable(now), $"frame {frame}: {agent.name} stands on blocked ground at {now}");
                    Assert.True(before == now || mesh.HasLineOfSight(before, now), $"frame {frame}: {agent.name} stepped across blocked ground");
                    LongestStep = MathF.Max(LongestStep, Flat(now - before).magnitude);
                }

                // Measured once both have moved and before the arrival check, so the last frame
                // counts too.
                Closest = MathF.Min(Closest, Flat(A.transform.position - B.transform.position).magnitude);
                if (Arrived(A) && Arrived(B))
                {
                    return frame;
                }
            }

            Assert.Fail($"not both arrived within {seconds} s: a at {A.transform.position}, b at {B.transform.position}");
            // Assert.Fail throws, but C# still demands a return on this path.
            return 0;
        }

        private NavMeshAgent Agent(string name, Vector3 at)
        {
            var body = new GameObject(name);
            body.transform.position = at;
            NavMeshAgent agent = body.AddComponent<NavMeshAgent>();
            agent.speed = Speed;
            return agent;
        }

        /// <summary>
        /// Both conditions are needed: a blocked agent can have zero velocity far from its end, and
        /// a moving one can be near its end without having stopped.
        /// </summary>
        private static bool Arrived(NavMeshAgent agent) => agent.velocity == Vector3.zero && agent.remainingDistance < 1e-3f;
    }

    /// <summary>
    /// Columns are name, mesh, then start and goal of A, start and goal of B. In the crossing row
    /// both have 9 units to go to (15, 10), which takes each 54 frames.
    /// </summary>
    public static TheoryData<string, NavMesh, Vector3, Vector3, Vector3, Vector3> Meetings => new()
    {
        // straight at each other on one line: each goes off to its own right, so they pass
        { "head-on in a street", Street(), new Vector3(2f, 0f, 10f), new Vector3(28f, 0f, 10f), new Vector3(28f, 0f, 10f), new Vector3(2f, 0f, 10f) },
        { "head-on a little off line in the open", Ground(), new Vector3(2f, 0f, 10f), new Vector3(28f, 0f, 10.2f), new Vector3(28f, 0f, 10f), new Vector3(2f, 0f, 10.2f) },
        // crossing paths at right angles, both reaching the crossing at once
        { "crossing", Ground(), new Vector3(6f, 0f, 10f), new Vector3(25f, 0f, 10f), new Vector3(15f, 0f, 1f), new Vector3(15f, 0f, 19f) },
    };

    [Theory]
    [MemberData(nameof(Meetings))]
    public void Agents_that_meet_slide_round_each_other_at_their_speed_and_both_arrive(string name, NavMesh mesh, Vector3 aFrom, Vector3 aTo, Vector3 bFrom, Vector3 bTo)
    {
        var pair = new Pair(mesh, aFrom, bFrom);
        pair.A.SetDestination(aTo);
        pair.B.SetDestination(bTo);

        int frames = pair.WalkToEnds();

        Assert.True(AtEnd(pair.A, aTo) && AtEnd(pair.B, bTo), name);
        // Two agents closing head-on can each overshoot by one step between samples, so the limit
        // is 1 - 2/6, about 0.67.
        Assert.True(pair.Closest > Touching - 2f * Step, $"{name}: they came {pair.Closest} apart");
        Assert.True(pair.LongestStep <= Step + 1e-4f, $"{name}: a step of {pair.LongestStep}");

        // going round costs less than a second over the longer walk's straight way
        int straight = (int)MathF.Ceiling(MathF.Max(Flat(aTo - aFrom).magnitude, Flat(bTo - bFrom).magnitude) / Step);
        // The 26 units of the head-on rows take about 156 frames, so about 216 are allowed;
        // arriving sooner than the straight way would mean walking too fast.
        Assert.InRange(frames, straight, straight + 60);
    }

    /// <summary>
    /// Walking along +x, A has -z on its right. Passing 1 unit clear on that side needs z 8.2,
    /// below the walkable edge at 9, while z 10.2 on the left is free.
    /// </summary>
    [Fact]
    public void An_agent_walks_round_one_standing_in_its_way_the_other_way_where_its_right_is_walled()
    {
        // both on the line z 9.2, near the street's south edge (walkable from 9): going off to the right soon meets the wall
        var pair = new Pair(Street(), new Vector3(2f, 0f, 9.2f), new Vector3(15f, 0f, 9.2f));
        pair.B.speed = 0f;
        // WalkToEnds waits for both agents, so B gets its own spot as destination and counts as
        // arrived at once.
        pair.B.SetDestination(new Vector3(15f, 0f, 9.2f));
        pair.A.SetDestination(new Vector3(28f, 0f, 9.2f));

        pair.WalkToEnds();

        Assert.True(AtEnd(pair.A, new Vector3(28f, 0f, 9.2f)));
        // Exact equality: the standing agent must not be pushed at all.
        Assert.Equal(new Vector3(15f, 0f, 9.2f), pair.B.transform.position);
        Assert.True(pair.Closest > Touching - Step, $"came {pair.Closest} apart");
    }

    [Fact]
    public void An_agent_walks_round_a_moving_obstacle_as_round_an_agent_and_through_a_disabled_one()
    {
        World world = TestWorld.Create();
        world.Navigation.Mesh = Ground();
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(2f, 0f, 10f);
        NavMeshAgent agent = walker.AddComponent<NavMeshAgent>();
        agent.speed = Speed;
        var body = new GameObject("steered by hand");
        body.transform.position = new Vector3(15f, 0f, 10f);
        NavMeshObstacle obstacle = body.AddComponent<NavMeshObstacle>();

        // Runs all 600 frames without stopping early, well over the roughly 156 that 26 units
        // need, and starts a new minimum on each call.
        float Closest(Vector3 goal)
        {
            agent.SetDestination(goal);
            float closest = float.PositiveInfinity;
            for (int i = 0; i < 600; i++)
            {
                world.Tick(Frame);
                closest = MathF.Min(closest, Flat(walker.transform.position - body.transform.position).magnitude);
            }

            Assert.True(AtEnd(agent, goal), $"ended at {walker.transform.position}");
            return closest;
        }

        Assert.True(Closest(new Vector3(28f, 0f, 10f)) > Touching - Step);
        obstacle.enabled = false;
        // Walking straight through, samples lie 1/6 apart, so the nearest one is at most 1/12,
        // about 0.083, from the obstacle's centre.
        Assert.True(Closest(new Vector3(2f, 0f, 10f)) < 0.1f);
    }

    [Fact]
    public void An_agent_sent_to_where_another_stands_walks_into_it()
    {
        var pair = new Pair(Ground(), new Vector3(2f, 0f, 10f), new Vector3(15f, 0f, 10f));
        pair.B.speed = 0f;
        pair.B.SetDestination(new Vector3(15f, 0f, 10f));
        pair.A.SetDestination(pair.B.transform.position);

        pair.WalkToEnds();

        // The centres must coincide: the usual 1 unit of clearance does not apply to whoever
        // stands on the destination.
        Assert.True(pair.Closest < 1e-3f, $"stopped {pair.Closest} short");
    }

    [Fact]
    public void The_same_meeting_plays_the_same_in_another_world()
    {
        // In 120 frames each could walk 20 units, and they meet after about 13, so the recorded
        // track includes the passing.
        Vector3[] Play(int seed)
        {
            var pair = new Pair(Street(), new Vector3(2f, 0f, 10f), new Vector3(28f, 0f, 10f), seed);
            pair.A.SetDestination(new Vector3(28f, 0f, 10f));
            pair.B.SetDestination(new Vector3(2f, 0f, 10f));
            var track = new List<Vector3>();
            for (int i = 0; i < 120; i++)
            {
                pair.World.Tick(Frame);
                track.Add(pair.A.transform.position);
                track.Add(pair.B.transform.position);
            }

            return [.. track];
        }

        // The seeds differ on purpose: the 240 recorded positions must not depend on the world's
        // seed.
        Assert.Equal(Play(1), Play(2));
    }

    private static bool AtEnd(NavMeshAgent agent, Vector3 goal) => Flat(agent.transform.position - goal).magnitude < 1e-3f;

    /// <summary>
    /// Drops the height, so that distances and steps are measured on the ground plane only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
