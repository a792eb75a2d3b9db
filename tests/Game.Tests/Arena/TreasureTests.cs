/*
 * Checks the treasure container of a built arena: its spots, its random layouts and its timed
 * refresh. Child 0 of the container holds no treasure; the spots follow it, each with an ordinary
 * treasure at child 0 and a gold one at child 1. Showing the container makes a first layout,
 * RefreshFunction adds one, and CloseFunction or hiding the container clears it. Since the picks
 * are random, the tests compare counts through AssertLayout instead of naming spots.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>The treasures of the real map: the spots, the layouts and their refresh.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class TreasureTests
{
    private readonly Arena _arena;
    private readonly TreasureScript _treasures;

    public TreasureTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build();
        _treasures = _arena.Treasures;
    }

    /// <summary>
    /// TreasureRow and SecondTreasureRow each give a part of the number of picks, which the tests
    /// add together; the refresh interval is read from TreasureRow.
    /// </summary>
    private static shuaxin Row(int i) => shuaxinMgr.m_ins.List_Datas[i];

    [Fact]
    public void The_container_holds_at_least_12_spots_each_with_an_ordinary_and_a_gold_treasure_hidden()
    {
        Transform t = _treasures.transform;
        Assert.False(t.gameObject.activeSelf);
        Assert.Empty(t.GetChild(0).GetComponentsInChildren<TreasureBoxScript>(includeInactive: true));
        // Child 0 is not a spot, hence the subtraction here and the loop that starts at 1.
        Assert.True(t.childCount - 1 >= 12, $"{t.childCount - 1} spots");
        for (int i = 1; i < t.childCount; i++)
        {
            Transform spot = t.GetChild(i);
            Assert.Equal(2, spot.childCount);
            for (int k = 0; k < 2; k++)
            {
                GameObject treasure = spot.GetChild(k).gameObject;
                Assert.False(treasure.activeSelf, $"{spot.name}/{treasure.name} starts shown");
                Assert.Equal(Tag.Treasure, treasure.tag);
                Assert.NotNull(treasure.GetComponent<TreasureBoxScript>());
                Assert.NotNull(treasure.GetComponent<Animator>());
                Assert.False(treasure.GetComponent<BoxCollider>()!.isTrigger);
                // Position and name must agree: index 1 is the gold treasure, and AssertLayout
                // relies on that order when it counts.
                Assert.Equal(k == 1, treasure.name.Contains("gold", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void Treasure_spots_are_on_walkable_ground()
    {
        foreach (Transform spot in _treasures.transform)
        {
            if (spot.GetSiblingIndex() == 0)
            {
                continue;
            }

            foreach (Transform treasure in spot)
            {
                Assert.True(_arena.Navigation.IsWalkable(treasure.position), $"{spot.name}/{treasure.name} at {treasure.position}");
            }
        }
    }

    [Fact]
    public void Showing_lays_out_the_first_spot_and_three_ordinary_then_gold_treasures_at_distinct_spots()
    {
        _treasures.gameObject.SetActive(true);

        int picks = Row(shuaxinMgr.TreasureRow).InitialNumber + Row(shuaxinMgr.SecondTreasureRow).InitialNumber;
        AssertLayout(picks, out _);
    }

    [Fact]
    public void A_random_pick_may_land_on_the_first_spot_again_which_then_shows_one_treasure_fewer()
    {
        _treasures.gameObject.SetActive(true);
        // Collects the distinct ordinary counts over the runs. With 12 spots and even odds, the
        // first spot is among three distinct picks in 3 of 12 layouts, so sixty runs without it
        // have a chance of about 0.75 to the power 60, some 3 in 100 million.
        var ordinaryCounts = new HashSet<int>();
        for (int run = 0; run < 60; run++)
        {
            // Clearing first matters, as treasures left from the previous run would be added to
            // the counts.
            _treasures.CloseFunction();
            _treasures.RefreshFunction(3, 2);
            AssertLayout(5, out int ordinary);
            ordinaryCounts.Add(ordinary);
        }

        // both cases came up: the first spot among the three ordinary picks (3 shown) and not (4 shown)
        Assert.Equal([3, 4], ordinaryCounts.Order());
    }

    [Fact]
    public void Asking_for_more_than_there_are_spots_fills_every_spot_and_stops()
    {
        _treasures.gameObject.SetActive(true);
        _treasures.CloseFunction();
        // Forty picks are asked for, but picks are distinct and end when the spots run out. With
        // 12 spots that gives 9 gold treasures and 3 or 4 ordinary ones.
        _treasures.RefreshFunction(20, 20);

        int spots = _treasures.transformChild.Count;
        AssertLayout(spots, out _);
        foreach (Transform spot in _treasures.transformChild)
        {
            Assert.True(spot.GetChild(0).gameObject.activeSelf || spot.GetChild(1).gameObject.activeSelf, $"{spot.name} is empty");
        }
    }

    public static TheoryData<float, bool> Intervals => new()
    {
        // remaining seconds, whether the final interval applies
        { 180f, false },
        { 61f, false },
        { 60f, true },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void The_refresh_clears_what_stands_and_lays_out_anew_on_its_interval(float remaining, bool final)
    {
        _arena.Combat.totaTime = remaining;
        _treasures.gameObject.SetActive(true);
        double interval = final ? Row(shuaxinMgr.TreasureRow).Cd2 : Row(shuaxinMgr.TreasureRow).Cd;
        _arena.Run(0.5f);
        // The first layout is hidden by hand, so whatever stands later must come from the refresh.
        // ActiveTreasures returns a separate list, so hiding boxes does not disturb the loop.
        foreach (TreasureBoxScript box in ActiveTreasures())
        {
            box.gameObject.SetActive(false);
        }

        // With the 0.5 s already run, this stops 0.2 s before the interval ends: the map is still
        // empty and the timer reads interval minus 0.2.
        _arena.Run((float)interval - 0.7f);
        Assert.Empty(ActiveTreasures());
        Assert.Equal(interval - 0.2, _arena.TreasureRefresh.boxTime, 0.05);

        // Passes the interval by about 0.2 s, so the timer has restarted and reads near 0.2,
        // inside the range checked below.
        _arena.Run(0.4f);
        // Later layouts take RefreshNumber, where the first one on showing takes InitialNumber.
        int picks = Row(shuaxinMgr.TreasureRow).RefreshNumber + Row(shuaxinMgr.SecondTreasureRow).RefreshNumber;
        AssertLayout(picks, out _);
        Assert.InRange(_arena.TreasureRefresh.boxTime, 0.0, 0.3);
    }

    [Fact]
    public void A_treasure_leaving_the_map_is_made_ready_for_the_next_layout()
    {
        _treasures.gameObject.SetActive(true);
        TreasureBoxScript box = ActiveTreasures()[0];
        Animator animator = box.GetComponent<Animator>()!;
        BoxCollider collider = box.GetComponent<BoxCollider>()!;
        // Both flags are set opposite to their ready state, so the assertions show that the call
        // itself restores them.
        animator.enabled = true;
        collider.enabled = false;

        box.TreasureBoxAnimator();

        Assert.False(box.gameObject.activeSelf);
        Assert.False(animator.enabled);
        Assert.True(collider.enabled);
    }

    [Fact]
    public void Hiding_the_container_clears_every_treasure()
    {
        _treasures.gameObject.SetActive(true);
        Assert.NotEmpty(ActiveTreasures());

        _treasures.gameObject.SetActive(false);

        foreach (Transform spot in _treasures.transformChild)
        {
            // The treasure's own flag is read because activeInHierarchy would be false for
            // anything under a hidden container, cleared or not.
            Assert.False(spot.GetChild(0).gameObject.activeSelf);
            Assert.False(spot.GetChild(1).gameObject.activeSelf);
        }
    }

    /// <summary>
    /// A layout of <paramref name="picks"/> distinct spots: the first spot's ordinary treasure, the
    /// ordinary treasure of the first three picks and the gold one of the rest. A pick of the first
    /// spot among the first three adds nothing new, so the ordinary count is 3 or 4.
    /// </summary>
    private void AssertLayout(int picks, out int ordinary)
    {
        ordinary = 0;
        int gold = 0;
        foreach (Transform spot in _treasures.transformChild)
        {
            ordinary += spot.GetChild(0).gameObject.activeSelf ? 1 : 0;
            gold += spot.GetChild(1).gameObject.activeSelf ? 1 : 0;
        }

        Assert.True(_treasures.transformChild[0].GetChild(0).gameObject.activeSelf, "the first spot's ordinary treasure is always out");
        // Picks after the first OrdinaryPicks are gold, and distinct spots mean none is counted
        // twice: 5 picks give 2 gold. The caller must pass at least OrdinaryPicks, or the expected
        // number is negative.
        Assert.Equal(picks - TreasureScript.OrdinaryPicks, gold);
        Assert.InRange(ordinary, TreasureScript.OrdinaryPicks, TreasureScript.OrdinaryPicks + 1);
    }

    private List<TreasureBoxScript> ActiveTreasures()
    {
        var found = new List<TreasureBoxScript>();
        // Without includeInactive the search skips hidden treasures, and it finds none while the
        // container is hidden.
        foreach (TreasureBoxScript box in _treasures.GetComponentsInChildren<TreasureBoxScript>())
        {
            found.Add(box);
        }

        return found;
    }
}
