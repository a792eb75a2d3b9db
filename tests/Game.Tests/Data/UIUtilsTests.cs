/*
 * Covers the helpers of UIUtils: texts for amounts and times, time arithmetic, user ids, searches
 * in a transform tree, canvas groups, sprites and hit tests. The constructor resets the process
 * state, makes a World with a fake clock, a recording log and a fixed seed, and then takes the
 * singleton. Tests move time by advancing the clock and read errors back from the log. Those that
 * need a scene build it from objects in that World.
 */
using BumpCity.Engine.UI;

namespace BumpCity.Game.Tests.Data;

[Collection(ProcessStateCollection.Name)]
public sealed class UIUtilsTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The clock sets local time 8 hours ahead of UTC, so Now is 16:00 local and the expected local
    /// times below follow from that offset.
    /// </summary>
    private readonly FakeClock _clock = new(Now, TimeSpan.FromHours(8));
    private readonly RecordingLog _log = new();
    private readonly UIUtils _utils;

    public UIUtilsTests(ProcessStateFixture state)
    {
        state.Fresh();
        _ = new World(new WorldOptions { Clock = _clock, Log = _log, Seed = 3 });
        _utils = UIUtils.instance;
    }

    /// <summary>
    /// The reduced text takes the size of the loss, so 5 gives "-5". A value of -3 keeps its own
    /// sign and does not become "--3".
    /// </summary>
    [Theory]
    [InlineData(5f, "+5", "-5")]
    [InlineData(2.5f, "+2.5", "-2.5")]
    // not above 0: the value's own text, sign and all
    [InlineData(0f, "0", "0")]
    [InlineData(-3f, "-3", "-3")]
    public void Amounts_above_zero_get_their_sign(float value, string added, string reduced)
    {
        Assert.Equal((added, reduced), (_utils.GetAddTxtIncome(value), _utils.GetReduceTxtIncome(value)));
    }

    [Fact]
    public void Text_amounts_always_get_their_sign()
    {
        // Text is not read as a number: "x" is accepted, and "0" gets a sign although the number 0
        // gets none.
        Assert.Equal(("+x", "-0"), (_utils.GetAddTxtIncome("x"), _utils.GetReduceTxtIncome("0")));
    }

    /// <summary>
    /// Rounding comes before the split into units, so 59.5 becomes 60 and shows as "01:00". Below a
    /// minute the bare number is shown without padding. Whole days are dropped: 86400 leaves 0, and
    /// 90061 = 86400 + 3661 leaves one hour, one minute and one second.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(125, "02:05")]
    [InlineData(7, "7")]
    [InlineData(59.5, "01:00")]
    [InlineData(0.5, "0")]
    [InlineData(1.5, "2")]
    [InlineData(86400, "0")]
    [InlineData(90061, "01:01:01")]
    public void Seconds_are_shown_clock_style_rounding_halves_to_even_and_leaving_out_whole_days(double seconds, string shown)
    {
        Assert.Equal(shown, _utils.GetTimeFormat(seconds));
    }

    [Fact]
    public void Time_stamps_are_whole_seconds_since_1970_of_the_clock()
    {
        long expected = (long)(Now - DateTime.UnixEpoch).TotalSeconds;
        // Half a second past a whole one shows that stamps are rounded and not cut: expected + 1.5
        // becomes expected + 2.
        _clock.Advance(TimeSpan.FromMilliseconds(1500));

        Assert.Equal(expected + 2, _utils.GetTotalSeconds());
        Assert.Equal((expected + 2).ToString(), _utils.GetTimeStamp());
        Assert.Equal(expected.ToString(), _utils.GetTimeStamp(Now));
        // 16:00 local is 08:00 UTC at the clock's offset, so both kinds of time must give the same
        // stamp.
        Assert.Equal(expected.ToString(), _utils.GetTimeStamp(new DateTime(2026, 12, 23, 16, 0, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void A_time_stamp_reads_back_as_local_time()
    {
        DateTime local = _utils.GetTime("3600");

        // 3600 seconds are 01:00 UTC, which is 09:00 at the clock's offset.
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 0), local);
        // Needs its own check because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal("3600", _utils.GetTimeStamp(local));
    }

    [Fact]
    public void Differences_are_absolute_and_cut_to_whole_units()
    {
        var a = new DateTime(2026, 1, 1, 10, 0, 0);
        var b = new DateTime(2026, 1, 3, 12, 30, 59);

        // The gap is 2 days, 2:30:59. That is 48 + 2 = 50 hours, 50 * 60 + 30 = 3030 minutes and
        // 3030 * 60 + 59 = 181859 seconds. The arguments change places to show that their order
        // does not matter.
        Assert.Equal((2, 50, 3030, 181859), (_utils.GetSubDays(b, a), _utils.GetSubHours(a, b), _utils.GetSubMinutes(b, a), _utils.GetSubSeconds(a, b)));
        Assert.Equal(_utils.GetTimeSpan(a, b), _utils.GetTimeSpan(b, a));
        Assert.Equal(TimeSpan.FromSeconds(90), _utils.GetTimeSpan("100", "10"));
    }

    [Fact]
    public void Overtime_counts_hours_and_minutes_but_not_whole_days()
    {
        string start = "0";
        string later = (25 * 3600).ToString();

        // 25 hours apart count as 60 minutes, not 1500
        Assert.False(_utils.IsOvertime(start, later, 60));
        // The limit must be exceeded and not just reached: the 60 minutes that count pass a limit
        // of 59 but not one of 60.
        Assert.True(_utils.IsOvertime(start, later, 59));
    }

    [Fact]
    public void Overtime_against_now_compares_whole_seconds()
    {
        string tenSecondsAgo = (_utils.GetTotalSeconds() - 10).ToString();

        // This overload takes its limit in seconds, while the one with two stamps takes minutes.
        // Ten seconds exceed 9 but not 10.
        Assert.True(_utils.IsOvertime(tenSecondsAgo, 9));
        Assert.False(_utils.IsOvertime(tenSecondsAgo, 10));
    }

    [Fact]
    public void Differences_to_now_use_now_in_whole_seconds()
    {
        // Puts the clock 0.4 seconds past a whole second. Using the raw time would give 89.85
        // below, where 90.25 is expected.
        _clock.Advance(TimeSpan.FromMilliseconds(400));
        DateTime now = _utils.GetTime(_utils.GetTimeStamp());

        Assert.Equal(90.25, _utils.GetCurrentDifferSeconds(now.AddSeconds(90.25)));
        // Part units are cut off: 119 seconds are 1 minute and 2.9 days are 2 days.
        Assert.Equal((1, 2), (_utils.GetCurrentDifferMinutes(now.AddSeconds(-119)), _utils.GetCurrentDifferDay(now.AddDays(2.9))));
        // With two times given the clock is not involved, and the result is positive although the
        // second time is earlier.
        Assert.Equal(3.5, _utils.GetCurrentDifferSeconds(now, now.AddSeconds(-3.5)));
    }

    [Fact]
    public void User_ids_join_a_three_digit_and_a_four_digit_draw()
    {
        for (int i = 0; i < 300; i++)
        {
            string id = _utils.GetUserID().ToString();
            Assert.InRange(id.Length, 5, 7);
            // The id does not show where its parts meet, so both splits are tried. The first part
            // is 99 to 998 and the second 999 to 9998, which gives 5 digits (99 and 999) up to 7.
            // A second part starting with 0 is ruled out because int.Parse would quietly drop that
            // zero.
            Assert.Contains(new[] { 2, 3 }, split => split < id.Length && id[split] != '0'
                && int.Parse(id[..split]) is >= 99 and <= 998 && int.Parse(id[split..]) is >= 999 and <= 9998);
        }
    }

    /// <summary>
    /// Without a parent the node becomes a root of the scene.
    /// </summary>
    private static Transform Node(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        return go.transform;
    }

    [Fact]
    public void The_subtree_search_takes_a_direct_child_before_looking_deeper_and_then_each_child_in_order()
    {
        Transform root = Node("root");
        Transform a = Node("a", root);
        Transform deepInA = Node("target", Node("inner", a));
        Transform b = Node("b", root);
        Node("target", Node("inner", b));

        // Both targets lie equally deep, so the one under a wins because a comes before b.
        Assert.Same(deepInA, _utils.FindFunc(root, "target"));
        Transform direct = Node("target", root);
        // The direct child was added last and still wins over the deeper one found before.
        Assert.Same(direct, _utils.FindFunc(root, "target"));
        Assert.Same(direct.gameObject, _utils.FindFuncObj(root, "target"));
        Assert.Null(_utils.FindFunc(root, "nothing"));
    }

    [Fact]
    public void The_typed_search_gives_the_component_and_logs_a_name_it_cannot_find()
    {
        Transform root = Node("root");
        CanvasGroup group = Node("panel", Node("inner", root)).gameObject.AddComponent<CanvasGroup>();

        Assert.Same(group, _utils.FindFunc<CanvasGroup>(root, "panel"));
        // The node "inner" exists but has no CanvasGroup: the result is null and nothing is
        // logged. An error is logged for a name that is not found, as with "menu" below.
        Assert.Null(_utils.FindFunc<CanvasGroup>(root, "inner"));
        Assert.Empty(_log.Errors);
        Assert.Null(_utils.FindFunc<CanvasGroup>(root, "menu"));
        Assert.Equal(["找不到 menu"], _log.Errors);
    }

    [Fact]
    public void A_canvas_group_is_switched_on_and_off_whole()
    {
        CanvasGroup group = new GameObject("views").AddComponent<CanvasGroup>();

        _utils.SetCGState(group, false);
        // All three values are compared together, so a group that is faded out but still takes
        // presses fails.
        Assert.Equal((false, false, 0f), (group.interactable, group.blocksRaycasts, group.alpha));
        _utils.SetCGState(group, true);
        Assert.Equal((true, true, 1f), (group.interactable, group.blocksRaycasts, group.alpha));
    }

    [Fact]
    public void Sprites_come_from_the_sheet_registered_under_the_atlas_name()
    {
        var gem = new Sprite(UIUtils.DiamonsIconName, "icons", new Rect(0, 0, 8, 8));
        var coin = new Sprite(UIUtils.MoneyIconName, "icons", new Rect(8, 0, 8, 8));
        World.Current.Resources.Register(UIUtils.Path, new SpriteSheet("atlas", [gem, coin]));

        Assert.Same(gem, _utils.GetDiamonsSprite());
        Assert.Same(coin, _utils.GetMoneySprite());
        // The sheet is registered but holds no such sprite, which gives null and not an exception.
        Assert.Null(_utils.GetPassengerSprite());
    }

    [Fact]
    public void A_point_is_over_the_interface_when_an_element_catches_presses_there()
    {
        // With no EventSystem in the scene yet, the answer is false and not an exception.
        Assert.False(_utils.Raycast(new Vector2(200, 150)));

        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var box = new RectTransform();
        _ = new GameObject("Button", box);
        box.SetParent(canvas.transform, false);
        (box.anchorMin, box.anchorMax, box.pivot) = (Vector2.zero, Vector2.zero, Vector2.zero);
        (box.sizeDelta, box.anchoredPosition) = (new Vector2(300, 100), new Vector2(100, 100));
        // With anchors and pivot at zero the box covers x 100 to 400 and y 100 to 200, so (200,
        // 150) lies inside it and (1000, 900) outside.
        box.gameObject.AddComponent<Image>();
        World.Current.Tick(0.016f);

        Assert.True(_utils.Raycast(new Vector2(200, 150)));
        Assert.False(_utils.Raycast(new Vector2(1000, 900)));
    }
}
