/*
 * Builds the world that the engine benchmark steps, mixing path planning, moving bodies and plain
 * per-frame callbacks. Build creates the World first, then the buildings and the navigation mesh
 * from their footprints, and last the movers and tickers. Wanderer and LoopWalker fetch a sibling
 * component in Start and steer it afterwards, one by agent destinations in Update, the other by
 * velocity in FixedUpdate. A fixed seed and index-based placement keep runs comparable.
 */
namespace BumpCity.Engine.Bench;

/// <summary>
/// The benchmark scene: a city block grid of static buildings, 8 roles with rigid bodies and
/// navigation agents, 40 walking bodies on loops, and 500 small behaviours ticking every frame.
/// </summary>
internal static class BenchWorld
{
    public const int Roles = 8;
    public const int Walkers = 40;
    public const int Tickers = 500;

    public static World Build()
    {
        var world = new World(new WorldOptions { Seed = 7, Log = new QuietLog() });
        var obstacles = new List<NavObstacle>();
        for (int bx = 0; bx < 6; bx++)
        {
            for (int bz = 0; bz < 6; bz++)
            {
                float x = -50f + bx * 20f;
                float z = -50f + bz * 20f;
                var building = new GameObject("Building");
                building.tag = "Architecture";
                building.transform.position = new Vector3(x, 4f, z);
                building.AddComponent<BoxCollider>().size = new Vector3(10f, 8f, 10f);
                // The obstacle repeats the collider's centre and 10 by 10 footprint; if they
                // differed, agents would plan through walls or around empty ground. Centres 20
                // apart leave streets 10 wide.
                obstacles.Add(new NavObstacle(x, z, 10f, 10f));
            }
        }

        world.Navigation.Mesh = NavMesh.FromObstacles(-70f, -70f, 1f, 140, 140, obstacles, 0.5f);

        for (int i = 0; i < Roles; i++)
        {
            var role = new GameObject($"Role{i}");
            role.transform.position = new Vector3(-60f + i * 15f, 0f, -60f);
            var body = role.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.isKinematic = true;
            role.AddComponent<CapsuleCollider>();
            role.AddComponent<NavMeshAgent>().speed = 10f;
            role.AddComponent<Wanderer>();
        }

        for (int i = 0; i < Walkers; i++)
        {
            var walker = new GameObject($"Walker{i}");
            walker.transform.position = new Vector3(-60f, 0f, -60f + i * 3f);
            walker.AddComponent<Rigidbody>().useGravity = false;
            walker.AddComponent<SphereCollider>().isTrigger = true;
            walker.AddComponent<LoopWalker>().phase = i;
        }

        var tickers = new GameObject("Tickers");
        for (int i = 0; i < Tickers; i++)
        {
            // The tickers share one object, so they add component callbacks without adding
            // transforms.
            tickers.AddComponent<Ticker>();
        }

        return world;
    }

    private sealed class QuietLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}

/// <summary>Sends its agent to a new random street corner whenever it arrives.</summary>
internal sealed class Wanderer : Behaviour
{
    private NavMeshAgent? _agent;

    protected override void Start() => _agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_agent is not null && (!_agent.hasPath || _agent.remainingDistance < 1f))
        {
            // Multiples of 20 from -60 fall midway between building centres, on the streets. If
            // the corner drawn is the one it stands on, the distance test holds again and a later
            // Update draws another.
            _agent.SetDestination(new Vector3(-60f + Random.Between(0, 6) * 20f, 0f, -60f + Random.Between(0, 6) * 20f));
        }
    }
}

/// <summary>Walks a square loop along the streets by velocity.</summary>
internal sealed class LoopWalker : Behaviour
{
    public int phase;
    private Rigidbody? _body;

    protected override void Start() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null)
        {
            return;
        }

        // A side lasts 8 s at speed 4, so 32 units, and a lap 32 s. Phase shifts a walker by
        // seconds: at time 5, phase 13 gives 18 / 8 = 2, heading along -x.
        int side = (int)((Time.time + phase) / 8f) % 4;
        _body.velocity = side switch
        {
            0 => new Vector3(4f, 0f, 0f),
            1 => new Vector3(0f, 0f, 4f),
            2 => new Vector3(-4f, 0f, 0f),
            _ => new Vector3(0f, 0f, -4f),
        };
    }
}

/// <summary>A per-frame component that does a little arithmetic, like a HUD or a timer.</summary>
internal sealed class Ticker : Behaviour
{
    private float _t;

    public float Value => _t;

    protected override void Update() => _t += Time.deltaTime;

    /// <summary>
    /// Shrinking after Update's addition keeps the value bounded: with frames of 1/60 s it levels
    /// off near 999 / 60, about 16.65.
    /// </summary>
    protected override void LateUpdate() => _t *= 0.999f;
}
