/*
 * Follows a particle effect under a player role to its end: put away once its particles stop, or
 * paused in place when it is set to freeze. Effect() builds the burst, the test steps the world
 * past the chosen moments, and EffectEnd.Ended tells whether the effect is finished. The role's
 * effectss list is the state shared with the script, which must take out its own effect and leave
 * other entries alone.
 */
namespace BumpCity.Game.Tests.Presentation;

public sealed class EffectsScriptTests
{
    [Fact]
    public void An_effect_leaves_its_role_and_is_put_away_when_its_particles_stop()
    {
        World world = PresentationWorld.New();
        PlayRolesScript role = PresentationWorld.PlayerRole();
        (GameObject effect, ParticleSystem particles) = Effect(role);
        role.effectss.Add(effect);

        // Particles live 0.4 s, so at 0.3 s the burst is still in the air; by 1.3 s both that and
        // the 0.5 s duration are over.
        world.RunSeconds(0.3f, PresentationWorld.Frame);
        Assert.True(particles.particleCount > 0, "the burst should be flying");
        Assert.False(EffectEnd.Ended(effect));

        world.RunSeconds(1f, PresentationWorld.Frame);
        Assert.True(EffectEnd.Ended(effect));
        Assert.Empty(role.effectss);
    }

    [Fact]
    public void A_level_up_effect_outside_the_list_is_put_away_all_the_same()
    {
        World world = PresentationWorld.New();
        PlayRolesScript role = PresentationWorld.PlayerRole();
        GameObject other = new("Other Effect");
        role.effectss.Add(other);
        (GameObject effect, _) = Effect(role);

        world.RunSeconds(1.3f, PresentationWorld.Frame);

        Assert.True(EffectEnd.Ended(effect));
        Assert.Equal([other], role.effectss);
    }

    [Fact]
    public void A_frozen_effect_pauses_after_its_time_and_stays()
    {
        World world = PresentationWorld.New();
        PlayRolesScript role = PresentationWorld.PlayerRole();
        (GameObject effect, ParticleSystem particles) = Effect(role);
        role.effectss.Add(effect);
        EffectsScript script = effect.GetComponent<EffectsScript>()!;
        // The freeze at 0.25 s falls before the particles' 0.4 s lifetime ends, so there is still
        // something to hold in place.
        script.effectTime = 0.25f;
        script.bl = true;

        world.RunSeconds(0.25f, PresentationWorld.Frame);
        Assert.True(particles.isPaused);
        // Freezing uses up the request: the flag drops and the timer returns to 0, so the pause is
        // not run again.
        Assert.False(script.bl);
        Assert.Equal(0f, script.t);

        world.RunSeconds(3f, PresentationWorld.Frame);
        Assert.False(EffectEnd.Ended(effect));
        Assert.Equal([effect], role.effectss);
        Assert.True(particles.particleCount > 0, "the frozen particles should stay where they stopped");
    }

    /// <summary>A short burst under the role, as a skill or a level-up creates it.</summary>
    private static (GameObject Effect, ParticleSystem Particles) Effect(BaseRolesScript role)
    {
        var effect = new GameObject("Burst");
        // Kept inactive while it is put together, so that the components wake with the role and
        // the particle settings already in place.
        effect.SetActive(false);
        effect.transform.SetParent(role.transform, false);
        ParticleSystem particles = effect.AddComponent<ParticleSystem>();
        particles.duration = 0.5f;
        particles.burstCount = 6;
        particles.rateOverTime = 0f;
        particles.startLifetime = 0.4f;
        particles.jitter = 0f;
        effect.AddComponent<EffectsScript>().rolesScript = role;
        effect.SetActive(true);
        return (effect, particles);
    }
}
