namespace BumpCity.Engine;

/// <summary>
/// One running game: its scene, time, random generators, input and engine systems.
/// Game code reaches the world of the current thread through the static facades
/// (<see cref="Time"/>, <see cref="Random"/>, <see cref="Input"/>, ...), so each test builds its own.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? s_current;

    private readonly List<GameObject> _roots = [];
    private readonly FrameCallList _updates = new(FrameCall.Update);
    private readonly FrameCallList _lateUpdates = new(FrameCall.LateUpdate);
    private readonly FrameCallList _fixedUpdates = new(FrameCall.FixedUpdate);
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Exception> _errors = [];
    private long _callableStamp;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Clock = Options.Clock;
        Log = new LogFilter(Options.Log, Options.LogThreshold);
        Random = new GameRandom(Options.Seed);
        CosmeticRandom = new GameRandom(Options.CosmeticSeed);
        Time = new TimeState();
        Scheduler = new Scheduler(this);
        Destroyer = new Destroyer(this);
        Screen = new ScreenState(Options.ScreenWidth, Options.ScreenHeight);
        App = new ApplicationState(this);
        Input = new InputState(Options.Input);
        Resources = new ResourceRegistry();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Particles = new ParticleRunner(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(this);
        MakeCurrent();
    }

    /// <summary>The world running on this thread.</summary>
    /// <remarks>The throw lives in its own method so that this getter, behind every facade call, inlines.</remarks>
    public static World Current => s_current ?? NoWorld();

    public static World? CurrentOrNull => s_current;

    public WorldOptions Options { get; }

    public IClock Clock { get; }

    /// <summary>The host's log behind the world's threshold.</summary>
    public LogFilter Log { get; }

    public GameRandom Random { get; }

    public GameRandom CosmeticRandom { get; }

    public TimeState Time { get; }

    public Scheduler Scheduler { get; }

    public Destroyer Destroyer { get; }

    public ScreenState Screen { get; }

    public ApplicationState App { get; }

    public InputState Input { get; }

    public ResourceRegistry Resources { get; }

    public PhysicsWorld Physics { get; }

    public NavigationSystem Navigation { get; }

    public AnimationSystem Animation { get; }

    public ParticleRunner Particles { get; }

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    /// <summary>Top-level objects in sibling order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Exceptions raised by component calls and logged (at most the first hundred are kept).</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    public int ErrorCount { get; private set; }

    private static World NoWorld() => throw new InvalidOperationException("no world is running on this thread; create a World first");

    /// <summary>Makes this the world that the facades and new objects use on this thread.</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>
    /// One frame: input snapshot, pending starts, physics steps (each: <c>FixedUpdate</c>, then the
    /// physics step with its contact and trigger calls), pending starts, <c>Update</c>, navigation
    /// agents move, due delayed calls and routines, animators and their clip events, particles and
    /// their stops, <c>LateUpdate</c>, tweens, sound, then end-of-frame destruction.
    /// </summary>
    public void Tick(float deltaTime)
    {
        MakeCurrent();
        Time.BeginFrame(deltaTime);
        if (Clock is FakeClock { FollowWorld: true } fake)
        {
            fake.Advance(TimeSpan.FromSeconds(Time.unscaledDeltaTime));
        }

        Input.BeginFrame();
        RunStarts();
        while (Time.TryBeginFixedStep())
        {
            RunFixedStep();
        }

        RunStarts();
        float dt = Time.frameDeltaTime;
        CallEach(_updates);

        Navigation.Step(dt);
        Scheduler.Advance();
        Animation.Step(dt);
        Particles.Step(dt);
        CallEach(_lateUpdates);

        Tweens.Step(dt);
        Audio.Step(dt);
        Destroyer.Flush();
        Compact();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(int frames, float deltaTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Tick(deltaTime);
        }
    }

    /// <summary>Runs frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds, float deltaTime = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / deltaTime - 1e-6);
        Step(frames, deltaTime);
    }

    private void RunFixedStep()
    {
        try
        {
            CallEach(_fixedUpdates);

            Physics.Step(Time.fixedDeltaTime);
        }
        finally
        {
            Time.EndFixedStep();
        }
    }

    /// <summary>
    /// Calls every started and enabled behaviour of <paramref name="list"/> that does not skip its
    /// per-frame calls, in the list's order, as of the moment each one's turn comes. While no
    /// behaviour became callable (enabled, started, added or no longer skipping) only the ones that
    /// were callable at the start are looked at; once one did, the rest of the list is gone through
    /// entry by entry.
    /// </summary>
    private void CallEach(FrameCallList list)
    {
        long stamp = _callableStamp;
        int count = list.Callable(stamp);
        int rest = 0;
        for (int i = 0; i < count && _callableStamp == stamp; i++)
        {
            Behaviour b = list.CallableAt(i);
            rest = list.CallableSlot(i) + 1;
            if (b.started && b.isActiveAndEnabled)
            {
                Call(b, list.Call);
            }
        }

        if (_callableStamp == stamp)
        {
            return;
        }

        for (int i = rest; i < list.Count; i++)
        {
            Behaviour? b = list[i];
            if (b is not null && b.started && b.isActiveAndEnabled && !b.skipsFrameCalls)
            {
                Call(b, list.Call);
            }
        }
    }

    /// <summary>One per-frame call, guarded as <see cref="Guard"/> guards any component call.</summary>
    /// <remarks>The call is picked by a switch rather than a delegate, which would cost a call more per behaviour per frame.</remarks>
    private static void Call(Behaviour behaviour, FrameCall call)
    {
        try
        {
            switch (call)
            {
                case FrameCall.Update:
                    behaviour.Update();
                    break;
                case FrameCall.LateUpdate:
                    behaviour.LateUpdate();
                    break;
                default:
                    behaviour.FixedUpdate();
                    break;
            }
        }
        catch (Exception e)
        {
            behaviour.world.ReportException(e, behaviour);
        }
    }

    /// <summary>A behaviour may have become callable: enabled, started, added to a per-frame list or no longer skipping its calls.</summary>
    internal void NoteCallable() => _callableStamp++;

    private void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            b.startQueued = false;
            if (!b.started && b.isActiveAndEnabled)
            {
                b.started = true;
                NoteCallable();
                Guard(b, static c => c.Start());
            }
        }

        _startQueue.Clear();
    }

    internal void QueueStart(Behaviour behaviour) => _startQueue.Add(behaviour);

    /// <summary>Whether anyone draws this world; see <see cref="WorldOptions.Headless"/>.</summary>
    public bool IsDrawn => !Options.Headless;

    internal void Register(Behaviour behaviour)
    {
        BehaviourCallbacks set = behaviour.callbacks;
        if (set.Has(BehaviourCallbacks.PresentationOnly) && !IsDrawn)
        {
            return;
        }

        NoteCallable();
        if (set.Has(BehaviourCallbacks.Update))
        {
            _updates.Add(behaviour);
        }

        if (set.Has(BehaviourCallbacks.LateUpdate))
        {
            _lateUpdates.Add(behaviour);
        }

        if (set.Has(BehaviourCallbacks.FixedUpdate))
        {
            _fixedUpdates.Add(behaviour);
        }
    }

    internal void Unregister(Behaviour behaviour)
    {
        // slots are cleared, not removed, so a loop in progress keeps its indices
        _updates.Remove(behaviour);
        _lateUpdates.Remove(behaviour);
        _fixedUpdates.Remove(behaviour);
    }

    private void Compact()
    {
        _updates.Compact();
        _lateUpdates.Compact();
        _fixedUpdates.Compact();
    }

    /// <summary>Runs one component call; an exception is logged and counted (or rethrown in strict worlds), never allowed to stop the frame.</summary>
    /// <remarks>Typed by the component's kind, so a per-frame call needs no cast from <see cref="Component"/>.</remarks>
    internal static void Guard<T>(T component, Action<T> call)
        where T : Component
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            component.world.ReportException(e, component);
        }
    }

    internal void ReportException(Exception e, Component? source)
    {
        ErrorCount++;
        if (_errors.Count < 100)
        {
            _errors.Add(e);
        }

        string where = source is null ? string.Empty : $" in {source.GetType().Name} on '{SafeName(source)}'";
        Log.Write(LogLevel.Error, $"exception{where}: {e}");
        if (Options.RethrowExceptions)
        {
            throw new ComponentException($"exception{where}: {e.Message}", e);
        }
    }

    private static string SafeName(Component c) => c.IsDestroyed ? "(destroyed)" : c.gameObject.name;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go)
    {
        int i = _roots.LastIndexOf(go);
        if (i >= 0)
        {
            _roots.RemoveAt(i);
        }
    }

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal GameObject? FindActive(Func<GameObject, bool> match)
    {
        foreach (GameObject root in _roots)
        {
            GameObject? found = FindActive(root, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActive(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (match(go))
        {
            return go;
        }

        foreach (Transform child in go.transform)
        {
            GameObject? found = FindActive(child.gameObject, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal GameObject[] FindAllActive(Func<GameObject, bool> match)
    {
        List<GameObject> found = [];
        foreach (GameObject root in _roots)
        {
            CollectActive(root, match, found);
        }

        return [.. found];
    }

    private static void CollectActive(GameObject go, Func<GameObject, bool> match, List<GameObject> found)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        if (match(go))
        {
            found.Add(go);
        }

        foreach (Transform child in go.transform)
        {
            CollectActive(child.gameObject, match, found);
        }
    }
}

/// <summary>An exception from a component call in a world that rethrows them.</summary>
public sealed class ComponentException : Exception
{
    public ComponentException(string message, Exception inner) : base(message, inner)
    {
    }
}
