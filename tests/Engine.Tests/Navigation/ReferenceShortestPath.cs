namespace BumpCity.Engine.Tests.Navigation;

/// <summary>
/// Plain Dijkstra over the same moves the engine allows (eight neighbours, a diagonal only when
/// both cells beside it are walkable), written independently to check the engine's A*.
/// </summary>
public static class ReferenceShortestPath
{
    /// <summary>The cheapest cost in cells from start to goal, or infinity when there is no way.</summary>
    public static double Cost(NavMesh mesh, (int X, int Z) start, (int X, int Z) goal)
    {
        var best = new Dictionary<(int, int), double> { [start] = 0 };
        var queue = new PriorityQueue<(int X, int Z), double>();
        queue.Enqueue(start, 0);
        var done = new HashSet<(int, int)>();
        while (queue.TryDequeue(out var cell, out double cost))
        {
            if (!done.Add(cell))
            {
                continue;
            }

            if (cell == goal)
            {
                return cost;
            }

            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    if ((dx == 0 && dz == 0) || !mesh.IsWalkable(cell.X + dx, cell.Z + dz))
                    {
                        continue;
                    }

                    bool diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!mesh.IsWalkable(cell.X + dx, cell.Z) || !mesh.IsWalkable(cell.X, cell.Z + dz)))
                    {
                        continue;
                    }

                    var next = (cell.X + dx, cell.Z + dz);
                    double nextCost = cost + (diagonal ? System.Math.Sqrt(2) : 1);
                    if (!best.TryGetValue(next, out double known) || nextCost < known)
                    {
                        best[next] = nextCost;
                        queue.Enqueue(next, nextCost);
                    }
                }
            }
        }

        return double.PositiveInfinity;
    }
}
