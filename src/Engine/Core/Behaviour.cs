using System.Collections;

namespace BumpCity.Engine;

/// <summary>
/// A component with an on/off switch and per-frame calls. See <see cref="Component"/> for
/// the lifecycle; the per-frame calls come in the order of <see cref="World.Tick"/>.
/// "Enabled" means the switch is on and the object and every parent are active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool started;
    internal bool startQueued;

    // where the behaviour stands in the world's per-frame lists, -1 when not in one
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;
    internal readonly BehaviourCallbacks callbacks;

    // set while the per-frame calls would do nothing (a world-space canvas has nothing to fit): the world passes the behaviour over
    internal bool skipsFrameCalls;

    protected Behaviour()
    {
        callbacks = BehaviourCallbackScan.For(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsDestroyed || !gameObject.activeInHierarchy)
            {
                return;
            }

            if (value)
            {
                Activate();
            }
            else
            {
                Deactivate();
            }
        }
    }

    public bool isActiveAndEnabled => enableCalled && !IsDestroyed;

    internal override bool EnabledSelf => _enabled;

    /// <summary>Tells the world whether this behaviour's per-frame calls have anything to do.</summary>
    internal void SkipFrameCalls(bool skip)
    {
        if (skip == skipsFrameCalls)
        {
            return;
        }

        skipsFrameCalls = skip;
        if (!skip)
        {
            world.NoteCallable();
        }
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>This object's body started touching another body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Another collider entered one of this object's trigger volumes, or this one entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Calls this component's own parameterless method <paramref name="methodName"/> after
    /// <paramref name="seconds"/> of game time. A pending call survives deactivation and
    /// disabling and still fires (a rival revives itself this way); destroying the component
    /// or <see cref="CancelInvoke()"/> drops it.
    /// </summary>
    public void Invoke(string methodName, float seconds) => world.Scheduler.Invoke(this, methodName, seconds, -1f);

    /// <summary>Looks <paramref name="methodName"/> up for <see cref="Invoke"/> now rather than at its first call; throws when there is none.</summary>
    public void PrepareInvoke(string methodName) => Scheduler.Prepare(GetType(), methodName);

    /// <summary>Calls the method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "the repeat rate must be above zero");
        }

        world.Scheduler.Invoke(this, methodName, seconds, repeatRate);
    }

    public void CancelInvoke() => world.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => world.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => world.Scheduler.IsInvoking(this, methodName);

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield at once, then once per frame as its
    /// waits allow. Routines stop when the object is deactivated or the component destroyed;
    /// disabling the component alone does not stop them.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!gameObject.activeInHierarchy)
        {
            throw new InvalidOperationException(
                $"{GetType().Name} on '{gameObject.name}' cannot start a routine while its object is inactive");
        }

        return world.Scheduler.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            world.Scheduler.StopCoroutine(routine);
        }
    }

    public void StopAllCoroutines() => world.Scheduler.StopCoroutines(this);

    internal override void OnBecameEnabled()
    {
        if (!started && !startQueued)
        {
            startQueued = true;
            world.QueueStart(this);
        }
    }

    internal override void OnTornDown()
    {
        world.Scheduler.Forget(this);
        world.Unregister(this);
    }
}
