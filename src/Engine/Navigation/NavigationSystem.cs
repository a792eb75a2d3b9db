namespace BumpCity.Engine;

/// <summary>
/// The walkable ground of one world and the agents that walk on it. Agents move in
/// <see cref="Step"/>, which the world calls once per frame after <c>Update</c>.
/// </summary>
public sealed class NavigationSystem
{
    private readonly PathPlanner _planner = new();
    private readonly List<NavMeshAgent> _agents = [];
    private readonly List<NavMeshObstacle> _obstacles = [];
    private NavMesh? _mesh;

    // one per world, made by the world; the agents reach it through their own world
    internal NavigationSystem(World world)
    {
        _ = world;
    }

    /// <summary>The ground agents walk on; null means none, and agents stand still. Assigning a mesh makes every agent plan its path anew.</summary>
    public NavMesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            MeshVersion++;
            if (value is not null)
            {
                _planner.Prepare(value);
            }
        }
    }

    /// <summary>Path searches run in this world so far (by agents and by <see cref="CalculatePath"/>), found or not.</summary>
    public int PathsPlanned => _planner.SearchCount;

    /// <summary>Counts mesh assignments, so an agent can tell that its path was planned on other ground.</summary>
    internal int MeshVersion { get; private set; }

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>; false with no mesh.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        if (_mesh is null)
        {
            hit = position;
            return false;
        }

        return _mesh.SamplePosition(position, maxDistance, out hit);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with a walkable way from <paramref name="from"/> to the
    /// walkable point nearest <paramref name="to"/>, start and end included; false and empty when
    /// there is no way or no mesh. With <paramref name="smooth"/> false the corners are the
    /// centres of every cell on the way, unshortened.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, bool smooth = true)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return Plan(from, to, corners, smooth);
    }

    internal bool Plan(Vector3 from, Vector3 to, List<Vector3> corners, bool smooth = true)
    {
        if (_mesh is null)
        {
            corners.Clear();
            return false;
        }

        return _planner.Plan(_mesh, from, to, corners, smooth);
    }

    /// <summary>The enabled agents, in the order they walk each frame.</summary>
    internal List<NavMeshAgent> Agents => _agents;

    /// <summary>The enabled moving obstacles the agents walk round.</summary>
    internal List<NavMeshObstacle> Obstacles => _obstacles;

    internal void Add(NavMeshAgent agent) => _agents.Add(agent);

    internal void Add(NavMeshObstacle obstacle) => _obstacles.Add(obstacle);

    internal void Remove(NavMeshObstacle obstacle) => _obstacles.Remove(obstacle);

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal void Step(float dt)
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            _agents[i].Walk(dt);
        }
    }
}
