namespace BumpCity.Game.Scene;

/// <summary>Buildings and trees, and their footprints in the map's obstacle list.</summary>
internal sealed class BuildingKit
{
    public const float StoreyHeight = 3f;

    private readonly Palette _palette;
    private readonly CityMap _map;
    private int _nextAccent;

    public BuildingKit(Palette palette, CityMap map)
    {
        _palette = palette;
        _map = map;
    }

    /// <summary>The next trim colour in turn.</summary>
    public Material NextAccent() => _palette[CityColors.Accents[_nextAccent++ % CityColors.Accents.Length]];

    /// <summary>
    /// A block of walls in the one façade material, coloured trim at its foot and on its roof,
    /// and a band of windows on each storey. The walls are the part tagged "Architecture".
    /// </summary>
    public GameObject Building(Transform parent, Vector3 lot, Vector3 size, Material accent, bool waterTank)
    {
        GameObject body = Walls(parent, lot, size);
        BuildingDressing dressing = body.GetComponent<BuildingDressing>()!;
        dressing.Add(Parts.Part(PrimitiveMesh.Cube, "Shopfront", parent, accent, lot + new Vector3(0f, 0.6f, 0f), new Vector3(size.x + 0.08f, 1.2f, size.z + 0.08f)));
        dressing.Add(Parts.Part(PrimitiveMesh.Cube, "Roof", parent, accent, lot + new Vector3(0f, size.y + 0.15f, 0f), new Vector3(size.x + 0.3f, 0.3f, size.z + 0.3f)));
        Windows(body, lot, size, 2.4f);
        if (waterTank)
        {
            dressing.Add(Parts.Part(PrimitiveMesh.Cylinder, "Water Tank", parent, _palette[CityColors.Wall],
                lot + new Vector3(size.x * 0.2f, size.y + 0.9f, -size.z * 0.2f), new Vector3(1.2f, 0.6f, 1.2f)));
        }

        return body;
    }

    /// <summary>The solid, tagged part of a building, standing on <paramref name="lot"/> (relative to <paramref name="parent"/>).</summary>
    public GameObject Walls(Transform parent, Vector3 lot, Vector3 size)
    {
        GameObject body = Parts.Part(PrimitiveMesh.Cube, "Building", parent, _palette[CityColors.Facade], lot + new Vector3(0f, size.y * 0.5f, 0f), size);
        body.tag = SceneTags.Architecture;
        body.AddComponent<BuildingDressing>();
        Parts.Solid(body);
        _map.Buildings.Add(body);
        Vector3 foot = body.transform.position;
        _map.Obstacles.Add(new NavObstacle(foot.x, foot.z, size.x, size.z));
        return body;
    }

    /// <summary>Window bands from <paramref name="firstY"/> up, one per storey, on all four sides of the walls <paramref name="body"/>.</summary>
    public void Windows(GameObject body, Vector3 lot, Vector3 size, float firstY)
    {
        Transform parent = body.transform.parent!;
        BuildingDressing dressing = body.GetComponent<BuildingDressing>()!;
        Material glass = _palette[CityColors.Glass];
        for (float y = firstY; y < size.y - 0.8f; y += StoreyHeight)
        {
            dressing.Add(Parts.Part(PrimitiveMesh.Cube, "Windows", parent, glass, lot + new Vector3(0f, y, 0f), new Vector3(size.x + 0.06f, 0.8f, size.z * 0.7f)));
            dressing.Add(Parts.Part(PrimitiveMesh.Cube, "Windows", parent, glass, lot + new Vector3(0f, y, 0f), new Vector3(size.x * 0.7f, 0.8f, size.z + 0.06f)));
        }
    }

    /// <summary>A tree whose trunk blocks bodies and agents.</summary>
    public void Tree(Transform parent, Vector3 spot, bool lightLeaves)
    {
        GameObject trunk = Parts.Part(PrimitiveMesh.Cylinder, "Tree", parent, _palette[CityColors.Trunk], spot + new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 0.7f, 0.35f));
        BoxCollider box = trunk.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 1f);
        Parts.Part(PrimitiveMesh.Sphere, "Crown", parent, _palette[lightLeaves ? CityColors.LeavesLight : CityColors.Leaves], spot + new Vector3(0f, 2.1f, 0f), new Vector3(1.9f, 1.7f, 1.9f));
        Vector3 at = trunk.transform.position;
        _map.Obstacles.Add(new NavObstacle(at.x, at.z, 0.4f, 0.4f));
    }
}
