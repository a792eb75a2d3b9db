/*
 * Checks path finding on a navigation mesh against an independent shortest-path search. Text maps,
 * drawn by hand or filled from a seed, feed two theories: one compares the unsmoothed path's
 * success and length with the reference cost, the other checks the smoothed path leg by leg
 * against the mesh and against the unsmoothed length. The remaining tests use exact coordinates on
 * simple ground, or no mesh. A test creates its own world and must set Navigation.Mesh before it
 * asks for a path, unless the lack of a mesh is what it checks.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Navigation;

public class PathFindingTests
{
    /// <summary>
    /// S marks the start, G the goal and # a blocked cell. In the map with two touching blocks, the
    /// direct diagonal would cost 3 × √2 ≈ 4.24, but its middle step passes between the blocks, so
    /// the shortest allowed way is 6 straight steps.
    /// </summary>
    public static TheoryData<string, GridMap> Maps()
    {
        var data = new TheoryData<string, GridMap>
        {
            {
                "open ground",
                new GridMap(
                    "........",
                    "......G.",
                    "........",
                    ".S......")
            },
            {
                "a wall with one gap at the far end",
                new GridMap(
                    "...G....",
                    "........",
                    "#######.",
                    "........",
                    "S.......")
            },
            {
                "a winding corridor",
                new GridMap(
                    "S.#.....",
                    "#.#.###.",
                    "..#.#G#.",
                    ".##.#.#.",
                    "....#...")
            },
            {
                "two blocks touching at a corner: no squeezing between them, the way goes round",
                new GridMap(
                    "...G",
                    ".#..",
                    "..#.",
                    "S...")
            },
            {
                "a room whose only opening is a diagonal gap: unreachable",
                new GridMap(
                    "......",
                    ".####.",
                    ".#G.#.",
                    ".#..#.",
                    ".###..",
                    "S.....")
            },
            {
                "start and goal in one cell",
                new GridMap(
                    "...",
                    ".S.",
                    "...")
            },
        };

        // seeded clutter: many equal-cost ties and dead ends
        foreach (int seed in new[] { 3, 17, 29, 41 })
        {
            // The seed is part of the name so that a failure message tells which map to rebuild.
            data.Add($"random clutter, seed {seed}", RandomMap(seed, 24, 18, 0.3));
        }

        return data;
    }

    /// <summary>
    /// Draws one number per cell, row by row, so the same seed and size give the same map; changing
    /// the order of the draws would change the maps.
    /// </summary>
    private static GridMap RandomMap(int seed, int width, int depth, double blockedShare)
    {
        var rng = new System.Random(seed);
        var rows = new char[depth][];
        for (int r = 0; r < depth; r++)
        {
            rows[r] = new char[width];
            for (int c = 0; c < width; c++)
            {
                rows[r][c] = rng.NextDouble() < blockedShare ? '#' : '.';
            }
        }

        // open corners, so most seeds connect start and goal
        for (int r = 0; r < 2; r++)
        {
            // Opens a 2 × 2 square at the bottom left, round S, and one at the top right, round G.
            // There may still be no way through; the tests accept that as long as the two searches
            // they compare agree.
            for (int c = 0; c < 2; c++)
            {
                rows[depth - 1 - r][c] = '.';
                rows[r][width - 1 - c] = '.';
            }
        }

        rows[depth - 1][0] = 'S';
        rows[0][width - 1] = 'G';
        return new GridMap(Array.ConvertAll(rows, row => new string(row)));
    }

    /// <summary>
    /// Sums the legs between neighbouring corners; a list with no corner or just one gives 0.
    /// </summary>
    private static float Length(List<Vector3> corners)
    {
        float total = 0f;
        for (int i = 1; i < corners.Count; i++)
        {
            total += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return total;
    }

    /// <summary>
    /// A map without a G has its goal in the start cell: Find throws ArgumentException for the
    /// missing mark, and S is used instead.
    /// </summary>
    private static (int X, int Z) GoalOf(GridMap map)
    {
        try
        {
            return map.Find('G');
        }
        catch (ArgumentException)
        {
            return map.Find('S');
        }
    }

    /// <summary>
    /// The reference counts in cells and Length in world units, so the comparison needs cells one
    /// unit wide. On the open map S and G lie 5 columns and 2 rows apart: 2 diagonals and 3
    /// straight steps, 2 × 1.414 + 3 ≈ 5.828.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Grid_path_is_as_short_as_the_reference_and_fails_exactly_when_it_does(string name, GridMap map)
    {
        World world = TestWorld.Create();
        world.Navigation.Mesh = map.Mesh;
        (int X, int Z) goal = GoalOf(map);
        Vector3 from = map.CenterOf('S');
        Vector3 to = map.Mesh.CellCenter(goal.X, goal.Z);
        var corners = new List<Vector3>();

        bool found = world.Navigation.CalculatePath(from, to, corners, smooth: false);
        double expected = ReferenceShortestPath.Cost(map.Mesh, map.Find('S'), goal);

        // Infinity is the reference's sign for no way, so a path must be found for a finite cost,
        // including 0 when start and goal share a cell.
        Assert.True(found == !double.IsPositiveInfinity(expected), name);
        if (found)
        {
            Assert.Equal(expected, Length(corners), 3);
            Assert.Equal(from, corners[0]);
            Assert.Equal(to, corners[^1]);
        }
        else
        {
            Assert.Empty(corners);
        }
    }

    /// <summary>
    /// Bounds the smoothed length from both sides: cutting corners may not make it longer than the
    /// grid path, and no path is shorter than the straight line. The 1e-4 leaves room for float
    /// rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Smoothed_path_keeps_to_walkable_ground_and_is_no_longer_than_the_grid_path(string name, GridMap map)
    {
        World world = TestWorld.Create();
        world.Navigation.Mesh = map.Mesh;
        (int X, int Z) goal = GoalOf(map);
        // off-centre ends, so the first and last legs are not along cell centres
        Vector3 from = map.CenterOf('S') + new Vector3(0.3f, 0f, -0.2f);
        // Both offsets stay below half a cell, so the ends remain in their cells. When start and
        // goal share one cell, they still lie 0.55 apart on each axis.
        Vector3 to = map.Mesh.CellCenter(goal.X, goal.Z) + new Vector3(-0.25f, 0f, 0.35f);
        var grid = new List<Vector3>();
        var smooth = new List<Vector3>();

        bool gridFound = world.Navigation.CalculatePath(from, to, grid, smooth: false);
        bool smoothFound = world.Navigation.CalculatePath(from, to, smooth);

        Assert.Equal(gridFound, smoothFound);
        if (!smoothFound)
        {
            return;
        }

        Assert.Equal(from, smooth[0]);
        Assert.Equal(to, smooth[^1]);
        // Checks the legs and not just the corners, since two walkable corners can have a blocked
        // cell between them.
        for (int i = 1; i < smooth.Count; i++)
        {
            Assert.True(map.Mesh.HasLineOfSight(smooth[i - 1], smooth[i]), $"{name}: leg {i} from {smooth[i - 1]} to {smooth[i]} crosses blocked ground");
        }

        Assert.True(Length(smooth) <= Length(grid) + 1e-4f, name);
        Assert.True(Length(smooth) >= Vector3.Distance(from, to) - 1e-4f, name);
    }

    [Fact]
    public void Open_ground_needs_no_corners_between_start_and_end()
    {
        World world = TestWorld.Create();
        // 40 cells of 0.5 starting at -10 reach to 10 on both axes, so both ends below lie on the
        // mesh.
        world.Navigation.Mesh = new NavMesh(-10f, -10f, 0.5f, 40, 40, (_, _) => true);
        var corners = new List<Vector3>();

        Assert.True(world.Navigation.CalculatePath(new Vector3(-8f, 0f, -7f), new Vector3(9f, 0f, 4f), corners));

        // The ends must come back exactly as given, not moved to cell centres.
        Assert.Equal([new Vector3(-8f, 0f, -7f), new Vector3(9f, 0f, 4f)], corners);
    }

    [Fact]
    public void A_wall_leaves_one_corner_at_its_end()
    {
        var map = new GridMap(
            "..........",
            "..........",
            "#######...",
            "..........",
            "..........");
        World world = TestWorld.Create();
        world.Navigation.Mesh = map.Mesh;
        var corners = new List<Vector3>();

        // Both points are in column 1, on either side of a wall that fills columns 0 to 6, so the
        // way has to go out to column 7 and come back.
        Assert.True(world.Navigation.CalculatePath(new Vector3(1.5f, 0f, 0.5f), new Vector3(1.5f, 0f, 4.5f), corners));

        // round the wall's end cell (6, 2): the corner sits in the cell just past it
        Assert.Equal(4, corners.Count);
        // Items 1 and 2 are the turns; the first and last items are the ends passed to the call.
        Assert.All(corners.GetRange(1, 2), c => Assert.InRange(c.x, 7f, 8f));
    }

    [Fact]
    public void No_mesh_means_no_path()
    {
        World world = TestWorld.Create();
        // The list starts with a point in it, so the check below shows that a failed search
        // empties it.
        var corners = new List<Vector3> { Vector3.one };

        Assert.False(world.Navigation.CalculatePath(Vector3.zero, Vector3.one, corners));
        Assert.Empty(corners);
        Assert.False(world.Navigation.SamplePosition(Vector3.zero, 10f, out _));
    }
}
