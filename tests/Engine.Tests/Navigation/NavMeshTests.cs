/*
 * Checks the walkable grid on its own, without agents or a world: which cells an obstacle blocks,
 * how world points map to cells, where the nearest walkable point lies and which segments have a
 * clear line. Most tests are tables of hand-worked cases run against a small mesh. The sampling
 * and sight tables share one static mesh with a block in its middle, which they only query. The
 * last test sweeps many segments over a single blocked cell instead of listing them.
 */
namespace BumpCity.Engine.Tests.Navigation;

public class NavMeshTests
{
    // a 10 × 10 grid of unit cells from (-5, -5); cells below are named by their lower corner in world units
    private static NavMesh Build(NavObstacle obstacle, float radius) =>
        NavMesh.FromObstacles(-5f, -5f, 1f, 10, 10, [obstacle], radius);

    /// <summary>
    /// The grid starts at -5, so adding 5 turns a cell's lower corner into its index: corner (-2,
    /// 1) is cell (3, 6).
    /// </summary>
    private static bool WalkableAt(NavMesh mesh, int cornerX, int cornerZ) => mesh.IsWalkable(cornerX + 5, cornerZ + 5);

    /// <summary>
    /// Each row gives an obstacle, a radius, cells that must be blocked and cells that must stay
    /// open. Growing the 2 × 2 square by 0.5 moves its side from -1 to -1.5, which reaches into
    /// cell -2 but not -3. Turned by 45 the square covers points where |x| + |z| is below about
    /// 1.41, so cell (1, 0), whose nearest corner sums to 1, is blocked, and cell (1, 1), whose
    /// nearest corner sums to 2, is open.
    /// </summary>
    public static TheoryData<string, NavObstacle, float, (int, int)[], (int, int)[]> Footprints => new()
    {
        {
            "2 × 2 square: the four cells under it; a cell that only touches its edge stays open",
            new NavObstacle(0f, 0f, 2f, 2f), 0f,
            [(-1, -1), (0, -1), (-1, 0), (0, 0)],
            [(1, 0), (-2, 0), (0, 1), (0, -2), (1, 1)]
        },
        {
            "the same square grown by a radius of 0.5 blocks the ring around it, corners included",
            new NavObstacle(0f, 0f, 2f, 2f), 0.5f,
            [(-2, -2), (1, 1), (1, -2), (-2, 0), (0, 1)],
            [(2, 0), (0, -3), (-3, -3)]
        },
        {
            "a long thin bar turned by 90 runs along z",
            new NavObstacle(0.5f, 0f, 6f, 0.5f, 90f), 0f,
            [(0, -3), (0, 0), (0, 2)],
            [(-1, 0), (1, 0), (0, 3), (0, -4), (2, 0)]
        },
        {
            "turned by 45 clockwise from above, the bar's own x runs from upper left to lower right",
            new NavObstacle(0f, 0f, 6f, 0.5f, 45f), 0f,
            [(1, -2), (-2, 1), (0, -1), (-1, 0)],
            [(1, 1), (-2, -2), (2, 2), (-3, -3)]
        },
        {
            "a square turned by 45 is a diamond: its bounding box's corner cells stay open",
            new NavObstacle(0f, 0f, 2f, 2f, 45f), 0f,
            [(1, 0), (-2, 0), (0, 1), (-1, -2)],
            [(1, 1), (-2, -2), (1, -2), (-2, 1)]
        },
        {
            "an obstacle hanging over the grid's edge blocks the cells inside and nothing else",
            new NavObstacle(5f, 0f, 2f, 2f), 0f,
            [(4, 0), (4, -1)],
            [(3, 0), (4, 1), (4, -2)]
        },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Footprints_block_the_cells_they_cover(string name, NavObstacle obstacle, float radius, (int, int)[] blocked, (int, int)[] open)
    {
        NavMesh mesh = Build(obstacle, radius);

        // Only the listed cells are checked; the tables pick those at the edges of the shape.
        Assert.All(blocked, c => Assert.False(WalkableAt(mesh, c.Item1, c.Item2), $"{name}: cell at {c} should be blocked"));
        Assert.All(open, c => Assert.True(WalkableAt(mesh, c.Item1, c.Item2), $"{name}: cell at {c} should be open"));
    }

    [Fact]
    public void Grid_and_predicate_read_x_across_and_z_along_and_map_world_points_to_cells()
    {
        // The first index is x and the second z. The sizes differ, and so do the two indices of
        // the open cell, so swapping the axes would show.
        var walkable = new bool[3, 2];
        walkable[2, 1] = true;
        var fromGrid = new NavMesh(10f, -4f, 2f, walkable);
        var fromPredicate = new NavMesh(10f, -4f, 2f, 3, 2, (x, z) => x == 2 && z == 1);

        foreach (NavMesh mesh in new[] { fromGrid, fromPredicate })
        {
            Assert.Equal((3, 2), (mesh.Width, mesh.Depth));
            // (14.5 - 10) / 2 is 2.25 and (-1.5 + 4) / 2 is 1.25, which gives cell (2, 1); the
            // height of 7 plays no part.
            Assert.True(mesh.IsWalkable(new Vector3(14.5f, 7f, -1.5f)));
            // (13.9 - 10) / 2 is 1.95, which still belongs to column 1.
            Assert.False(mesh.IsWalkable(new Vector3(13.9f, 0f, -1.5f)));
            Assert.True(mesh.TryGetCell(new Vector3(15.99f, 0f, -0.01f), out int x, out int z));
            Assert.Equal((2, 1), (x, z));
            Assert.False(mesh.TryGetCell(new Vector3(9.9f, 0f, -3f), out _, out _));
            // A cell index beyond the grid counts as blocked and does not throw.
            Assert.False(mesh.IsWalkable(3, 1));
            // The centre is half a cell past the lower corner: 10 + 2.5 · 2 = 15 and -4 + 1.5 · 2
            // = -1.
            Assert.Equal(new Vector3(15f, 0f, -1f), mesh.CellCenter(2, 1));
        }
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(-1f, 3)]
    [InlineData(1f, 0)]
    [InlineData(1f, -1)]
    public void Bad_sizes_are_refused(float cellSize, int width)
    {
        // ThrowsAny also accepts exceptions derived from ArgumentException, so the exact type is
        // left open.
        Assert.ThrowsAny<ArgumentException>(() => new NavMesh(0f, 0f, cellSize, width, 3, (_, _) => true));
    }

    // open 10 × 10 unit grid from (0, 0) with a block over cells x 3..6, z 3..6
    private static readonly NavMesh Block = new(0f, 0f, 1f, 10, 10, (x, z) => x < 3 || x > 6 || z < 3 || z > 6);

    /// <summary>
    /// Columns are the query, the reach, whether a point is found and the point expected. The block
    /// covers 3 to 7 on both axes: from (4.5, 4.6) the nearest way out is 1.5 to the left, beyond
    /// the reach of 1. When nothing is found the query itself comes back.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        { "walkable ground is its own answer", new Vector3(1.2f, 5f, 8.7f), 0.1f, true, new Vector3(1.2f, 5f, 8.7f) },
        { "inside the block near its left side: straight out to the left, height kept", new Vector3(3.4f, 2f, 5.5f), 1f, true, new Vector3(3f, 2f, 5.5f) },
        { "inside the block near its top: out through the top", new Vector3(5.2f, 0f, 6.8f), 1f, true, new Vector3(5.2f, 0f, 7f) },
        { "the nearest walkable point is farther than allowed", new Vector3(4.5f, 0f, 4.6f), 1f, false, new Vector3(4.5f, 0f, 4.6f) },
        { "outside the grid: back onto its edge", new Vector3(-3f, 0f, 4f), 5f, true, new Vector3(0f, 0f, 4f) },
        { "a negative distance finds nothing", new Vector3(1f, 0f, 1f), -1f, false, new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePosition_finds_the_nearest_walkable_point(string name, Vector3 query, float maxDistance, bool found, Vector3 expected)
    {
        Assert.Equal(found, Block.SamplePosition(query, maxDistance, out Vector3 hit));

        // The tolerance lets the answer lie a hair beyond the block's edge, since a found point
        // must itself be walkable. The height gets no such slack.
        Assert.True(Vector3.Distance(expected, hit) < 0.01f, $"{name}: {hit}");
        Assert.Equal(expected.y, hit.y);
        if (found)
        {
            Assert.True(Block.IsWalkable(hit), name);
        }
    }

    /// <summary>
    /// The clipping row reaches z 3 at x 5.5, under the middle of the block, while the row before
    /// it ends at z 2.9 and never gets there. The two corner rows differ in the cells around the
    /// point: meeting one blocked cell there is enough to cut the line.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Sights => new()
    {
        { "along open ground", new Vector3(0.5f, 0f, 0.5f), new Vector3(9.5f, 0f, 2.5f), true },
        { "across the block", new Vector3(0.5f, 0f, 4.5f), new Vector3(9.5f, 0f, 5.5f), false },
        { "past the block's corner without touching it", new Vector3(0.5f, 0f, 1.5f), new Vector3(5.5f, 0f, 2.9f), true },
        { "clipping the block's lower edge", new Vector3(0.5f, 0f, 1.5f), new Vector3(8.5f, 0f, 3.9f), false },
        { "touching the block only at its corner point (3, 3)", new Vector3(1.5f, 0f, 4.5f), new Vector3(4.5f, 0f, 1.5f), false },
        { "diagonally through a corner point between open cells", new Vector3(0.5f, 0f, 0.5f), new Vector3(2.5f, 0f, 2.5f), true },
        { "from inside the block", new Vector3(4.5f, 0f, 4.5f), new Vector3(8.5f, 0f, 8.5f), false },
        { "to a point off the grid", new Vector3(0.5f, 0f, 0.5f), new Vector3(-1f, 0f, 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void Line_of_sight_needs_every_crossed_cell_walkable(string name, Vector3 from, Vector3 to, bool clear)
    {
        Assert.True(clear == Block.HasLineOfSight(from, to), name);
        // Sight must not depend on which end it is asked from.
        Assert.True(clear == Block.HasLineOfSight(to, from), name + " (reversed)");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(2, 3)]
    public void A_lone_blocked_cell_cuts_every_segment_ending_in_or_crossing_it(int blockedX, int blockedZ)
    {
        // Everything is open but one cell, so any cut line is the work of that cell.
        var mesh = new NavMesh(0f, 0f, 1f, 6, 6, (x, z) => x != blockedX || z != blockedZ);
        var centre = new Vector3(blockedX + 0.5f, 0f, blockedZ + 0.5f);
        int checkedSegments = 0;
        for (int dx = -2; dx <= 2; dx++)
        {
            for (int dz = -2; dz <= 2; dz++)
            {
                var offset = new Vector3(dx, 0f, dz);
                // Offsets are whole units, so each end is the centre of another cell, and it fails
                // IsWalkable only when it lies off the grid.
                if (offset == Vector3.zero || !mesh.IsWalkable(centre + offset))
                {
                    continue;
                }

                Assert.False(mesh.HasLineOfSight(centre + offset, centre), $"ending in it from {offset}");
                Assert.False(mesh.HasLineOfSight(centre, centre + offset), $"starting in it towards {offset}");
                // The mirrored end may be off the grid when the blocked cell is near an edge; the
                // line would then be cut for that reason and prove nothing.
                if (mesh.IsWalkable(centre - offset))
                {
                    Assert.False(mesh.HasLineOfSight(centre + offset, centre - offset), $"crossing it along {offset}");
                }

                checkedSegments++;
            }
        }

        // Guards against a loop that skips everything. A corner cell is the tightest case: offsets
        // 0 to 2 inwards on each axis give 9, less the zero offset, which leaves 8.
        Assert.True(checkedSegments >= 8, $"{checkedSegments} segments");
    }
}
