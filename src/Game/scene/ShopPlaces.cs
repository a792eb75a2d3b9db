namespace BumpCity.Game.Scene;

/// <summary>
/// The shop places: shuttered kiosks on the corner lots the city left free. A place is named
/// "Kiosk n" until the match opens it (its first child, the awning and the wares, is shown and the
/// place renamed "Shop"); the kiosk itself is solid either way.
/// </summary>
internal static class ShopPlaces
{
    public static readonly Vector3 KioskSize = new(3f, 2.6f, 3f);

    public static List<Transform> Build(Palette palette, CityMap map)
    {
        GameObject root = Parts.Node("Shops", null, Vector3.zero);
        var shops = new List<Transform>();
        for (int i = 0; i < CityPlan.ShopSites.Length; i++)
        {
            ShopSite site = CityPlan.ShopSites[i];
            shops.Add(Kiosk(palette, root.transform, site, i));
            Vector3 c = site.Center;
            map.Obstacles.Add(new NavObstacle(c.x, c.z, KioskSize.x, KioskSize.z));
        }

        return shops;
    }

    private static Transform Kiosk(Palette palette, Transform root, ShopSite site, int index)
    {
        GameObject place = Parts.Node($"Kiosk {index}", root, site.Center);
        place.transform.rotation = Quaternion.LookRotation(site.Facing);
        BoxCollider box = place.AddComponent<BoxCollider>();
        box.size = KioskSize;
        box.center = new Vector3(0f, KioskSize.y * 0.5f, 0f);
        Transform t = place.transform;
        string accent = CityColors.Accents[(index * 5) % CityColors.Accents.Length];

        // child 0: what opening shows
        GameObject open = Parts.Node("Open", t, Vector3.zero);
        open.SetActive(false);
        Stall(palette, open.transform, accent);

        Parts.Part(PrimitiveMesh.Cube, "Kiosk", t, palette["#FFF3E0"], new Vector3(0f, KioskSize.y * 0.5f, 0f), KioskSize);
        Parts.Part(PrimitiveMesh.Cube, "Kiosk Roof", t, palette[accent], new Vector3(0f, KioskSize.y + 0.15f, 0f), new Vector3(3.3f, 0.3f, 3.3f));
        Parts.Part(PrimitiveMesh.Cube, "Shutter", t, palette["#9AA0A6"], new Vector3(0f, 1.2f, 1.51f), new Vector3(2.4f, 1.6f, 0.04f));
        return t;
    }

    /// <summary>A striped awning over the counter, wares on it, and a sign with a big star.</summary>
    private static void Stall(Palette palette, Transform open, string accent)
    {
        for (int i = 0; i < 5; i++)
        {
            string stripe = i % 2 == 0 ? accent : "#FFFFFF";
            Parts.Part(PrimitiveMesh.Cube, "Awning", open, palette[stripe], new Vector3(-1.28f + i * 0.64f, 2.45f, 1.9f), new Vector3(0.64f, 0.08f, 1.3f), new Vector3(-22f, 0f, 0f));
        }

        Parts.Part(PrimitiveMesh.Cube, "Counter", open, palette["#8D5524"], new Vector3(0f, 0.55f, 1.75f), new Vector3(2.6f, 1.1f, 0.5f));
        for (int i = 0; i < 4; i++)
        {
            string ware = CityColors.Accents[(i * 4 + 2) % CityColors.Accents.Length];
            Parts.Part(PrimitiveMesh.Sphere, "Ware", open, palette[ware], new Vector3(-0.9f + i * 0.6f, 1.25f, 1.75f), new Vector3(0.34f, 0.3f, 0.34f));
        }

        Parts.Part(PrimitiveMesh.Cylinder, "Sign Pole", open, palette["#FFFFFF"], new Vector3(1.3f, 3.4f, 1.3f), new Vector3(0.1f, 0.8f, 0.1f));
        Parts.Part(PrimitiveMesh.Cube, "Sign", open, palette[CityColors.Gold], new Vector3(1.3f, 4.3f, 1.3f), new Vector3(1.1f, 0.8f, 0.1f));
        Parts.Part(PrimitiveMesh.Cone, "Sign Star", open, palette["#E63946"], new Vector3(1.3f, 4.3f, 1.38f), new Vector3(0.4f, 0.4f, 0.05f), new Vector3(90f, 0f, 0f));
    }
}
