/*
 * Follows a fallen player through the two ways back: waiting out the ten-second countdown, which
 * restarts the role at level 1 on a revive point, or watching a video, which revives it where it
 * fell with its level and items. Fallen sets up the common start, and the tests then advance time
 * by frames or seconds and read the role and the panel. Further tests make sure that a match
 * ending in between cancels both ways, and that a video revival clears a running skill.
 */
using BumpCity.Engine.Ads;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Screens.Ranking;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Screens.Revive;

/// <summary>The revive panel on the real scene: the player's role loses its last life in a running match.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ReviveTests
{
    private const string ReviveSlot = "952418361";

    public ReviveTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>A match with the player at level 6 (40 items) who then loses its last life: 20 % goes, 32 items stay, level 5.</summary>
    private static MatchEndBench Fallen(out Vector3 fellAt)
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        PlayRolesScript player = bench.Player;
        player.AddItems(40);
        player.PlayUpLvBL();
        player.hp = 1;
        // Noted before the fall, so that a revival in place can be compared with it.
        fellAt = player.transform.position;

        // 20 % of 40 is 8: the fall leaves 32 items, level 5
        player.BiteTheDust();

        // the panel's button is bound when it first runs, before the player can press it
        bench.World.Tick(MatchEndBench.Frame);
        return bench;
    }

    /// <summary>
    /// Four frames of 0.25 make exactly one second; four of 0.3 and three of 0.4 both make 1.2, and
    /// the extra 0.2 must not count. If it were carried over at 0.3, the next second would be full
    /// after three frames (0.2 + 0.9 = 1.1) and the label would change one frame too early.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4)]
    [InlineData(0.3f, 4)]
    [InlineData(0.4f, 3)]
    public void Ten_whole_seconds_of_waiting_bring_the_role_back_at_level_1_on_a_revive_point(float frame, int framesPerSecond)
    {
        MatchEndBench bench = Fallen(out _);
        PlayRolesScript player = bench.Player;
        ReviveScript revive = bench.Revive;
        Assert.True(revive.gameObject.activeSelf);
        Assert.Equal("10S", revive.timeText.text);
        float height = player.transform.position.y;

        // a second is counted on the frame that completes it; what it ran over is dropped
        for (int left = 9; left >= 0; left--)
        {
            // One frame short of the second, the label must still show the old number; the single
            // Tick below completes it.
            bench.World.Step(framesPerSecond - 1, frame);
            Assert.Equal($"{left + 1}S", revive.timeText.text);
            Assert.False(player.gameObject.activeSelf);
            bench.World.Tick(frame);
            Assert.Equal($"{left}S", revive.timeText.text);
        }

        Assert.False(revive.gameObject.activeSelf);
        Assert.True(player.gameObject.activeSelf);
        // Waiting costs everything: level 1 and no items, where a watched video keeps level 5 and
        // 32 items. Both give three lives.
        Assert.Equal((1, 3, 0), (player.unitLv, player.hp, player.population));
        Assert.Equal("Lv.<size=60>1</size>", player.lvText.text);
        Assert.Equal(0f, player.itemSlider.value);
        Assert.True(player.GetComponent<Collider>()!.enabled);
        Assert.Equal(Vector3.one, StaticData.CurrentSkin!.transform.localScale);
        Assert.Equal(height, player.transform.position.y, 3);
        var points = new List<Vector3>();
        foreach (Transform point in bench.Arena.RevivePoints)
        {
            points.Add(Flat(point.position));
        }

        // Only x and z are matched against the revive points, since the role keeps its own height,
        // as checked above.
        Assert.Contains(Flat(player.transform.position), points);
    }

    [Fact]
    public void A_countdown_of_whole_frames_at_60_a_second_is_not_over_before_ten_seconds()
    {
        MatchEndBench bench = Fallen(out _);

        bench.Run(9.95);
        Assert.False(bench.Player.gameObject.activeSelf);
        // This goes to 10.25 seconds. A second ends only on a whole frame, so rounding may cost a
        // frame in each of the ten, and the quarter second leaves room for that.
        bench.Run(0.3);
        Assert.True(bench.Player.gameObject.activeSelf);
        Assert.Equal(1, bench.Player.unitLv);
    }

    public static TheoryData<string, AdScript, bool> Videos => new()
    {
        // label, the video (3 s or less), revived at once
        { "watched", AdScript.Playing(3, Shown, Completed, Closed), true },
        { "skipped early", AdScript.Playing(2, Shown, Skipped, Closed), false },
        { "playback failed", AdScript.Playing(2, Shown, AdEvent.Error, Closed), false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_watched_video_revives_in_place_with_level_and_items_and_lets_every_rival_move(string label, AdScript video, bool revived)
    {
        MatchEndBench bench = Fallen(out Vector3 fellAt);
        PlayRolesScript player = bench.Player;
        // All rivals are halted first, so that moving again can only come from the revival; after
        // a video that was not watched to the end they must still stand.
        foreach (EnemyRolesScript rival in bench.Arena.RivalRoles)
        {
            rival.moveBl = false;
        }

        bench.Ads.Enqueue(video);
        bench.Revive.revive.onClick.Invoke();
        // Waits four seconds at most, enough for the 3-second video, and stops on the frame of the
        // revival, so that position and items are read before the role moves on or picks something
        // up.
        for (int frame = 0; frame < 4 * 60 && !player.gameObject.activeSelf; frame++)
        {
            bench.World.Tick(MatchEndBench.Frame);
        }

        Assert.Equal(ReviveSlot, bench.Ads.Loads.Single().SlotId);
        Assert.True(revived == player.gameObject.activeSelf, label);
        Assert.Equal(!revived, bench.Revive.gameObject.activeSelf);
        Assert.All(bench.Arena.RivalRoles, rival => Assert.Equal(revived, rival.moveBl));
        if (revived)
        {
            Assert.Equal((5, 32, 3), (player.unitLv, player.population, player.hp));
            Assert.Equal(Flat(fellAt), Flat(player.transform.position));
            Assert.True(player.GetComponent<Collider>()!.enabled);
            Assert.False(bench.Revive.countdownBl);

            // no countdown of the fall is left to revive it a second time, back at level 1; playing on, it may pick up items
            bench.Run(12);
            Assert.InRange(player.unitLv, 5, 10);
        }
        else
        {
            // Nothing ended the loop early, so about four seconds have run and three of them are
            // counted. The failed video did not start the wait over, and eight more seconds cover
            // the seven that are left.
            Assert.Equal("7S", bench.Revive.timeText.text);
            bench.Run(8);
            Assert.Equal(1, player.unitLv);
        }
    }

    [Fact]
    public void A_role_revived_by_video_while_its_speed_skill_ran_comes_back_with_no_skill_or_timer()
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        PlayRolesScript player = bench.Player;
        bench.Ads.Enqueue(AdScript.Playing(3, Shown, Completed, Closed));
        player.skillNum = 13;
        player.RandomSkill();
        player.skillButton.onClick.Invoke();
        // Makes sure the skill really runs before the fall; without this the checks at the end
        // could pass with no skill ever started.
        Assert.True(player.skilldurationBl && player.speedRate > 0f);

        player.hp = 1;
        player.BiteTheDust();
        bench.World.Tick(MatchEndBench.Frame);
        bench.Revive.revive.onClick.Invoke();
        // Longer than the 3-second video but well short of the ten-second countdown, so it is the
        // video that revives the role.
        bench.Run(4);

        Assert.True(player.gameObject.activeSelf);
        Assert.Null(player.currentSkill);
        Assert.Equal((false, false, 0f), (player.skilldurationBl, player.delayBl, player.speedRate));
        Assert.Null(player.skillDelegate);
        Assert.Null(player.skillDelegateItself);
    }

    /// <summary>
    /// The two endings leave different screens: the time-out opens the ranking, while quitting goes
    /// straight home. That is why the test dismisses the ranking only if it is shown.
    /// </summary>
    public static TheoryData<string, Action<MatchEndBench>> MatchEnds => new()
    {
        { "the clock runs out", static b => b.TimeOut() },
        { "the player quits and goes home", static b => { b.Arena.Combat.QuitFunction(); b.Arena.Combat.SmallBackFunction(); } },
    };

    [Theory]
    [MemberData(nameof(MatchEnds))]
    public void A_match_that_ends_while_the_panel_counts_leaves_no_revive_behind_and_the_next_match_starts_clean(string label, Action<MatchEndBench> end)
    {
        MatchEndBench bench = Fallen(out _);
        PlayRolesScript player = bench.Player;
        bench.Run(3);

        end(bench);

        Assert.False(bench.Revive.gameObject.activeSelf, label);
        Assert.False(bench.Revive.countdownBl);
        Assert.True(player.gameObject.activeSelf);
        Assert.False(player.enabled);
        Vector3 home = player.transform.position;
        // Three of the ten seconds had passed, so twelve more outlast what was left; a countdown
        // still alive would move the role from its home position to a revive point.
        bench.Run(12);
        Assert.Equal(home, player.transform.position);
        Assert.False(bench.Revive.gameObject.activeSelf);

        if (bench.Ranking.gameObject.activeSelf)
        {
            bench.Ranking.noThanks.onClick.Invoke();
        }

        bench.StartMatch();

        Assert.False(bench.Revive.gameObject.activeSelf);
        Assert.Equal((1, 3, true), (player.unitLv, player.hp, player.GetComponent<Collider>()!.enabled));

        // a fall in the new match counts from 10 again
        player.hp = 1;
        player.BiteTheDust();
        Assert.Equal("10S", bench.Revive.timeText.text);
        // Just over one second, so that a frame lost to rounding does not keep the label at 10S.
        bench.Run(1.05);
        Assert.Equal("9S", bench.Revive.timeText.text);
    }

    [Fact]
    public void A_revive_video_that_ends_after_the_time_out_revives_nobody()
    {
        MatchEndBench bench = Fallen(out _);
        PlayRolesScript player = bench.Player;
        // the time-out moves the device clock on three minutes: this video closes 4 s after that
        bench.Ads.Enqueue(AdScript.Playing(185, Shown, Completed, Closed));
        bench.Revive.revive.onClick.Invoke();
        bench.Run(1);

        bench.TimeOut();
        Vector3 home = player.transform.position;
        // The second run above and the three minutes of the time-out use up 181 of the video's 185
        // seconds, so it is still playing. The ten seconds below carry it past its end, with the
        // ranking already open.
        Assert.True(AdsManager.instance.isAD);
        bench.Run(10);

        Assert.False(AdsManager.instance.isAD);
        Assert.False(bench.Revive.gameObject.activeSelf);
        Assert.False(player.enabled);
        Assert.Equal(home, player.transform.position);
        Assert.True(bench.Ranking.gameObject.activeSelf);

        // a late reward would have given the fallen role its three lives
        Assert.Equal(0, player.hp);
    }

    /// <summary>
    /// Drops the height and rounds to three decimals, so that positions can be compared with plain
    /// equality despite small float differences.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(MathF.Round(v.x, 3), 0f, MathF.Round(v.z, 3));
}
