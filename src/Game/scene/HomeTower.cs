namespace BumpCity.Game.Scene;

/// <summary>
/// The tower north of the city whose roof terrace is the home screen's stage: its top is exactly
/// at the home place's height, so the player's role stands there between matches, with the city
/// spread out behind it in the home camera's view.
/// </summary>
internal static class HomeTower
{
    public static readonly Vector3 Footprint = new(12f, 0f, 9f);
    public const float TerraceThickness = 0.4f;

    public static void Build(Palette palette, CityMap map, BuildingKit kit)
    {
        Vector3 home = CityPlan.HomePlace;
        GameObject tower = Parts.Node("Home Tower", map.Root.transform, new Vector3(home.x, 0f, home.z));
        Transform t = tower.transform;
        float wallTop = home.y - TerraceThickness;
        kit.Walls(t, Vector3.zero, new Vector3(Footprint.x, wallTop, Footprint.z));
        kit.Windows(t, Vector3.zero, new Vector3(Footprint.x, wallTop, Footprint.z), 2.4f);
        Parts.Part(PrimitiveMesh.Cube, "Shopfront", t, palette[CityColors.Accents[4]], new Vector3(0f, 0.9f, 0f), new Vector3(Footprint.x + 0.1f, 1.8f, Footprint.z + 0.1f));

        // the stage: solid, tagged as ground, its top at the home place's height
        GameObject terrace = Parts.Part(PrimitiveMesh.Cube, "Terrace", t, palette["#D9A066"],
            new Vector3(0f, home.y - TerraceThickness * 0.5f, 0f), new Vector3(Footprint.x + 0.4f, TerraceThickness, Footprint.z + 0.4f));
        terrace.tag = SceneTags.Floor;
        Parts.Solid(terrace);
        Parts.Part(PrimitiveMesh.Cylinder, "Stage Mark", t, palette[CityColors.Accents[0]], new Vector3(0f, home.y + 0.01f, 0f), new Vector3(2.6f, 0.01f, 2.6f));
        Parts.Part(PrimitiveMesh.Cylinder, "Stage Ring", t, palette[CityColors.Gold], new Vector3(0f, home.y + 0.005f, 0f), new Vector3(3.1f, 0.01f, 3.1f));
        Parapets(palette, t, home.y);
        Decorations(palette, t, home.y);
    }

    private static void Parapets(Palette palette, Transform t, float top)
    {
        Material rail = palette["#FFFFFF"];
        float hx = Footprint.x * 0.5f + 0.1f;
        float hz = Footprint.z * 0.5f + 0.1f;
        Parts.Part(PrimitiveMesh.Cube, "Parapet", t, rail, new Vector3(0f, top + 0.3f, hz), new Vector3(Footprint.x + 0.4f, 0.6f, 0.2f));
        Parts.Part(PrimitiveMesh.Cube, "Parapet", t, rail, new Vector3(0f, top + 0.3f, -hz), new Vector3(Footprint.x + 0.4f, 0.6f, 0.2f));
        Parts.Part(PrimitiveMesh.Cube, "Parapet", t, rail, new Vector3(hx, top + 0.3f, 0f), new Vector3(0.2f, 0.6f, Footprint.z + 0.4f));
        Parts.Part(PrimitiveMesh.Cube, "Parapet", t, rail, new Vector3(-hx, top + 0.3f, 0f), new Vector3(0.2f, 0.6f, Footprint.z + 0.4f));
    }

    /// <summary>Potted trees at the corners and two flag poles at the city side.</summary>
    private static void Decorations(Palette palette, Transform t, float top)
    {
        float x = Footprint.x * 0.5f - 1f;
        float z = Footprint.z * 0.5f - 1f;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                Parts.Part(PrimitiveMesh.Cylinder, "Pot", t, palette[CityColors.Wall], new Vector3(sx * x, top + 0.3f, sz * z), new Vector3(0.7f, 0.3f, 0.7f));
                Parts.Part(PrimitiveMesh.Sphere, "Shrub", t, palette[CityColors.LeavesLight], new Vector3(sx * x, top + 1.0f, sz * z), new Vector3(1.1f, 1.1f, 1.1f));
            }

            Parts.Part(PrimitiveMesh.Cylinder, "Flag Pole", t, palette["#FFFFFF"], new Vector3(sx * 3.2f, top + 2f, -z), new Vector3(0.1f, 2f, 0.1f));
            Parts.Part(PrimitiveMesh.Cube, "Flag", t, palette[CityColors.Accents[sx < 0 ? 0 : 2]], new Vector3(sx * 3.2f + 0.6f, top + 3.5f, -z), new Vector3(1.2f, 0.8f, 0.05f));
        }
    }
}
