/*
 * Exercises the passers-by container of a built arena, from its hidden starting layout to its
 * timed refresh. Showing the container sends out a first group of walkers; a passer-by that is
 * hidden and put in passerbyTool can be brought back by a later refresh. The pool tests follow
 * that path: show the container, fill the pool with Collect, then move time on with
 * RefreshOnNextFrame or a longer run. Counts and intervals come from Row, so the tests follow the
 * data table.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>The passers-by of the real map: their layout, their walk, their load and the pool's refresh.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PasserbyTests
{
    private readonly Arena _arena;
    private readonly PasserbyScript _container;

    public PasserbyTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
        _container = _arena.Passersby;
    }

    /// <summary>
    /// Looked up on each use, because the manager is shared and the constructor resets process
    /// state for each test; a cached row could outlive that reset.
    /// </summary>
    private static shuaxin Row => shuaxinMgr.m_ins.List_Datas[shuaxinMgr.PasserbyRow];

    [Fact]
    public void The_map_has_at_least_30_passers_by_on_at_least_6_four_point_loops_all_waiting_hidden()
    {
        Assert.False(_container.gameObject.activeSelf);
        Transform t = _container.transform;
        Assert.True(t.childCount >= 30, $"{t.childCount} passers-by");
        // Lists compare by reference here, so passers-by sharing one path list count as a single
        // loop, while two separate lists with equal points would count as two.
        var loops = new HashSet<List<Transform>>();
        foreach (Transform passerby in t)
        {
            Assert.False(passerby.gameObject.activeSelf, $"{passerby.name} starts shown");
            Assert.Equal(Tag.Pedestrians, passerby.tag);
            // The parts are found by child index: the model is child 0 of the passer-by, the
            // marker sits at HeadMarkerIndex under the model, and the icon is child 0 of the
            // marker. Reordering children breaks these lookups.
            Transform model = passerby.GetChild(0);
            Assert.NotNull(model.GetComponent<LuRenScript>());
            Transform marker = model.GetChild(LuRenScript.HeadMarkerIndex);
            Assert.NotNull(marker.GetChild(0).GetComponent<Image>());
            LuRenArea area = passerby.GetComponent<LuRenArea>()!;
            Assert.Equal(4, area.LuRenPath.Count);
            loops.Add(area.LuRenPath);
        }

        Assert.True(loops.Count >= 6, $"{loops.Count} loops");
    }

    [Fact]
    public void Showing_the_container_sends_out_the_initial_number_each_carrying_a_fresh_load_under_its_icon()
    {
        _container.gameObject.SetActive(true);

        Assert.Equal(Row.InitialNumber, ActiveCount());
        // transformChild lists the hidden passers-by as well as those sent out.
        Assert.Equal(_container.transform.childCount, _container.transformChild.Count);
        foreach (LuRenScript walker in ActiveWalkers())
        {
            Assert.Contains(walker.itemNum, (int[])[1, 2, 3, 5]);
            Image icon = walker.image!.GetComponent<Image>()!;
            Assert.Same(_arena.PasserbyIcon, icon.sprite);
            Assert.Equal(_arena.PasserbyIcon.nativeSize, icon.rectTransform.sizeDelta);
        }
    }

    [Fact]
    public void Asking_for_more_than_there_are_shows_them_all()
    {
        _container.gameObject.SetActive(true);
        _container.RefreshFunction(_container.transform.childCount + 50);

        Assert.Equal(_container.transform.childCount, ActiveCount());
    }

    [Fact]
    public void A_refresh_brings_back_half_the_pool_drawn_from_its_first_places_as_it_shrinks()
    {
        _container.gameObject.SetActive(true);
        List<GameObject> pool = Collect(5);
        // A copy is needed because pool is the container's own list, which loses entries during
        // the refresh.
        GameObject[] inOrder = [.. pool];

        RefreshOnNextFrame();

        Assert.Equal(3, pool.Count);
        Assert.Equal(0f, _container.refreshTime);
        // Half of five, rounded down, is two, so three stay. Once one of the first two places is
        // removed, the entry from place 2 slides within reach of the second draw, but those from
        // places 3 and 4 do not.
        Assert.Contains(inOrder[3], pool);
        Assert.Contains(inOrder[4], pool);
        int back = 0;
        for (int i = 0; i < 3; i++)
        {
            back += inOrder[i].activeSelf ? 1 : 0;
            // A passer-by is either walking or in the pool; being both, or neither, fails here.
            Assert.NotEqual(inOrder[i].activeSelf, pool.Contains(inOrder[i]));
        }

        Assert.Equal(2, back);
    }

    [Fact]
    public void A_pool_of_one_brings_nothing_back_and_the_timer_starts_again()
    {
        _container.gameObject.SetActive(true);
        List<GameObject> pool = Collect(1);

        RefreshOnNextFrame();

        // Half of one rounds down to zero, so nobody is drawn, yet the timer still goes back to
        // zero.
        Assert.Single(pool);
        Assert.False(pool[0].activeSelf);
        Assert.Equal(0f, _container.refreshTime);
    }

    /// <summary>
    /// The switch includes the boundary: 60 seconds left already uses Cd2, while 60.5 still uses
    /// Cd.
    /// </summary>
    public static TheoryData<float, bool> Intervals => new()
    {
        // remaining seconds, whether the final interval applies
        { 180f, false },
        { 60.5f, false },
        { 60f, true },
        { 10f, true },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void The_last_minute_refreshes_on_the_shorter_interval(float remaining, bool final)
    {
        _container.gameObject.SetActive(true);
        _arena.Combat.totaTime = remaining;
        List<GameObject> pool = Collect(2);
        // Zeroed after the pool is filled, so the interval is measured from this point.
        _container.refreshTime = 0f;
        double interval = final ? Row.Cd2 : Row.Cd;

        // Stops 0.1 s short of the interval, then runs 0.2 s across it. The margin absorbs frame
        // rounding, and half of a pool of two leaves one.
        _arena.Run((float)interval - 0.1f);
        Assert.Equal(2, pool.Count);
        _arena.Run(0.2f);
        Assert.Single(pool);
    }

    [Fact]
    public void A_walker_reaching_waypoint_3_turns_back_towards_waypoint_0()
    {
        _container.gameObject.SetActive(true);
        LuRenScript walker = ActiveWalkers()[0];
        List<Transform> loop = walker.transform.parent!.GetComponent<LuRenArea>()!.LuRenPath;
        Transform passerby = walker.transform.parent!;
        // Half a unit from waypoint 3 is near enough to count as arrival, so a single tick is
        // enough to turn the walker.
        passerby.position = loop[3].position + new Vector3(0.5f, 0f, 0f);
        walker.num = 3;

        _arena.World.Tick(TestArena.Frame);

        Assert.Equal(0, walker.num);
        Vector3 towards = (loop[0].position - passerby.position).normalized;
        // The dot product of two unit vectors is the cosine of the angle between them; 0.999
        // allows roughly 2.5 degrees.
        Assert.True(Vector3.Dot(passerby.forward, towards) > 0.999f, $"heading {passerby.forward}, waypoint 0 lies along {towards}");
    }

    [Fact]
    public void A_walker_strolls_one_unit_a_second_with_its_marker_leaning_back_whatever_its_heading()
    {
        _container.gameObject.SetActive(true);
        LuRenScript walker = ActiveWalkers()[0];
        Transform passerby = walker.transform.parent!;
        Vector3 start = passerby.position;

        _arena.Run(1f);

        Assert.Equal(1f, Vector3.Distance(start, passerby.position), 1);
        // The world rotation is compared, not the local one, so the marker must keep its lean
        // however its parents are turned.
        Assert.True(Quaternion.Angle(Quaternion.Euler(LuRenScript.MarkerAngles), walker.trab.rotation) < 0.01f);
    }

    [Fact]
    public void A_passer_by_that_disappears_is_back_where_it_was_made_and_closing_hides_them_all()
    {
        _container.gameObject.SetActive(true);
        LuRenScript walker = ActiveWalkers()[0];
        Transform passerby = walker.transform.parent!;
        Vector3 made = walker.beginPath;
        _arena.Run(2f);
        // Without this check the return to the start could pass for a walker that had not moved at
        // all.
        Assert.NotEqual(made, passerby.position);

        passerby.gameObject.SetActive(false);
        Assert.Equal(made, passerby.position);

        _container.gameObject.SetActive(false);
        Assert.Equal(0, ActiveCount());
    }

    /// <summary>Hides <paramref name="n"/> walking passers-by and puts them in the pool, as roles do.</summary>
    private List<GameObject> Collect(int n)
    {
        // The list is taken once, before anyone is hidden, so the indices stay valid. At least n
        // walkers must be out, or the indexing throws.
        List<LuRenScript> walkers = ActiveWalkers();
        for (int i = 0; i < n; i++)
        {
            GameObject passerby = walkers[i].transform.parent!.gameObject;
            passerby.SetActive(false);
            _container.passerbyTool.Add(passerby);
        }

        return _container.passerbyTool;
    }

    private void RefreshOnNextFrame()
    {
        double interval = _arena.Combat.totaTime > 60f ? Row.Cd : Row.Cd2;
        // Half a frame short of the interval, so the single tick that follows carries the timer
        // over it. The interval is chosen by the same 60-second limit that the Intervals cases
        // check.
        _container.refreshTime = (float)interval - TestArena.Frame * 0.5f;
        _arena.World.Tick(TestArena.Frame);
    }

    private int ActiveCount() => ActiveWalkers().Count;

    private List<LuRenScript> ActiveWalkers()
    {
        var walkers = new List<LuRenScript>();
        foreach (Transform passerby in _container.transform)
        {
            // activeInHierarchy also depends on the container, so the result is empty while the
            // container is hidden.
            if (passerby.gameObject.activeInHierarchy)
            {
                walkers.Add(passerby.GetChild(0).GetComponent<LuRenScript>()!);
            }
        }

        return walkers;
    }
}
