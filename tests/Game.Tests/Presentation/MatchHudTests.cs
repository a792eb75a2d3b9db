/*
 * Checks what the player sees during a match: counter, level label, panels, item fly-in, skill
 * button and level-up effect. The test class is built anew for each test, so each gets a reset
 * process state, a fresh arena with held rivals and a started match that has run for 0.1 s. Tests
 * then change the roles directly, call the matching refresh or run the arena, and read the HUD.
 * Shown, TopmostAt and Shine turn HUD objects into something that can be compared.
 */
using System.Text.RegularExpressions;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Presentation;

/// <summary>The player's match display on the real scene, with a match started as the development entry starts it.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed partial class MatchHudTests
{
    private readonly Arena _arena;

    public MatchHudTests(ProcessStateFixture state)
    {
        // The reset comes before the arena is built, so that nothing left in static state by an
        // earlier test reaches this match.
        state.Fresh();
        _arena = TestArena.Build().HoldRivals();
        ArenaMatch.Start(_arena);
        _arena.Run(0.1f);
    }

    private PlayRolesScript Player => _arena.PlayerRole;

    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(42, "42")]
    [InlineData(100, "100")]
    [InlineData(1234, "1234")]
    public void The_item_counter_reads_as_its_count(int items, string reads)
    {
        Player.itemList = items;
        // Setting the field alone is not relied on to redraw the label; the refresh is called
        // before reading it. Counts below ten are padded to two digits, larger ones are shown in
        // full.
        Player.RefreshItems();

        Assert.Equal(reads, Shown(_arena.Hud.ItemCounter));
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(9, "9")]
    [InlineData(10, "10")]
    public void The_level_label_reads_as_its_level(int level, string reads)
    {
        Player.unitLv = level;
        Player.RefreshLevelDisplays();

        Assert.Equal(reads, Shown(_arena.Hud.LevelSprites));
    }

    [Fact]
    public void Each_rivals_panel_rides_at_its_panel_height_and_rises_with_its_level()
    {
        EnemyRolesScript rival = _arena.RivalRoles[3];
        // Gives the rival plenty of population and items, so that PlayUpLvBL has enough to raise
        // its level.
        rival.population = 400;
        rival.itemList = 400;
        rival.PlayUpLvBL();
        _arena.Run(0.5f);

        // Guards the loop below: with the whole field at level 1 it would check the base height of
        // 4 and not the rise.
        Assert.True(rival.unitLv > 1);
        for (int i = 0; i < _arena.RivalRoles.Count; i++)
        {
            EnemyRolesScript r = _arena.RivalRoles[i];
            // A rival at level 3 carries its panel (3 − 1) × 0.6 + 4 = 5.2 above its position.
            Vector3 expected = r.transform.position + new Vector3(0f, (r.unitLv - 1) * 0.6f + 4f, 0f);
            Assert.True(Vector3.Distance(expected, _arena.Hud.RivalInfo[i].localPosition) < 1e-3f, $"panel {i} at {_arena.Hud.RivalInfo[i].localPosition}, not {expected}");
        }
    }

    [Fact]
    public void The_panels_show_their_face_to_the_camera()
    {
        _arena.Run(0.5f);
        Transform camera = _arena.Camera.transform;
        foreach (Transform node in (Transform[])[_arena.Hud.PlayerInfo, .. _arena.Hud.RivalInfo])
        {
            Transform face = node.GetChild(0);

            // the camera looks at the face from its front (along its forward) and sees it unmirrored
            Assert.True(Vector3.Dot(face.forward, camera.forward) > 0.5f, $"{node.name} turns its back to the camera");
            Assert.True(Vector3.Dot(face.right, camera.right) > 0.9f, $"{node.name} reads mirrored");
        }
    }

    /// <summary>
    /// Both heights are 3.5 times the panel's local height of (level − 1) × 0.07 + 1.15: level 1
    /// gives 1.15 × 3.5 = 4.025, level 10 gives 1.78 × 3.5 = 6.23.
    /// </summary>
    [Theory]
    [InlineData(1, 4.025f)]
    [InlineData(10, 6.23f)]
    public void The_players_panel_rides_above_the_head_as_high_as_the_rivals_start(int level, float height)
    {
        Player.unitLv = level;
        Player.RefreshLevelDisplays();

        float above = _arena.Hud.PlayerInfo.position.y - _arena.Player.transform.position.y;
        Assert.Equal(height, above, 3);
    }

    [Fact]
    public void Gained_items_drop_into_the_coin()
    {
        var coinBox = (RectTransform)_arena.Hud.ItemFlyIn.transform.parent!;
        // The centre of the coin's rectangle is taken into world space, because its pivot need not
        // lie at the centre and the icons are compared by world position.
        Vector3 coin = coinBox.TransformPoint(new Vector3(coinBox.rect.center.x, coinBox.rect.center.y, 0f));
        Player.StartItemFlyIn(5);
        Assert.Equal(5, _arena.Hud.ItemFlyIn.transform.childCount);

        // Stops just short of landing, while the icons are still children and can be measured; 0.1
        // s later they are gone.
        _arena.World.Step(65, TestArena.Frame);
        for (int i = 0; i < 5; i++)
        {
            Vector3 icon = _arena.Hud.ItemFlyIn.transform.GetChild(i).position;
            Assert.True(Vector3.Distance(icon, coin) < 20f, $"icon {i} at {icon}, the coin's centre at {coin}");
        }

        _arena.Run(0.1f);
        Assert.Equal(0, _arena.Hud.ItemFlyIn.transform.childCount);
    }

    [Fact]
    public void The_skill_button_shines_only_while_ready_and_its_mask_takes_the_presses()
    {
        // standing still: running on, the role would reach the king building's door, whose panel takes every press
        Player.moveBl = false;
        Player.skillNum = 0;
        Player.RandomSkill();
        _arena.Hud.SkillBackground.SetActive(true);
        ButtonShine shine = Shine();
        Assert.True(shine.isActiveAndEnabled);
        Assert.True(shine.glow.enabled);

        // a firing starts the cool-down and shows the mask
        Player.currentSkill!.skillCountdown = 0;
        // The test sets up the fired state by hand, with the countdown at 0 and the mask shown, so
        // no skill has to be fired.
        _arena.Hud.SkillMask.SetActive(true);
        _arena.Run(0.5f);
        Assert.False(shine.enabled);
        Assert.False(shine.glow.enabled);
        // The mask must be the first thing hit at the button's centre, or presses would still
        // reach the button during the cool-down.
        Assert.Same(_arena.Hud.SkillMask, TopmostAt(_arena.Hud.SkillButton.transform.position));

        // With the 0.5 s already run, this goes past the full cool-down, so the mask must have
        // hidden itself and given the button back.
        _arena.Run((float)Player.currentSkill.skillCd);
        Assert.False(_arena.Hud.SkillMask.activeSelf);
        Assert.True(shine.enabled);
        Assert.True(shine.glow.enabled);
        Assert.Same(_arena.Hud.SkillButton.gameObject, TopmostAt(_arena.Hud.SkillButton.transform.position));
    }

    [Fact]
    public void A_level_up_effect_on_the_player_is_gone_once_its_particles_have_played_out()
    {
        // standing still, so that no pick-up on the way brings an effect of its own
        Player.moveBl = false;
        Player.population = 40;
        Player.itemList = 40;
        Player.PlayUpLvBL();
        // Taken while the burst is under the player, because the same search is expected to find
        // nothing at the end and the test still has to ask whether this effect has ended.
        EffectsScript effect = _arena.Player.GetComponentInChildren<EffectsScript>()!;
        Assert.NotNull(effect);

        _arena.Run(1f);
        Assert.False(EffectEnd.Ended(effect.gameObject), "the burst should still be flying");
        _arena.Run(3f);

        Assert.True(EffectEnd.Ended(effect.gameObject));
        Assert.Null(_arena.Player.GetComponentInChildren<EffectsScript>());
        Assert.Equal(0, _arena.World.ErrorCount);
    }

    [Fact]
    public void The_worn_skins_carry_the_clip_events_by_clip_name()
    {
        foreach (GameObject skin in (GameObject[])[StaticData.CurrentSkin!, .. WornRivalSkins()])
        {
            EnemyAnimation presentation = skin.GetComponent<EnemyAnimation>()!;
            // Times are compared exactly and in order, so moving or adding an event in a clip
            // means changing the numbers here.
            Assert.Equal([0f, 0.8f], Times(presentation, EnemyAnimation.StayClip));
            Assert.Equal([0.8f], Times(presentation, EnemyAnimation.LeverUpClip));
            Assert.Equal([0.34f], Times(presentation, EnemyAnimation.RunClip));
        }
    }

    private IEnumerable<GameObject> WornRivalSkins()
    {
        foreach (EnemyRolesScript rival in _arena.RivalRoles)
        {
            yield return rival.currentSkin!;
        }
    }

    /// <summary>
    /// Finds the clip by name and takes its event times in stored order. A name that is missing
    /// makes Find return null, and the test then fails with a null reference.
    /// </summary>
    private static float[] Times(EnemyAnimation presentation, string clip) =>
        [.. Array.Find(presentation.clips, c => c.name == clip)!.events.Select(e => e.time)];

    /// <summary>
    /// Inactive objects are searched too, so the shine is found whether or not its background is
    /// showing.
    /// </summary>
    private ButtonShine Shine() => _arena.Hud.SkillBackground.GetComponentInChildren<ButtonShine>(includeInactive: true)!;

    private static GameObject? TopmostAt(Vector3 screen)
    {
        var hits = new List<RaycastResult>();
        EventSystem events = EventSystem.current!;
        // The position is used directly as a screen point and its z is dropped. The first hit
        // counts as the topmost; null means nothing was hit.
        events.RaycastAll(new PointerEventData(events) { position = new Vector2(screen.x, screen.y) }, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    /// <summary>What a rich-text label shows: the names of the sprites its tags pick from its sheet.</summary>
    private static string Shown(RichText label)
    {
        // Joins sprite names in tag order and ignores text outside the tags: tags picking the
        // sprites named 0 and 7 read "07". A number held by one sprite reads the same as one made
        // of two digits.
        string shown = string.Empty;
        foreach (Match tag in SpriteTag().Matches(label.text))
        {
            // The captured digits are the sprite's index in the sheet. An index the sheet lacks
            // fails here with its tag, not later as a wrong reading.
            Assert.True(label.spriteSheet!.TryGet(int.Parse(tag.Groups[1].Value), out Sprite? sprite), $"the sheet has no sprite for {tag.Value}");
            shown += sprite.name;
        }

        return shown;
    }

    [GeneratedRegex(@"<sprite=(\d+)>")]
    private static partial Regex SpriteTag();
}
