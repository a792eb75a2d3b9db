using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Screens.Combat;

/// <summary>Resting the pointer on the skill explanation button of the match panel.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillExplainTests
{
    public SkillExplainTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void The_pointer_on_the_explanation_button_shows_what_the_held_skill_does_until_it_leaves_the_button()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        Transform button = arena.Hud.SkillBackground.transform.Find(CombatScript.SkillExplainButton)!;
        GameObject tip = arena.Combat.skillExplain;

        // taken as a card is: the skill button and its explanation button show
        arena.Hud.SkillShop.BtnSkill(12);
        string describe = SkillListMgr.m_ins.Dic_Datas[12].Describe;
        Assert.False(string.IsNullOrEmpty(describe));

        // the middle of the screen shows the match itself, outside the panel's pieces
        var away = new Vector2(arena.World.Screen.width * 0.5f, arena.World.Screen.height * 0.55f);

        // entering over another piece of the panel: nothing
        arena.PointAt(TestGame.CentreOf(arena.Combat.quit));
        Assert.False(tip.activeSelf);
        arena.PointAt(away);

        arena.PointAt(TestGame.CentreOf(button));
        Assert.True(tip.activeInHierarchy);
        Assert.Equal(describe, tip.transform.GetChild(0).GetComponent<Engine.UI.Text>()!.text);

        arena.PointAt(away);
        Assert.False(tip.activeSelf);

        // moving over from a neighbouring piece of the panel, and back to it
        arena.PointAt(TestGame.CentreOf(arena.Combat.quit));
        arena.PointAt(TestGame.CentreOf(button));
        Assert.True(tip.activeInHierarchy);
        arena.PointAt(TestGame.CentreOf(arena.Combat.quit));
        Assert.False(tip.activeSelf);
    }

    [Fact]
    public void With_no_skill_held_the_explanation_button_is_not_shown_and_its_spot_opens_no_empty_tip()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        Transform button = arena.Hud.SkillBackground.transform.Find(CombatScript.SkillExplainButton)!;
        Assert.False(button.gameObject.activeInHierarchy);

        arena.PointAt(TestGame.CentreOf(button));

        Assert.False(arena.Combat.skillExplain.activeSelf);
    }

    [Fact]
    public void A_held_skill_cleared_while_its_button_shows_opens_no_empty_tip()
    {
        Arena arena = TestGame.Open().UntilReady().IntoMatch();
        arena.Hud.SkillShop.BtnSkill(12);
        Transform button = arena.Hud.SkillBackground.transform.Find(CombatScript.SkillExplainButton)!;
        arena.PlayerRole.currentSkill = null;

        arena.PointAt(TestGame.CentreOf(button));

        Assert.False(arena.Combat.skillExplain.activeSelf);
    }
}
