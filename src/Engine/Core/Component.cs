namespace BumpCity.Engine;

/// <summary>
/// Something attached to a scene object. Its lifecycle, in order:
/// <list type="number">
/// <item><c>Awake</c>: once, the first time its object is active in the hierarchy (at once if it already is).</item>
/// <item><c>OnEnable</c>: each time it becomes enabled while its object is active in the hierarchy;
/// runs inside <see cref="GameObject.SetActive"/> or <c>enabled = true</c>, before they return.</item>
/// <item><c>Start</c> (behaviours only): once, before its first <c>FixedUpdate</c> or <c>Update</c>.</item>
/// <item>per-frame calls (behaviours only), only while enabled and its object and every parent are active.</item>
/// <item><c>OnDisable</c>: each time it stops being enabled-and-active, inside the call that caused it.</item>
/// <item><c>OnDestroy</c>: once, when destroyed, if it was ever awoken.</item>
/// </list>
/// Components that have no <c>enabled</c> switch (transforms, rigid bodies) count as always enabled.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    internal bool awoken;
    internal bool enableCalled;

    // the throw lives in its own method so that this getter, read on every hot path, inlines
    public GameObject gameObject => _gameObject ?? NotAttached();

    public Transform transform => gameObject.transform;

    public World world => gameObject.world;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public new string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>Whether the component's own switch is on; always true for components without one.</summary>
    internal virtual bool EnabledSelf => true;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => _gameObject = owner;

    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    /// <summary>Runs Awake if due, then OnEnable if the component is switched on.</summary>
    internal void Activate()
    {
        if (!awoken)
        {
            awoken = true;
            World.Guard(this, static c => c.Awake());
            if (IsDestroyed || !gameObject.activeInHierarchy)
            {
                return;
            }
        }

        if (EnabledSelf && !enableCalled)
        {
            enableCalled = true;
            world.NoteCallable();
            OnBecameEnabled();
            World.Guard(this, static c => c.OnEnable());
        }
    }

    internal void Deactivate()
    {
        if (!enableCalled)
        {
            return;
        }

        enableCalled = false;
        OnBecameDisabled();
        World.Guard(this, static c => c.OnDisable());
    }

    /// <summary>Engine bookkeeping when the component starts counting as enabled and active.</summary>
    internal virtual void OnBecameEnabled()
    {
    }

    internal virtual void OnBecameDisabled()
    {
    }

    internal override void DestroyNow()
    {
        if (this is Transform)
        {
            throw new InvalidOperationException($"the transform of '{gameObject.name}' cannot be destroyed; destroy the object instead");
        }

        gameObject.RemoveComponent(this);
    }

    /// <summary>Last steps of destruction: disable, OnDestroy, forget.</summary>
    internal void Teardown()
    {
        Deactivate();
        if (awoken)
        {
            World.Guard(this, static c => c.OnDestroy());
        }

        IsDestroyed = true;
        OnTornDown();
    }

    internal virtual void OnTornDown()
    {
    }
}
