/*
 * Creates primitive parts and empty nodes, placing each in its parent's local space, and adds box
 * colliders that scale with their object.
 */
namespace BumpCity.Game.Scene;

/// <summary>Small helpers for putting models together out of primitives.</summary>
internal static class Parts
{
    public static GameObject Part(PrimitiveMesh mesh, string name, Transform parent, Material material, Vector3 localPosition, Vector3 localScale)
    {
        GameObject part = Primitive.Create(mesh, name, parent, material);
        part.transform.localPosition = localPosition;
        part.transform.localScale = localScale;
        return part;
    }

    /// <summary>
    /// Angles are in degrees, relative to the parent: (180, 0, 0) turns a cone upside down.
    /// </summary>
    public static GameObject Part(PrimitiveMesh mesh, string name, Transform parent, Material material, Vector3 localPosition, Vector3 localScale, Vector3 localAngles)
    {
        GameObject part = Part(mesh, name, parent, material, localPosition, localScale);
        part.transform.localEulerAngles = localAngles;
        return part;
    }

    /// <summary>An empty node under <paramref name="parent"/>.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition)
    {
        var node = new GameObject(name);
        if (parent is not null)
        {
            // False keeps the node's local rotation and scale, so it takes on its parent's turn
            // and size.
            node.transform.SetParent(parent, false);
        }

        // Without a parent, this is the world position.
        node.transform.localPosition = localPosition;
        return node;
    }

    /// <summary>A static box collider the size of the object's unit cube.</summary>
    public static BoxCollider Solid(GameObject go)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        // Size is local: an object scaled (3, 2, 1) gets a 3 by 2 by 1 box.
        box.size = Vector3.one;
        return box;
    }
}
