/*
 * Checks how skills reach the player through the interface: the skill button and its cool-down
 * mask, the shop's offer countdown and the row of skill cards. Components that act on activation
 * are added to an inactive object, given their references and only then switched on, an order that
 * the Cards helper keeps too. A card pick goes from the selected object's position in its row to
 * the skill at that index in StaticData.Skills, and from that skill's icon name to a sprite.
 */
using BumpCity.Engine.UI;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.Skills;

[Collection(ProcessStateCollection.Name)]
public sealed class SkillButtonTests
{
    public SkillButtonTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void A_given_skill_is_ready_with_a_full_hidden_mask_and_the_button_fires_what_is_held_when_pressed()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        // The mask is shown and partly filled and the argument array emptied first, so the checks
        // below can pass only if RandomSkill sets them itself.
        player.skillMask.SetActive(true);
        player.skillMask.GetComponent<Image>()!.fillAmount = 0.3f;
        player.skillAim = [];
        player.skillNum = 30;

        player.RandomSkill();
        // The second call shows that taking a skill again does not stack button listeners; two of
        // them would fire the skill twice per press.
        player.RandomSkill();

        Assert.IsType<InvisibilitySkill>(player.currentSkill);
        Assert.False(player.skillMask.activeSelf);
        Assert.Equal(1f, player.skillMask.GetComponent<Image>()!.fillAmount);
        Assert.Equal([player.gameObject, player.skillMask], player.skillAim);
        Assert.Equal([player.gameObject], player.skillEliminate);
        Assert.Equal(1, player.skillButton.onClick.listenerCount);

        // Swapped in without touching the button, so the recorded call proves that the listener
        // reads currentSkill at the press and does not keep the skill it was set up with.
        var held = new RecordingSkill();
        player.currentSkill = held;
        player.skillButton.onClick.Invoke();

        Assert.Equal(["SkillFunction [Player,SkillMask]"], held.Calls);
    }

    [Fact]
    public void The_button_shines_exactly_while_its_mask_is_hidden()
    {
        _ = new World();
        var shine = new GameObject("Shine").AddComponent<Outline>();
        var mask = new GameObject(Skill.SkillMaskName);
        // Kept inactive until iShiny is set, since showing and hiding the mask is what switches
        // the shine.
        mask.SetActive(false);
        mask.AddComponent<SkillMaskScript>().iShiny = shine;

        mask.SetActive(true);
        Assert.False(shine.enabled);

        mask.SetActive(false);
        Assert.True(shine.enabled);
    }

    [Fact]
    public void The_offer_countdown_runs_from_3_exactly_while_the_panel_is_shown()
    {
        _ = new World();
        SkillShop shop = new GameObject("Skill shop").AddComponent<SkillShop>();
        var panel = new GameObject("Offer panel");
        panel.SetActive(false);
        panel.AddComponent<RandomSkillScript>().skillShop = shop;

        panel.SetActive(true);
        Assert.Equal((true, 3), (shop.skillShopBl, shop.time));

        // A value other than 3 shows that hiding the panel only lowers skillShopBl and leaves the
        // time alone; the 3 is set on showing.
        shop.time = 1;
        panel.SetActive(false);
        Assert.Equal((false, 1), (shop.skillShopBl, shop.time));
    }

    [Fact]
    public void Card_sprites_are_looked_up_by_icon_name_and_the_first_card_of_a_name_wins()
    {
        _ = new World();
        Sprite first = Card("first");
        var cards = new GameObject("Cards");
        cards.SetActive(false);
        PlaySkillSctipt script = cards.AddComponent<PlaySkillSctipt>();
        // Three entries with two names: the repeated name must neither throw nor overwrite, which
        // leaves a count of 2.
        script.CardDatas = [new("card_speed_1", first), new("card_speed_1", Card("second")), new("card_bell_1", Card("bell"))];
        script.mesh = new Material("see-through");

        cards.SetActive(true);
        World.Current.Tick(0.02f);

        Assert.Same(first, script.CardSpriteDict["card_speed_1"]);
        Assert.Equal(2, script.CardSpriteDict.Count);
        Assert.Same(script.mesh, StaticData.material);
    }

    [Fact]
    public void A_card_pick_takes_the_skill_at_the_pressed_card_s_position()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        EventSystem events = new GameObject("Events").AddComponent<EventSystem>();
        var row = new GameObject("Cards");
        var pressed = new GameObject[2];
        for (int i = 0; i < pressed.Length; i++)
        {
            pressed[i] = new GameObject("Card " + i);
            // The cards need a common parent, because the pick goes by the pressed card's place
            // among its siblings: the second card has index 1.
            pressed[i].transform.SetParent(row.transform);
        }

        PlaySkillSctipt script = Cards(player, out Sprite bell);
        // The list has to be empty before this for index 1 to be the bell skill.
        StaticData.Skills.AddRange([new SpeedUpSkill(12), new GoldenBellcocoonSkill(24)]);
        player.skillAim = [];

        events.SetSelectedGameObject(pressed[1]);
        script.PlaySkill();

        Assert.Same(StaticData.Skills[1], player.currentSkill);
        Assert.Same(bell, script.skill.sprite);
        Assert.Equal([player.gameObject, player.skillMask], player.skillAim);
    }

    [Fact]
    public void With_no_card_selected_or_no_skill_at_its_position_a_pick_changes_nothing()
    {
        RoleArena arena = RoleArena.Build(rivals: 0);
        PlayRolesScript player = arena.Player;
        EventSystem events = new GameObject("Events").AddComponent<EventSystem>();
        PlaySkillSctipt script = Cards(player, out _);

        // Nothing is selected for the first pick. The second has a selection, but
        // StaticData.Skills was given no entry for its position.
        script.PlaySkill();
        events.SetSelectedGameObject(new GameObject("Card 0"));
        script.PlaySkill();

        Assert.Null(player.currentSkill);
        Assert.Null(script.skill.sprite);
    }

    private static PlaySkillSctipt Cards(PlayRolesScript player, out Sprite bell)
    {
        bell = Card("bell");
        var go = new GameObject("Skill cards", new RectTransform());
        go.SetActive(false);
        PlaySkillSctipt script = go.AddComponent<PlaySkillSctipt>();
        script.play = player;
        script.skill = new GameObject("Picked", new RectTransform()).AddComponent<Image>();
        // The bell comes first here but its skill sits at index 1 in the pick test, so a sprite
        // looked up by position instead of icon name would be the wrong one.
        script.CardDatas = [new("card_bell_1", bell), new("card_speed_1", Card("speed"))];
        go.SetActive(true);
        return script;
    }

    private static Sprite Card(string name) => new(name, "cards", new Rect(0f, 0f, 64f, 96f));

    /// <summary>Any switchable component stands in for the button's shine.</summary>
    private sealed class Outline : Behaviour
    {
    }
}
