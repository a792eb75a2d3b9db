/*
 * Checks how PlayerViewProtect changes the materials of buildings that stand between the main
 * camera and the player's role. Each test creates a world, sets up camera and role through
 * Player(), places buildings and steps the world before it reads materials or hitList. Where a
 * building is moved off the line, a second step shows its material being restored.
 */
namespace BumpCity.Game.Tests.Presentation;

public sealed class PlayerViewProtectTests
{
    private readonly Material _normal = new("Facade", Color.white);
    private readonly Material _seeThrough = new("Protect", new Color(1f, 1f, 1f, 0.3f), RenderMode.Transparent);

    [Fact]
    public void Exactly_the_buildings_on_the_view_line_turn_see_through()
    {
        World world = PresentationWorld.New();
        PlayerViewProtect view = Player();
        // The line from the camera at (0, 25, -25) to the origin has height -z. This block spans y
        // -2 to 6 and z -7 to -5, so the line is inside it from z -6 to -5.
        GameObject byRole = PresentationWorld.Building("By the role", new Vector3(0f, 2f, -6f), new Vector3(4f, 8f, 2f), _normal);
        GameObject byCamera = PresentationWorld.Building("By the camera", new Vector3(0f, 2f, -12f), new Vector3(4f, 20f, 2f), _normal);
        GameObject aside = PresentationWorld.Building("Aside", new Vector3(15f, 2f, -6f), new Vector3(4f, 8f, 2f), _normal);

        world.Step(1);

        Assert.Same(_seeThrough, Material(byRole));
        Assert.Same(_seeThrough, Material(byCamera));
        Assert.Same(_normal, Material(aside));
        // The order matters: hits run from the camera towards the role, the reverse of the
        // creation order above.
        Assert.Equal([byCamera, byRole], view.hitList);
    }

    [Fact]
    public void A_building_that_stops_blocking_gets_its_material_back_in_the_same_frame()
    {
        World world = PresentationWorld.New();
        PlayerViewProtect view = Player();
        GameObject moving = PresentationWorld.Building("Moving", new Vector3(0f, 2f, -6f), new Vector3(4f, 8f, 2f), _normal);
        GameObject staying = PresentationWorld.Building("Staying", new Vector3(0f, 2f, -12f), new Vector3(4f, 20f, 2f), _normal);
        world.Step(1);

        // At x 20 the block covers x 18 to 22, clear of the line at x 0, so this single step has
        // to restore it.
        moving.transform.position = new Vector3(20f, 2f, -6f);
        world.Step(1);

        Assert.Same(_normal, Material(moving));
        Assert.Same(_seeThrough, Material(staying));
        Assert.Equal([staying], view.hitList);
    }

    [Fact]
    public void Bodies_that_are_no_buildings_keep_their_look()
    {
        World world = PresentationWorld.New();
        Player();
        GameObject crate = PresentationWorld.Building("Crate", new Vector3(0f, 2f, -6f), new Vector3(4f, 8f, 2f), _normal);
        // Overwrites the tag set by Building(); the block still crosses the line, so only the tag
        // keeps it from fading.
        crate.tag = "Untagged";

        world.Step(1);

        Assert.Same(_normal, Material(crate));
    }

    [Fact]
    public void A_buildings_dressing_fades_with_it_and_gets_its_own_colours_back()
    {
        World world = PresentationWorld.New();
        Player();
        GameObject building = PresentationWorld.Building("Dressed", new Vector3(0f, 2f, -6f), new Vector3(4f, 8f, 2f), _normal);
        var red = new Material("Roof", Color.red);
        GameObject roof = Primitive.Create(PrimitiveMesh.Cube, "Roof", null, red);
        building.AddComponent<BuildingDressing>().Add(roof);

        world.Step(1);
        Material faded = Material(roof);
        Assert.Equal(RenderMode.Transparent, faded.renderMode);
        // The roof keeps its own red and gets alpha 0.3, the same alpha as _seeThrough, instead of
        // wearing that white material.
        Assert.Equal(new Color(1f, 0f, 0f, 0.3f), faded.color);

        building.transform.position = new Vector3(20f, 2f, -6f);
        world.Step(1);
        Assert.Same(red, Material(roof));
    }

    /// <summary>The player's role at the origin, seen by a camera high behind it (the buildings stand in between).</summary>
    private PlayerViewProtect Player()
    {
        PresentationWorld.MainCamera(new Vector3(0f, 25f, -25f), Vector3.zero);
        var role = new GameObject("Player") { tag = "Player" };
        PlayerViewProtect view = role.AddComponent<PlayerViewProtect>();
        view.ProtectMaterial = _seeThrough;
        view.originMaterials = _normal;
        return view;
    }

    /// <summary>
    /// Reads sharedMaterial because the tests compare instances; in Unity's API, material can hand
    /// out a copy for the renderer.
    /// </summary>
    private static Material Material(GameObject building) => building.GetComponent<MeshRenderer>()!.sharedMaterial;
}
