/*
 * Checks how a finished match is ranked, paid and saved. A test starts a match on MatchEndBench,
 * sets the values of the player and the seven rivals, and calls TimeOut, which opens the ranking
 * and adds the place's points to StaticData.PlayInfo in memory. Leaving the ranking, by noThanks
 * or by a watched double-reward video, writes the profile, which Saved reads back. Values
 * therefore have to be set between StartMatch and TimeOut, and saved points checked only after the
 * ranking is left.
 */
using BumpCity.Engine.Ads;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Screens.Ranking;

/// <summary>
/// The game-over ranking on the real scene, reached by the match clock's time-out. The shipped
/// points are 30, 22, 16, 12, 8, 5, 3, 1 for places 1 to 8; the shipped profile starts at 0.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RankingTests
{
    private const string DoubleRewardSlot = "952418360";

    public RankingTests(ProcessStateFixture state) => state.Fresh();

    /// <summary>
    /// The order string follows from the values by a stable descending sort with the player ahead
    /// of all rivals. With the player at 6 and rivals 1, 9, 6, 2, 7, 1, 2, rival 1 (9) and rival 4
    /// (7) lead, then the player before rival 2 on the tie at 6, then 3 and 6 at 2, then 0 and 5 at
    /// 1: "14P23605", third place, 16 points. In these rows places 1 to 4 get jingle 13 and the
    /// lower ones 12.
    /// </summary>
    public static TheoryData<string, int, int[], string, int, int> Places => new()
    {
        // label, player's value, rivals' values, names in place order (P the player, digits the rivals), points won, jingle
        { "all at level 1: the player, first in the table, is first", 1, [1, 1, 1, 1, 1, 1, 1], "P0123456", 30, 13 },
        { "tied with two rivals under a higher one", 3, [4, 3, 3, 1, 1, 1, 1], "0P123456", 22, 13 },
        { "rivals out of table order", 6, [1, 9, 6, 2, 7, 1, 2], "14P23605", 16, 13 },
        { "tied behind three: fourth", 2, [5, 5, 5, 2, 2, 1, 1], "012P3456", 12, 13 },
        { "behind four: fifth", 2, [5, 5, 5, 5, 2, 1, 1], "0123P456", 8, 12 },
        { "tied with one rival at the bottom: seventh", 1, [3, 3, 3, 3, 3, 3, 1], "012345P6", 3, 12 },
        { "below everyone: last", 1, [2, 2, 2, 2, 2, 2, 2], "0123456P", 1, 12 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_time_out_ranks_by_value_with_ties_in_table_order_and_pays_the_place(string label, int player, int[] rivals, string order, int points, int jingle)
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        bench.SetValues(player, rivals);

        bench.TimeOut();

        Assert.True(bench.Ranking.gameObject.activeSelf, label);
        Assert.Equal(Names(bench, order), bench.RowNames());
        // IndexOf counts from zero and places from one: P at index 2 of "14P23605" is place 3.
        int place = order.IndexOf('P') + 1;
        Assert.Equal([place], bench.HighlightedPlaces());
        Assert.Equal(points, StaticData.PlayInfo.PlayIntegralCalculus);
        Assert.Equal(points.ToString(), bench.Ranking.topIntegralCalculusText.text);
        Assert.Equal([jingle], bench.JinglesOnRankingSource());
        int[] levels = [player, .. rivals];
        // Tied levels print the same text, so sorting the bare numbers is enough here; who stands
        // on which row is checked by the names above.
        Assert.Equal(levels.OrderDescending().Select(v => v.ToString()), bench.Rows().Select(row => MatchEndBench.Label(row, 1).text));
    }

    [Fact]
    public void Every_row_shows_its_place_points_and_the_role_colour_on_its_name_and_level()
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        // Rival 0 at 3 beats the player at 2, which puts a rival on the first row and the player
        // on the second, so both colours can be compared.
        bench.SetValues(2, 3, 1, 1, 1, 1, 1, 1);

        bench.TimeOut();
        bench.World.Tick(MatchEndBench.Frame);

        Assert.Equal(["x30", "x22", "x16", "x12", "x8", "x5", "x3", "x1"], bench.Rows().Select(row => MatchEndBench.Label(row, 4).text));
        (Transform first, Transform second) = (bench.Ranking.rankingPanel.GetChild(0), bench.Ranking.rankingPanel.GetChild(1));
        Assert.True(Color.TryParseHtml(bench.Arena.RivalRoles[0].unitColor, out Color rival));
        Assert.True(Color.TryParseHtml(bench.Player.unitColor, out Color player));
        Assert.Equal((rival, rival), (MatchEndBench.Label(first, 2).color, MatchEndBench.Label(first, 1).color));
        Assert.Equal((player, player), (MatchEndBench.Label(second, 2).color, MatchEndBench.Label(second, 1).color));
        Assert.Equal(RankingSheet.PlayerRow.nativeSize, ((RectTransform)second).sizeDelta);
    }

    [Fact]
    public void The_ranking_opens_over_the_home_scene_and_the_dismiss_goes_home_with_the_title_saved()
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        // Taken before the time-out, so the checks below are on the very skin object the match was
        // played with.
        GameObject skin = StaticData.CurrentSkin!;

        bench.TimeOut();

        Assert.False(bench.Arena.Combat.gameObject.activeSelf);
        Assert.True(bench.Arena.Home.gameObject.activeSelf);
        Assert.False(bench.Player.enabled);
        Assert.False(bench.Player.GetComponent<Collider>()!.enabled);
        Assert.False(bench.Arena.TreasureRefresh.gameObject.activeSelf);
        Assert.False(skin.activeSelf);
        Assert.Equal(Vector3.one, skin.transform.localScale);
        Assert.True(bench.Arena.Music.bl);
        // The first place is already won at this point, but its 30 points are not in the saved
        // profile until the ranking is dismissed.
        Assert.Equal(0, bench.Saved().PlayIntegralCalculus);

        bench.Ranking.noThanks.onClick.Invoke();

        Assert.False(bench.Ranking.gameObject.activeSelf);
        Assert.True(bench.Player.GetComponent<Collider>()!.enabled);
        // The highlight is taken off on leaving, so it cannot carry over to the next match's
        // ranking.
        Assert.Empty(bench.HighlightedPlaces());
        Assert.True(bench.Arena.Music.Bgbl);
        Assert.Same(bench.Arena.Music.bgm[0], bench.Ranking.audio1.clip);
        Assert.True(bench.Ranking.audio1.isPlaying);
        Assert.Equal("初来乍到", bench.Arena.Home.integralCalculusText.text);
        Assert.Equal(30, bench.Saved().PlayIntegralCalculus);
    }

    /// <summary>
    /// The place has already paid 30 at the time-out, so a watched video makes 60, while a video
    /// without Completed leaves the 30 and keeps the panel open for another try.
    /// </summary>
    public static TheoryData<string, AdScript, int, bool> DoubleRewards => new()
    {
        // label, the video, points afterwards, panel still shown
        { "watched: first place pays 30 twice", AdScript.Playing(30, Shown, Completed, Closed), 60, false },
        { "skipped early: nothing more", AdScript.Playing(5, Shown, Skipped, Closed), 30, true },
        { "playback failed: nothing more", AdScript.Playing(8, Shown, AdEvent.Error, Closed), 30, true },
    };

    [Theory]
    [MemberData(nameof(DoubleRewards))]
    public void The_double_reward_pays_the_place_again_only_for_a_watched_video(string label, AdScript video, int points, bool stillShown)
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        bench.Ads.Enqueue(video);
        bench.TimeOut();

        bench.Ranking.doubleReward.onClick.Invoke();
        // The highlight goes with the press itself, before the video has run.
        Assert.Empty(bench.HighlightedPlaces());
        // Forty seconds outlast the longest video of the table, which takes 30.
        bench.Run(40);

        // Has to come before the retry below, which loads a second video and would make Single
        // throw.
        Assert.Equal(DoubleRewardSlot, bench.Ads.Loads.Single().SlotId);
        Assert.Equal(points, StaticData.PlayInfo.PlayIntegralCalculus);
        Assert.Equal(points.ToString(), bench.Ranking.topIntegralCalculusText.text);
        Assert.Equal(stillShown, bench.Ranking.gameObject.activeSelf);
        // While the panel is still shown, the 30 points exist only in memory and the saved profile
        // stays at 0.
        Assert.Equal(stillShown ? 0 : 60, bench.Saved().PlayIntegralCalculus);
        if (stillShown)
        {
            // the player may try again, and a watched video then pays as the first would have
            bench.Ads.Enqueue(AdScript.Playing(30, Shown, Completed, Closed));
            bench.Ranking.doubleReward.onClick.Invoke();
            bench.Run(40);
            Assert.True(60 == bench.Saved().PlayIntegralCalculus, label);
            Assert.False(bench.Ranking.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// The count goes up by one per finished match and stops at 3: 0 becomes 1, 2 becomes 3, and 3
    /// stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void A_finished_match_counts_for_the_daily_task_up_to_3(int before, int after)
    {
        MatchEndBench bench = MatchEndBench.Open(profile: info => info.DailyQuest = before).StartMatch();

        bench.TimeOut();
        bench.Ranking.noThanks.onClick.Invoke();

        Assert.Equal(after, StaticData.PlayInfo.DailyQuest);
        Assert.Equal(after, bench.Saved().DailyQuest);
    }

    [Fact]
    public void A_ranking_without_the_player_highlights_nothing_plays_nothing_and_pays_nothing_even_doubled()
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        bench.SetValues(1, 2, 2, 2, 2, 2, 2, 2);
        // The rows come from RankingDic at the time-out, so the player has to be taken out before
        // it; SetValues runs first, while the player is still in the table.
        StaticData.RankingDic.Remove(bench.Player);
        bench.Ads.Enqueue(AdScript.Playing(30, Shown, Completed, Closed));

        bench.TimeOut();

        Assert.Empty(bench.HighlightedPlaces());
        Assert.Empty(bench.JinglesOnRankingSource());
        Assert.Equal(0, StaticData.PlayInfo.PlayIntegralCalculus);
        Assert.DoesNotContain(StaticData.PlayInfo.PlayName, bench.RowNames());

        bench.Ranking.doubleReward.onClick.Invoke();
        bench.Run(40);

        // The watched video closes the ranking even with no place to pay again, and the finished
        // match still counts for the daily task.
        Assert.False(bench.Ranking.gameObject.activeSelf);
        Assert.Equal(0, StaticData.PlayInfo.PlayIntegralCalculus);
        Assert.Equal(1, bench.Saved().DailyQuest);
    }

    /// <summary>
    /// With the namesake at 5 the player's 3 is second and earns 22; with the namesake at 1 the
    /// player is first and earns 30. Finding the player's row by its name text would pick the wrong
    /// row or two rows, so these cases hold the ranking to the role itself.
    /// </summary>
    public static TheoryData<string, int, int, int> NamedLikeThePlayer => new()
    {
        // label, value of the rival named like the player, the player's place, its points; the player is at 3, the others at 2
        { "the namesake above the player", 5, 2, 22 },
        { "the namesake below the player", 1, 1, 30 },
    };

    [Theory]
    [MemberData(nameof(NamedLikeThePlayer))]
    public void A_rival_named_exactly_like_the_player_is_an_ordinary_row(string label, int namesake, int place, int points)
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        string name = StaticData.PlayInfo.PlayName!;
        bench.Arena.RivalRoles[3].nameText.text = name;
        // The fourth rival value belongs to RivalRoles[3], the rival renamed above; the two have
        // to be kept in step.
        bench.SetValues(3, 2, 2, 2, namesake, 2, 2, 2);

        bench.TimeOut();

        List<string> names = bench.RowNames();
        Assert.Equal(2, names.Count(n => n == name));
        Assert.Equal([place], bench.HighlightedPlaces());
        Assert.True(points == StaticData.PlayInfo.PlayIntegralCalculus, label);
        Assert.Single(bench.JinglesOnRankingSource());
    }

    /// <summary>
    /// The title depends on the sum after the win: 29 + 30 = 59 falls short of 60 and keeps the
    /// first title, 30 + 30 = 60 reaches the second, 125 + 30 = 155 passes 150, and 3570 + 30 =
    /// 3600 just reaches the last, which 9030 keeps. With -40 the sum is -10, below even the title
    /// that starts at 0.
    /// </summary>
    public static TheoryData<int, string?> Titles => new()
    {
        // points before a first place (+30), the title then; the shipped titles start at 0, 60, 150, ... 3600
        { 0, "初来乍到" },
        { 29, "初来乍到" },
        { 30, "街角新秀" },
        { 125, "巷战能手" },
        { 3570, "无冕之王" },
        { 9000, "无冕之王" },

        // no title reached: the label keeps its text
        { -40, null },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_dismiss_gives_the_last_title_reached_in_file_order(int before, string? title)
    {
        MatchEndBench bench = MatchEndBench.Open(profile: info => info.PlayIntegralCalculus = before).StartMatch();
        Text label = bench.Arena.Home.integralCalculusText;
        bench.TimeOut();
        // Read after the time-out and before the dismissal, so the null row can show that the
        // dismissal left the text alone.
        string shown = label.text;

        bench.Ranking.noThanks.onClick.Invoke();

        Assert.Equal(title ?? shown, label.text);
    }

    [Fact]
    public void A_second_ranking_highlights_only_the_new_place_and_adds_to_the_first()
    {
        MatchEndBench bench = MatchEndBench.Open().StartMatch();
        bench.TimeOut();
        bench.Ranking.noThanks.onClick.Invoke();

        bench.StartMatch();
        // Four rivals at 3 stand above the player, who wins the tie at 1 against the other three:
        // fifth place, 8 points on top of the first match's 30.
        bench.SetValues(1, 3, 3, 3, 3, 1, 1, 1);
        bench.TimeOut();

        Assert.Equal([5], bench.HighlightedPlaces());
        Assert.Equal(30 + 8, StaticData.PlayInfo.PlayIntegralCalculus);
        Assert.Equal(2, StaticData.PlayInfo.DailyQuest);
    }

    /// <summary>
    /// Turns an order string into the names expected on the rows: P gives the profile's name, and a
    /// digit is an index into RivalRoles, so '4' - '0' picks RivalRoles[4]. Only single digits
    /// work, which is enough for seven rivals.
    /// </summary>
    private static List<string> Names(MatchEndBench bench, string order) =>
        order.Select(c => c == 'P' ? StaticData.PlayInfo.PlayName! : bench.Arena.RivalRoles[c - '0'].nameText.text).ToList();
}
