namespace BumpCity.Engine;

public sealed partial class NavMesh
{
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
        CellOf(from, out int x, out int z);
        CellOf(to, out int endX, out int endZ);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ))
        {
            return false;
        }

        // walk the cells in the order the segment enters them
        float du = u1 - u0;
        float dv = v1 - v0;
        int stepX = du > 0f ? 1 : -1;
        int stepZ = dv > 0f ? 1 : -1;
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
}
