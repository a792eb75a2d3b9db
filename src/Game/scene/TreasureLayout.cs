namespace BumpCity.Game.Scene;

/// <summary>
/// The treasure container: child 0 holds the stone pads under the spots, children 1 on are the
/// spots, four around the fountain and ten on the streets between crossings. Each spot holds an
/// ordinary chest (child 0) and a gold one (child 1, its name contains "gold") side by side. The
/// container carries the layout and its refresh timer, and starts hidden: the match shows it.
/// </summary>
internal static class TreasureLayout
{
    public const string OrdinaryName = "Treasure";
    public const string GoldName = "Treasure gold";
    public const float ChestSpacing = 1.3f;

    /// <summary>The chests are drawn this many times their natural size, as large as the spacing lets them stand side by side; the colliders keep theirs.</summary>
    public const float ModelSize = 1.35f;

    /// <summary>The spots: around the fountain first, then street stretches (north–south street i beside row r, east–west street k beside column c).</summary>
    public static IReadOnlyList<Vector3> Spots()
    {
        Vector3 plaza = CityPlan.BlockCenter(CityPlan.PlazaColumn, CityPlan.PlazaRow);
        var spots = new List<Vector3>
        {
            plaza + new Vector3(0f, 0f, 3.3f),
            plaza + new Vector3(4f, 0f, 0f),
            plaza + new Vector3(0f, 0f, -3.3f),
            plaza + new Vector3(-4f, 0f, 0f),
        };
        foreach ((int i, int r) in (ReadOnlySpan<(int, int)>)[(0, 1), (0, 3), (5, 1), (5, 3), (2, 4), (3, 0)])
        {
            spots.Add(CityPlan.At(CityPlan.StreetX(i), CityPlan.BlockCenter(0, r).z));
        }

        foreach ((int k, int c) in (ReadOnlySpan<(int, int)>)[(1, 3), (4, 1), (0, 1), (5, 3)])
        {
            spots.Add(CityPlan.At(CityPlan.BlockCenter(c, 0).x, CityPlan.StreetZ(k)));
        }

        return spots;
    }

    public static TreasureScript Build(Palette palette, CombatScript combat)
    {
        var container = new GameObject("Treasures");
        container.SetActive(false);
        GameObject pads = Parts.Node("Pads", container.transform, Vector3.zero);
        AnimatorController opening = OpeningController();
        IReadOnlyList<Vector3> spots = Spots();
        for (int i = 0; i < spots.Count; i++)
        {
            Parts.Part(PrimitiveMesh.Cylinder, "Pad", pads.transform, palette["#FFF1C1"], spots[i] + new Vector3(0f, 0.03f, 0f), new Vector3(3.2f, 0.03f, 1.9f));
            GameObject spot = Parts.Node($"Spot {i}", container.transform, spots[i]);
            Chest(palette, spot.transform, OrdinaryName, new Vector3(-ChestSpacing * 0.5f, 0f, 0f), "#B5651D", "#F2C230", opening);
            Chest(palette, spot.transform, GoldName, new Vector3(ChestSpacing * 0.5f, 0f, 0f), CityColors.Gold, "#E63946", opening);
        }

        TreasureScript treasures = container.AddComponent<TreasureScript>();
        RefreshScript refresh = container.AddComponent<RefreshScript>();
        refresh.treasure = treasures;
        refresh.combatScript = combat;
        return treasures;
    }

    /// <summary>The opening clip ends in the treasure's own event; the animator waits, switched off, until something opens the chest.</summary>
    private static AnimatorController OpeningController()
    {
        var closed = new AnimationClip("Closed", 1f, isLooping: true);
        var open = new AnimationClip("Open", 0.6f);
        open.AddEvent(open.length, nameof(TreasureBoxScript.TreasureBoxAnimator));
        var controller = new AnimatorController("Treasure");
        controller.AddParameter("Open");
        AnimatorState closedState = controller.AddState("Closed", closed);
        AnimatorState openState = controller.AddState("Open", open);
        closedState.AddTransition(openState).When("Open", true);
        return controller;
    }

    private static void Chest(Palette palette, Transform spot, string name, Vector3 at, string wood, string trim, AnimatorController opening)
    {
        GameObject chest = Parts.Node(name, spot, at);
        chest.tag = Tag.Treasure;
        chest.SetActive(false);
        BoxCollider box = chest.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 0.8f);
        box.center = new Vector3(0f, 0.5f, 0f);
        Animator animator = chest.AddComponent<Animator>();
        animator.runtimeAnimatorController = opening;
        animator.enabled = false;
        chest.AddComponent<TreasureBoxScript>();

        GameObject model = Parts.Node("Model", chest.transform, Vector3.zero);
        model.transform.localScale = Vector3.one * ModelSize;
        Parts.Part(PrimitiveMesh.Cube, "Chest", model.transform, palette[wood], new Vector3(0f, 0.3f, 0f), new Vector3(0.9f, 0.55f, 0.62f));
        Parts.Part(PrimitiveMesh.Cube, "Lid", model.transform, palette[wood], new Vector3(0f, 0.66f, 0f), new Vector3(0.94f, 0.2f, 0.66f));
        Parts.Part(PrimitiveMesh.Cube, "Band", model.transform, palette[trim], new Vector3(0f, 0.45f, 0f), new Vector3(0.96f, 0.1f, 0.68f));
        Parts.Part(PrimitiveMesh.Cube, "Lock", model.transform, palette[trim], new Vector3(0f, 0.5f, 0.33f), new Vector3(0.16f, 0.2f, 0.06f));
        model.AddComponent<Hover>();
    }
}
