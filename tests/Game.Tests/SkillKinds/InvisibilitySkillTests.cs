/*
 * Covers the skill that, after a delay, hides its holder by switching its tag to HideSkin and its
 * character mesh to a shared see-through material. Dropping the skill, the end of its time or the
 * player's own contact brings tag and material back. Tests that need a character mesh, real
 * contacts or a rival's sensing use the started scene, and the others use the small arena. The
 * contact tests differ by holder: a hidden player is shown again by touching a rival, while a
 * hidden rival stays hidden.
 */
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Roles;

namespace BumpCity.Game.Tests.SkillKinds;

[Collection(ProcessStateCollection.Name)]
public sealed class InvisibilitySkillTests
{
    public InvisibilitySkillTests(ProcessStateFixture state) => state.Fresh();

    [Fact]
    public void After_the_delay_the_player_is_hidden_in_the_see_through_material_until_the_duration_ends()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        // A contact would end the player's invisibility early, so the role is kept from running.
        player.moveBl = false;
        arena.World.Tick(KindArena.Frame);
        Renderer character = Character(StaticData.CurrentSkin!);
        // Reads sharedMaterial because Renderer.material would create a copy for this renderer,
        // and the later check for the same object would fail.
        Material own = character.sharedMaterial;

        // id 30: half a second of delay, four seconds hidden
        Skill skill = KindArena.Fire(player, 30);
        // The checks fall at 0.4, 0.6 and 4.6 seconds, around the start of hiding at 0.5 and its
        // end at 4.5.
        arena.World.RunSeconds(0.4f, KindArena.Frame);
        Assert.Equal(Tag.Player, player.tag);
        arena.World.RunSeconds(0.2f, KindArena.Frame);

        Assert.Equal(Tag.HideSkin, player.tag);
        Assert.Same(StaticData.material, character.sharedMaterial);
        // While hidden, the player holds one hook of its own that runs on contact; it must be gone
        // once the skill has ended.
        Assert.Equal(1, KindArena.ItselfHooks(player));
        Assert.True(player.skilldurationBl);
        GameObject effect = skill.skillEffects!;
        Assert.Equal(StaticData.CurrentSkin!.transform.localScale, effect.transform.localScale);

        arena.World.RunSeconds(4f, KindArena.Frame);
        Assert.Equal(Tag.Player, player.tag);
        Assert.Same(own, character.sharedMaterial);
        Assert.Equal((0, false), (KindArena.ItselfHooks(player), player.skilldurationBl));
    }

    [Fact]
    public void Firing_writes_the_skill_s_name_and_the_holder_s_name_to_the_log()
    {
        RoleArena arena = KindArena.Build();

        Skill skill = KindArena.Fire(arena.Rival, 31);

        // The two names are joined without a separator, at debug level.
        Assert.Contains((LogLevel.Debug, skill.skillName + "Rival 0"), arena.Log.Lines);
    }

    [Fact]
    public void A_skin_without_a_character_mesh_is_hidden_by_its_tag_alone()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;
        // A see-through material is supplied, so the mesh is the only thing the skill has to do
        // without.
        StaticData.material = new Material("See-through");
        Skill skill = KindArena.Fire(rival, 30);

        arena.World.RunSeconds(0.6f, KindArena.Frame);
        Assert.Equal(Tag.HideSkin, rival.tag);
        skill.SkillEliminate(rival.skillAim);

        // A rival goes back to the Roles tag, where the player goes back to Player.
        Assert.Equal(Tag.Roles, rival.tag);
        Assert.False(rival.skilldurationBl);
    }

    [Fact]
    public void Its_end_leaves_the_effect_to_fade_by_itself()
    {
        RoleArena arena = KindArena.Build();
        EnemyRolesScript rival = arena.Rival;
        Skill skill = KindArena.Fire(rival, 30);
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        GameObject effect = skill.skillEffects!;

        skill.SkillEliminate(rival.skillAim);
        arena.World.Tick(KindArena.Frame);

        // Even after a frame has run, the effect is still there: dropping this skill does not
        // destroy it, unlike the helmet's or the lucky day's.
        Assert.False(EffectEnd.Ended(effect));
    }

    [Fact]
    public void Firing_again_while_hidden_still_gives_the_skin_its_own_material_back()
    {
        Arena arena = KindArena.Started();
        EnemyRolesScript rival = arena.RivalRoles[0];
        arena.World.Tick(KindArena.Frame);
        Renderer character = Character(rival.currentSkin!);
        Material own = character.sharedMaterial;
        Skill skill = KindArena.Fire(rival, 30);
        arena.World.RunSeconds(0.6f, KindArena.Frame);

        // Set to ready so that the second firing, made while the skin already wears the
        // see-through material, is an ordinary one.
        skill.skillCountdown = skill.skillCd;
        skill.SkillFunction(rival.skillAim);
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        skill.SkillEliminate(rival.skillAim);

        // If the second run had stored the material it found as the skin's own, the see-through
        // one would be put back here.
        Assert.Same(own, character.sharedMaterial);
    }

    [Fact]
    public void An_invisible_player_beats_a_weaker_rival_it_runs_into_and_that_contact_shows_it_again()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        // The level is set directly to make the player the stronger side without touching its
        // items.
        player.unitLv = 3;
        // Has to be read before firing, while the skin still wears its own material.
        Material own = Character(StaticData.CurrentSkin!).sharedMaterial;
        KindArena.Fire(player, 32);
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        Assert.Equal(Tag.HideSkin, player.tag);
        KindArena.StandAhead(player, rival);

        KindArena.StepUntil(arena.World, () => rival.hp < BaseRolesScript.FullLives);

        Assert.Equal(2, rival.hp);
        // The contact runs the player's own hook, which ends the invisibility: tag and material
        // are back and the hook is removed.
        Assert.Equal(Tag.Player, player.tag);
        Assert.Equal(0, KindArena.ItselfHooks(player));
        Assert.Same(own, Character(StaticData.CurrentSkin!).sharedMaterial);
    }

    [Fact]
    public void An_invisible_rival_beats_the_player_that_runs_into_it_while_the_player_takes_it_for_a_wall()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.AddItems(10);
        rival.unitLv = 3;
        KindArena.Fire(rival, 32);
        // The half second of delay must pass before the two meet, or the player would touch a
        // visible rival.
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        Assert.Equal(Tag.HideSkin, rival.tag);
        KindArena.StandAhead(player, rival);

        KindArena.StepUntil(arena.World, () => player.hp < BaseRolesScript.FullLives);

        // 20 % of 10 goes
        Assert.Equal(8, player.population);
        // Contact runs the self hook for a player only, so a hidden rival stays hidden after
        // winning.
        Assert.Equal(Tag.HideSkin, rival.tag);
        // The player hears skill sound 2, and the collision sound at index 1 must not play,
        // although it has lost a life.
        Assert.Contains(2, KindArena.SkillSounds(arena.World, player));
        Assert.DoesNotContain(player.collisonBgm[1], arena.World.Audio.Voices.Select(v => v.clip));
    }

    [Fact]
    public void A_rival_does_not_sense_a_hidden_player_coming_near_and_senses_it_once_it_shows()
    {
        Arena arena = KindArena.Started();
        PlayRolesScript player = arena.PlayerRole;
        EnemyRolesScript rival = arena.RivalRoles[0];
        player.moveBl = false;
        Skill skill = KindArena.Fire(player, 30);
        arena.World.RunSeconds(0.6f, KindArena.Frame);
        // Remembers a place out of the rival's reach, to which the player returns between the two
        // approaches.
        Vector3 away = player.transform.position;

        Near(player, rival);
        arena.World.Step(3, KindArena.Frame);
        Assert.DoesNotContain(player.gameObject, rival.path);

        // The player leaves, is shown and only then comes near again, so the second approach is a
        // fresh one that differs from the first only in visibility.
        player.transform.position = away;
        arena.World.Step(3, KindArena.Frame);
        skill.SkillEliminate(player.skillAim);
        Near(player, rival);
        arena.World.Step(3, KindArena.Frame);
        Assert.Contains(player.gameObject, rival.path);
    }

    /// <summary>
    /// Places the player 4 units from the rival along x and keeps the player's own height, so it
    /// stays on its ground level.
    /// </summary>
    private static void Near(PlayRolesScript player, EnemyRolesScript rival)
    {
        Vector3 at = rival.transform.position + new Vector3(4f, 0f, 0f);
        player.transform.position = new Vector3(at.x, player.transform.position.y, at.z);
    }

    /// <summary>
    /// Needs a skin with a child of that name: Find returns null otherwise and the call after it
    /// throws, so it suits only the started scene's skins.
    /// </summary>
    private static Renderer Character(GameObject skin) =>
        skin.transform.Find(SkinBody.CharacterName)!.GetComponent<Renderer>()!;
}
