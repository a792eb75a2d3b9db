namespace BumpCity.Engine;

/// <summary>
/// The static colliders around one body collider, gathered from the grid over an area a little
/// wider than its shape and kept while the shape stays inside that area and no static changed;
/// each query then only filters this short list. Kept in the order the statics are listed, so
/// what a query returns does not depend on the grid.
/// </summary>
internal sealed class StaticNeighbours
{
    /// <summary>How far a shape may move before the list is gathered again.</summary>
    public const float Slack = 2f;

    private static readonly Comparison<Collider> ByListing = static (a, b) => a.staticIndex.CompareTo(b.staticIndex);

    private readonly List<Collider> _candidates = new(16);
    private int _staticsVersion = -1;
    private float _minX;
    private float _maxX;
    private float _minZ;
    private float _maxZ;

    /// <summary>Puts into <paramref name="results"/> the statics whose boxes come within <paramref name="margin"/> of <paramref name="shape"/>'s.</summary>
    public void Query(PhysicsScene scene, in PlaneShape shape, float margin, List<Collider> results)
    {
        if (_staticsVersion != scene.StaticsVersion || !Covers(shape, margin))
        {
            Gather(scene, shape, margin);
        }

        results.Clear();
        foreach (Collider c in _candidates)
        {
            if (c.shape.BoxesOverlap(shape, margin))
            {
                results.Add(c);
            }
        }
    }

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
        scene.QueryStaticGrid(shape, wide, _candidates);
        _candidates.Sort(ByListing);
    }
}
