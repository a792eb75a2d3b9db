using BumpCity.Engine.UI;

namespace BumpCity.Game.Scene;

/// <summary>
/// The passers-by: four on each of eight loops round city blocks, walking the street's edge. The
/// container (which starts hidden; the match shows it) holds them all as direct children; each
/// passer-by carries its loop, a kinematic body and its collider, and its first child is the
/// model with the walker component, whose eighth child is the head marker with the item icon.
/// </summary>
internal static class PasserbyLayout
{
    public const int PerLoop = 4;

    /// <summary>The loops run this far from the block's centre: on the street, clear of the kerb.</summary>
    public const float LoopHalfSize = CityPlan.BlockSize * 0.5f + 1.5f;

    public static readonly (int Column, int Row)[] LoopBlocks = [(1, 0), (3, 0), (0, 2), (4, 2), (2, 2), (1, 4), (3, 4), (2, 1)];

    public static readonly Vector3 HeadMarkerAt = new(0f, 2.35f, 0f);
    public const float HeadMarkerScale = 0.005f;

    /// <summary>The model is drawn this many times its natural size, as the roles' are; the collider keeps its size.</summary>
    public const float ModelSize = RoleBodies.ModelSize;

    private static readonly string[] SkinTones = ["#F9D3B4", "#E0AC69", "#C68642", "#F1C27D", "#8D5524"];
    private static readonly string[] HairColours = ["#2B2B2B", "#6B3E26", "#D4A373", "#111111", "#B5651D"];

    public static PasserbyScript Build(Palette palette, CombatScript combat, Sprite icon)
    {
        GameObject loops = Parts.Node("Passerby Loops", null, Vector3.zero);
        var container = new GameObject("Passersby");
        container.SetActive(false);
        PasserbyScript script = container.AddComponent<PasserbyScript>();
        script.combatScript = combat;
        for (int l = 0; l < LoopBlocks.Length; l++)
        {
            List<Transform> loop = Loop(loops.transform, l);
            for (int k = 0; k < PerLoop; k++)
            {
                Passerby(palette, container.transform, loop, l, k, icon);
            }
        }

        return script;
    }

    /// <summary>The four corners of loop <paramref name="l"/>; odd loops go round the other way.</summary>
    private static List<Transform> Loop(Transform parent, int l)
    {
        (int column, int row) = LoopBlocks[l];
        Vector3 c = CityPlan.BlockCenter(column, row);
        float h = LoopHalfSize;
        Vector3[] corners = [new(-h, 0f, h), new(h, 0f, h), new(h, 0f, -h), new(-h, 0f, -h)];
        if (l % 2 == 1)
        {
            Array.Reverse(corners);
        }

        GameObject node = Parts.Node($"Loop {l}", parent, c);
        var points = new List<Transform>(corners.Length);
        for (int i = 0; i < corners.Length; i++)
        {
            points.Add(Parts.Node($"Point {i}", node.transform, corners[i]).transform);
        }

        return points;
    }

    /// <summary>Passer-by <paramref name="k"/> starts halfway along side k of its loop, heading for the corner that ends it.</summary>
    private static void Passerby(Palette palette, Transform container, List<Transform> loop, int l, int k, Sprite icon)
    {
        int next = (k + 1) % PerLoop;
        Vector3 from = loop[k].position;
        Vector3 to = loop[next].position;
        var walker = new GameObject($"Passerby {l}-{k}");
        walker.transform.SetParent(container, false);
        walker.transform.position = (from + to) * 0.5f;
        walker.transform.rotation = Quaternion.LookRotation(to - from);
        walker.tag = Tag.Pedestrians;
        walker.SetActive(false);

        Rigidbody body = walker.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        CapsuleCollider capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        walker.AddComponent<LuRenArea>().LuRenPath = loop;

        int look = l * PerLoop + k;
        GameObject model = Model(palette, walker.transform, look, icon);
        LuRenScript script = model.AddComponent<LuRenScript>();
        script.startNum = next;
        script.sprites = icon;
    }

    /// <summary>Body, head, arms, legs and hair (children 0 to 6), the head marker (7) and a floating gem (8).</summary>
    private static GameObject Model(Palette palette, Transform walker, int look, Sprite icon)
    {
        GameObject model = Parts.Node("Model", walker, Vector3.zero);
        Transform m = model.transform;
        m.localScale = Vector3.one * ModelSize;
        string shirt = CityColors.Accents[(look * 7) % CityColors.Accents.Length];
        string skin = SkinTones[look % SkinTones.Length];
        string trousers = look % 3 == 0 ? "#2B2D42" : look % 3 == 1 ? "#6D597A" : "#3A5A40";
        Parts.Part(PrimitiveMesh.Capsule, "Body", m, palette[shirt], new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.34f, 0.36f));
        Parts.Part(PrimitiveMesh.Sphere, "Head", m, palette[skin], new Vector3(0f, 1.6f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        Transform armLeft = Limb(palette, m, "Arm L", new Vector3(-0.33f, 1.3f, 0f), shirt, 0.12f, 0.5f);
        Transform armRight = Limb(palette, m, "Arm R", new Vector3(0.33f, 1.3f, 0f), shirt, 0.12f, 0.5f);
        Transform legLeft = Limb(palette, m, "Leg L", new Vector3(-0.13f, 0.72f, 0f), trousers, 0.16f, 0.7f);
        Transform legRight = Limb(palette, m, "Leg R", new Vector3(0.13f, 0.72f, 0f), trousers, 0.16f, 0.7f);
        bool hat = look % 4 == 0;
        Parts.Part(hat ? PrimitiveMesh.Cylinder : PrimitiveMesh.Sphere, hat ? "Hat" : "Hair", m, palette[HairColours[look % HairColours.Length]],
            new Vector3(0f, hat ? 1.84f : 1.68f, hat ? 0f : -0.03f), hat ? new Vector3(0.46f, 0.08f, 0.46f) : new Vector3(0.45f, 0.34f, 0.44f));
        HeadMarker(m, icon);
        GameObject gem = Parts.Node("Item Gem", m, HeadMarkerAt + new Vector3(0f, 0.45f, 0f));
        GameObject spin = Parts.Node("Gem", gem.transform, Vector3.zero);
        Parts.Part(PrimitiveMesh.Cone, "Gem Top", spin.transform, palette["#4CC9F0"], new Vector3(0f, 0.14f, 0f), new Vector3(0.32f, 0.28f, 0.32f));
        Parts.Part(PrimitiveMesh.Cone, "Gem Bottom", spin.transform, palette["#4CC9F0"], new Vector3(0f, -0.14f, 0f), new Vector3(0.32f, 0.28f, 0.32f), new Vector3(180f, 0f, 0f));
        spin.AddComponent<Hover>();
        model.AddComponent<WalkCycle>().Init(armLeft, armRight, legLeft, legRight, look * 0.37f);
        return model;
    }

    /// <summary>A small world-space canvas, leaning back whatever the walker's heading, whose first child is the icon image.</summary>
    private static void HeadMarker(Transform model, Sprite icon)
    {
        var marker = new GameObject("Head Marker", new RectTransform());
        marker.transform.SetParent(model, false);
        marker.transform.localPosition = HeadMarkerAt;
        marker.transform.localScale = Vector3.one * HeadMarkerScale;
        marker.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        marker.AddComponent<WorldFacing>().facing = Quaternion.Euler(LuRenScript.MarkerAngles);
        var image = new GameObject("Icon", new RectTransform());
        image.transform.SetParent(marker.transform, false);
        image.AddComponent<Image>().sprite = icon;
    }

    private static Transform Limb(Palette palette, Transform parent, string name, Vector3 joint, string hex, float thickness, float length)
    {
        Transform pivot = Parts.Node(name, parent, joint).transform;
        Parts.Part(PrimitiveMesh.Capsule, name + " Part", pivot, palette[hex], new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness));
        return pivot;
    }
}
