namespace BumpCity.Engine;

/// <summary>
/// Bodies, colliders and contacts of one world. Physics is 2.5-D: bodies move on the ground
/// plane (x, z) and stand on the ground below them; height (y) only decides which shapes can
/// meet. <see cref="World"/> runs <see cref="Step"/> once per fixed step, right after the
/// <c>FixedUpdate</c> pass; one step:
/// <list type="number">
/// <item>reads every collider's shape from its transform (so transforms moved by game code count);</item>
/// <item>moves each body: pending <see cref="Rigidbody.MovePosition"/>, forces, gravity, drag, then
/// its velocity in short sub-steps, each followed by a push out of static blockers;</item>
/// <item>lets each body fall onto (or step up to) the highest ground below it;</item>
/// <item>pushes overlapping bodies apart and keeps the pushed ones out of blockers;</item>
/// <item>finds the touching pairs and calls the contact and trigger handlers for the changes.</item>
/// </list>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = ~0;

    private readonly World _world;
    private readonly LayerTable _layers = new();
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly PhysicsScene _scene;
    private readonly BodySolver _solver;
    private readonly ContactTracker _contacts;
    private readonly PhysicsQueries _queries;
    private float _stepHeight = 0.35f;
    private float _contactOffset = 0.01f;
    private int _lastColliderId;
    private long _listingVersion;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _scene = new PhysicsScene(_layers);
        _solver = new BodySolver(this, _scene);
        _contacts = new ContactTracker(this, _scene);
        _queries = new PhysicsQueries(this);
    }

    /// <summary>Acceleration of bodies that use gravity, in units/s²; (0, −9.81, 0) at first.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground where no static collider lies below a body.</summary>
    public float groundLevel { get; set; }

    /// <summary>
    /// A static top at most this far above a body's bottom is ground it steps onto; anything
    /// higher blocks it.
    /// </summary>
    public float stepHeight
    {
        get => _stepHeight;
        set => _stepHeight = NotNegative(value, nameof(stepHeight));
    }

    /// <summary>Shapes this close count as touching, so a body pressed against a wall keeps touching it.</summary>
    public float contactOffset
    {
        get => _contactOffset;
        set => _contactOffset = NotNegative(value, nameof(contactOffset));
    }

    /// <summary>Whether ray casts and overlap tests see trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Side of the broad-phase grid's cells; about the size of the larger moving bodies works well.</summary>
    public float gridCellSize
    {
        get => _scene.CellSize;
        set => _scene.CellSize = value;
    }

    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal Collision CurrentCollision => _contacts.CurrentCollision;

    internal Collider? CurrentOther => _contacts.CurrentOther;

    /// <summary>Names the first unnamed layer and returns it; a name already given returns its layer.</summary>
    public int AddLayer(string layerName) => _layers.Add(layerName);

    public void SetLayerName(int layer, string layerName) => _layers.SetName(layer, layerName);

    /// <summary>The layer with that name, or -1.</summary>
    public int NameToLayer(string layerName) => _layers.NameToLayer(layerName);

    /// <summary>The name of a layer, or an empty string.</summary>
    public string LayerToName(int layer) => _layers.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames) => _layers.GetMask(layerNames);

    /// <summary>Objects on layers that ignore each other neither block each other nor report contacts or triggers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => _layers.SetIgnored(layer1, layer2, ignore);

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => _layers.IsIgnored(layer1, layer2);

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>; a ray that starts inside a shape does not see it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.Raycast(ray, out hitInfo, maxDistance, layerMask);

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>Every collider on the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.RaycastAll(ray, maxDistance, layerMask);

    /// <summary>As <see cref="RaycastAll"/>, into <paramref name="results"/> (the nearest that fit); returns how many.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.RaycastNonAlloc(ray, results, maxDistance, layerMask);

    /// <summary>Colliders that reach into the ball (tested as an upright cylinder of its radius and height).</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        _queries.OverlapSphere(position, radius, layerMask);

    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        _queries.OverlapSphereNonAlloc(position, radius, results, layerMask);

    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        _scene.Refresh(_colliders, _bodies, _listingVersion);
        _solver.Step(_bodies, dt);
        _contacts.Detect();
        _contacts.Dispatch();
    }

    /// <summary>
    /// Makes ahead what the step keeps of a scene bounded by <paramref name="min"/> and
    /// <paramref name="max"/> on the ground, with up to <paramref name="pairs"/> pairs touching at
    /// once and up to <paramref name="comingAndGoing"/> colliders that may yet appear besides those
    /// there now: statics coming and going anywhere in it, contacts up to that many and the
    /// statics around each body then take nothing new.
    /// </summary>
    public void Reserve(Vector3 min, Vector3 max, int pairs, int comingAndGoing)
    {
        int neighbours = _colliders.Count + comingAndGoing;
        _scene.Reserve(min, max, neighbours);
        _contacts.Reserve(pairs);
    }

    internal bool Ignores(Collider a, Collider b) => _layers.IsIgnored(a.gameObject.layer, b.gameObject.layer);

    /// <summary>A registered collider turned trigger or solid: the step sorts its colliders again.</summary>
    internal void NoteTriggerSwitch() => _listingVersion++;

    /// <summary>A registered collider's size or centre changed: the step reads the statics' shapes again.</summary>
    internal void NoteShapeSetting() => _scene.NoteShapeSetting();

    internal void Register(Collider collider)
    {
        if (collider.registered)
        {
            return;
        }

        if (collider.id == 0)
        {
            collider.id = ++_lastColliderId;
        }

        collider.registered = true;
        _colliders.Add(collider);
        _listingVersion++;
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.registered)
        {
            return;
        }

        collider.registered = false;
        _colliders.Remove(collider);
        _contacts.Forget(collider);
        _listingVersion++;
    }

    internal void Register(Rigidbody body)
    {
        if (!body.simulated)
        {
            body.simulated = true;
            _bodies.Add(body);
            _listingVersion++;
        }
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.simulated)
        {
            body.simulated = false;
            _bodies.Remove(body);
            _listingVersion++;
        }
    }

    private static float NotNegative(float value, string what) =>
        value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(what, value, $"{what} cannot be negative");
}
