using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Navigation;

/// <summary>A world with a nav-mesh and one agent on it, and a walk that checks every frame's step.</summary>
public sealed class AgentArena
{
    public const float Frame = 1f / 60f;

    public AgentArena(NavMesh mesh, Vector3 start, float speed = 5f)
    {
        World = TestWorld.Create();
        World.Navigation.Mesh = mesh;
        Body = new GameObject("walker");
        Body.transform.position = start;
        Agent = Body.AddComponent<NavMeshAgent>();
        Agent.speed = speed;
    }

    public World World { get; }

    /// <summary>The ground the agent walks on now.</summary>
    public NavMesh Mesh => World.Navigation.Mesh ?? throw new InvalidOperationException("the world has no mesh");

    public GameObject Body { get; }

    public NavMeshAgent Agent { get; }

    public Vector3 Position => Body.transform.position;

    /// <summary>Runs frames until the agent stands still at the end of its path; every step must stay on walkable ground.</summary>
    public void WalkToEnd(float maxSeconds = 20f)
    {
        Vector3 previous = Position;
        for (int frame = 0; frame < maxSeconds / Frame; frame++)
        {
            World.Tick(Frame);
            Vector3 now = Position;
            Assert.True(Mesh.IsWalkable(now), $"frame {frame}: the agent stands on blocked ground at {now}");
            Assert.True(previous == now || Mesh.HasLineOfSight(previous, now), $"frame {frame}: the step from {previous} to {now} crosses blocked ground");
            if (previous == now && Agent.hasPath && Agent.remainingDistance <= Agent.stoppingDistance + 1e-4f)
            {
                return;
            }

            previous = now;
        }

        Assert.Fail($"the agent did not arrive within {maxSeconds} s; it is at {Position}, {Agent.remainingDistance} from the end");
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector3.Distance(new Vector3(a.x, 0f, a.z), new Vector3(b.x, 0f, b.z));
}
