/*
 * Checks which camera Camera.main returns as cameras are tagged, disabled, deactivated, moved out
 * of the current world's view or destroyed. The first test is one running sequence, so its steps
 * build on the state left by those before.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.Rendering;

public class MainCameraTests
{
    private static Camera NewCamera(string name, string tag)
    {
        var go = new GameObject(name) { tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_MainCamera_of_the_current_world()
    {
        World world = TestWorld.Create();
        Assert.Null(Camera.main);

        // An enabled camera without the tag must not be picked, although it was created first.
        NewCamera("ui", Tags.Untagged);
        Camera first = NewCamera("first", Tags.MainCamera);
        Camera second = NewCamera("second", Tags.MainCamera);
        Assert.Same(first, Camera.main);

        first.enabled = false;
        Assert.Same(second, Camera.main);

        first.enabled = true; // enabled again, it now comes after the second
        second.gameObject.SetActive(false);
        Assert.Same(first, Camera.main);

        // The second camera is still inactive here, so untagging the first leaves no candidate.
        first.tag = Tags.Untagged;
        Assert.Null(Camera.main);

        TestWorld.Create();
        NewCamera("elsewhere", Tags.Untagged);
        Assert.Null(Camera.main);
        // Camera.main looks in the current world, so the first world must be current again before
        // its camera can be found.
        world.MakeCurrent();
        second.gameObject.SetActive(true);
        Assert.Same(second, Camera.main);
    }

    [Fact]
    public void A_destroyed_camera_is_no_longer_main()
    {
        TestWorld.Create();
        Camera camera = NewCamera("main", Tags.MainCamera);

        EngineObject.DestroyImmediate(camera.gameObject);

        Assert.Null(Camera.main);
    }
}
