/*
 * Keeps a scene object's components, active state and place in the tree consistent with its
 * transform and its world. The constructor attaches the transform and lists the object among the
 * world's roots; parent links live in the transform. SetActive here and SetParent on the transform
 * both lead to RefreshActiveInHierarchy, which updates the stored flag, runs the component calls
 * and then descends to the children. AddComponent attaches and lists a component, registers a
 * behaviour for frame calls and activates it if the object is active. DestroyNow deactivates the
 * tree, tears it down from the leaves up and only then unlinks it.
 */
namespace BumpCity.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, an active switch, a transform and
/// components. A new object is active and sits at the root of the current world.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the transform in first. Lookups and activation go through the list in
    /// order, teardown goes backwards.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private string _tag = Tags.Untagged;
    private int _layer;

    /// <summary>
    /// Shared by all worlds, which may run on different threads, hence the interlocked increment
    /// and volatile read.
    /// </summary>
    private static long s_layerVersion;

    public GameObject(string name = "GameObject") : this(name, new Transform())
    {
    }

    /// <summary>Creates an object whose transform is <paramref name="transform"/> (a layout transform, say).</summary>
    public GameObject(string name, Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.IsAttached)
        {
            throw new ArgumentException("the transform already belongs to another object", nameof(transform));
        }

        this.name = name;
        world = World.Current;
        this.transform = transform;
        transform.Attach(this);
        transform.MarkAttached();
        _components.Add(transform);
        // Set directly rather than through a refresh: a new object has no parent and its own
        // switch is on, so the flag is true without any Activate call.
        activeInHierarchy = true;
        world.AddRoot(this);
    }

    public World world { get; }

    public Transform transform { get; }

    public GameObject gameObject => this;

    public string tag
    {
        get => _tag;
        // Null and empty both become Untagged, so the tag is never null or empty.
        set => _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    /// <summary>Physics layer index; see <see cref="LayerMask.NameToLayer"/>.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            // Writing the same layer again leaves the version alone, so lists sorted by layer are
            // not sorted again for nothing.
            if (value != _layer)
            {
                _layer = value;
                Interlocked.Increment(ref s_layerVersion);
            }
        }
    }

    /// <summary>Grows whenever any object anywhere changes its layer, so lists sorted by layer know when to sort again.</summary>
    internal static long LayerVersion => Volatile.Read(ref s_layerVersion);

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; private set; }

    public bool CompareTag(string value) => string.Equals(_tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the hierarchy flag after a switch or a re-parenting and runs the calls that follow.</summary>
    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = transform.parent;
        // Reads the parent's stored flag instead of walking the chain, so a parent must be updated
        // before its children. With the parent off, switching a child on gives true && false: the
        // flag stays false and no calls run until the parent comes back on.
        bool now = _activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }

        // Stored before the component calls, so handlers read the new state and a nested SetActive
        // compares against it.
        activeInHierarchy = now;
        if (now)
        {
            ActivateComponents();
        }
        else
        {
            DeactivateComponents();
        }

        // children follow in child order; a handler above may have changed things again
        for (int i = 0; i < transform.childCount; i++)
        {
            // A handler that flipped this object back has already run a nested refresh over the
            // children; going on would repeat that work with an outdated value.
            if (activeInHierarchy != now)
            {
                return;
            }

            transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
        }
    }

    private void ActivateComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            // A component's activation may switch the object off; the components after it must
            // then stay inactive.
            if (!activeInHierarchy)
            {
                return;
            }

            _components[i].Activate();
        }
    }

    private void DeactivateComponents()
    {
        world.Scheduler.StopCoroutines(this);
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].Deactivate();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // Transforms are refused because the constructor has already supplied this object's one.
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"'{type.Name}' is not a component that can be added", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{name}' has been destroyed; no component can be added");
        }

        component.Attach(this);
        _components.Add(component);
        transform.MarkStructureChanged();
        if (component is Behaviour behaviour)
        {
            // Registration happens even while the object is inactive: the world checks
            // isActiveAndEnabled when each behaviour's turn comes. It precedes Activate, so the
            // behaviour is already listed when its activation code runs.
            world.Register(behaviour);
        }

        if (activeInHierarchy)
        {
            component.Activate();
        }

        return component;
    }

    /// <summary>
    /// The first match in list order wins, whether or not the object is active. T may be an
    /// interface, as the constraint only asks for a reference type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        List<T> found = [];
        GetComponents(found);
        return [.. found];
    }

    /// <summary>Adds this object's components of type <typeparamref name="T"/> to <paramref name="results"/> without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First match on this object, then depth first through the children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping here skips the whole subtree, which is right because no child of an inactive
        // object is active in the hierarchy.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(found);
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.CollectInChildren(found, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself and, unlike the search through children, ignores the
        // active state.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>The first active object of that name in the current world, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindActive(go => go.name == name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindActive(go => go.CompareTag(tag));

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllActive(go => go.CompareTag(tag));

    internal void RemoveComponent(Component component)
    {
        // Taken off the list before Teardown, so lookups made during teardown no longer find it. A
        // component that is not listed is left untouched.
        if (_components.Remove(component))
        {
            transform.MarkStructureChanged();
            component.Teardown();
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (activeInHierarchy)
        {
            // Cleared by hand, since _activeSelf stays as it was and a refresh would compute true
            // again. The children's refreshes then read false here and deactivate in turn.
            activeInHierarchy = false;
            DeactivateComponents();
            for (int i = 0; i < transform.childCount; i++)
            {
                transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
            }
        }

        // Teardown runs while the parent link is still in place, so component code can still look
        // up the chain. Of the next two calls, the first does nothing for a root and the second
        // nothing for a child.
        TeardownTree();
        transform.DetachFromParent();
        world.RemoveRoot(this);
    }

    private void TeardownTree()
    {
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            transform.GetChild(i).gameObject.TeardownTree();
        }

        // Backwards, so components added later go first and the transform at index 0 goes last.
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            _components[i].Teardown();
        }

        // Set after the object's own teardown. Descendants get it too, so a later DestroyNow on
        // one of them returns at once.
        IsDestroyed = true;
    }
}
