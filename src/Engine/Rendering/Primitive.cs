namespace BumpCity.Engine;

/// <summary>Builds scene objects that show one built-in shape. No collider is added; physics is set up separately.</summary>
public static class Primitive
{
    /// <summary>A new active object named after the shape (or <paramref name="name"/>) with a <see cref="MeshRenderer"/>.</summary>
    public static GameObject Create(PrimitiveMesh mesh, string? name = null, Transform? parent = null, Material? material = null)
    {
        var go = new GameObject(name ?? mesh.ToString());
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        if (material is not null)
        {
            renderer.sharedMaterial = material;
        }

        return go;
    }
}
