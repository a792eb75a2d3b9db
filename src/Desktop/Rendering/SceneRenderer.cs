using BumpCity.Engine;
using Raylib_cs;
using Transform = BumpCity.Engine.Transform;
using Num = System.Numerics;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Walks the scene graph and draws every enabled mesh renderer of an active object: the opaque
/// ones first, then the see-through ones from far to near without writing depth, so that what
/// lies behind glass still shows, and the particles last. Runs inside Raylib's 3-D mode; reuses
/// its lists every frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveModels _models = new();
    private readonly Shader _shader = LitShader.Load();
    private readonly Raylib_cs.Material _material;
    private readonly List<MeshDraw> _opaque = new(1024);
    private readonly List<MeshDraw> _transparent = new(256);
    private readonly List<ParticleSystem> _particleSystems = new(64);
    private readonly ParticleRenderer _particles = new();

    private readonly record struct MeshDraw(Num.Matrix4x4 Pose, PrimitiveMesh Mesh, Raylib_cs.Color Color, float Depth);

    private sealed class FarthestFirst : IComparer<MeshDraw>
    {
        public static readonly FarthestFirst Instance = new();

        public int Compare(MeshDraw a, MeshDraw b) => b.Depth.CompareTo(a.Depth);
    }

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public void Draw(World world, Camera camera, Camera3D view)
    {
        _opaque.Clear();
        _transparent.Clear();
        _particleSystems.Clear();
        Vector3 eye = camera.transform.position;
        Vector3 forward = camera.transform.forward;
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], eye, forward);
        }

        for (int i = 0; i < _opaque.Count; i++)
        {
            DrawMesh(_opaque[i]);
        }

        _transparent.Sort(FarthestFirst.Instance);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            DrawMesh(_transparent[i]);
        }

        for (int i = 0; i < _particleSystems.Count; i++)
        {
            _particles.Draw(_particleSystems[i], view);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Collect(GameObject go, Vector3 eye, Vector3 forward)
    {
        if (!go.activeInHierarchy)
        {
            return;
        }

        MeshRenderer? renderer = go.GetComponent<MeshRenderer>();
        if (renderer is not null && renderer.enabled)
        {
            Add(renderer, eye, forward);
        }

        ParticleSystem? particles = go.GetComponent<ParticleSystem>();
        if (particles is not null && particles.enabled && particles.particleCount > 0)
        {
            _particleSystems.Add(particles);
        }

        foreach (Transform child in go.transform)
        {
            Collect(child.gameObject, eye, forward);
        }
    }

    private void Add(MeshRenderer renderer, Vector3 eye, Vector3 forward)
    {
        Transform t = renderer.transform;
        Engine.Material material = renderer.sharedMaterial;
        Engine.Color color = material.color;
        if (color.a <= 0f)
        {
            return;
        }

        Vector3 position = t.position;
        var draw = new MeshDraw(
            RaylibSpace.Pose(position, t.rotation, t.lossyScale),
            renderer.mesh,
            RaylibSpace.Color(color),
            Vector3.Dot(position - eye, forward));
        if (material.renderMode == Engine.RenderMode.Transparent)
        {
            _transparent.Add(draw);
        }
        else
        {
            // an opaque material ignores its alpha
            _opaque.Add(draw with { Color = draw.Color with { A = 255 } });
        }
    }

    private void DrawMesh(in MeshDraw draw)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
        foreach (PrimitiveModels.MeshPart part in _models.PartsOf(draw.Mesh))
        {
            Raylib.DrawMesh(part.Mesh, _material, RaylibSpace.ToRaylib(part.Local * draw.Pose));
        }
    }

    public void Dispose()
    {
        _models.Dispose();
        _particles.Dispose();

        // the material's shader is ours to unload; its default texture belongs to Raylib
        Raylib.UnloadShader(_shader);
        Raylib.MemFree(_material.Maps);
    }
}
