using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>Position, rotation and scale of a scene object, relative to its parent, and its ordered children.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private long _changeStamp;
    private long _positionStamp = -1;
    private long _rotationStamp = -1;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private bool _watched;

    /// <summary>Shared across worlds so that a stamp never repeats, whichever thread moved what.</summary>
    private static long s_lastStamp;

    private static long s_structureVersion;

    private static long s_lastWatchedStamp;

    internal bool IsAttached { get; private set; }

    /// <summary>
    /// The newest change stamp along the parent chain: it grows whenever this transform's world pose
    /// may have changed, or a parent or a component along the chain, so caches of world-space data
    /// and of lookups up the chain can tell when to recompute.
    /// </summary>
    internal long WorldChangeStamp
    {
        get
        {
            long newest = _changeStamp;
            for (Transform? t = _parent; t is not null; t = t._parent)
            {
                newest = Math.Max(newest, t._changeStamp);
            }

            return newest;
        }
    }

    /// <summary>Renews the stamp: the pose, the parent or the object's components changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)] // every setter of the pose calls it
    internal void MarkChanged()
    {
        long stamp = Interlocked.Increment(ref s_lastStamp);
        _changeStamp = stamp;
        if (_watched)
        {
            // stamps never repeat, so whichever thread writes last, the value differs from any seen before
            Volatile.Write(ref s_lastWatchedStamp, stamp);
        }
    }

    /// <summary>
    /// The stamp of the latest change to a watched transform, so a cache over many chains that
    /// hardly ever change can tell with one read that none of them did, instead of walking each.
    /// </summary>
    internal static long WatchedStamp => Volatile.Read(ref s_lastWatchedStamp);

    /// <summary>
    /// Watches this transform and its parents from now on (see <see cref="WatchedStamp"/>). A
    /// parent gained later is not watched until this is called again, but gaining it renews the
    /// stamp of a transform that is. Watching is never undone: a chain no longer of interest only
    /// renews <see cref="WatchedStamp"/> when it changes.
    /// </summary>
    internal void WatchChain()
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            t._watched = true;
        }
    }

    /// <summary>
    /// Grows whenever any object anywhere gains or loses a component or a parent, so lookups up or
    /// down the hierarchy can be kept while it stands still, however often things move.
    /// </summary>
    internal static long StructureVersion => Volatile.Read(ref s_structureVersion);

    /// <summary>Renews the stamp and the structure version: a parent or a component changed.</summary>
    internal void MarkStructureChanged()
    {
        MarkChanged();
        Interlocked.Increment(ref s_structureVersion);
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int childCount => _children.Count;

    /// <summary>Room for <paramref name="count"/> children, so that children coming and going up to that many take no new memory.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{gameObject.name}' has {_children.Count} children");
        }

        return _children[index];
    }

    /// <summary>Iterates the children in order, without allocating.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            current = current.FindDirect(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    private Transform? FindDirect(string childName)
    {
        foreach (Transform child in _children)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => _parent is null ? world.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            world.MoveRoot(gameObject, index);
            return;
        }

        List<Transform> siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Mathf.Clamp(index, 0, siblings.Count), this);
        _parent.OnChildrenReordered();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant '{newParent.gameObject.name}'");
        }

        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;

        DetachFromParent();
        if (newParent is null)
        {
            world.AddRoot(gameObject);
        }
        else
        {
            world.RemoveRoot(gameObject);
            _parent = newParent;
            newParent._children.Add(this);
            newParent.OnChildrenReordered();
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            Vector3 parentScale = _parent?.lossyScale ?? Vector3.one;
            _localScale = new Vector3(SafeDiv(worldScale.x, parentScale.x), SafeDiv(worldScale.y, parentScale.y), SafeDiv(worldScale.z, parentScale.z));
        }

        MarkStructureChanged();
        OnParentChanged();
        gameObject.RefreshActiveInHierarchy();
    }

    internal void DetachFromParent()
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent.OnChildrenReordered();
        _parent = null;
        MarkStructureChanged();
    }

    /// <summary>Hook for layout transforms.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Hook for layout transforms.</summary>
    protected virtual void OnChildrenReordered()
    {
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.Normalized();
            MarkChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set
        {
            _localRotation = Quaternion.Euler(value);
            MarkChanged();
        }
    }

    public Vector3 position
    {
        get
        {
            if (_parent is null)
            {
                return _localPosition;
            }

            // kept until the chain's stamp moves on: reading it back costs a walk up the chain, not a product per level
            long stamp = WorldChangeStamp;
            if (stamp != _positionStamp)
            {
                _worldPosition = _parent.TransformPoint(_localPosition);
                _positionStamp = stamp;
            }

            return _worldPosition;
        }

        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (_parent is null)
            {
                return _localRotation;
            }

            long stamp = WorldChangeStamp;
            if (stamp != _rotationStamp)
            {
                _worldRotation = _parent.rotation * _localRotation;
                _rotationStamp = stamp;
            }

            return _worldRotation;
        }

        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale => _parent is null ? _localScale : Vector3.Scale(_parent.lossyScale, _localScale);

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right => rotation * Vector3.right;

    public Vector3 up => rotation * Vector3.up;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // from this transform up to the root, in a loop rather than a call per level
        Vector3 p = point;
        for (Transform? t = this; t is not null; t = t._parent)
        {
            p = t._localRotation * Vector3.Scale(t._localScale, p) + t._localPosition;
        }

        return p;
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Vector3 p = _parent is null ? point : _parent.InverseTransformPoint(point);
        Vector3 unrotated = Quaternion.Inverse(_localRotation) * (p - _localPosition);
        return new Vector3(SafeDiv(unrotated.x, _localScale.x), SafeDiv(unrotated.y, _localScale.y), SafeDiv(unrotated.z, _localScale.z));
    }

    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * q;
        }
        else
        {
            rotation = q * rotation;
        }
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns the forward axis towards <paramref name="worldPosition"/>.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - position;
        if (dir.sqrMagnitude > 1e-12f)
        {
            rotation = Quaternion.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position);

    internal void MarkAttached() => IsAttached = true;

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;
}
