namespace BumpCity.Engine;

/// <summary>
/// Turns a start and a destination into corners to walk: both ends are moved onto walkable
/// ground, A* finds the cells, and string-pulling drops every corner that a straight line can
/// skip. The buffers live here and are reused by every plan.
/// </summary>
internal sealed class PathPlanner
{
    private readonly GridPathFinder _finder = new();
    private readonly List<int> _cells = [];

    /// <summary>Searches run so far, found or not.</summary>
    public int SearchCount { get; private set; }

    public void Prepare(NavMesh mesh) => _finder.Prepare(mesh);

    /// <summary>
    /// Fills <paramref name="corners"/> (at the height of <paramref name="from"/>) with the way from
    /// <paramref name="from"/> to the walkable point nearest <paramref name="to"/>; false and empty
    /// when there is none. A start on blocked ground first steps to the nearest walkable point.
    /// Without smoothing the corners are the centres of every cell on the way.
    /// </summary>
    public bool Plan(NavMesh mesh, Vector3 from, Vector3 to, List<Vector3> corners, bool smooth)
    {
        corners.Clear();
        bool startsOffGround = !mesh.IsWalkable(from);
        if (!OnWalkableGround(mesh, from, out Vector3 start, out int startX, out int startZ)
            || !OnWalkableGround(mesh, to, out Vector3 end, out int endX, out int endZ))
        {
            return false;
        }

        SearchCount++;
        if (!_finder.FindPath(mesh, startX, startZ, endX, endZ, _cells))
        {
            return false;
        }

        float height = from.y;
        if (startsOffGround)
        {
            corners.Add(from);
        }

        corners.Add(OnHeight(start, height));
        if (smooth)
        {
            AddPulledCorners(mesh, start, end, height, corners);
        }
        else
        {
            for (int i = 1; i < _cells.Count - 1; i++)
            {
                corners.Add(Center(mesh, _cells[i], height));
            }
        }

        corners.Add(OnHeight(end, height));
        return true;
    }

    private static bool OnWalkableGround(NavMesh mesh, Vector3 point, out Vector3 onGround, out int x, out int z)
    {
        if (mesh.TryGetCell(point, out x, out z) && mesh.IsWalkable(x, z))
        {
            onGround = point;
            return true;
        }

        if (mesh.TryFindNearestWalkable(point, float.PositiveInfinity, out x, out z))
        {
            onGround = mesh.ClosestPointInCell(x, z, point);
            return true;
        }

        onGround = point;
        return false;
    }

    /// <summary>
    /// Walks the cell path from an anchor and keeps a cell's centre only when the point after it
    /// cannot be seen from the anchor; the kept centre becomes the next anchor.
    /// </summary>
    private void AddPulledCorners(NavMesh mesh, Vector3 start, Vector3 end, float height, List<Vector3> corners)
    {
        int last = _cells.Count - 1;
        Vector3 anchor = start;
        for (int i = 1; i < last; i++)
        {
            Vector3 next = i + 1 == last ? end : Center(mesh, _cells[i + 1], start.y);
            if (!mesh.HasLineOfSight(anchor, next))
            {
                anchor = Center(mesh, _cells[i], start.y);
                corners.Add(OnHeight(anchor, height));
            }
        }
    }

    private static Vector3 Center(NavMesh mesh, int cell, float height) =>
        OnHeight(mesh.CellCenter(cell % mesh.Width, cell / mesh.Width), height);

    private static Vector3 OnHeight(Vector3 p, float height) => new(p.x, height, p.z);
}
