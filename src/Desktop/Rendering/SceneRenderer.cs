/*
 * Turns the engine's object tree into Raylib draw calls once per frame. `Draw` empties the shared
 * lists, `Collect` descends from each root, and `Add` files each visible renderer either as
 * matrices in the per-mesh batches or as one entry in the see-through list. `Draw` then submits
 * batches, sorted see-through shapes and particles, in that order, because the later ones test
 * against depth the opaque ones wrote. Construction loads meshes and a shader, so the window must
 * already be open.
 */
using BumpCity.Engine;
using Raylib_cs;
using Num = System.Numerics;
using Transform = BumpCity.Engine.Transform;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Walks the scene graph and draws every enabled mesh renderer of an active object: the opaque
/// ones first, all of one mesh in one instanced call, then the see-through ones from far to near
/// without writing depth, so that what lies behind glass still shows, and the particles last.
/// Runs inside Raylib's 3-D mode; reuses its buffers every frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveModels _models = new();
    private readonly Shader _shader = LitShader.Load();
    private readonly Raylib_cs.Material _material;
    /// <summary>
    /// Indexed by mesh number in `_models`, not by `PrimitiveMesh`: a capsule adds one matrix to
    /// its cylinder's batch and two to its hemisphere's.
    /// </summary>
    private readonly InstanceBatch[] _opaque;
    private readonly List<MeshDraw> _transparent = new(256);
    /// <summary>
    /// Scratch array for `DrawOne`, overwritten before each call so that a see-through part
    /// allocates nothing.
    /// </summary>
    private readonly Num.Matrix4x4[] _single = new Num.Matrix4x4[1];
    private readonly List<ParticleSystem> _particleSystems = new(64);
    private readonly ParticleRenderer _particles = new();

    /// <summary>
    /// `Pose` excludes the parts' local placements, which `DrawOne` applies; `Depth` is measured
    /// along the camera's forward direction.
    /// </summary>
    private readonly record struct MeshDraw(Num.Matrix4x4 Pose, PrimitiveMesh Mesh, Raylib_cs.Color Color, float Depth);

    private sealed class FarthestFirst : IComparer<MeshDraw>
    {
        public static readonly FarthestFirst Instance = new();

        /// <summary>
        /// The operands are swapped to sort descending: depths 2 and 9 come out as 9, 2.
        /// `List.Sort` is not stable, so equal depths have no guaranteed order.
        /// </summary>
        public int Compare(MeshDraw a, MeshDraw b) => b.Depth.CompareTo(a.Depth);
    }

    /// <summary>The instance matrices of one mesh this frame; grows with the scene and is then reused.</summary>
    private sealed class InstanceBatch
    {
        public Num.Matrix4x4[] Matrices = new Num.Matrix4x4[64];
        public int Count;

        public void Add(in Num.Matrix4x4 m)
        {
            // Doubles when full, so the 65th matrix grows the array to 128. Entries from `Count`
            // onwards may be left over from earlier frames, so readers must stop at `Count`.
            if (Count == Matrices.Length)
            {
                Array.Resize(ref Matrices, Count * 2);
            }

            Matrices[Count++] = m;
        }
    }

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _opaque = new InstanceBatch[_models.MeshCount];
        for (int i = 0; i < _opaque.Length; i++)
        {
            _opaque[i] = new InstanceBatch();
        }
    }

    public void Draw(World world, Camera camera, Camera3D view)
    {
        foreach (InstanceBatch batch in _opaque)
        {
            batch.Count = 0;
        }

        _transparent.Clear();
        _particleSystems.Clear();
        Vector3 eye = camera.transform.position;
        Vector3 forward = camera.transform.forward;
        IReadOnlyList<GameObject> roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], eye, forward);
        }

        for (int mesh = 0; mesh < _opaque.Length; mesh++)
        {
            InstanceBatch batch = _opaque[mesh];
            if (batch.Count > 0)
            {
                Raylib.DrawMeshInstanced(_models[mesh], _material, batch.Matrices, batch.Count);
            }
        }

        _transparent.Sort(FarthestFirst.Instance);
        // Sends quads already queued in Raylib's batch while depth writing is still on; otherwise
        // they would be drawn under the state set next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            DrawOne(_transparent[i]);
        }

        for (int i = 0; i < _particleSystems.Count; i++)
        {
            _particles.Draw(_particleSystems[i], view);
        }

        // Billboards are only queued by the particle renderer. They must be flushed before the
        // mask returns, or they would write depth and their transparent corners could hide later
        // drawing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Collect(GameObject go, Vector3 eye, Vector3 forward)
    {
        // Returning here skips the whole subtree, whereas a disabled renderer below hides only its
        // own mesh and its children are still visited.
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
        // Tested before the render mode, so alpha 0 hides an opaque object too, while an opaque
        // alpha of 0.5 is drawn as 255.
        if (color.a <= 0f)
        {
            return;
        }

        Vector3 position = t.position;
        Num.Matrix4x4 pose = RaylibSpace.Pose(position, t.rotation, t.lossyScale);
        if (material.renderMode == Engine.RenderMode.Transparent)
        {
            // The dot product gives distance along the view, not straight-line distance: with the
            // eye at the origin looking along +z, an object at (3, 0, 10) has depth 10. Each
            // object sorts by its position alone, so intersecting shapes are not split.
            _transparent.Add(new MeshDraw(pose, renderer.mesh, RaylibSpace.Color(color), Vector3.Dot(position - eye, forward)));
            return;
        }

        // an opaque material ignores its alpha
        Raylib_cs.Color opaque = RaylibSpace.Color(color) with { A = 255 };
        foreach (PrimitiveModels.MeshPart part in _models.PartsOf(renderer.mesh))
        {
            // In row-vector form the left matrix applies first, so the part is centred before the
            // object scales it. A cylinder's base at y = 0 moves to -1, then a y scale of 3 takes
            // it to -3.
            _opaque[part.Mesh].Add(LitShader.InstanceMatrix(part.Local * pose, opaque));
        }
    }

    private void DrawOne(in MeshDraw draw)
    {
        foreach (PrimitiveModels.MeshPart part in _models.PartsOf(draw.Mesh))
        {
            _single[0] = LitShader.InstanceMatrix(part.Local * draw.Pose, draw.Color);
            Raylib.DrawMeshInstanced(_models[part.Mesh], _material, _single, 1);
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
