namespace BumpCity.Engine.Tests.Navigation;

/// <summary>
/// A nav-mesh drawn as text: '#' blocked, anything else walkable; 'S' and 'G' mark a start and a
/// goal. The first row is the far edge (highest z), as the ground looks from above.
/// </summary>
public sealed class GridMap
{
    private readonly string[] _rows;

    public GridMap(params string[] rows)
    {
        _rows = rows;
        Mesh = new NavMesh(0f, 0f, 1f, rows[0].Length, rows.Length, (x, z) => At(x, z) != '#');
    }

    public NavMesh Mesh { get; }

    public int Width => Mesh.Width;

    public int Depth => Mesh.Depth;

    public char At(int x, int z) => _rows[_rows.Length - 1 - z][x];

    public (int X, int Z) Find(char mark)
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (At(x, z) == mark)
                {
                    return (x, z);
                }
            }
        }

        throw new ArgumentException($"the map has no '{mark}'");
    }

    public Vector3 CenterOf(char mark)
    {
        (int x, int z) = Find(mark);
        return Mesh.CellCenter(x, z);
    }

    public override string ToString() => string.Join("/", _rows);
}
