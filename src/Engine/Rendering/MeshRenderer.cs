namespace BumpCity.Engine;

/// <summary>Draws one built-in shape at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh mesh { get; set; } = PrimitiveMesh.Cube;
}
