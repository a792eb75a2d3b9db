namespace BumpCity.Engine;

public sealed partial class NavMesh
{
    // blocked cells in [0, x) × [0, z) at [z·(Width+1) + x]: any box of cells is counted in four reads
    private int[]? _blockedBefore;

    /// <summary>
    /// Whether the straight segment between two points on the ground plane crosses only walkable
    /// cells. Where it runs exactly through a cell corner, both cells beside the corner must be
    /// walkable, as a path may not cut a blocked corner either.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float u0 = (from.x - OriginX) / CellSize;
        float v0 = (from.z - OriginZ) / CellSize;
        float u1 = (to.x - OriginX) / CellSize;
        float v1 = (to.z - OriginZ) / CellSize;
        int x = CellAlong(u0);
        int z = CellAlong(v0);
        int endX = CellAlong(u1);
        int endZ = CellAlong(v1);
        float du = u1 - u0;
        float dv = v1 - v0;
        int stepX = du > 0f ? 1 : -1;
        int stepZ = dv > 0f ? 1 : -1;

        // the walk below stays in the box of the two cells, but for rounding that may carry it one
        // cell past the end (never two: that is a whole crossing off); all of that open, the way is clear
        if (IsOpenBox(x, z, du == 0f ? endX : endX + stepX, dv == 0f ? endZ : endZ + stepZ))
        {
            return true;
        }

        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ))
        {
            return false;
        }

        // walk the cells in the order the segment enters them
        float deltaU = du == 0f ? float.PositiveInfinity : MathF.Abs(1f / du);
        float deltaV = dv == 0f ? float.PositiveInfinity : MathF.Abs(1f / dv);
        float nextU = du == 0f ? float.PositiveInfinity : (du > 0f ? x + 1 - u0 : u0 - x) * deltaU;
        float nextV = dv == 0f ? float.PositiveInfinity : (dv > 0f ? z + 1 - v0 : v0 - z) * deltaV;
        // crossings are measured as the fraction t of the segment; the last cell was checked above
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (MathF.Min(nextU, nextV) < 1f && guard-- > 0)
        {
            if (MathF.Abs(nextU - nextV) <= 1e-6f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextU += deltaU;
                nextV += deltaV;
            }
            else if (nextU < nextV)
            {
                x += stepX;
                nextU += deltaU;
            }
            else
            {
                z += stepZ;
                nextV += deltaV;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether every cell of the box with corners (x0, z0) and (x1, z1) lies on the grid and is walkable.</summary>
    private bool IsOpenBox(int x0, int z0, int x1, int z1)
    {
        int minX = Math.Min(x0, x1);
        int minZ = Math.Min(z0, z1);
        int maxX = Math.Max(x0, x1) + 1;
        int maxZ = Math.Max(z0, z1) + 1;
        if (minX < 0 || minZ < 0 || maxX > Width || maxZ > Depth)
        {
            return false;
        }

        // built on first use; the mesh never changes, so two threads racing here build the same table
        int[] blocked = _blockedBefore ??= CountBlocked();
        int stride = Width + 1;
        return blocked[maxZ * stride + maxX] - blocked[minZ * stride + maxX] - blocked[maxZ * stride + minX] + blocked[minZ * stride + minX] == 0;
    }

    private int[] CountBlocked()
    {
        int stride = Width + 1;
        var blocked = new int[stride * (Depth + 1)];
        for (int z = 0; z < Depth; z++)
        {
            int inRow = 0;
            for (int x = 0; x < Width; x++)
            {
                inRow += _walkable[Index(x, z)] ? 0 : 1;
                blocked[(z + 1) * stride + x + 1] = blocked[z * stride + x + 1] + inRow;
            }
        }

        return blocked;
    }
}
