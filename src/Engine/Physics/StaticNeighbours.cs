using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// The solid static colliders around one body collider that its layer does not ignore, gathered
/// from the grid over an area a little wider than its shape and kept while the shape stays inside
/// that area and no static, layer or ignored pair of layers changed; each query then only filters
/// this short list. Kept in the order the statics are listed, so what a query returns does not
/// depend on the grid.
/// </summary>
internal sealed class StaticNeighbours
{
    /// <summary>How far a shape may move before the list is gathered again.</summary>
    public const float Slack = 2f;

    private static readonly Comparison<Collider> ByListing = static (a, b) => a.staticIndex.CompareTo(b.staticIndex);

    /// <summary>Statics the list has room for until the scene says how many may come near.</summary>
    public const int DefaultRoom = 16;

    private readonly List<Collider> _candidates;
    private Near[] _near;
    private int _staticsVersion = -1;
    private int _layer;
    private long _layerVersion = -1;
    private int _ignoredVersion = -1;
    private float _minX;
    private float _maxX;
    private float _minZ;
    private float _maxZ;

    public StaticNeighbours(int room)
    {
        _candidates = new List<Collider>(room);
        _near = new Near[room];
    }

    public void Reserve(int room)
    {
        _candidates.EnsureCapacity(room);
        MakeRoom(room);
    }

    /// <summary>
    /// The statics, on layers <paramref name="of"/>'s does not ignore, whose boxes come within
    /// <paramref name="margin"/> of its shape's; good until the next query of this collider.
    /// </summary>
    public ReadOnlySpan<Near> Query(PhysicsScene scene, Collider of, float margin)
    {
        ref readonly PlaneShape shape = ref of.shape;
        int layer = of.gameObject.layer;
        if (_staticsVersion != scene.StaticsVersion || !Covers(shape, margin)
            || layer != _layer || _layerVersion != GameObject.LayerVersion || _ignoredVersion != scene.Layers.Version)
        {
            _layer = layer;
            _layerVersion = GameObject.LayerVersion;
            _ignoredVersion = scene.Layers.Version;
            Gather(scene, shape, margin);
        }

        int count = 0;
        foreach (Collider c in _candidates)
        {
            if (c.shape.BoxesOverlap(shape, margin))
            {
                _near[count++] = new Near(c);
            }
        }

        return new ReadOnlySpan<Near>(_near, 0, count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)] // on every query
    private bool Covers(in PlaneShape shape, float margin) =>
        shape.MinX - margin >= _minX && shape.MaxX + margin <= _maxX &&
        shape.MinZ - margin >= _minZ && shape.MaxZ + margin <= _maxZ;

    private void Gather(PhysicsScene scene, in PlaneShape shape, float margin)
    {
        float wide = margin + Slack;
        _minX = shape.MinX - wide;
        _maxX = shape.MaxX + wide;
        _minZ = shape.MinZ - wide;
        _maxZ = shape.MaxZ + wide;
        _staticsVersion = scene.StaticsVersion;
        scene.QueryStaticGrid(shape, wide, _layer, _candidates);
        _candidates.Sort(ByListing);
        MakeRoom(_candidates.Count);
    }

    private void MakeRoom(int room)
    {
        if (_near.Length < room)
        {
            _near = new Near[Math.Max(room, _candidates.Capacity)];
        }
    }

    /// <summary>A static a query found, wrapped so that filling the list needs no check of the array's element type.</summary>
    public readonly struct Near(Collider collider)
    {
        public readonly Collider Collider = collider;
    }
}
