using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// A* over the cells of a <see cref="NavMesh"/> with eight neighbours. A diagonal step needs both
/// cells beside it walkable, so no path squeezes past a blocked corner. The octile distance is
/// the estimate: exact on open ground, never above the true cost. Per-cell nodes are stamped
/// with the search's generation instead of being cleared, so a search allocates nothing. Which
/// of its eight steps each cell allows is worked out once per mesh (meshes do not change).
/// </summary>
internal sealed class GridPathFinder
{
    // √2 as a literal: precompiled code reads a static field through a helper call, a literal costs nothing
    private const float Diagonal = 1.41421356f;
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NodeHeap _open = new();
    private Node[] _nodes = [];
    private int _generation;
    private NavMesh? _movesMesh;
    private byte[] _moves = [];
    private int[] _offsets = [];

    /// <summary>Sizes the arrays for <paramref name="mesh"/>'s cells and works out its steps; done when a mesh is assigned, not per search.</summary>
    public void Prepare(NavMesh mesh)
    {
        if (!ReferenceEquals(mesh, _movesMesh))
        {
            _moves = Moves(mesh);
            _offsets = new int[StepX.Length];
            for (int d = 0; d < _offsets.Length; d++)
            {
                _offsets[d] = mesh.Index(StepX[d], StepZ[d]);
            }

            _movesMesh = mesh;
        }

        int cellCount = mesh.CellCount;
        if (_nodes.Length >= cellCount)
        {
            return;
        }

        _nodes = new Node[cellCount];
        _generation = 0;

        // the heap too, so that the first search of a match builds nothing
        _open.Reset(cellCount);
    }

    /// <summary>
    /// Fills <paramref name="cells"/> with the cell indices of a cheapest path from start to goal,
    /// both included; false and empty when the goal cannot be reached. Both cells must be walkable.
    /// </summary>
    public bool FindPath(NavMesh mesh, int startX, int startZ, int goalX, int goalZ, List<int> cells)
    {
        cells.Clear();
        Prepare(mesh);
        NextGeneration();
        int queuedMark = _generation;
        int closedMark = queuedMark + 1;
        int width = mesh.Width;
        int start = mesh.Index(startX, startZ);
        int goal = mesh.Index(goalX, goalZ);

        _open.Reset(mesh.CellCount);
        Node[] nodes = _nodes;
        nodes[start] = new Node { Cost = 0f, Parent = -1, Mark = queuedMark };
        _open.Push(start, Estimate(startX, startZ, goalX, goalZ), false);
        byte[] moves = _moves;
        int[] offsets = _offsets;
        int[] stepX = StepX;
        int[] stepZ = StepZ;
        while (_open.Count > 0)
        {
            int current = _open.Pop();
            if (current == goal)
            {
                Collect(goal, cells);
                return true;
            }

            ref Node node = ref nodes[current];
            node.Mark = closedMark;
            int cz = current / width;
            int cx = current - cz * width;
            float here = node.Cost;
            int allowed = moves[current];

            // the steps a cell allows all stay on the grid, so the neighbour is an offset away
            for (int d = 0; d < 8; d++)
            {
                if ((allowed & (1 << d)) == 0)
                {
                    continue;
                }

                int next = current + offsets[d];
                ref Node neighbour = ref nodes[next];
                if (neighbour.Mark == closedMark)
                {
                    continue;
                }

                float cost = here + (d >= 4 ? Diagonal : 1f);
                bool queued = neighbour.Mark == queuedMark;
                if (queued && cost >= neighbour.Cost)
                {
                    continue;
                }

                neighbour = new Node { Cost = cost, Parent = current, Mark = queuedMark };
                _open.Push(next, cost + Estimate(cx + stepX[d], cz + stepZ[d], goalX, goalZ), queued);
            }
        }

        return false;
    }

    /// <summary>For each cell, bit d set when step d leads onto walkable ground without cutting a blocked corner.</summary>
    private static byte[] Moves(NavMesh mesh)
    {
        var moves = new byte[mesh.CellCount];
        for (int z = 0; z < mesh.Depth; z++)
        {
            for (int x = 0; x < mesh.Width; x++)
            {
                int allowed = 0;
                for (int d = 0; d < 8; d++)
                {
                    int nx = x + StepX[d];
                    int nz = z + StepZ[d];
                    bool open = mesh.IsWalkable(nx, nz) && (d < 4 || (mesh.IsWalkable(nx, z) && mesh.IsWalkable(x, nz)));
                    allowed |= open ? 1 << d : 0;
                }

                moves[mesh.Index(x, z)] = (byte)allowed;
            }
        }

        return moves;
    }

    // inlined, as the heap's members are: with them in the loop, precompiled code would otherwise call it at every step
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(goalX - x);
        int dz = Math.Abs(goalZ - z);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private void Collect(int goal, List<int> cells)
    {
        for (int c = goal; c >= 0; c = _nodes[c].Parent)
        {
            cells.Add(c);
        }

        cells.Reverse();
    }

    private void NextGeneration()
    {
        if (_generation >= int.MaxValue - 2)
        {
            Array.Clear(_nodes);
            _generation = 0;
        }

        _generation += 2;
    }

    // a cell's cost so far and where it was reached from, in one place so that a step reads one cache line
    private struct Node
    {
        public float Cost;
        public int Parent;

        // the search's generation while the cell is queued, one more once it is closed, older values mean unseen
        public int Mark;
    }
}
