/*
 * Checks the particle effects shown on roles during a match: that they play out and report their
 * end, and that ended copies are reused cleanly. Each test starts a match in a freshly built
 * arena, asks a role for an effect by name, runs the arena for some time and looks at the same
 * object again. Effects circulate through a shelf: a role's CreateEffect hands out a waiting copy,
 * and an ended one goes back for the next request of that name, on whichever role that is. Tests
 * therefore compare object identity as well as state.
 */
using System.Text.Json;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Scene;

/// <summary>The effect templates: one for every effect the skill table names, each a burst that ends and says so.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EffectTests
{
    private readonly Arena _arena;

    public EffectTests(ProcessStateFixture state)
    {
        // The state is renewed before the arena is built, so that nothing from an earlier test
        // reaches it.
        state.Fresh();
        // the rivals stand still: one levelling up in the match would take an ended level-up effect off the shelf under a test's eyes
        _arena = TestArena.Build().HoldRivals();
    }

    /// <summary>The effect names of the shipped skill table, read from the file.</summary>
    public static TheoryData<string> TableEffects()
    {
        using JsonDocument table = JsonDocument.Parse(Shipped.Table(SkillListMgr.FileName));
        // Several skills may name the same effect; the set keeps one case for each name, in an
        // order that does not depend on the culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (JsonElement row in table.RootElement.GetProperty(SkillListMgr.TableKey).EnumerateArray())
        {
            foreach (JsonElement effect in row.GetProperty("Effects").EnumerateArray())
            {
                names.Add(effect.GetString()!);
            }
        }

        var data = new TheoryData<string>();
        foreach (string name in names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TableEffects))]
    public void Every_table_effect_is_a_burst_on_a_role_that_reports_its_stop(string name)
    {
        ArenaMatch.Start(_arena);
        GameObject effect = _arena.PlayerRole.CreateEffect(name);
        ParticleSystem particles = effect.GetComponent<ParticleSystem>()!;
        Assert.Same(_arena.PlayerRole.transform, effect.transform.parent);
        // Without the callback action the particle system would stop silently, and the effect's
        // script could not learn that it is over.
        Assert.Equal(ParticleSystemStopAction.Callback, particles.stopAction);
        Assert.False(particles.loop);

        _arena.Run(0.1f);
        Assert.True(particles.isPlaying);
        Assert.True(particles.particleCount > 0, $"{name} shows nothing");

        // The last particle may be born at the very end of the duration and live its lifetime
        // stretched by the jitter. With a duration of 1, a lifetime of 0.5 and a jitter of 0.2
        // that is 1.6 seconds; the 0.1 already run is the margin.
        _arena.Run(particles.duration + particles.startLifetime * (1f + particles.jitter));
        Assert.True(particles.isStopped, $"{name} is still running");
        Assert.True(EffectEnd.Ended(effect), $"{name} was not told that its particles stopped");
    }

    [Theory]
    [MemberData(nameof(TableEffects))]
    public void The_match_shows_a_copy_made_ahead_where_a_fresh_copy_would_stand(string name)
    {
        ArenaMatch.Start(_arena);
        PlayRolesScript role = _arena.PlayerRole;
        EffectShelf shelf = EffectShelf.Of(_arena.World);
        Assert.True(shelf.TryTake(name, out EffectsScript? kept), $"no copy of {name} was made ahead");
        Assert.False(kept.gameObject.activeSelf);
        // TryTake removed the copy from the shelf, so it is put back for CreateEffect to find.
        // Otherwise the role could not return this same object.
        shelf.Put(kept);
        // Made directly from the template, past the shelf, as the yardstick for the local pose
        // compared below.
        Transform fresh = EngineObject.Instantiate(Resources.LoadRequired<Template>(EffectTemplates.Folder + name), role.transform).transform;

        GameObject shown = role.CreateEffect(name);

        Assert.Same(kept.gameObject, shown);
        Assert.True(shown.activeSelf);
        Assert.Same(role.transform, shown.transform.parent);
        Assert.Equal((fresh.localPosition, fresh.localRotation, fresh.localScale), (shown.transform.localPosition, shown.transform.localRotation, shown.transform.localScale));
    }

    [Fact]
    public void The_golden_bell_still_glows_when_its_skill_freezes_it_two_seconds_in()
    {
        ArenaMatch.Start(_arena);
        ParticleSystem bell = _arena.PlayerRole.CreateEffect("fx_golden_bell").GetComponent<ParticleSystem>()!;

        _arena.Run(2.05f);

        // Asks for emission rather than mere playing: a system that has ceased to emit still plays
        // while its last particles fade, and a freeze at that point would hold a dying glow.
        Assert.True(bell.isEmitting);
    }

    [Fact]
    public void An_ended_effect_comes_back_for_the_next_of_its_name_as_a_fresh_copy_would()
    {
        ArenaMatch.Start(_arena);
        PlayRolesScript role = _arena.PlayerRole;
        GameObject first = role.CreateEffect("fx_golden_bell");
        // The resting place is noted before the effect is disturbed. Position, scale and the
        // script's fields are then changed, so that anything left over from the first use shows up
        // in the second.
        Vector3 rest = first.transform.localPosition;
        EffectsScript script = first.GetComponent<EffectsScript>()!;
        first.transform.localPosition = rest + new Vector3(0f, 3f, 0f);
        first.transform.localScale = new Vector3(2f, 2f, 2f);
        script.effectTime = 0.5f;
        script.bl = true;
        _arena.Run(1f);
        Assert.True(first.GetComponent<ParticleSystem>()!.isPaused, "the frozen bell should hold still");

        script.DisEffect();
        Assert.True(EffectEnd.Ended(first));
        GameObject again = role.CreateEffect("fx_golden_bell");
        // A second request while the first copy is in use must yield another object, since one
        // copy cannot serve two places.
        GameObject other = role.CreateEffect("fx_golden_bell");

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        Assert.True(again.activeSelf);
        Assert.Same(role.transform, again.transform.parent);
        Assert.Equal((rest, Vector3.one), (again.transform.localPosition, again.transform.localScale));
        // The script's fields must be back at their defaults, or the reused effect would carry on
        // with the settings of its former use.
        Assert.Equal((false, 0f, 0f), (script.bl, script.t, script.effectTime));
        _arena.Run(0.1f);
        Assert.True(again.GetComponent<ParticleSystem>()!.isPlaying, "the bell should play from the start again");
    }

    [Fact]
    public void An_effect_ended_on_one_role_comes_back_on_another_as_that_roles_own()
    {
        ArenaMatch.Start(_arena);
        PlayRolesScript player = _arena.PlayerRole;
        EnemyRolesScript rival = _arena.RivalRoles[0];
        GameObject effect = player.CreateEffect("fx_level_up");
        // CreateEffect does not enter the effect in the role's list; whoever asked for it does.
        // EffectFunction then ends what the list holds.
        player.effectss.Add(effect);
        player.EffectFunction();
        Assert.True(EffectEnd.Ended(effect));

        GameObject again = rival.CreateEffect("fx_level_up");
        rival.effectss.Add(again);
        Assert.Same(effect, again);
        Assert.Same(rival.transform, again.transform.parent);

        // when its particles stop it leaves the rival's list, where it now belongs
        _arena.Run(3f);
        Assert.True(EffectEnd.Ended(again));
        // The reused effect has to leave the list of its present role. Had it kept its tie to the
        // player, the rival's list would still hold an ended effect.
        Assert.Empty(rival.effectss);
        Assert.Empty(player.effectss);
    }

    [Fact]
    public void A_skill_ends_its_own_effect_only_not_the_one_it_became_for_another_skill()
    {
        ArenaMatch.Start(_arena);
        PlayRolesScript role = _arena.PlayerRole;
        // The test relies on skills 6 and 7 naming the same first effect in the table; if they
        // differ, the identity check after the second CreateEffect fails.
        var first = new Skill(6);
        var second = new Skill(7);
        first.skillEffects = role.CreateEffect(first.effects[0]);
        GameObject effect = first.skillEffects!;

        // the first skill's effect plays out by itself, then becomes the second skill's
        _arena.Run(10f);
        Assert.True(EffectEnd.Ended(effect));
        second.skillEffects = role.CreateEffect(second.effects[0]);
        Assert.Same(effect, second.skillEffects);
        role.effectss.Add(effect);

        // The first skill still refers to the object, which now serves the second. Ending the
        // skill must leave both the effect and its entry in the role's list alone.
        first.SkillEliminate(role.skillAim);
        Assert.True(effect.activeSelf, "the first skill ended the second one's effect");
        Assert.Equal([effect], role.effectss);

        // The present owner does end it, which shows that the effect survived the call before
        // because of who asked, not because ending had no effect.
        second.SkillEliminate(role.skillAim);
        Assert.True(EffectEnd.Ended(effect));
        Assert.Empty(role.effectss);
    }
}
