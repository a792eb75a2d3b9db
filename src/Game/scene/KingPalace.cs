namespace BumpCity.Game.Scene;

/// <summary>
/// The king building south of the plaza: a tiered palace with a golden crown, a door facing the
/// plaza and six exits on the streets around its block, where the king panel puts the player out.
/// </summary>
internal static class KingPalace
{
    public static KingBuilding Build(Palette palette, CityMap map, BuildingKit kit)
    {
        Vector3 c = CityPlan.BlockCenter(CityPlan.KingColumn, CityPlan.KingRow);
        GameObject palace = Parts.Node("King Building", map.Root.transform, c);
        Transform t = palace.transform;
        Material gold = palette[CityColors.Gold];
        Material goldDark = palette[CityColors.GoldDark];
        kit.Building(t, Vector3.zero, new Vector3(8f, 6f, 8f), goldDark, waterTank: false);
        GameObject tower = kit.Walls(t, new Vector3(0f, 6.3f, 0f), new Vector3(5f, 3f, 5f));
        kit.Windows(tower, new Vector3(0f, 6.3f, 0f), new Vector3(5f, 3f, 5f), 1.5f);
        Parts.Part(PrimitiveMesh.Cube, "Crown Base", t, gold, new Vector3(0f, 9.5f, 0f), new Vector3(5.4f, 0.4f, 5.4f));
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                Parts.Part(PrimitiveMesh.Cone, "Crown Point", t, gold, new Vector3(sx * 2.2f, 10.3f, sz * 2.2f), new Vector3(0.7f, 1.2f, 0.7f));
            }

            Parts.Part(PrimitiveMesh.Cylinder, "Column", t, gold, new Vector3(sx * 1.6f, 2f, 4.3f), new Vector3(0.5f, 2f, 0.5f));
            Parts.Part(PrimitiveMesh.Cylinder, "Column", t, gold, new Vector3(sx * 3.2f, 2f, 4.3f), new Vector3(0.5f, 2f, 0.5f));
        }

        Parts.Part(PrimitiveMesh.Sphere, "Crown Jewel", t, palette["#E63946"], new Vector3(0f, 10.4f, 0f), new Vector3(1.1f, 1.1f, 1.1f));
        Parts.Part(PrimitiveMesh.Cube, "Portico", t, gold, new Vector3(0f, 4.2f, 4.4f), new Vector3(8.2f, 0.4f, 1.2f));
        Parts.Part(PrimitiveMesh.Cube, "Door", t, palette["#5A2D0C"], new Vector3(0f, 1.5f, 4.02f), new Vector3(2.2f, 3f, 0.1f));
        Parts.Part(PrimitiveMesh.Cube, "Carpet", t, palette["#C1121F"], new Vector3(0f, 0.1f, 4.6f), new Vector3(2f, 0.04f, 1.2f));

        // the door: a sensing volume on the plaza side; the king panel opens from it
        GameObject door = Parts.Node("King Door", t, new Vector3(0f, 1f, 4.6f));
        BoxCollider doorVolume = door.AddComponent<BoxCollider>();
        doorVolume.size = new Vector3(2.2f, 2f, 1.2f);
        doorVolume.isTrigger = true;

        // the exits lie on the north-south streets either side of the block, since a role put
        // out of the palace faces south: from each of them the street ahead is open
        GameObject exits = Parts.Node("King Exits", t, Vector3.zero);
        float reach = CityPlan.BlockSize * 0.5f + CityPlan.StreetWidth * 0.5f;
        Vector3[] spots =
        [
            new(-reach, 0f, reach), new(-reach, 0f, 0f), new(-reach, 0f, -reach),
            new(reach, 0f, reach), new(reach, 0f, 0f), new(reach, 0f, -reach),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            Parts.Node($"Exit {i}", exits.transform, spots[i]);
        }

        return new KingBuilding(palace, door, exits.transform);
    }
}

/// <summary>The king building, its door volume and the parent of its six exits.</summary>
public sealed record KingBuilding(GameObject Building, GameObject Door, Transform Exits);
