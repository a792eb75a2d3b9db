namespace BumpCity.Engine;

public sealed partial class NavMesh
{
    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> on the ground plane, at most
    /// <paramref name="maxDistance"/> away; <paramref name="hit"/> keeps the query's height.
    /// A position on walkable ground is its own answer. False (and <paramref name="hit"/> equal
    /// to the query) when nothing walkable is that close.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        if (TryFindNearestWalkable(position, maxDistance, out int x, out int z))
        {
            hit = ClosestPointInCell(x, z, position);
            return true;
        }

        hit = position;
        return false;
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.
    /// Searches outward ring by ring; a cell r rings away from the start cell is at least
    /// (r − 1) cells minus the query's distance to the start cell away, which bounds the search.
    /// </summary>
    internal bool TryFindNearestWalkable(Vector3 position, float maxDistance, out int bestX, out int bestZ)
    {
        bestX = -1;
        bestZ = -1;
        if (!(maxDistance >= 0f))
        {
            return false;
        }

        CellOf(position, out int cx, out int cz);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        float offset = MathF.Sqrt(SquaredDistanceToCell(cx, cz, position));
        float maxSquared = maxDistance * maxDistance;
        float bestSquared = float.PositiveInfinity;
        int lastRing = Math.Max(Width, Depth);
        for (int r = 0; r <= lastRing; r++)
        {
            float nearestPossible = (r - 1) * CellSize - offset;
            if (nearestPossible > maxDistance || (nearestPossible > 0f && nearestPossible * nearestPossible > bestSquared))
            {
                break;
            }

            for (int z = cz - r; z <= cz + r; z++)
            {
                // on the top and bottom rows every cell belongs to the ring, elsewhere only the two ends
                int step = z == cz - r || z == cz + r ? 1 : Math.Max(1, 2 * r);
                for (int x = cx - r; x <= cx + r; x += step)
                {
                    if (!IsWalkable(x, z))
                    {
                        continue;
                    }

                    float d = SquaredDistanceToCell(x, z, position);
                    if (d <= maxSquared && d < bestSquared)
                    {
                        bestSquared = d;
                        bestX = x;
                        bestZ = z;
                    }
                }
            }
        }

        return bestX >= 0;
    }

    /// <summary>The point of cell (x, z) nearest to <paramref name="position"/>, kept a hair inside the cell so that it maps back to it.</summary>
    internal Vector3 ClosestPointInCell(int x, int z, Vector3 position)
    {
        float inset = CellSize * 1e-3f;
        float minX = OriginX + x * CellSize;
        float minZ = OriginZ + z * CellSize;
        return new Vector3(
            Math.Clamp(position.x, minX + inset, minX + CellSize - inset),
            position.y,
            Math.Clamp(position.z, minZ + inset, minZ + CellSize - inset));
    }

    private float SquaredDistanceToCell(int x, int z, Vector3 position)
    {
        float minX = OriginX + x * CellSize;
        float minZ = OriginZ + z * CellSize;
        float dx = MathF.Max(0f, MathF.Max(minX - position.x, position.x - (minX + CellSize)));
        float dz = MathF.Max(0f, MathF.Max(minZ - position.z, position.z - (minZ + CellSize)));
        return dx * dx + dz * dz;
    }
}
