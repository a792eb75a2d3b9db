namespace BumpCity.Engine;

/// <summary>
/// The built-in shapes, centred on their object's origin in local units before the transform's
/// scale. Round shapes have their axis along local Y.
/// </summary>
public enum PrimitiveMesh
{
    /// <summary>1 × 1 × 1.</summary>
    Cube,

    /// <summary>Diameter 1.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2.</summary>
    Cylinder,

    /// <summary>Diameter 1, height 2 including the round ends.</summary>
    Capsule,

    /// <summary>10 × 10 in the XZ plane, facing +Y.</summary>
    Plane,

    /// <summary>1 × 1 in the XY plane, facing −Z (towards a camera that looks along +Z).</summary>
    Quad,

    /// <summary>Base diameter 1 at y = −0.5, tip at y = +0.5.</summary>
    Cone,
}
