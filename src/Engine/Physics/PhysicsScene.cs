namespace BumpCity.Engine;

/// <summary>
/// The colliders of one physics step, sorted into static ones and bodies' ones. Solid statics
/// are kept in a grid per layer, from which each body collider keeps the list of those around it
/// on the layers it does not ignore (<see cref="StaticNeighbours"/>); static triggers, a handful that may grow or shrink every
/// step, stay out of the grid and are checked against every body collider. Bodies' colliders,
/// few and moving, are paired directly in body order. Shapes are read from the transforms once
/// at the start of the step and then moved along with their bodies, so game code that moved a
/// transform directly is seen as well.
/// </summary>
internal sealed class PhysicsScene
{
    private readonly List<Collider> _statics = [];
    private readonly List<Collider> _solids = [];
    private readonly List<int> _solidVersions = [];
    private readonly List<Collider> _staticTriggers = [];
    private readonly List<Collider> _bodyColliders = [];
    // one grid per layer, and a last one for objects on numbers outside the table, which nothing ignores
    private readonly ColliderGrid?[] _layerGrids = new ColliderGrid?[LayerTable.Count + 1];
    private ulong _gridLayers;
    private long _gridLayerVersion = -1;
    private float _cellSize = 4f;
    private bool _cellSizeChanged;
    private int _stamp;
    private long _listingVersion = -1;
    private long _staticsWatchedStamp = -1;
    private int _neighbourRoom = StaticNeighbours.DefaultRoom;
    private (Vector3 Min, Vector3 Max)? _reservedArea;

    public PhysicsScene(LayerTable layers)
    {
        Layers = layers;
    }

    /// <summary>Which layers ignore which, as the physics world has them.</summary>
    public LayerTable Layers { get; }

    public List<Collider> BodyColliders => _bodyColliders;

    /// <summary>The static triggers in the order the statics are listed.</summary>
    public List<Collider> StaticTriggers => _staticTriggers;

    /// <summary>Grows each time the grid of solid statics is rebuilt.</summary>
    public int StaticsVersion { get; private set; }

    public float CellSize
    {
        get => _cellSize;
        set
        {
            ColliderGrid.CheckCellSize(value);
            _cellSizeChanged |= value != _cellSize;
            _cellSize = value;
        }
    }

    /// <summary>See <see cref="PhysicsWorld.Reserve"/>: every layer grid's cells over the box, and room for <paramref name="neighbours"/> statics around each body collider.</summary>
    public void Reserve(Vector3 min, Vector3 max, int neighbours)
    {
        _reservedArea = (min, max);
        foreach (ColliderGrid? grid in _layerGrids)
        {
            grid?.Reserve(min.x, max.x, min.z, max.z);
        }

        _neighbourRoom = neighbours;
        foreach (Collider c in _bodyColliders)
        {
            c.staticNeighbours?.Reserve(neighbours);
        }
    }

    /// <summary>
    /// Reads every collider's shape and sorts the colliders for this step. While
    /// <paramref name="listingVersion"/> (grown by every collider or body that comes or goes and
    /// every trigger switch) stands and each collider still moves with the body it moved with,
    /// last step's sorting holds and only changed shapes are looked at. The statics' transform
    /// chains are watched, so their shapes are read only in a step after one of those changed.
    /// </summary>
    public void Refresh(List<Collider> colliders, List<Rigidbody> bodies, long listingVersion)
    {
        if (listingVersion == _listingVersion && FollowBodyShapes())
        {
            long watched = Transform.WatchedStamp;
            if (watched == _staticsWatchedStamp)
            {
                RebuildGridsIf(false);
                return;
            }

            _staticsWatchedStamp = watched;
            if (FollowStaticShapes())
            {
                RefreshSolidShapes();
                return;
            }
        }

        _listingVersion = listingVersion;
        _staticsWatchedStamp = Transform.WatchedStamp;
        _bodyColliders.Clear();
        foreach (Rigidbody body in bodies)
        {
            body.colliders.Clear();
        }

        // the grid is rebuilt only when the solid statics or one of their shapes changed
        int staticCount = 0;
        int solidCount = 0;
        int triggerCount = 0;
        bool listingChanged = false;
        bool solidsChanged = false;
        foreach (Collider c in colliders)
        {
            CopyShape(c);
            c.body = MovingBody(c);
            if (c.body is not null)
            {
                c.body.colliders.Add(c);
                continue;
            }

            c.transform.WatchChain();
            listingChanged |= Keep(_statics, staticCount++, c);
            if (c.isTrigger)
            {
                Keep(_staticTriggers, triggerCount++, c);
            }
            else
            {
                solidsChanged |= KeepSolid(solidCount++, c);
            }
        }

        listingChanged |= staticCount != _statics.Count;
        solidsChanged |= solidCount != _solids.Count;
        Trim(_statics, staticCount);
        Trim(_staticTriggers, triggerCount);
        Trim(_solids, solidCount);
        Trim(_solidVersions, solidCount);
        if (listingChanged)
        {
            for (int i = 0; i < _statics.Count; i++)
            {
                _statics[i].staticIndex = i;
            }
        }

        RebuildGridsIf(solidsChanged);

        // body colliders in body order, so every step visits pairs in the same order
        foreach (Rigidbody body in bodies)
        {
            _bodyColliders.AddRange(body.colliders);
        }
    }

    /// <summary>Copies each body collider's current shape; false as soon as one moves with another body than last step, or none.</summary>
    private bool FollowBodyShapes()
    {
        foreach (Collider c in _bodyColliders)
        {
            CopyShape(c);
            if (!ReferenceEquals(MovingBody(c), c.body))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies each static's current shape; false as soon as one moves with a body.</summary>
    private bool FollowStaticShapes()
    {
        foreach (Collider c in _statics)
        {
            // a recomputed shape may come from a parent gained since the chain was watched
            if (CopyShape(c))
            {
                c.transform.WatchChain();
            }

            if (MovingBody(c) is not null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A shape only differs from the cached one after it was recomputed (bodies' moves all renew
    /// it); true when it was.
    /// </summary>
    private static bool CopyShape(Collider c)
    {
        ref readonly PlaneShape current = ref c.CurrentShape();
        if (c.copiedShapeVersion == c.shapeVersion)
        {
            return false;
        }

        c.shape = current;
        c.copiedShapeVersion = c.shapeVersion;
        return true;
    }

    /// <summary>A collider's size or centre was set: the next step reads the statics' shapes again.</summary>
    public void NoteShapeSetting() => _staticsWatchedStamp = -1;

    private static Rigidbody? MovingBody(Collider c) => c.followedBody is { simulated: true } body ? body : null;

    /// <summary>With the same solids as last step, the grid is rebuilt only when one of their shapes changed.</summary>
    private void RefreshSolidShapes()
    {
        bool changed = false;
        for (int i = 0; i < _solids.Count; i++)
        {
            int version = _solids[i].shapeVersion;
            if (_solidVersions[i] != version)
            {
                _solidVersions[i] = version;
                changed = true;
            }
        }

        RebuildGridsIf(changed);
    }

    // a static moved to another layer belongs in another grid
    private void RebuildGridsIf(bool solidsChanged)
    {
        if (solidsChanged || _cellSizeChanged || _gridLayerVersion != GameObject.LayerVersion)
        {
            RebuildGrids();
        }
    }

    private void RebuildGrids()
    {
        foreach (ColliderGrid? grid in _layerGrids)
        {
            grid?.Clear();
        }

        _gridLayers = 0;
        foreach (Collider c in _solids)
        {
            int layer = c.gameObject.layer;
            int slot = (uint)layer < LayerTable.Count ? layer : LayerTable.Count;
            ColliderGrid grid = _layerGrids[slot] ??= NewGrid();
            grid.CellSize = _cellSize;
            grid.Add(c);
            _gridLayers |= 1ul << slot;
        }

        _gridLayerVersion = GameObject.LayerVersion;
        _cellSizeChanged = false;
        StaticsVersion++;
    }

    // a layer's first solid may come after the area was reserved
    private ColliderGrid NewGrid()
    {
        var grid = new ColliderGrid { CellSize = _cellSize };
        if (_reservedArea is (Vector3 min, Vector3 max))
        {
            grid.Reserve(min.x, max.x, min.z, max.z);
        }

        return grid;
    }

    /// <summary>Puts <paramref name="c"/> at <paramref name="index"/>; true when another stood there.</summary>
    private static bool Keep(List<Collider> list, int index, Collider c)
    {
        if (index == list.Count)
        {
            list.Add(c);
            return true;
        }

        if (ReferenceEquals(list[index], c))
        {
            return false;
        }

        list[index] = c;
        return true;
    }

    /// <summary>Records the solid static at <paramref name="index"/>; true when it differs from last step's.</summary>
    private bool KeepSolid(int index, Collider c)
    {
        bool moved = Keep(_solids, index, c);
        if (index == _solidVersions.Count)
        {
            _solidVersions.Add(c.shapeVersion);
            return true;
        }

        if (!moved && _solidVersions[index] == c.shapeVersion)
        {
            return false;
        }

        _solidVersions[index] = c.shapeVersion;
        return true;
    }

    private static void Trim<T>(List<T> list, int count) => list.RemoveRange(count, list.Count - count);

    /// <summary>The solid statics not on a layer it ignores whose boxes come within <paramref name="margin"/> of the body collider's shape, in the order they are listed.</summary>
    public ReadOnlySpan<StaticNeighbours.Near> QueryStatics(Collider bodyCollider, float margin)
    {
        bodyCollider.staticNeighbours ??= new StaticNeighbours(_neighbourRoom);
        return bodyCollider.staticNeighbours.Query(this, bodyCollider, margin);
    }

    /// <summary>Solid statics straight from the grids of the layers <paramref name="layer"/> does not ignore, in grid order.</summary>
    public void QueryStaticGrid(in PlaneShape area, float margin, int layer, List<Collider> results)
    {
        results.Clear();
        int stamp = ++_stamp;
        for (int slot = 0; slot <= LayerTable.Count; slot++)
        {
            if ((_gridLayers & (1ul << slot)) != 0 && !Layers.IsIgnored(layer, slot))
            {
                _layerGrids[slot]!.Query(area, margin, stamp, results);
            }
        }
    }

    /// <summary>Moves a body's transform and its colliders' shapes together.</summary>
    public static void MoveBody(Rigidbody body, Vector3 delta)
    {
        if (delta.x == 0f && delta.y == 0f && delta.z == 0f)
        {
            return;
        }

        Transform t = body.transform;
        t.position += delta;
        foreach (Collider c in body.colliders)
        {
            c.shape.Translate(delta);
        }
    }
}
