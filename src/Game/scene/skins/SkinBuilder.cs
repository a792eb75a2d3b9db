namespace BumpCity.Game.Scene;

/// <summary>
/// Builds character models out of primitives, about 1.9 units tall at size 1 and facing +Z, each
/// with the role animator (five clips of its own) and a <see cref="SkinPose"/>. Parts are direct
/// children of the skin, so the torso, "SA_Character", is always found among them.
/// </summary>
internal sealed class SkinBuilder
{
    private readonly Palette _palette;

    public SkinBuilder(Palette palette)
    {
        _palette = palette;
    }

    /// <summary>
    /// A model of <paramref name="look"/> under <paramref name="parent"/>, named after the skin, with
    /// its animator on, <paramref name="size"/> times its natural height. The size lives in the parts,
    /// so the skin's own scale stays free for the level rules (1 at level 1).
    /// </summary>
    public GameObject Build(SkinLook look, Transform parent, float size)
    {
        var root = new GameObject(look.Name);
        root.transform.SetParent(parent, false);
        Transform t = root.transform;

        // the torso owns its material, so that swapping it touches this skin alone
        GameObject torso = Primitive.Create(look.TorsoShape, SkinBody.CharacterName, t, new Material(look.Name, Colour(look.Shirt)));
        torso.transform.localPosition = new Vector3(0f, 1.08f, 0f);
        torso.transform.localScale = look.TorsoScale;

        Transform head = Part(look.HeadShape, "Head", t, look.Skin, new Vector3(0f, SkinBody.HeadHeight, 0f), new Vector3(0.46f, 0.46f, 0.46f)).transform;
        float shoulder = look.TorsoScale.x * 0.5f + 0.08f;
        Transform armLeft = Limb(t, "Arm L", new Vector3(-shoulder, SkinBody.ShoulderHeight, 0f), look.Shirt, look.Skin, 0.13f, 0.56f);
        Transform armRight = Limb(t, "Arm R", new Vector3(shoulder, SkinBody.ShoulderHeight, 0f), look.Shirt, look.Skin, 0.13f, 0.56f);
        Transform legLeft = Limb(t, "Leg L", new Vector3(-0.15f, SkinBody.HipHeight, 0f), look.Trousers, "#2B2B2B", 0.18f, 0.72f);
        Transform legRight = Limb(t, "Leg R", new Vector3(0.15f, SkinBody.HipHeight, 0f), look.Trousers, "#2B2B2B", 0.18f, 0.72f);
        Part(PrimitiveMesh.Sphere, "Eye L", head, "#1B1B1B", new Vector3(-0.18f, 0.05f, 0.44f), new Vector3(0.14f, 0.18f, 0.08f));
        Part(PrimitiveMesh.Sphere, "Eye R", head, "#1B1B1B", new Vector3(0.18f, 0.05f, 0.44f), new Vector3(0.14f, 0.18f, 0.08f));

        var body = new SkinBody(root, torso.GetComponent<MeshRenderer>()!, head, armLeft, armRight, legLeft, legRight, size);
        look.Dress(this, body);
        foreach (Transform part in t)
        {
            part.localPosition *= size;
            part.localScale *= size;
        }

        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = SkinClips.NewController();
        root.AddComponent<SkinPose>().Init(body, animator);
        return root;
    }

    /// <summary>A primitive in the palette colour <paramref name="hex"/>.</summary>
    public GameObject Part(PrimitiveMesh mesh, string name, Transform parent, string hex, Vector3 localPosition, Vector3 localScale) =>
        Parts.Part(mesh, name, parent, _palette[hex], localPosition, localScale);

    public GameObject Part(PrimitiveMesh mesh, string name, Transform parent, string hex, Vector3 localPosition, Vector3 localScale, Vector3 localAngles) =>
        Parts.Part(mesh, name, parent, _palette[hex], localPosition, localScale, localAngles);

    /// <summary>A pivot at the joint with the limb hanging from it and a hand or foot at its end.</summary>
    private Transform Limb(Transform parent, string name, Vector3 joint, string hex, string endHex, float thickness, float length)
    {
        Transform pivot = Parts.Node(name, parent, joint).transform;
        Part(PrimitiveMesh.Capsule, name + " Part", pivot, hex, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness));
        Part(PrimitiveMesh.Sphere, name + " End", pivot, endHex, new Vector3(0f, -length, 0.03f), new Vector3(thickness * 1.25f, thickness, thickness * 1.5f));
        return pivot;
    }

    private static Color Colour(string hex) =>
        Color.TryParseHtml(hex, out Color c) ? c : throw new ArgumentException($"'{hex}' is no colour", nameof(hex));
}
