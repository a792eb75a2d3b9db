/*
 * Checks the difference between a renderer's own material and one it shares with other renderers.
 * Reading material may replace the shared one with a private copy, while sharedMaterial gives what
 * is in the slot without copying.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Rendering;

public class RendererMaterialTests
{
    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy_and_leaves_the_shared_one_alone()
    {
        TestWorld.Create();
        var brick = new Material("Brick", Color.red);
        MeshRenderer a = Primitive.Create(PrimitiveMesh.Cube, "a", material: brick).GetComponent<MeshRenderer>()!;
        MeshRenderer b = Primitive.Create(PrimitiveMesh.Cube, "b", material: brick).GetComponent<MeshRenderer>()!;

        // The first read makes the copy and puts it in the slot. Later reads of material and
        // sharedMaterial both return that same copy, so changing its alpha does not reach renderer
        // b.
        Material own = a.material;
        own.alpha = 0.3f;

        Assert.NotSame(brick, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal("Brick (Instance)", own.name);
        Assert.Equal(1f, brick.alpha);
        Assert.Same(brick, b.sharedMaterial);
    }

    [Fact]
    public void An_assigned_material_is_used_as_it_is_until_a_shared_one_replaces_it()
    {
        TestWorld.Create();
        var normal = new Material("Normal");
        var seeThrough = new Material("SeeThrough", Color.white.WithAlpha(0.4f), RenderMode.Transparent);
        MeshRenderer r = Primitive.Create(PrimitiveMesh.Capsule, material: normal).GetComponent<MeshRenderer>()!;
        Material original = r.materials[0];

        r.material = seeThrough;
        Assert.Same(seeThrough, r.materials[0]);

        // A material assigned through the material setter counts as the renderer's own, so reading
        // it back makes no further copy.
        r.material = original;
        Assert.Same(original, r.material);

        // Assigning through sharedMaterial marks the slot as shared again, so the next read of
        // material has to copy.
        r.sharedMaterial = normal;
        Assert.NotSame(normal, r.material);
    }

    [Fact]
    public void A_renderer_keeps_at_least_one_material_slot()
    {
        TestWorld.Create();
        MeshRenderer r = Primitive.Create(PrimitiveMesh.Sphere).GetComponent<MeshRenderer>()!;

        // An empty array and an array with a null entry are both refused, and the old slot stays
        // in place.
        Assert.Throws<ArgumentException>(() => r.sharedMaterials = []);
        Assert.Throws<ArgumentException>(() => r.materials = [new Material("a"), null!]);
        Assert.Single(r.sharedMaterials);
    }
}
