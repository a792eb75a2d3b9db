/*
 * Supplies the looks of the character models as a table whose rows pair colours, shapes and a
 * torso scale with a method that puts on the extras. The rows hold those methods as delegates, so
 * no part is made until a caller invokes a row's Dress with a builder and a body. The method then
 * hangs each extra on the head, an arm or the root, and SkinPose carries it along when it moves
 * the root or turns an arm. Dressing has to come before SkinPose.Init, which gathers the renderers
 * under the root once: a part added later would miss the see-through fade.
 */
namespace BumpCity.Game.Scene;

/// <summary>
/// The ten character models, in the order of the skins in the shipped profile; each is named
/// after its skin. Head gear is placed in the head's own units (a sphere of radius 0.5); body
/// gear in the skin's.
/// </summary>
internal static class SkinCatalog
{
    /// <summary>
    /// These scales must stay above Looks: static fields are initialised in textual order, so a
    /// scale declared below the table would still be zero when its rows copy it.
    /// </summary>
    private static readonly Vector3 Slim = new(0.5f, 0.35f, 0.34f);
    private static readonly Vector3 Round = new(0.56f, 0.37f, 0.4f);
    /// <summary>
    /// For cube torsos. Cube rows have a height scale of 0.7 to 0.74 and capsule rows 0.35 to 0.38,
    /// so a row that changes its torso shape needs a scale from the other group.
    /// </summary>
    private static readonly Vector3 Broad = new(0.68f, 0.7f, 0.44f);

    /// <summary>
    /// A row's position is its link to the profile's skins, so inserting or reordering rows gives
    /// skins the wrong model.
    /// </summary>
    public static readonly IReadOnlyList<SkinLook> Looks =
    [
        new("阳光少年", "#FFD23F", "#3A86FF", "#F9D3B4", PrimitiveMesh.Capsule, PrimitiveMesh.Sphere, Round, SunnyBoy),
        new("星际骑士", "#C0C7D1", "#2B2D42", "#F1C27D", PrimitiveMesh.Cube, PrimitiveMesh.Sphere, Broad, StarKnight),
        new("熊猫厨师", "#FFFFFF", "#222222", "#FFFFFF", PrimitiveMesh.Capsule, PrimitiveMesh.Sphere, new Vector3(0.66f, 0.38f, 0.52f), PandaChef),
        new("运动少女", "#FF6FB5", "#F8F9FA", "#FAD7C0", PrimitiveMesh.Capsule, PrimitiveMesh.Sphere, Slim, SportyGirl),
        new("快递小哥", "#2DC653", "#1B4332", "#E0AC69", PrimitiveMesh.Capsule, PrimitiveMesh.Sphere, Round, Courier),
        new("功夫大叔", "#D62828", "#1D1D1D", "#E8B88A", PrimitiveMesh.Cube, PrimitiveMesh.Sphere, new Vector3(0.72f, 0.7f, 0.46f), KungFuUncle),
        new("校园学霸", "#1D3557", "#457B9D", "#F6D5B8", PrimitiveMesh.Capsule, PrimitiveMesh.Sphere, Slim, Scholar),
        new("消防队长", "#F77F00", "#3D405B", "#E5B48B", PrimitiveMesh.Cube, PrimitiveMesh.Sphere, Broad, FireCaptain),
        new("机械战士", "#6C757D", "#343A40", "#ADB5BD", PrimitiveMesh.Cube, PrimitiveMesh.Cube, new Vector3(0.72f, 0.74f, 0.5f), MechWarrior),
        new("魔术师", "#14213D", "#14213D", "#F2D0B5", PrimitiveMesh.Capsule, PrimitiveMesh.Sphere, Slim, Magician),
    ];

    /// <summary>
    /// The wristbands hang on the arms rather than the root, so they swing with the stride and rise
    /// with the cheer.
    /// </summary>
    private static void SunnyBoy(SkinBuilder b, SkinBody s)
    {
        // Slightly wider than the head (1.04 against 1) so the two surfaces don't coincide. It
        // spans y from -0.09 to 0.53, which leaves the lower face bare.
        b.Part(PrimitiveMesh.Sphere, "Cap", s.Head, "#FB8500", new Vector3(0f, 0.22f, 0f), new Vector3(1.04f, 0.62f, 1.04f));
        b.Part(PrimitiveMesh.Cube, "Cap Brim", s.Head, "#FB8500", new Vector3(0f, 0.2f, 0.52f), new Vector3(0.8f, 0.06f, 0.5f));
        b.Part(PrimitiveMesh.Sphere, "Smile", s.Head, "#C1121F", new Vector3(0f, -0.2f, 0.45f), new Vector3(0.24f, 0.08f, 0.06f));
        b.Part(PrimitiveMesh.Cylinder, "Wristband L", s.ArmLeft, "#FB8500", new Vector3(0f, -0.48f, 0f), new Vector3(0.17f, 0.04f, 0.17f));
        b.Part(PrimitiveMesh.Cylinder, "Wristband R", s.ArmRight, "#FB8500", new Vector3(0f, -0.48f, 0f), new Vector3(0.17f, 0.04f, 0.17f));
    }

    private static void StarKnight(SkinBuilder b, SkinBody s)
    {
        // Centred on the head with a radius of 0.56 against 0.5, so it encloses the whole head and
        // the skin colour doesn't show there.
        b.Part(PrimitiveMesh.Sphere, "Helmet", s.Head, "#4361EE", Vector3.zero, new Vector3(1.12f, 1.12f, 1.12f));
        // Reaches z = 0.57, only 0.01 beyond the helmet's front at 0.56; a larger helmet would
        // swallow it unless the visor moves too.
        b.Part(PrimitiveMesh.Cube, "Visor", s.Head, "#4CC9F0", new Vector3(0f, 0.04f, 0.5f), new Vector3(0.8f, 0.26f, 0.14f));
        b.Part(PrimitiveMesh.Cone, "Plume", s.Head, "#E63946", new Vector3(0f, 0.72f, -0.05f), new Vector3(0.3f, 0.5f, 0.3f));
        b.Part(PrimitiveMesh.Sphere, "Pauldron L", s.Root.transform, "#8D99AE", new Vector3(-0.4f, 1.38f, 0f), new Vector3(0.3f, 0.22f, 0.3f));
        b.Part(PrimitiveMesh.Sphere, "Pauldron R", s.Root.transform, "#8D99AE", new Vector3(0.4f, 1.38f, 0f), new Vector3(0.3f, 0.22f, 0.3f));
        b.Part(PrimitiveMesh.Cube, "Cape", s.Root.transform, "#E63946", new Vector3(0f, 1.0f, -0.28f), new Vector3(0.62f, 0.86f, 0.05f), new Vector3(-8f, 0f, 0f));
        // The quarter turn about x lays the cone's axis along z, so it points out of the chest.
        // Its scale applies before the turn, so the y value becomes the depth.
        b.Part(PrimitiveMesh.Cone, "Star", s.Root.transform, "#FFD60A", new Vector3(0f, 1.18f, 0.23f), new Vector3(0.2f, 0.2f, 0.06f), new Vector3(90f, 0f, 0f));
    }

    private static void PandaChef(SkinBuilder b, SkinBody s)
    {
        b.Part(PrimitiveMesh.Sphere, "Ear L", s.Head, "#111111", new Vector3(-0.36f, 0.38f, 0f), new Vector3(0.32f, 0.32f, 0.18f));
        b.Part(PrimitiveMesh.Sphere, "Ear R", s.Head, "#111111", new Vector3(0.36f, 0.38f, 0f), new Vector3(0.32f, 0.32f, 0.18f));
        // The head's surface at this x and y lies at z = 0.465 and the patch ends at 0.48, so just
        // a thin cap shows. Small changes to z or depth alter the visible size a lot.
        b.Part(PrimitiveMesh.Sphere, "Patch L", s.Head, "#111111", new Vector3(-0.18f, 0.04f, 0.4f), new Vector3(0.28f, 0.34f, 0.16f));
        b.Part(PrimitiveMesh.Sphere, "Patch R", s.Head, "#111111", new Vector3(0.18f, 0.04f, 0.4f), new Vector3(0.28f, 0.34f, 0.16f));
        b.Part(PrimitiveMesh.Sphere, "Nose", s.Head, "#111111", new Vector3(0f, -0.14f, 0.48f), new Vector3(0.14f, 0.09f, 0.08f));
        b.Part(PrimitiveMesh.Cylinder, "Chef Hat", s.Head, "#F8F9FA", new Vector3(0f, 0.62f, 0f), new Vector3(0.62f, 0.28f, 0.62f));
        b.Part(PrimitiveMesh.Sphere, "Chef Hat Top", s.Head, "#F8F9FA", new Vector3(0f, 0.98f, 0f), new Vector3(0.86f, 0.5f, 0.86f));
        b.Part(PrimitiveMesh.Cube, "Neckerchief", s.Root.transform, "#E63946", new Vector3(0f, 1.4f, 0.18f), new Vector3(0.34f, 0.14f, 0.12f));
        // Half sunk into the belly: the torso's depth of 0.52 puts its front at 0.26, the apron's
        // own centre.
        b.Part(PrimitiveMesh.Cube, "Apron", s.Root.transform, "#E9ECEF", new Vector3(0f, 0.96f, 0.26f), new Vector3(0.44f, 0.5f, 0.04f));
    }

    private static void SportyGirl(SkinBuilder b, SkinBody s)
    {
        // Shifted back so that its front ends at z = 0.42, behind the face at 0.5.
        b.Part(PrimitiveMesh.Sphere, "Hair", s.Head, "#6B3E26", new Vector3(0f, 0.12f, -0.08f), new Vector3(1.06f, 0.92f, 1.0f));
        b.Part(PrimitiveMesh.Capsule, "Ponytail", s.Head, "#6B3E26", new Vector3(0f, 0.1f, -0.66f), new Vector3(0.24f, 0.36f, 0.24f), new Vector3(-40f, 0f, 0f));
        // Its radius of 0.54 just clears the hair's half width of 0.53.
        b.Part(PrimitiveMesh.Cylinder, "Headband", s.Head, "#00F5D4", new Vector3(0f, 0.26f, 0f), new Vector3(1.08f, 0.05f, 1.08f));
        b.Part(PrimitiveMesh.Cube, "Number", s.Root.transform, "#FFFFFF", new Vector3(0f, 1.1f, 0.18f), new Vector3(0.22f, 0.26f, 0.02f));
    }

    private static void Courier(SkinBuilder b, SkinBody s)
    {
        b.Part(PrimitiveMesh.Sphere, "Helmet", s.Head, "#FFD60A", new Vector3(0f, 0.16f, 0f), new Vector3(1.1f, 0.8f, 1.1f));
        b.Part(PrimitiveMesh.Cube, "Helmet Stripe", s.Head, "#2DC653", new Vector3(0f, 0.5f, 0f), new Vector3(0.16f, 0.1f, 1.0f));
        // Spans z from -0.65 to -0.19, so it sinks 0.01 into the back of the torso at -0.2 and
        // leaves no gap.
        b.Part(PrimitiveMesh.Cube, "Parcel Box", s.Root.transform, "#FFD60A", new Vector3(0f, 1.12f, -0.42f), new Vector3(0.62f, 0.62f, 0.46f));
        // Shares the box's centre and is 0.02 wider and deeper, so it stands 0.01 proud on each
        // side. Move the two together.
        b.Part(PrimitiveMesh.Cube, "Parcel Band", s.Root.transform, "#2DC653", new Vector3(0f, 1.12f, -0.42f), new Vector3(0.64f, 0.14f, 0.48f));
    }

    private static void KungFuUncle(SkinBuilder b, SkinBody s)
    {
        b.Part(PrimitiveMesh.Cube, "Beard", s.Head, "#3B2F2F", new Vector3(0f, -0.38f, 0.3f), new Vector3(0.5f, 0.34f, 0.3f));
        // The opposite tilts of the two brows lower their inner ends into a frown; swapping the
        // signs would raise them.
        b.Part(PrimitiveMesh.Cube, "Brow L", s.Head, "#3B2F2F", new Vector3(-0.18f, 0.2f, 0.46f), new Vector3(0.26f, 0.07f, 0.06f), new Vector3(0f, 0f, -12f));
        b.Part(PrimitiveMesh.Cube, "Brow R", s.Head, "#3B2F2F", new Vector3(0.18f, 0.2f, 0.46f), new Vector3(0.26f, 0.07f, 0.06f), new Vector3(0f, 0f, 12f));
        b.Part(PrimitiveMesh.Sphere, "Topknot", s.Head, "#3B2F2F", new Vector3(0f, 0.55f, -0.1f), new Vector3(0.3f, 0.3f, 0.3f));
        // Exceeds the torso's 0.72 by 0.46 by 0.04 each way, so it shows all round as a belt.
        b.Part(PrimitiveMesh.Cube, "Sash", s.Root.transform, "#111111", new Vector3(0f, 0.86f, 0f), new Vector3(0.76f, 0.14f, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            // The buttons sit at heights 1.04, 1.18 and 1.32, all under one name, so a name can't
            // tell them apart.
            b.Part(PrimitiveMesh.Sphere, "Knot Button", s.Root.transform, "#F2C230", new Vector3(0f, 1.04f + i * 0.14f, 0.24f), new Vector3(0.08f, 0.08f, 0.05f));
        }
    }

    private static void Scholar(SkinBuilder b, SkinBody s)
    {
        b.Part(PrimitiveMesh.Sphere, "Hair", s.Head, "#111111", new Vector3(0f, 0.2f, -0.06f), new Vector3(1.05f, 0.75f, 1.02f));
        b.Part(PrimitiveMesh.Cube, "Lens L", s.Head, "#222222", new Vector3(-0.2f, 0.05f, 0.5f), new Vector3(0.28f, 0.2f, 0.04f));
        b.Part(PrimitiveMesh.Cube, "Lens R", s.Head, "#222222", new Vector3(0.2f, 0.05f, 0.5f), new Vector3(0.28f, 0.2f, 0.04f));
        // Runs to x = 0.07 either side while the lenses begin at 0.06, so the three pieces overlap
        // and read as one frame.
        b.Part(PrimitiveMesh.Cube, "Bridge", s.Head, "#222222", new Vector3(0f, 0.07f, 0.5f), new Vector3(0.14f, 0.04f, 0.04f));
        b.Part(PrimitiveMesh.Cube, "Tie", s.Root.transform, "#E63946", new Vector3(0f, 1.14f, 0.18f), new Vector3(0.09f, 0.38f, 0.03f));
        b.Part(PrimitiveMesh.Cube, "Book", s.ArmRight, "#E9C46A", new Vector3(0.06f, -0.56f, 0.1f), new Vector3(0.08f, 0.3f, 0.24f));
    }

    private static void FireCaptain(SkinBuilder b, SkinBody s)
    {
        b.Part(PrimitiveMesh.Sphere, "Helmet", s.Head, "#D00000", new Vector3(0f, 0.2f, 0f), new Vector3(1.08f, 0.78f, 1.08f));
        b.Part(PrimitiveMesh.Cylinder, "Helmet Brim", s.Head, "#D00000", new Vector3(0f, 0.1f, -0.08f), new Vector3(1.5f, 0.04f, 1.6f));
        b.Part(PrimitiveMesh.Cube, "Badge", s.Head, "#FFD60A", new Vector3(0f, 0.4f, 0.5f), new Vector3(0.22f, 0.24f, 0.05f));
        // Both stripes are 0.02 wider and deeper than the Broad torso (0.68 by 0.44); if Broad
        // grows, they must grow too or vanish inside it.
        b.Part(PrimitiveMesh.Cube, "Stripe", s.Root.transform, "#FFE66D", new Vector3(0f, 0.92f, 0f), new Vector3(0.7f, 0.08f, 0.46f));
        b.Part(PrimitiveMesh.Cube, "Stripe", s.Root.transform, "#FFE66D", new Vector3(0f, 1.24f, 0f), new Vector3(0.7f, 0.08f, 0.46f));
        // Its front reaches z = -0.21, just inside the torso's back at -0.22, so it looks strapped
        // on.
        b.Part(PrimitiveMesh.Cylinder, "Air Tank", s.Root.transform, "#CED4DA", new Vector3(0f, 1.1f, -0.34f), new Vector3(0.26f, 0.3f, 0.26f));
    }

    private static void MechWarrior(SkinBuilder b, SkinBody s)
    {
        // This head is a cube, so its face is flat at z = 0.5 and the visor, centred there, stands
        // 0.04 out across its whole width.
        b.Part(PrimitiveMesh.Cube, "Visor", s.Head, "#00F5FF", new Vector3(0f, 0.08f, 0.5f), new Vector3(0.84f, 0.22f, 0.08f));
        b.Part(PrimitiveMesh.Cylinder, "Antenna", s.Head, "#343A40", new Vector3(0.28f, 0.7f, 0f), new Vector3(0.06f, 0.24f, 0.06f));
        b.Part(PrimitiveMesh.Sphere, "Antenna Tip", s.Head, "#E63946", new Vector3(0.28f, 0.96f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        b.Part(PrimitiveMesh.Cube, "Pauldron L", s.Root.transform, "#FFBA08", new Vector3(-0.44f, 1.44f, 0f), new Vector3(0.3f, 0.16f, 0.4f));
        b.Part(PrimitiveMesh.Cube, "Pauldron R", s.Root.transform, "#FFBA08", new Vector3(0.44f, 1.44f, 0f), new Vector3(0.3f, 0.16f, 0.4f));
        // Centred on the chest's front face, at half the torso's depth of 0.5, so half of it
        // bulges out.
        b.Part(PrimitiveMesh.Sphere, "Core", s.Root.transform, "#00F5FF", new Vector3(0f, 1.16f, 0.25f), new Vector3(0.2f, 0.2f, 0.06f));
    }

    private static void Magician(SkinBuilder b, SkinBody s)
    {
        b.Part(PrimitiveMesh.Cylinder, "Top Hat", s.Head, "#111111", new Vector3(0f, 0.82f, 0f), new Vector3(0.7f, 0.42f, 0.7f));
        // Hat, brim and band are stacked by number. Taking a cylinder as two units tall, the hat
        // starts at 0.40, the brim spans 0.39 to 0.45 and the band starts at 0.45, so raising one
        // means raising all three.
        b.Part(PrimitiveMesh.Cylinder, "Hat Brim", s.Head, "#111111", new Vector3(0f, 0.42f, 0f), new Vector3(1.2f, 0.03f, 1.2f));
        b.Part(PrimitiveMesh.Cylinder, "Hat Band", s.Head, "#C1121F", new Vector3(0f, 0.52f, 0f), new Vector3(0.72f, 0.07f, 0.72f));
        b.Part(PrimitiveMesh.Cube, "Moustache", s.Head, "#111111", new Vector3(0f, -0.16f, 0.47f), new Vector3(0.4f, 0.07f, 0.06f));
        b.Part(PrimitiveMesh.Cube, "Cape", s.Root.transform, "#7B2CBF", new Vector3(0f, 0.98f, -0.22f), new Vector3(0.7f, 0.96f, 0.05f), new Vector3(-10f, 0f, 0f));
        b.Part(PrimitiveMesh.Cube, "Bow Tie", s.Root.transform, "#C1121F", new Vector3(0f, 1.38f, 0.17f), new Vector3(0.2f, 0.08f, 0.04f));
        // The quarter turn points the wand forward from the hand. The tip takes the same turn and
        // height and differs in z, so a change of the wand's length must move the tip as well.
        b.Part(PrimitiveMesh.Cylinder, "Wand", s.ArmRight, "#111111", new Vector3(0f, -0.56f, 0.2f), new Vector3(0.04f, 0.2f, 0.04f), new Vector3(90f, 0f, 0f));
        b.Part(PrimitiveMesh.Cylinder, "Wand Tip", s.ArmRight, "#FFFFFF", new Vector3(0f, -0.56f, 0.42f), new Vector3(0.045f, 0.04f, 0.045f), new Vector3(90f, 0f, 0f));
    }
}
