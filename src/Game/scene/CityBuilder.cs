/*
 * Lays out the city from CityPlan's grid: floor and lane lines first, then each block by its use,
 * then the enclosing wall. Block picks the paving and hands over to a method for that use, and
 * buildings and trees go through BuildingKit. All visible parts hang under the map's root, while
 * footprints are added to the map's obstacle list, from which ArenaScene later builds the walkable
 * ground. The methods share one random generator, so the order and number of draws decide the
 * layout: adding, removing or moving one draw changes the blocks built after it.
 */
namespace BumpCity.Game.Scene;

/// <summary>
/// Builds the city: the paved floor, lane lines, sidewalks, the buildings of every block, the
/// plaza with its fountain, two parks and the boundary wall. The layout is fixed: it comes from
/// its own seeded generator, never from the game's draws.
/// </summary>
internal sealed class CityBuilder
{
    private const int LayoutSeed = 5151;
    /// <summary>
    /// Leaves one unit of bare pavement on each side of a full-size building.
    /// </summary>
    private const float Lot = CityPlan.BlockSize - 2f;
    private const float SmallLot = 3.6f;
    private const float WallHeight = 1.2f;
    private const float WallThickness = 0.8f;
    /// <summary>
    /// Half the 0.02 thickness of a lane slab, so its underside rests at street height instead of
    /// sinking into the floor.
    /// </summary>
    private static readonly Vector3 LanePaint = new(0f, 0.01f, 0f);

    private readonly Palette _palette;
    private readonly CityMap _map;
    /// <summary>
    /// Separate from the kit ArenaScene makes for the home square and king building, so the trim
    /// colours here take turns on their own count.
    /// </summary>
    private readonly BuildingKit _kit;
    private readonly System.Random _layout = new(LayoutSeed);

    private CityBuilder(Palette palette, CityMap map)
    {
        _palette = palette;
        _map = map;
        _kit = new BuildingKit(palette, map);
    }

    /// <summary>Builds the streets and blocks into <paramref name="map"/>.</summary>
    public static void Build(Palette palette, CityMap map)
    {
        // A new builder restarts both the generator and the trim colours, so repeated builds give
        // the same city.
        var builder = new CityBuilder(palette, map);
        builder.Ground();
        builder.LaneLines();
        for (int row = 0; row < CityPlan.Blocks; row++)
        {
            for (int column = 0; column < CityPlan.Blocks; column++)
            {
                builder.Block(column, row);
            }
        }

        builder.BoundaryWall();
    }

    private Transform Root => _map.Root.transform;

    private void Ground()
    {
        float midZ = (CityPlan.North + CityPlan.South) * 0.5f;
        float ground = CityPlan.GroundHeight;
        Parts.Part(PrimitiveMesh.Plane, "Meadow", Root, _palette[CityColors.FarGrass], new Vector3(CityPlan.CenterX, ground - 0.05f, midZ), new Vector3(40f, 1f, 40f));
        // The slab is 0.5 thick and centred 0.25 below ground height, so its top is exactly at
        // ground height. The meadow lies 0.05 lower and stays hidden beneath it inside the city.
        GameObject floor = Parts.Part(PrimitiveMesh.Cube, "Floor", Root, _palette[CityColors.Asphalt],
            new Vector3(CityPlan.CenterX, ground - 0.25f, midZ), new Vector3(CityPlan.Size, 0.5f, CityPlan.Size));
        floor.tag = Tag.Floor;
        Parts.Solid(floor);
    }

    private void LaneLines()
    {
        Material paint = _palette[CityColors.LaneLine];
        // Half a unit is left unpainted at each end of a block, which breaks the lines at the
        // crossings.
        float length = CityPlan.BlockSize - 1f;
        for (int i = 0; i < CityPlan.Streets; i++)
        {
            for (int b = 0; b < CityPlan.Blocks; b++)
            {
                // The diagonal block gives column b's x and row b's z in one call; each is used
                // for its own direction of street.
                Vector3 block = CityPlan.BlockCenter(b, b);
                Parts.Part(PrimitiveMesh.Cube, "Lane", Root, paint, CityPlan.At(CityPlan.StreetX(i), block.z) + LanePaint, new Vector3(0.2f, 0.02f, length));
                Parts.Part(PrimitiveMesh.Cube, "Lane", Root, paint, CityPlan.At(block.x, CityPlan.StreetZ(i)) + LanePaint, new Vector3(length, 0.02f, 0.2f));
            }
        }
    }

    private void Block(int column, int row)
    {
        Vector3 c = CityPlan.BlockCenter(column, row);
        // The node stands at the block's centre, so positions passed on from here are relative to
        // that centre.
        var block = Parts.Node($"Block {column}-{row}", Root, c);
        Transform t = block.transform;
        BlockUse use = CityPlan.UseOf(column, row);
        string paving = use switch
        {
            BlockUse.Plaza => CityColors.PlazaStone,
            BlockUse.Park => CityColors.Grass,
            _ => CityColors.Sidewalk,
        };
        Parts.Part(PrimitiveMesh.Cube, "Paving", t, _palette[paving], new Vector3(0f, 0.04f, 0f), new Vector3(CityPlan.BlockSize, 0.08f, CityPlan.BlockSize));
        // A King block matches no case and gets only its paving; ArenaScene has KingPalace put up
        // the king building separately.
        switch (use)
        {
            case BlockUse.Plaza:
                Plaza(t);
                break;
            case BlockUse.Park:
                Park(t);
                break;
            case BlockUse.ShopCorner:
                Corners(t, row, CityPlan.ShopOn(column, row));
                break;
            case BlockUse.Buildings:
                Buildings(t, row);
                break;
        }
    }

    /// <summary>One, two or four buildings; rows further from the home square stand taller, so the home view sees a skyline.</summary>
    private void Buildings(Transform block, int row)
    {
        switch (_layout.Next(4))
        {
            case 0:
                Building(block, Vector3.zero, Lot, Lot, Height(row, 2));
                break;
            case 1:
                // A width of 3.6 centred at -2.1 spans -3.9 to -0.3, and its twin 0.3 to 3.9,
                // leaving a 0.6 passage between them.
                Building(block, new Vector3(-2.1f, 0f, 0f), SmallLot, Lot, Height(row, 0));
                Building(block, new Vector3(2.1f, 0f, 0f), SmallLot, Lot, Height(row, 1));
                break;
            case 2:
                Building(block, new Vector3(0f, 0f, -2.1f), Lot, SmallLot, Height(row, 1));
                Building(block, new Vector3(0f, 0f, 2.1f), Lot, SmallLot, Height(row, 0));
                break;
            default:
                Corners(block, row, null);
                break;
        }
    }

    /// <summary>Four small buildings on the corner lots, leaving the shop's lot free.</summary>
    private void Corners(Transform block, int row, ShopSite? shop)
    {
        for (int sz = -1; sz <= 1; sz += 2)
        {
            for (int sx = -1; sx <= 1; sx += 2)
            {
                // The signs name the corner: a shop at SlotX 1, SlotZ -1 skips the second pass. A
                // skipped corner takes no draws and no trim colour; with a null shop all four
                // corners are built.
                if (shop is { } s && s.SlotX == sx && s.SlotZ == sz)
                {
                    continue;
                }

                var lot = new Vector3(sx * ShopSite.SlotOffset, 0f, sz * ShopSite.SlotOffset);
                Building(block, lot, SmallLot, SmallLot, Height(row, _layout.Next(3)));
            }
        }
    }

    /// <summary>
    /// Each step is 1.8 units and the draw adds 0 to 2 steps. Row 0 with extra 0 gives 3.6, 5.4 or
    /// 7.2; row 3 with extra 2 gives 9.9, 11.7 or 13.5. Corner lots draw their extra as well, so
    /// they take two draws for height.
    /// </summary>
    private float Height(int row, int extra) => 3.6f + row * 0.9f + (extra + _layout.Next(3)) * BuildingKit.StoreyHeight * 0.6f;

    /// <summary>
    /// The caller has already drawn the height; the draw here gives about half of the buildings a
    /// water tank.
    /// </summary>
    private void Building(Transform block, Vector3 lot, float width, float depth, float height) =>
        _kit.Building(block, lot, new Vector3(width, height, depth), _kit.NextAccent(), _layout.Next(2) == 0);

    private void Plaza(Transform block)
    {
        Parts.Part(PrimitiveMesh.Cylinder, "Fountain Rim", block, _palette[CityColors.Sidewalk], new Vector3(0f, 0.3f, 0f), new Vector3(3.4f, 0.3f, 3.4f));
        Parts.Part(PrimitiveMesh.Cylinder, "Fountain Water", block, _palette[CityColors.Water], new Vector3(0f, 0.62f, 0f), new Vector3(2.9f, 0.02f, 2.9f));
        Parts.Part(PrimitiveMesh.Cylinder, "Fountain Column", block, _palette[CityColors.Sidewalk], new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.6f, 0.5f));
        Parts.Part(PrimitiveMesh.Sphere, "Fountain Spray", block, _palette.Glass(CityColors.Water, 0.7f), new Vector3(0f, 2.0f, 0f), new Vector3(1.3f, 0.9f, 1.3f));
        // One box, from the paving's foot up to 1.2, blocks bodies for the whole fountain; the
        // parts above only give its look.
        GameObject rim = Parts.Node("Fountain", block, new Vector3(0f, 0.6f, 0f));
        BoxCollider box = rim.AddComponent<BoxCollider>();
        box.size = new Vector3(3.2f, 1.2f, 3.2f);
        // Obstacles are in world coordinates, unlike the block-relative parts, hence the block's
        // world position.
        _map.Obstacles.Add(new NavObstacle(block.position.x, block.position.z, 3.4f, 3.4f));
        for (int sz = -1; sz <= 1; sz += 2)
        {
            for (int sx = -1; sx <= 1; sx += 2)
            {
                Tree(block, new Vector3(sx * 3.9f, 0f, sz * 3.9f));
            }
        }
    }

    private void Park(Transform block)
    {
        for (int sz = -1; sz <= 1; sz += 2)
        {
            for (int sx = -1; sx <= 1; sx += 2)
            {
                Tree(block, new Vector3(sx * 2.8f, 0f, sz * 2.8f));
            }
        }

        Tree(block, Vector3.zero);
        for (int i = 0; i < 4; i++)
        {
            string bloom = CityColors.Accents[(i * 3 + 1) % CityColors.Accents.Length];
            // Turning a 2.4 arm by 45, 135, 225 and 315 degrees puts each bed about 1.7 out on
            // both axes, between the middle tree and a corner tree at 2.8.
            Vector3 bed = Quaternion.Euler(0f, 45f + i * 90f, 0f) * new Vector3(0f, 0.2f, 2.4f);
            Parts.Part(PrimitiveMesh.Sphere, "Flowers", block, _palette[bloom], bed, new Vector3(0.9f, 0.4f, 0.9f));
        }
    }

    private void Tree(Transform block, Vector3 spot) => _kit.Tree(block, spot, _layout.Next(2) == 0);

    /// <summary>A low wall just outside the outer streets keeps the roles in the city.</summary>
    private void BoundaryWall()
    {
        float midX = CityPlan.CenterX;
        float midZ = (CityPlan.North + CityPlan.South) * 0.5f;
        // Half the thickness is added so that the wall's inner face, not its middle, lies on the
        // city's edge.
        float half = CityPlan.Size * 0.5f + WallThickness * 0.5f;
        // The extra thickness at both ends makes the walls overlap at the corners, leaving no gap.
        float length = CityPlan.Size + WallThickness * 2f;
        Wall(CityPlan.At(midX, midZ + half), new Vector3(length, WallHeight, WallThickness));
        Wall(CityPlan.At(midX, midZ - half), new Vector3(length, WallHeight, WallThickness));
        Wall(CityPlan.At(midX + half, midZ), new Vector3(WallThickness, WallHeight, length));
        Wall(CityPlan.At(midX - half, midZ), new Vector3(WallThickness, WallHeight, length));
    }

    private void Wall(Vector3 foot, Vector3 size)
    {
        GameObject wall = Parts.Part(PrimitiveMesh.Cube, "Boundary Wall", Root, _palette[CityColors.Wall], foot + new Vector3(0f, size.y * 0.5f, 0f), size);
        Parts.Solid(wall);
        _map.Obstacles.Add(new NavObstacle(foot.x, foot.z, size.x, size.z));
    }
}
