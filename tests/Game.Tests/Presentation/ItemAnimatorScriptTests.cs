/*
 * Drives the fly-in that sends gained icons from its origin out to a ring and down into the
 * counter. A test sets playGetItem, calls ItemGain and steps the world; icons in flight are
 * children of the fly-in. Landed icons are hidden, moved to the top of the scene and kept for
 * later bursts. The template made by FlyIn gives each icon a LandingProbe, which writes its
 * position to the shared landed list when the icon is disabled.
 */
namespace BumpCity.Game.Tests.Presentation;

public sealed class ItemAnimatorScriptTests
{
    [Fact]
    public void A_gain_of_nothing_plays_an_empty_burst()
    {
        World world = PresentationWorld.New();
        var landed = new List<Vector3>();
        ItemAnimatorScript flyIn = FlyIn(landed);

        flyIn.playGetItem = 0;
        flyIn.ItemGain();
        world.RunSeconds(1.5f);

        Assert.Equal(0, flyIn.transform.childCount);
        Assert.Empty(landed);
    }

    [Fact]
    public void Two_bursts_in_quick_succession_both_land_in_the_counter()
    {
        World world = PresentationWorld.New();
        var landed = new List<Vector3>();
        ItemAnimatorScript flyIn = FlyIn(landed);

        flyIn.playGetItem = 3;
        flyIn.ItemGain();
        world.RunSeconds(0.5f);
        flyIn.playGetItem = 4;
        flyIn.ItemGain();
        // The second burst starts while the first is in the air, so 3 + 4 icons are under the
        // fly-in together.
        Assert.Equal(7, flyIn.transform.childCount);

        world.RunSeconds(0.8f);
        // Now 1.3 s into the first burst and 0.8 s into the second: the first three have landed
        // and the later four are still out.
        Assert.Equal(3, landed.Count);
        world.RunSeconds(0.5f);

        Assert.Equal(7, landed.Count);
        Assert.All(landed, p => Assert.Equal(new Vector3(0f, -740f, 0f), p));
        Assert.Equal(0, flyIn.transform.childCount);
    }

    [Fact]
    public void Icons_spring_out_to_the_ring_before_they_drop()
    {
        World world = PresentationWorld.New();
        ItemAnimatorScript flyIn = FlyIn([]);

        flyIn.playGetItem = 12;
        flyIn.ItemGain();
        world.RunSeconds(0.8f);

        Assert.Equal(12, flyIn.transform.childCount);
        for (int i = 0; i < flyIn.transform.childCount; i++)
        {
            Vector3 p = flyIn.transform.GetChild(i).localPosition;
            // At 0.8 s the icons are on the ring, about 100 units from the origin. The range
            // allows for small differences in distance at that moment.
            Assert.InRange(new Vector2(p.x, p.y).magnitude, 95f, 101f);
        }
    }

    [Fact]
    public void The_burst_keeps_only_the_last_base_angle_for_the_next_one()
    {
        PresentationWorld.New();
        ItemAnimatorScript flyIn = FlyIn([]);
        Assert.Equal([0, 90, 180, 270], flyIn.areaList);

        flyIn.playGetItem = 5;
        flyIn.ItemGain();

        // ItemGain uses up area and leaves one angle in it, while areaList is the full set of
        // four. The next burst starts from that leftover.
        Assert.Equal([270], flyIn.area);
    }

    [Fact]
    public void Landed_icons_fly_again_from_the_start_in_a_later_burst()
    {
        World world = PresentationWorld.New();
        var landed = new List<Vector3>();
        ItemAnimatorScript flyIn = FlyIn(landed);
        flyIn.playGetItem = 3;
        flyIn.ItemGain();
        // Remembers the very objects of the first burst, so that reuse can be told from new icons
        // that merely look the same.
        var first = new HashSet<GameObject>(Children(flyIn));
        world.RunSeconds(1.2f);
        Assert.Equal(3, landed.Count);

        flyIn.playGetItem = 4;
        flyIn.ItemGain();

        // three of the four are the landed icons, back at the fly-in's origin as a new one starts
        List<GameObject> second = Children(flyIn);
        Assert.Equal(4, second.Count);
        // Four icons are needed and three are waiting, so exactly one is made new.
        Assert.Equal(3, second.Count(first.Contains));
        Assert.All(second, icon => Assert.True(icon.activeSelf));
        Assert.All(second, icon => Assert.Equal(Vector3.zero, icon.transform.localPosition));
        world.RunSeconds(0.8f);
        Assert.All(second, icon => Assert.InRange(new Vector2(icon.transform.localPosition.x, icon.transform.localPosition.y).magnitude, 95f, 101f));
        world.RunSeconds(0.4f);
        // Reused icons still carry their probe, so the second burst adds 4 landings to the first
        // 3.
        Assert.Equal(7, landed.Count);
        Assert.All(landed, p => Assert.Equal(new Vector3(0f, -740f, 0f), p));
        Assert.Equal(0, flyIn.transform.childCount);
    }

    [Fact]
    public void Icons_made_ahead_wait_out_of_sight_and_fly_the_next_burst_as_new_ones_would()
    {
        World world = PresentationWorld.New();
        var landed = new List<Vector3>();
        ItemAnimatorScript flyIn = FlyIn(landed);
        flyIn.MakeIconsAhead(3);
        Assert.Equal(0, flyIn.transform.childCount);
        Assert.Equal(3, WaitingIcons(world));
        // Hiding the ready-made icons can set off their probes as well; clearing the list leaves
        // just the landings of the burst to count.
        landed.Clear();

        flyIn.playGetItem = 4;
        flyIn.ItemGain();

        List<GameObject> icons = Children(flyIn);
        Assert.Equal(4, icons.Count);
        // The three waiting icons must be used before a new one is made, which leaves none hidden
        // at the top.
        Assert.Equal(0, WaitingIcons(world));
        Assert.All(icons, icon => Assert.True(icon.activeSelf));
        Assert.All(icons, icon => Assert.Equal(Vector3.zero, icon.transform.localPosition));
        world.RunSeconds(0.8f);
        Assert.All(icons, icon => Assert.InRange(new Vector2(icon.transform.localPosition.x, icon.transform.localPosition.y).magnitude, 95f, 101f));
        world.RunSeconds(0.4f);
        Assert.Equal(4, landed.Count);
        Assert.All(landed, p => Assert.Equal(new Vector3(0f, -740f, 0f), p));
    }

    [Fact]
    public void Destroying_the_fly_in_destroys_the_icons_it_kept()
    {
        World world = PresentationWorld.New();
        ItemAnimatorScript flyIn = FlyIn([]);
        flyIn.playGetItem = 2;
        flyIn.ItemGain();
        List<GameObject> icons = Children(flyIn);
        // Long enough for both icons to land and leave the fly-in. They are then no longer its
        // children, so they would outlive it unless it destroyed them itself.
        world.RunSeconds(1.2f);

        EngineObject.Destroy(flyIn.gameObject);
        world.Tick(PresentationWorld.Frame);

        // An engine object converts to false once destroyed, so this passes for icons that are
        // gone and not for hidden ones.
        Assert.All(icons, icon => Assert.False(icon));
    }

    // a kept icon waits hidden at the top of the scene, out of the fly-in
    private static int WaitingIcons(World world) => world.Roots.Count(root => root.name == "Item Icon" && !root.activeSelf);

    private static List<GameObject> Children(ItemAnimatorScript flyIn)
    {
        // Copies the children into a list, since icons leave the fly-in as they land and the tests
        // still need them afterwards.
        var icons = new List<GameObject>();
        for (int i = 0; i < flyIn.transform.childCount; i++)
        {
            icons.Add(flyIn.transform.GetChild(i).gameObject);
        }

        return icons;
    }

    /// <summary>A fly-in whose icons report where they were when they vanished into the counter.</summary>
    private static ItemAnimatorScript FlyIn(List<Vector3> landed)
    {
        var template = new Template("Test/Item Icon", parent =>
        {
            var icon = new GameObject("Item Icon");
            icon.transform.SetParent(parent, false);
            icon.AddComponent<LandingProbe>().landed = landed;
            return icon;
        });
        var go = new GameObject("Fly-in");
        // Inactive until perfabs is set, so that the fly-in does not wake without its template.
        go.SetActive(false);
        ItemAnimatorScript flyIn = go.AddComponent<ItemAnimatorScript>();
        flyIn.perfabs = template;
        go.SetActive(true);
        return flyIn;
    }

    private sealed class LandingProbe : Behaviour
    {
        public List<Vector3> landed = [];

        /// <summary>
        /// The position is relative to the parent the icon has when it is disabled, which is why a
        /// landing reads (0, -740, 0) in the fly-in's space.
        /// </summary>
        protected override void OnDisable() => landed.Add(transform.localPosition);
    }
}
