/*
 * Checks that a Template registered in a world's resources can be instantiated repeatedly under a
 * parent, and that destroying one instance leaves its sibling alone. Icon supplies the build
 * callback, the registry hands the template back by path, and Instantiate makes the objects under
 * the hud transform.
 */
using BumpCity.Engine.Tests.Support;

namespace BumpCity.Engine.Tests.ResourceLoading;

public class InstantiateTests
{
    private sealed class Counter : Behaviour
    {
        public int items;
    }

    /// <summary>
    /// The callback builds a small tree: an icon with a Counter, and a glow child one unit up.
    /// Having both a component value and a child position lets a test see whether two instances
    /// share state at either level.
    /// </summary>
    private static Template Icon() => new("Prefabs/ItemIcon", parent =>
    {
        var icon = new GameObject("icon");
        icon.transform.SetParent(parent, false);
        icon.AddComponent<Counter>().items = 3;
        var glow = new GameObject("glow");
        glow.transform.SetParent(icon.transform, false);
        glow.transform.localPosition = new Vector3(0f, 1f, 0f);
        return icon;
    });

    [Fact]
    public void Two_instances_of_a_template_are_independent_copies()
    {
        World world = TestWorld.Create();
        world.Resources.Register(Icon());
        Transform hud = new GameObject("hud").transform;
        Template template = Resources.LoadRequired<Template>("Prefabs/ItemIcon");

        GameObject a = EngineObject.Instantiate(template, hud);
        GameObject b = EngineObject.Instantiate(template, hud);
        // Component data, a child's transform and the active flag are changed on a alone; b must
        // still show the values set by the callback.
        a.GetComponent<Counter>()!.items = 9;
        a.transform.Find("glow")!.localPosition = new Vector3(5f, 5f, 5f);
        a.SetActive(false);

        Assert.NotSame(a, b);
        Assert.Equal(2, hud.childCount);
        Assert.Equal(3, b.GetComponent<Counter>()!.items);
        Assert.Equal(new Vector3(0f, 1f, 0f), b.transform.Find("glow")!.localPosition);
        Assert.True(b.activeInHierarchy);
    }

    [Fact]
    public void Destroy_removes_one_instance_at_the_end_of_the_frame()
    {
        World world = TestWorld.Create();
        world.Resources.Register(Icon());
        Transform hud = new GameObject("hud").transform;
        Template template = Resources.LoadRequired<Template>("Prefabs/ItemIcon");
        GameObject a = EngineObject.Instantiate(template, hud);
        GameObject b = EngineObject.Instantiate(template, hud);
        var seenInLateFrame = new List<int>();
        var destroyer = hud.gameObject.AddComponent<RecordingBehaviour>();
        destroyer.onUpdate = _ =>
        {
            // The first Tick runs as frame 1. Destroy is called inside its update and the children
            // are counted straight away: the count is still 2, because removal waits for the end
            // of the frame.
            if (Time.frameCount == 1)
            {
                EngineObject.Destroy(a);
                seenInLateFrame.Add(hud.childCount);
            }
        };

        world.Tick(0.1f);

        Assert.Equal([2], seenInLateFrame);
        Assert.Equal(1, hud.childCount);
        Assert.Same(b.transform, hud.GetChild(0));
        // The variable a still holds a reference, so this is true only because the engine type's
        // == operator treats a destroyed object as null.
        Assert.True(a == null);
        Assert.True(b.GetComponent<Counter>() != null);
    }
}
