namespace BumpCity.Game.Scene;

/// <summary>
/// The power-grid zone: a low, see-through electric-blue field with a bright rim and a sensing
/// volume as tall as a role, and its candidate places inside the city: the plaza and the four
/// crossings at its corners. The zone's scale is in the units its rule counts in (400 across at
/// full size, losing 40 a step), so the field is built small: at full size it is
/// <see cref="FullWidth"/> world units across, which keeps it inside the city from every place.
/// </summary>
public static class PowerGridZone
{
    /// <summary>World units across per unit of the zone's width and depth scale.</summary>
    public const float Across = 0.12f;

    /// <summary>World units across at full size.</summary>
    public static float FullWidth => Full.x * Across;

    /// <summary>The full scale, by which sizes in world units become the zone's own.</summary>
    private static Vector3 Full => PowerGridScript.FullScale;

    private const float VolumeHeight = 3f;
    private const float FieldHeight = 0.25f;
    private const float RimHeight = 0.6f;
    private const float RimWidth = 0.35f;

    private static readonly Color Electric = HudLayout.Hex("#00E5FF");

    /// <summary>Builds the zone, hidden, and its places under <paramref name="city"/>; the zone is shown while <paramref name="match"/> is.</summary>
    public static PowerGridScript Build(Transform city, GameObject match)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(match);
        GameObject places = Parts.Node("Power Grid Places", city, Vector3.zero);
        Vector3[] spots =
        [
            CityPlan.BlockCenter(CityPlan.PlazaColumn, CityPlan.PlazaRow),
            CityPlan.Crossing(CityPlan.PlazaColumn, CityPlan.PlazaRow),
            CityPlan.Crossing(CityPlan.PlazaColumn + 1, CityPlan.PlazaRow),
            CityPlan.Crossing(CityPlan.PlazaColumn, CityPlan.PlazaRow + 1),
            CityPlan.Crossing(CityPlan.PlazaColumn + 1, CityPlan.PlazaRow + 1),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            Parts.Node($"Place {i}", places.transform, Vector3.zero).transform.position = spots[i];
        }

        GameObject zone = Parts.Node("Power Grid", city, Vector3.zero);
        zone.SetActive(false);
        ShowWithScript stage = places.AddComponent<ShowWithScript>();
        stage.source = match;
        stage.target = zone;
        zone.transform.position = spots[0];
        Look(zone.transform);

        BoxCollider volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(Across, VolumeHeight / Full.y, Across);
        volume.center = new Vector3(0f, volume.size.y * 0.5f, 0f);

        PowerGridScript grid = zone.AddComponent<PowerGridScript>();
        grid.powerGrid = places.transform;
        return grid;
    }

    /// <summary>The field and its rim, in the zone's unscaled units (divided by the full scale, so that full size gives world units).</summary>
    private static void Look(Transform zone)
    {
        var field = new Material("Power Grid Field", Electric.WithAlpha(0.22f), RenderMode.Transparent);
        var rim = new Material("Power Grid Rim", Electric.WithAlpha(0.75f), RenderMode.Transparent);
        float half = Across * 0.5f;
        float fieldUp = FieldHeight / Full.y;
        float rimUp = RimHeight / Full.y;
        float rimAcross = RimWidth / Full.x;
        Parts.Part(PrimitiveMesh.Cube, "Field", zone, field, new Vector3(0f, fieldUp * 0.5f, 0f), new Vector3(Across, fieldUp, Across));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Part(PrimitiveMesh.Cube, "Rim", zone, rim, new Vector3(side * half, rimUp * 0.5f, 0f), new Vector3(rimAcross, rimUp, Across));
            Parts.Part(PrimitiveMesh.Cube, "Rim", zone, rim, new Vector3(0f, rimUp * 0.5f, side * half), new Vector3(Across, rimUp, rimAcross));
        }
    }
}
