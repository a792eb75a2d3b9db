using BumpCity.Engine;
using Raylib_cs;
using Num = System.Numerics;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Raylib meshes for the engine's built-in shapes, each as parts with a local placement (in
/// System.Numerics row-vector form) that centres and sizes Raylib's generated mesh the way the
/// engine describes the shape.
/// </summary>
internal sealed class PrimitiveModels : IDisposable
{
    // low-poly on purpose: the software renderer spends most of a frame on triangles
    private const int Slices = 12;

    private readonly MeshPart[][] _parts;
    private readonly List<Mesh> _meshes = [];

    /// <summary>A mesh (by its number among <see cref="MeshCount"/>) placed inside a shape.</summary>
    public readonly record struct MeshPart(int Mesh, Num.Matrix4x4 Local);

    public PrimitiveModels()
    {
        _parts = new MeshPart[Enum.GetValues<PrimitiveMesh>().Length][];
        _parts[(int)PrimitiveMesh.Cube] = [Part(Raylib.GenMeshCube(1f, 1f, 1f), Num.Matrix4x4.Identity)];
        _parts[(int)PrimitiveMesh.Sphere] = [Part(Raylib.GenMeshSphere(0.5f, Slices / 2, Slices), Num.Matrix4x4.Identity)];

        // Raylib's cylinder and cone stand on y = 0; the engine's are centred
        _parts[(int)PrimitiveMesh.Cylinder] = [Part(Raylib.GenMeshCylinder(0.5f, 2f, Slices), Num.Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        _parts[(int)PrimitiveMesh.Cone] = [Part(Raylib.GenMeshCone(0.5f, 1f, Slices), Num.Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        int hemisphere = Add(Raylib.GenMeshHemiSphere(0.5f, Slices / 2, Slices));
        _parts[(int)PrimitiveMesh.Capsule] =
        [
            Part(Raylib.GenMeshCylinder(0.5f, 1f, Slices), Num.Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new MeshPart(hemisphere, Num.Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new MeshPart(hemisphere, Num.Matrix4x4.CreateRotationX(MathF.PI) * Num.Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        _parts[(int)PrimitiveMesh.Plane] = [Part(Raylib.GenMeshPlane(10f, 10f, 1, 1), Num.Matrix4x4.Identity)];

        // Raylib's plane faces +y; the engine's quad faces −z, which is Raylib's +z
        _parts[(int)PrimitiveMesh.Quad] = [Part(Raylib.GenMeshPlane(1f, 1f, 1, 1), Num.Matrix4x4.CreateRotationX(MathF.PI / 2f))];
    }

    public ReadOnlySpan<MeshPart> PartsOf(PrimitiveMesh mesh) => _parts[(int)mesh];

    public int MeshCount => _meshes.Count;

    public Mesh this[int mesh] => _meshes[mesh];

    private MeshPart Part(Mesh mesh, Num.Matrix4x4 local) => new(Add(mesh), local);

    private int Add(Mesh mesh)
    {
        _meshes.Add(mesh);
        return _meshes.Count - 1;
    }

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }
}
