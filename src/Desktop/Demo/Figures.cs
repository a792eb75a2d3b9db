/*
 * Assembles coloured primitives into simple models, with Part creating and placing each piece.
 * Character hangs its pieces under an unscaled root, so moving or turning the root carries the
 * whole figure. Building makes two unparented pieces, placed in world coordinates, and returns
 * only the main block.
 */
using BumpCity.Engine;

namespace BumpCity.Desktop.Demo;

/// <summary>Stand-in models built from primitives: low-poly characters and city blocks.</summary>
internal static class Figures
{
    /// <summary>A character of six primitives (body, head, two arms, two legs), about 1.8 units tall, facing +Z.</summary>
    public static GameObject Character(string name, Color color, Vector3 position)
    {
        // The root has no mesh and its origin is at the feet, so the heights below are measured
        // from the ground the figure stands on.
        var root = new GameObject(name);
        root.transform.position = position;
        var skin = new Material(name, color);
        var limbs = new Material($"{name} limbs", Color.Lerp(color, Color.black, 0.35f));
        var face = new Material($"{name} head", new Color(0.98f, 0.85f, 0.7f));
        Part(PrimitiveMesh.Capsule, "SA_Character", root, skin, new Vector3(0f, 1.05f, 0f), new Vector3(0.6f, 0.38f, 0.45f));
        Part(PrimitiveMesh.Sphere, "Head", root, face, new Vector3(0f, 1.62f, 0f), new Vector3(0.42f, 0.42f, 0.42f));
        Part(PrimitiveMesh.Cube, "Arm L", root, limbs, new Vector3(-0.4f, 1.05f, 0f), new Vector3(0.14f, 0.55f, 0.14f));
        Part(PrimitiveMesh.Cube, "Arm R", root, limbs, new Vector3(0.4f, 1.05f, 0f), new Vector3(0.14f, 0.55f, 0.14f));
        Part(PrimitiveMesh.Cylinder, "Leg L", root, limbs, new Vector3(-0.15f, 0.35f, 0f), new Vector3(0.18f, 0.35f, 0.18f));
        Part(PrimitiveMesh.Cylinder, "Leg R", root, limbs, new Vector3(0.15f, 0.35f, 0f), new Vector3(0.18f, 0.35f, 0.18f));
        return root;
    }

    /// <summary>A block of <paramref name="size"/> standing on the ground at <paramref name="centre"/>, with a darker roof.</summary>
    public static GameObject Building(string name, Vector3 centre, Vector3 size, Color color)
    {
        // The cube is centred on its position, so lifting it by half its height rests it on y = 0;
        // centre.y is ignored.
        GameObject block = Part(PrimitiveMesh.Cube, name, null, new Material(name, color), new Vector3(centre.x, size.y * 0.5f, centre.z), size);
        var roof = new Material($"{name} roof", Color.Lerp(color, Color.black, 0.3f));
        // The roof is 0.2 thick and centred 0.1 above the walls: for a height of 7 it fills 7.0 to
        // 7.2. It stays a separate object because a child would inherit the block's scale.
        Part(PrimitiveMesh.Cube, "Roof", null, roof, new Vector3(centre.x, size.y + 0.1f, centre.z), new Vector3(size.x * 0.9f, 0.2f, size.z * 0.9f));
        return block;
    }

    private static GameObject Part(PrimitiveMesh mesh, string name, GameObject? parent, Material material, Vector3 localPosition, Vector3 localScale)
    {
        GameObject part = Primitive.Create(mesh, name, parent?.transform, material);
        // With a null parent, these local values are also the world values, which Building relies
        // on.
        part.transform.localPosition = localPosition;
        part.transform.localScale = localScale;
        return part;
    }
}
