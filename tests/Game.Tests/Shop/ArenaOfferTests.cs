/*
 * Checks the level-up offer on the real HUD: where presses land while it is open, and what a
 * picked card does to the skill button. The constructor holds the rivals and starts a match, then
 * LevelUp makes the player earn an offer through the role's own level-up call. PressedAt asks the
 * event system which widget lies at a point, whereas the second test invokes the buttons' handlers
 * directly and so does not depend on layout.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Shop;

/// <summary>The offer panel of the shipped match HUD, with a match started.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ArenaOfferTests
{
    private readonly Arena _arena;

    public ArenaOfferTests(ProcessStateFixture state)
    {
        state.Fresh();
        _arena = TestArena.Build().HoldRivals();
        ArenaMatch.Start(_arena);
        _arena.Run(0.1f);
    }

    private SkillShop Shop => _arena.Hud.SkillShop;

    [Fact]
    public void A_level_up_opens_the_panel_with_two_card_pictures_that_take_presses_on_picture_and_text_and_the_joystick_stays_free()
    {
        LevelUp();

        Assert.True(Shop.randomSkill.activeInHierarchy);
        Assert.True(Shop.titleObj[1].activeSelf && Shop.textObj[(int)ShopEnum.LvUp].activeSelf);
        foreach (Button card in (Button[])[Shop.skill1, Shop.skill2])
        {
            Assert.Equal(CardSheet.Texture, card.GetComponent<Image>()!.sprite!.texture);
            Assert.Same(card.gameObject, PressedAt(((RectTransform)card.transform).GetWorldRect().center));
            // The card's first child is hit at its own centre, and the climb in PressedAt must
            // lead from it back to the card.
            Assert.Same(card.gameObject, PressedAt(((RectTransform)card.transform.GetChild(0)).GetWorldRect().center));
        }

        Vector2 stick = ((RectTransform)_arena.Hud.Joystick.transform).GetWorldRect().center;
        Assert.Same(_arena.Hud.Joystick.gameObject, PressedAt(stick));
    }

    [Fact]
    public void A_picked_card_shows_on_the_skill_button_which_fires_and_cools_down()
    {
        LevelUp();
        // Read before the pick, as the index of the first card's row in the skill table.
        int picked = Shop.sk1;

        Shop.skill1.onClick.Invoke();
        Assert.True(_arena.Hud.SkillBackground.activeInHierarchy);
        Image card = _arena.Hud.SkillButton.transform.GetChild(0).GetComponent<Image>()!;
        Assert.Equal(SkillListMgr.m_ins.List_Datas[picked].Icon, card.sprite!.name);
        Assert.False(_arena.Hud.SkillMask.activeSelf);

        _arena.Hud.SkillButton.onClick.Invoke();
        _arena.Run(1f);

        Skill held = _arena.PlayerRole.currentSkill!;
        Assert.True(_arena.Hud.SkillMask.activeSelf);
        // The countdown runs upwards from 0, so the mask shows the share still to wait: with a
        // cooldown of 10 and 1 second gone it is 0.9 full.
        Assert.Equal((float)((held.skillCd - held.skillCountdown) / held.skillCd), _arena.Hud.SkillMask.GetComponent<Image>()!.fillAmount, 4);
        Assert.InRange(held.skillCountdown, 0.9, 1.1);
    }

    private void LevelUp()
    {
        // The items have to be there before the level-up call, and the short run afterwards lets
        // the panel settle before anything is checked.
        _arena.PlayerRole.AddItems(6);
        _arena.PlayerRole.PlayUpLvBL();
        _arena.Run(0.1f);
    }

    /// <summary>The widget that would take a press at <paramref name="screen"/>: the topmost hit or its nearest parent that is one.</summary>
    private static GameObject? PressedAt(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        EventSystem events = EventSystem.current!;
        events.RaycastAll(new PointerEventData(events) { position = screen }, hits);
        // Only the topmost hit counts: if neither it nor a parent takes presses, the result is
        // null, even when a widget lies underneath.
        for (Transform? t = hits.Count > 0 ? hits[0].gameObject!.transform : null; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Selectable>() is not null || t.gameObject.GetComponent<Joystick>() is not null)
            {
                return t.gameObject;
            }
        }

        return null;
    }
}
