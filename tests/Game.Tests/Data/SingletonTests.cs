/*
 * Pins down the lifetime of three singleton bases: SingletonX for plain objects, and MonoSingleton
 * and MB_Singleton for scene components. Small nested subclasses expose counters or identity for
 * the tests to compare. The two scene bases treat a second component differently: MonoSingleton
 * keeps it and sets it up, MB_Singleton destroys its object. The constructor resets the process
 * state, makes a new World for the scene tests and zeroes the static counters.
 */
using Tarvik.CommonUtils;

namespace BumpCity.Game.Tests.Data;

[Collection(ProcessStateCollection.Name)]
public sealed class SingletonTests
{
    public SingletonTests(ProcessStateFixture state)
    {
        state.Fresh();
        _ = new World();
        // The counters are static and outlive the test class instance that xUnit makes for each
        // test, so counts would otherwise carry over.
        Counting.made = 0;
        Counting.inits = 0;
    }

    private sealed class Counting : SingletonX<Counting>
    {
        public static int made;
        public static int inits;
        public Counting? seenFromInit;

        public Counting() => made++;

        public override void Init()
        {
            inits++;
            // Reading instance here shows that it is stored before Init runs. Were it stored
            // afterwards, this read would find none and make another object.
            seenFromInit = instance;
        }

        /// <summary>
        /// Throwing turns any call of Dispose by Release into a test failure.
        /// </summary>
        public override void Dispose() => throw new InvalidOperationException("Release does not dispose");
    }

    [Fact]
    public void A_plain_singleton_is_made_once_on_first_use_and_is_its_own_instance_inside_Init()
    {
        Counting first = Counting.instance;

        Assert.Same(first, Counting.getInstance);
        Assert.Same(first, first.seenFromInit);
        Assert.Equal((1, 1), (Counting.made, Counting.inits));
    }

    [Fact]
    public void After_release_the_next_use_makes_and_sets_up_a_new_instance()
    {
        Counting first = Counting.instance;

        Counting.Release();
        Counting second = Counting.instance;

        Assert.NotSame(first, second);
        // Both counts reach 2, so Init runs again for the replacement and not just for the first
        // instance.
        Assert.Equal((2, 2), (Counting.made, Counting.inits));
    }

    [Fact]
    public void A_fresh_process_forgets_the_plain_singletons()
    {
        Counting first = Counting.instance;

        ProcessState.Reset();

        Assert.NotSame(first, Counting.instance);
    }

    private sealed class Panels : MonoSingleton<Panels>
    {
        public int inits;

        public override void Init() => inits++;
    }

    [Fact]
    public void A_scene_component_made_on_demand_is_named_after_its_type_and_placed_under_Boot()
    {
        // Boot has to exist before the first access, as that access places the new object under
        // it.
        var boot = new GameObject("Boot");

        Panels panels = Panels.instance;

        Assert.Equal("Panels", panels.gameObject.name);
        Assert.Same(boot.transform, panels.transform.parent);
        Assert.Same(panels, Panels.instance);
        Assert.Equal(1, panels.inits);
    }

    [Fact]
    public void A_scene_component_already_in_the_scene_is_found_and_a_second_one_is_kept_and_set_up_too()
    {
        Panels placed = new GameObject("UI").AddComponent<Panels>();
        Panels second = new GameObject("UI 2").AddComponent<Panels>();

        Assert.Same(placed, Panels.instance);
        // The second component is set up although instance never returns it.
        Assert.Equal((1, 1), (placed.inits, second.inits));
        Assert.False(second.IsDestroyed);
        // An object made on demand would carry the type's name, so finding none shows that the
        // placed one was used.
        Assert.Null(GameObject.Find("Panels"));
    }

    [Fact]
    public void Destroying_itself_forgets_the_instance_so_the_next_use_makes_another()
    {
        Panels first = Panels.instance;

        first.DestroySelf(true);

        Assert.True(first.gameObject.IsDestroyed);
        Assert.NotSame(first, Panels.instance);
    }

    private sealed class Notices : MB_Singleton<Notices>
    {
    }

    [Fact]
    public void A_placed_component_is_the_instance_and_no_object_of_its_own_is_made()
    {
        Notices placed = new GameObject("NoticeBar").AddComponent<Notices>();

        Assert.Same(placed, Notices.Instance);
        Assert.Single(World.Current.Roots);
    }

    [Fact]
    public void Without_one_in_the_scene_an_object_of_its_own_is_made_once_and_reused()
    {
        Notices made = Notices.Instance;

        Assert.Same(made, Notices.Instance);
        Assert.Single(World.Current.Roots);
    }

    [Fact]
    public void A_second_component_destroys_its_own_object_when_it_is_created()
    {
        Notices first = new GameObject("first").AddComponent<Notices>();
        var duplicate = new GameObject("second");
        duplicate.AddComponent<Notices>();

        // Instance has not been read yet, so the first component must have claimed the place by
        // itself. The duplicate's destruction is checked after one tick.
        World.Current.Tick(0.016f);

        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, Notices.Instance);
    }
}
