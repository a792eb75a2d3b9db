/*
 * Walks one arena through home, name entry, matchmaking and the match at each window size, and
 * casts a ray at the centre of each button when its screen is up. AssertReachable only looks and
 * presses nothing; Press, Type and Tap move the flow on. The order matters, because a button can
 * be checked only while its screen is shown.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens;

/// <summary>At the window sizes the game must look right in, every button of the match flow takes a press at its centre: nothing is drawn over it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ReachTests
{
    public ReachTests(ProcessStateFixture state) => state.Fresh();

    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 } };

    private static void AssertReachable(Arena arena, Component button)
    {
        var hits = new List<RaycastResult>();
        EventSystem events = EventSystem.current!;
        events.RaycastAll(new PointerEventData(events) { position = TestGame.CentreOf(button) }, hits);
        Assert.True(hits.Count > 0, $"a press on {button.gameObject.name} hits nothing");
        GameObject top = hits[0].gameObject!;
        // The first hit is the object that would take the press. It may be the button itself or
        // something inside it, such as its label; anything else means the button is covered.
        Assert.True(top.transform.IsChildOf(button.transform), $"{top.name} lies over {button.gameObject.name}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_buttons_of_home_matchmaking_and_match_are_not_covered(int width, int height)
    {
        Arena arena = TestGame.Open().UntilReady();
        arena.World.Screen.Resize(width, height);
        // Some frames run at the new size before any button's centre is read.
        arena.Run(0.1f);
        HomePageScript home = arena.Home;
        foreach (Component button in (Component[])[home.startGame, home.modify, home.dressUpBtn, home.settingBtn, home.match, home.qualifying])
        {
            AssertReachable(arena, button);
        }

        arena.Press(home.modify);
        AssertReachable(arena, home.inputField.transform.Find("Confirm")!);
        // The name entry is finished with Return before the flow goes on to the start button on
        // the page behind it.
        arena.Type("小明");
        arena.Tap(KeyCode.Return);

        arena.Press(home.startGame);
        arena.RunUntil(() => arena.Matching.quitMatching.gameObject.activeInHierarchy, 1f);
        AssertReachable(arena, arena.Matching.quitMatching);
        arena.RunUntil(() => arena.Combat.isActiveAndEnabled, 10f);

        AssertReachable(arena, arena.Combat.quit);
        // The skill is handed out directly, so that the skill button and its explain button can be
        // checked without waiting for a pick-up.
        arena.Hud.SkillShop.BtnSkill(12);
        AssertReachable(arena, arena.Hud.SkillButton);
        AssertReachable(arena, arena.Hud.SkillBackground.transform.Find(CombatScript.SkillExplainButton)!);
        arena.Press(arena.Combat.quit);
        AssertReachable(arena, arena.Combat.smallBack.transform.Find("Back Home")!);
    }
}
