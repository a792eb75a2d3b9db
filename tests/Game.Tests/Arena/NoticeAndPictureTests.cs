/*
 * Builds a fresh arena for each test and checks what stands in its scene before a match starts:
 * which panels are hidden, how the notice button toggles its text, what the picture maker adds to
 * its canvas, and which UI draws on top. The constructor resets the process-wide state first and
 * then builds the arena with a recording log. Several tests begin at Notice(), which finds the
 * notice component from its text object.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.ArenaTests;

/// <summary>The age notice, the development picture maker, and the arena features as the scene builds them, before any match.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class NoticeAndPictureTests
{
    private readonly RecordingLog _log = new();
    private readonly Arena _arena;

    public NoticeAndPictureTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build(log: _log);
    }

    [Fact]
    public void Before_a_match_the_king_panel_the_leaderboard_the_zone_and_the_notice_text_are_hidden()
    {
        // Stepping a few frames first gives start and update code a chance to run, so a panel that
        // showed itself late would be caught.
        _arena.World.Step(3, TestArena.Frame);

        Assert.False(_arena.KingPanel.gameObject.activeSelf);
        Assert.False(_arena.RolesList.activeSelf);
        Assert.False(_arena.PowerGrid.gameObject.activeSelf);
        Assert.False(_arena.ShiLing.activeSelf);
    }

    [Fact]
    public void The_notice_button_shows_the_notice_text_then_hides_it_again()
    {
        ShiLing notice = Notice();
        Button badge = notice.GetComponent<Button>()!;
        Assert.Same(_arena.ShiLing, notice.shiLingText);

        var shown = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            badge.onClick.Invoke();
            shown.Add(_arena.ShiLing.activeSelf);
        }

        Assert.Equal([true, false, true], shown);
    }

    [Fact]
    public void The_notice_builds_under_the_parent_it_is_given()
    {
        var home = new GameObject("Home Panel", new RectTransform());

        ShiLing notice = AgeNotice.Build(home.transform);

        Assert.Same(home.transform, notice.transform.parent);
        Assert.False(notice.shiLingText.activeSelf);
        Assert.True(notice.shiLingText.transform.IsChildOf(home.transform));
    }

    [Fact]
    public void Each_call_puts_one_more_picture_on_the_canvas()
    {
        cesi maker = Notice().GetComponent<cesi>()!;
        Transform canvas = maker.canvas;
        // The count is compared with this starting value, so the test holds whatever the canvas
        // already contains.
        int before = canvas.childCount;

        maker.UII();
        maker.UII();

        Assert.Equal(before + 2, canvas.childCount);
        Assert.NotNull(canvas.GetChild(canvas.childCount - 1).GetComponent<Image>());
    }

    [Fact]
    public void Without_the_picture_resource_nothing_is_made_and_the_warning_names_the_path()
    {
        // This world replaces the arena's as the current one before the objects below are made. It
        // shares _log, so the warning lands where the last assertion looks.
        new World(new WorldOptions { Log = _log }).MakeCurrent();
        var canvas = new GameObject("Canvas", new RectTransform());
        var holder = new GameObject("Holder");
        cesi maker = holder.AddComponent<cesi>();
        maker.canvas = canvas.transform;

        maker.UII();

        Assert.Equal(0, canvas.transform.childCount);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'UI/Image'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_screens_name_and_blocked_dialogs_draw_over_the_age_notice()
    {
        Transform notice = Notice().transform;

        foreach (Transform dialog in new[] { _arena.Home.inputField.transform, _arena.Home.blockedPanel.transform })
        {
            Assert.Same(notice.parent, dialog.parent);
            // Siblings draw in index order, later over earlier, so the indices can be compared
            // only because the parent was found to be the same.
            Assert.True(notice.GetSiblingIndex() < dialog.GetSiblingIndex(), $"'{dialog.name}' is drawn under the age notice");
        }
    }

    /// <summary>
    /// The text sits directly under the object that carries ShiLing; the Button and cesi used above
    /// are on that same object.
    /// </summary>
    private ShiLing Notice() => _arena.ShiLing.transform.parent!.GetComponent<ShiLing>()!;
}
