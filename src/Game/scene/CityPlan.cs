namespace BumpCity.Game.Scene;

/// <summary>
/// Where the city lies: a square of 5 × 5 blocks between six streets each way on a plateau at
/// the height of the home place, and north of it, outside the city wall, the home square where
/// the player's role stands between matches. North is +Z, east +X. The home camera looks south
/// along the middle column of blocks, over the plaza and the king building. Since the whole map
/// lies at the one height, a role moved to any point keeps its height and stands on the ground.
/// </summary>
public static class CityPlan
{
    public const int Blocks = 5;
    public const int Streets = Blocks + 1;
    public const float BlockSize = 10f;
    public const float StreetWidth = 7f;
    public const float Pitch = BlockSize + StreetWidth;
    public const float Size = Blocks * BlockSize + Streets * StreetWidth;

    public const float CenterX = 16.8f;
    public const float North = 22.5f;
    public const float West = CenterX - Size * 0.5f;
    public const float East = West + Size;
    public const float South = North - Size;

    /// <summary>The block in the middle is the plaza; the one south of it holds the king building.</summary>
    public const int PlazaColumn = 2;
    public const int PlazaRow = 2;
    public const int KingColumn = 2;
    public const int KingRow = 3;

    /// <summary>The height of the ground everywhere on the map.</summary>
    public const float GroundHeight = 13.4f;

    /// <summary>Where the player's role stands on the home screen, on the home square.</summary>
    public static readonly Vector3 HomePlace = new(16.8f, GroundHeight, 26.5f);

    /// <summary>The home camera: behind and above the home place, looking south over the city.</summary>
    public static readonly Vector3 HomeCameraPosition = new(16.8f, 26f, 36.5f);

    public static readonly Vector3 HomeCameraAngles = new(45f, 180f, 0f);

    /// <summary>Six shop places, in two rings around the plaza, each opening towards a street that leads to it.</summary>
    public static readonly ShopSite[] ShopSites =
    [
        new(1, 1, +1, -1, Vector3.back),
        new(3, 1, -1, -1, Vector3.back),
        new(1, 3, +1, +1, Vector3.forward),
        new(3, 3, -1, +1, Vector3.forward),
        new(0, 2, +1, +1, Vector3.right),
        new(4, 2, -1, -1, Vector3.left),
    ];

    /// <summary>Centre line of north–south street <paramref name="i"/>, 0 the westmost.</summary>
    public static float StreetX(int i) => West + StreetWidth * 0.5f + i * Pitch;

    /// <summary>Centre line of east–west street <paramref name="k"/>, 0 the northmost.</summary>
    public static float StreetZ(int k) => North - StreetWidth * 0.5f - k * Pitch;

    public static Vector3 Crossing(int i, int k) => At(StreetX(i), StreetZ(k));

    /// <summary>The point (<paramref name="x"/>, <paramref name="z"/>) on the ground.</summary>
    public static Vector3 At(float x, float z) => new(x, GroundHeight, z);

    /// <summary>Centre of block (<paramref name="column"/> from the west, <paramref name="row"/> from the north), on the ground.</summary>
    public static Vector3 BlockCenter(int column, int row) =>
        At(West + StreetWidth + BlockSize * 0.5f + column * Pitch, North - StreetWidth - BlockSize * 0.5f - row * Pitch);

    public static BlockUse UseOf(int column, int row)
    {
        if (column == PlazaColumn && row == PlazaRow)
        {
            return BlockUse.Plaza;
        }

        if (column == KingColumn && row == KingRow)
        {
            return BlockUse.King;
        }

        if ((column, row) is (0, 4) or (4, 0))
        {
            return BlockUse.Park;
        }

        foreach (ShopSite site in ShopSites)
        {
            if (site.Column == column && site.Row == row)
            {
                return BlockUse.ShopCorner;
            }
        }

        return BlockUse.Buildings;
    }

    /// <summary>The shop on block (<paramref name="column"/>, <paramref name="row"/>); only for shop-corner blocks.</summary>
    public static ShopSite ShopOn(int column, int row)
    {
        foreach (ShopSite site in ShopSites)
        {
            if (site.Column == column && site.Row == row)
            {
                return site;
            }
        }

        throw new ArgumentException($"block ({column}, {row}) has no shop");
    }
}
