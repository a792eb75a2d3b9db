using BumpCity.Engine.Ads;
using static BumpCity.Engine.Ads.AdEvent;

namespace BumpCity.Game.Tests.Screens.Ranking;

/// <summary>
/// Points won reach the disk however the game ends while the ranking is shown: the game is
/// finished at first place (30 points), left one way or another, and started again on the same
/// data folder, where the points must be there once.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RankingWayOutTests
{
    private readonly ProcessStateFixture _state;

    public RankingWayOutTests(ProcessStateFixture state)
    {
        _state = state;
        state.Fresh();
    }

    public static TheoryData<string, Action<MatchEndBench>, int> WaysOut => new()
    {
        // label, what happens after the time-out, points after the restart
        { "the window closes at the ranking", static b => b.World.App.Quit(), 30 },
        { "the play-time rules end the game at the ranking", static b => b.Ranking.SaveOnWayOut(), 30 },
        { "the play-time rules end it, then the window closes", static b => { b.Ranking.SaveOnWayOut(); b.World.App.Quit(); }, 30 },
        { "dismissed, then the window closes", static b => { b.Ranking.noThanks.onClick.Invoke(); b.World.App.Quit(); }, 30 },
        { "doubled by a video, then the window closes", static b => { b.Ads.Enqueue(AdScript.Playing(30, Shown, Completed, Closed)); b.Ranking.doubleReward.onClick.Invoke(); b.Run(40); b.World.App.Quit(); }, 60 },
        { "the window closes while the double-reward video plays", static b => { b.Ads.Enqueue(AdScript.Playing(30, Shown, Completed, Closed)); b.Ranking.doubleReward.onClick.Invoke(); b.Run(10); b.World.App.Quit(); }, 30 },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_points_of_the_ranking_are_there_once_after_a_restart(string label, Action<MatchEndBench> wayOut, int points)
    {
        MatchEndBench first = MatchEndBench.Open().StartMatch();
        first.TimeOut();
        wayOut(first);

        _state.Fresh();
        MatchEndBench again = MatchEndBench.Open(first.DataFolder);

        Assert.True(points == StaticData.PlayInfo.PlayIntegralCalculus, $"{label}: {StaticData.PlayInfo.PlayIntegralCalculus} points after the restart");
        Assert.Equal(1, StaticData.PlayInfo.DailyQuest);
        Assert.Equal(points.ToString(), again.Arena.Home.topIntegralCalculusText.text);
    }

    [Fact]
    public void A_game_closed_during_the_match_has_no_ranking_to_save()
    {
        MatchEndBench first = MatchEndBench.Open().StartMatch();
        first.Run(5);
        first.World.App.Quit();

        _state.Fresh();
        MatchEndBench.Open(first.DataFolder);

        Assert.Equal((0, 0), (StaticData.PlayInfo.PlayIntegralCalculus, StaticData.PlayInfo.DailyQuest));
    }
}
