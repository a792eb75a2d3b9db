using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// Walkable ground as a grid of square cells on the ground plane (x, z). Cell (0, 0) has its
/// corner at (<see cref="OriginX"/>, <see cref="OriginZ"/>); cell (x, z) covers
/// [OriginX + x·size, OriginX + (x+1)·size) × [OriginZ + z·size, OriginZ + (z+1)·size).
/// Ground outside the grid counts as blocked. A mesh never changes once built: to change the
/// ground, build a new one and assign it to <see cref="NavigationSystem.Mesh"/>.
/// </summary>
public sealed partial class NavMesh
{
    private readonly bool[] _walkable;

    /// <summary>Builds the grid by asking <paramref name="isWalkable"/> about each cell (x, z).</summary>
    public NavMesh(float originX, float originZ, float cellSize, int width, int depth, Func<int, int, bool> isWalkable)
        : this(originX, originZ, cellSize, width, depth)
    {
        ArgumentNullException.ThrowIfNull(isWalkable);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                _walkable[Index(x, z)] = isWalkable(x, z);
            }
        }
    }

    /// <summary>Builds the grid from <paramref name="walkable"/>[x, z]; its lengths give the width and depth.</summary>
    public NavMesh(float originX, float originZ, float cellSize, bool[,] walkable)
        : this(originX, originZ, cellSize, NotNull(walkable).GetLength(0), walkable.GetLength(1))
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                _walkable[Index(x, z)] = walkable[x, z];
            }
        }
    }

    private NavMesh(float originX, float originZ, float cellSize, int width, int depth)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size must be a positive number");
        }

        if (width <= 0 || depth <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a grid of {width} × {depth} cells has no ground");
        }

        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
    }

    /// <summary>
    /// Open ground with the footprints of <paramref name="obstacles"/> blocked: a cell is blocked
    /// when the footprint, grown by <paramref name="agentRadius"/> on every side, overlaps it at
    /// all, so an agent whose centre stays on walkable cells keeps that far from every wall.
    /// </summary>
    public static NavMesh FromObstacles(float originX, float originZ, float cellSize, int width, int depth,
        IReadOnlyList<NavObstacle> obstacles, float agentRadius)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        if (!(agentRadius >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "the agent radius cannot be negative");
        }

        var mesh = new NavMesh(originX, originZ, cellSize, width, depth);
        Array.Fill(mesh._walkable, true);
        for (int i = 0; i < obstacles.Count; i++)
        {
            mesh.Block(obstacles[i], agentRadius);
        }

        return mesh;
    }

    private static bool[,] NotNull(bool[,] walkable) => walkable ?? throw new ArgumentNullException(nameof(walkable));

    public float OriginX { get; }

    public float OriginZ { get; }

    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    internal int CellCount => _walkable.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)] // a walk over cells asks it for every cell; precompiled code would call it
    public bool IsInside(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>Whether cell (x, z) can be walked on; cells outside the grid cannot.</summary>
    public bool IsWalkable(int x, int z) => IsInside(x, z) && _walkable[Index(x, z)];

    /// <summary>Whether the ground under <paramref name="position"/> can be walked on (its height is ignored).</summary>
    public bool IsWalkable(Vector3 position)
    {
        CellOf(position, out int x, out int z);
        return IsWalkable(x, z);
    }

    /// <summary>The cell under <paramref name="position"/>; false when it lies outside the grid (the indices are still set).</summary>
    public bool TryGetCell(Vector3 position, out int x, out int z)
    {
        CellOf(position, out x, out z);
        return IsInside(x, z);
    }

    /// <summary>The centre of cell (x, z) at height 0.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(OriginX + (x + 0.5f) * CellSize, 0f, OriginZ + (z + 0.5f) * CellSize);

    internal int Index(int x, int z) => z * Width + x;

    internal void CellOf(Vector3 position, out int x, out int z)
    {
        x = CellCoordinate(position.x, OriginX);
        z = CellCoordinate(position.z, OriginZ);
    }

    private int CellCoordinate(float value, float origin) => CellAlong((value - origin) / CellSize);

    /// <summary>The cell holding a coordinate measured in cells from the grid's corner.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int CellAlong(float cells)
    {
        // clamped far outside, so huge coordinates cannot overflow the index
        float c = MathF.Floor(cells);
        return c < -1f ? -1 : c > Width + Depth ? Width + Depth + 1 : (int)c;
    }

    private void Block(NavObstacle obstacle, float agentRadius)
    {
        obstacle.GrownBounds(agentRadius, out float minX, out float minZ, out float maxX, out float maxZ);
        int x0 = Math.Max(0, CellCoordinate(minX, OriginX));
        int z0 = Math.Max(0, CellCoordinate(minZ, OriginZ));
        int x1 = Math.Min(Width - 1, CellCoordinate(maxX, OriginX));
        int z1 = Math.Min(Depth - 1, CellCoordinate(maxZ, OriginZ));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                if (obstacle.OverlapsSquare(OriginX + x * CellSize, OriginZ + z * CellSize, CellSize, agentRadius))
                {
                    _walkable[Index(x, z)] = false;
                }
            }
        }
    }
}
