using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.SkillKinds;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Walk;

/// <summary>
/// Two whole matches in one run, pressed through the screens as a player presses them, on the
/// fake clock, with the game's own stand-in video: name, start, wait, play, die, revive by video,
/// time-out, ranking, double by video, home again, a second match, its ranking dismissed; the
/// profile on disk after each.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class WholeMatchWalkTests
{
    // the shipped points of first place; the double reward pays the place twice
    private const int FirstPlacePoints = 30;

    public WholeMatchWalkTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void Two_matches_in_one_run_go_from_home_through_revive_and_ranking_back_home_and_keep_their_points()
    {
        Arena arena = TestGame.Open().UntilReady();
        HomePageScript home = arena.Home;
        arena.Press(home.modify);
        arena.Type("小明");
        arena.Tap(KeyCode.Return);
        Assert.Equal("小明", StaticData.PlayInfo.PlayName);

        // first match: the player falls, a video brings it back where it fell, then time runs out
        arena.IntoMatch();
        Assert.Equal(2, OpenShops(arena));
        PlayRolesScript player = arena.PlayerRole;
        DieAgainst(arena, arena.RivalRoles[0]);
        Vector3 fellAt = player.transform.position;
        int levelBefore = player.unitLv;
        ReviveScript revive = arena.Hud.RevivePanel.GetComponent<ReviveScript>()!;
        arena.Press(revive.revive);
        WatchVideo(arena);
        Assert.False(arena.Hud.RevivePanel.activeSelf);
        Assert.True(player.gameObject.activeSelf);
        Assert.Equal((BaseRolesScript.FullLives, levelBefore), (player.hp, player.unitLv));
        Assert.Equal(fellAt.x, player.transform.position.x, 3);

        int place = TimeOut(arena);
        Assert.All(arena.RankingPanel.Order, entry => Assert.True(entry.Value >= 1, $"{entry.Key.name} ranks at level {entry.Value}"));
        int earned = PlacePoints(place);
        Assert.Equal(earned, StaticData.PlayInfo.PlayIntegralCalculus);
        arena.Press(arena.RankingPanel.doubleReward);
        WatchVideo(arena);
        Assert.False(arena.RankingPanel.gameObject.activeSelf);
        Assert.True(home.gameObject.activeSelf);
        Assert.Equal(CombatScript.HomeCameraPosition, arena.Camera.transform.position);
        Assert.Equal(CombatScript.HomePlace.x, player.transform.position.x, 3);
        PlayInfo saved = SavedProfile();
        Assert.Equal((2 * earned, 1, "小明"), (saved.PlayIntegralCalculus, saved.DailyQuest, saved.PlayName));
        Assert.Equal(TitleFor(2 * earned), home.integralCalculusText.text);

        // second match in the same run: two more shops, a fresh table and clock, nothing of the first left
        arena.IntoMatch();
        Assert.True(OpenShops(arena) >= 3, "the first match's shops stay open and two more open");
        Assert.Equal(8, StaticData.RankingDic.Count);
        Assert.All(StaticData.RankingDic.Values, v => Assert.Equal(1, v));
        Assert.False(arena.Hud.RevivePanel.activeSelf);
        Assert.False(arena.Hud.SkillShop.randomSkill.activeSelf);
        Assert.Null(arena.Ads.Showing);
        Assert.Equal((BaseRolesScript.FullLives, 1), (player.hp, player.unitLv));
        Assert.True(arena.Combat.bl);

        int second = PlacePoints(TimeOut(arena));
        arena.Press(arena.RankingPanel.noThanks);
        Assert.True(home.gameObject.activeSelf);
        saved = SavedProfile();
        Assert.Equal((2 * earned + second, 2), (saved.PlayIntegralCalculus, saved.DailyQuest));
        Assert.Equal(0, arena.World.ErrorCount);
    }

    public static TheoryData<string, Action<Arena>> WaysOut => new()
    {
        { "quit during an offer", arena => { Offer(arena); Quit(arena); } },
        { "quit during a video", arena => { Video(arena); QuitUnderTheVideo(arena); FinishVideo(arena); } },
        { "time-out during an offer", arena => { Offer(arena); TimeOut(arena); arena.Press(arena.RankingPanel.noThanks); } },
        { "time-out during a video", arena => { Video(arena); TimeOut(arena); FinishVideo(arena); arena.Press(arena.RankingPanel.noThanks); } },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_match_left_in_the_middle_of_something_leaves_nothing_of_it_in_the_next(string way, Action<Arena> leave)
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.IntoMatch();
        leave(arena);
        Assert.True(arena.Home.gameObject.activeSelf, way);
        Assert.False(arena.PlayerRole.enabled, way);

        arena.IntoMatch();
        PlayRolesScript player = arena.PlayerRole;
        Assert.False(arena.Hud.SkillShop.randomSkill.activeSelf, way);
        Assert.False(arena.Hud.SkillShop.skillShopBl, way);
        Assert.False(arena.Hud.RevivePanel.activeSelf, way);
        Assert.False(arena.Combat.smallBack.activeSelf, way);
        Assert.Null(arena.Ads.Showing);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(player.gameObject.activeSelf && player.enabled, way);
        Assert.Equal((BaseRolesScript.FullLives, 1, 0), (player.hp, player.unitLv, player.population));
        Assert.All(arena.RivalRoles, r => Assert.True(r.gameObject.activeInHierarchy, $"{way}: {r.name}"));
        Assert.True(arena.Combat.bl, way);
        arena.Run(2f);
        Assert.True(player.gameObject.activeSelf, way);
        Assert.Equal(0, arena.World.ErrorCount);
    }

    /// <summary>A level-up offer opens for the player.</summary>
    private static void Offer(Arena arena)
    {
        arena.PlayerRole.AddItems(6);
        arena.PlayerRole.PlayUpLvBL();
        Assert.True(arena.Hud.SkillShop.randomSkill.activeSelf);
    }

    /// <summary>The player falls and asks for the revive video, which starts playing.</summary>
    private static void Video(Arena arena)
    {
        DieAgainst(arena, arena.RivalRoles[0]);
        arena.Press(arena.Hud.RevivePanel.GetComponent<ReviveScript>()!.revive);
        arena.RunUntil(() => arena.Ads.Showing is not null, 5f);
    }

    /// <summary>The quit key, which works whatever covers the quit button, then the back panel's button.</summary>
    private static void Quit(Arena arena)
    {
        arena.Tap(KeyCode.Q);
        Assert.True(arena.Combat.smallBack.activeSelf);
        arena.Tap(KeyCode.Return);
    }

    /// <summary>The video covers the quit button and its key, so the quit comes from the buttons' own handlers.</summary>
    private static void QuitUnderTheVideo(Arena arena)
    {
        arena.Tap(KeyCode.Q);
        Assert.False(arena.Combat.smallBack.activeSelf, "the quit key reached a button under the video");
        arena.Combat.quit.onClick.Invoke();
        arena.Combat.SmallBackFunction();
    }

    private static void FinishVideo(Arena arena) => WatchVideo(arena);

    /// <summary>A level-10 rival stands in the running player's way while the player has one life left.</summary>
    private static void DieAgainst(Arena arena, EnemyRolesScript rival)
    {
        arena.HoldRivals();
        arena.RunUntil(() => arena.PlayerRole.moveBl, 1f);
        rival.unitLv = 10;
        arena.PlayerRole.hp = 1;
        KindArena.StandAhead(arena.PlayerRole, rival);
        arena.RunUntil(() => arena.Hud.RevivePanel.activeSelf, 3f);
    }

    /// <summary>The stand-in video plays its set length; its close button takes the press once it has played.</summary>
    private static void WatchVideo(Arena arena)
    {
        arena.RunUntil(() => arena.Ads.Showing is { } v && v.Close.IsInteractable(), 60f);
        arena.Press(arena.Ads.Showing!.Close);
        arena.RunUntil(() => arena.Ads.Showing is null, 1f);
    }

    /// <summary>The device clock passes the match's end; returns the player's place from 1.</summary>
    private static int TimeOut(Arena arena)
    {
        arena.Clock().Advance(TimeSpan.FromMinutes(3));
        arena.RunUntil(() => arena.RankingPanel.gameObject.activeSelf, 1f);
        Assert.False(arena.Combat.gameObject.activeSelf);
        for (int i = 0; i < arena.RankingPanel.Order.Count; i++)
        {
            if (ReferenceEquals(arena.RankingPanel.Order[i].Key, arena.PlayerRole))
            {
                return i + 1;
            }
        }

        throw new InvalidOperationException("the ranking does not list the player");
    }

    private static int OpenShops(Arena arena) => arena.Shops.Count(s => s.name == PlayRolesScript.ShopName);

    private static int PlacePoints(int place) => place == 1 ? FirstPlacePoints : PointsRuleMgr.m_ins.Dic_Datas[place].Points;

    private static string TitleFor(int points) =>
        SalutationSystemMgr.m_ins.List_Datas.Last(row => row.Integral <= points).Salutation;

    private static PlayInfo SavedProfile() =>
        PlayInfoJson.Parse(File.ReadAllBytes(Application.persistentDataPath + HomePageScript.ProfilePath));
}
