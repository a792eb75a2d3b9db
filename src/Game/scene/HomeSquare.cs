/*
 * Builds static scenery under one node centred on the paving, so positions are local offsets with
 * the ground at height zero. Build lays the solid floor first, then finds the home place relative
 * to that centre and arranges the stage pieces around it. One loop over side -1 (west) and +1
 * (east) mirrors the rest, calling Lamp and FlowerBed for each side.
 */
namespace BumpCity.Game.Scene;

/// <summary>
/// The home screen's stage: a paved square just north of the city wall, at the city's height,
/// with a marked circle at the home place, flower beds, trees and flags, so that the home camera
/// shows the player's role standing in front of the city.
/// </summary>
internal static class HomeSquare
{
    public const float Width = 32f;
    public const float SouthEdge = CityPlan.North + 0.8f;
    public const float NorthEdge = 38f;

    public static void Build(Palette palette, CityMap map, BuildingKit kit)
    {
        Vector3 home = CityPlan.HomePlace;
        GameObject square = Parts.Node("Home Square", map.Root.transform, CityPlan.At(home.x, (SouthEdge + NorthEdge) * 0.5f));
        Transform t = square.transform;
        float depth = NorthEdge - SouthEdge;
        // The centre sits half the 0.5 thickness down, putting the top face exactly at ground
        // height, where the role stands.
        GameObject paving = Parts.Part(PrimitiveMesh.Cube, "Paving", t, palette["#F1E3C8"], new Vector3(0f, -0.25f, 0f), new Vector3(Width, 0.5f, depth));
        paving.tag = Tag.Floor;
        Parts.Solid(paving);

        // The square's centre is not the home place: with edges at 23.3 and 38 it lies at z 30.65,
        // so stage.z is 26.5 - 30.65 = -4.15.
        Vector3 stage = home - square.transform.position;
        // Ring, disc and carpet are centred at slightly different heights, so their overlapping
        // faces do not coincide and flicker.
        Parts.Part(PrimitiveMesh.Cylinder, "Stage Ring", t, palette[CityColors.Gold], stage + new Vector3(0f, 0.005f, 0f), new Vector3(3.1f, 0.01f, 3.1f));
        Parts.Part(PrimitiveMesh.Cylinder, "Stage", t, palette[CityColors.Accents[0]], stage + new Vector3(0f, 0.01f, 0f), new Vector3(2.6f, 0.01f, 2.6f));
        Parts.Part(PrimitiveMesh.Cube, "Carpet", t, palette["#C1121F"], stage + new Vector3(0f, 0.012f, 5f), new Vector3(1.8f, 0.01f, 7.5f));
        for (int side = -1; side <= 1; side += 2)
        {
            Lamp(palette, t, stage + new Vector3(side * 3.2f, 0f, 3f));
            FlowerBed(palette, t, new Vector3(side * 8f, 0f, stage.z + 1f), side);
            // The last argument alternates, so diagonally opposite trees match.
            kit.Tree(t, new Vector3(side * 12.5f, 0f, -depth * 0.5f + 2.5f), side < 0);
            kit.Tree(t, new Vector3(side * 12.5f, 0f, depth * 0.5f - 2.5f), side > 0);
            Parts.Part(PrimitiveMesh.Cylinder, "Flag Pole", t, palette["#FFFFFF"], stage + new Vector3(side * 4.5f, 2.5f, -1.5f), new Vector3(0.12f, 2.5f, 0.12f));
            // The flag's inner edge, 5.2 - 0.7 = 4.5, meets the pole's centre line.
            Parts.Part(PrimitiveMesh.Cube, "Flag", t, palette[CityColors.Accents[side < 0 ? 4 : 2]], stage + new Vector3(side * 5.2f, 4.4f, -1.5f), new Vector3(1.4f, 0.9f, 0.05f));
        }
    }

    private static void Lamp(Palette palette, Transform t, Vector3 at)
    {
        Parts.Part(PrimitiveMesh.Cylinder, "Lamp Post", t, palette["#2B2D42"], at + new Vector3(0f, 1.4f, 0f), new Vector3(0.14f, 1.4f, 0.14f));
        Parts.Part(PrimitiveMesh.Sphere, "Lamp", t, palette["#FFF3B0"], at + new Vector3(0f, 2.95f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
    }

    private static void FlowerBed(Palette palette, Transform t, Vector3 at, int side)
    {
        Parts.Part(PrimitiveMesh.Cube, "Flower Bed", t, palette["#8D5524"], at + new Vector3(0f, 0.2f, 0f), new Vector3(4f, 0.4f, 2f));
        for (int i = 0; i < 4; i++)
        {
            // Steps of three give the west bed accents 0, 3, 6, 9 and the east bed 2, 5, 8, 11, so
            // no colour repeats.
            string bloom = CityColors.Accents[(i * 3 + (side > 0 ? 2 : 0)) % CityColors.Accents.Length];
            Parts.Part(PrimitiveMesh.Sphere, "Flowers", t, palette[bloom], at + new Vector3(-1.5f + i, 0.55f, 0f), new Vector3(0.8f, 0.5f, 0.8f));
        }
    }
}
