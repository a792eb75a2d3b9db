namespace BumpCity.Engine;

/// <summary>Advances the world's particle systems once per frame, after the animators, and runs their stop actions.</summary>
public sealed class ParticleRunner
{
    private readonly ComponentRoster<ParticleSystem> _systems = new();

    // particle systems register themselves with their own world's runner when they first run
    internal ParticleRunner(World world)
    {
    }

    /// <summary>The particle arrays of the systems that are not emitting.</summary>
    internal ParticleStorage Storage { get; } = new();

    /// <summary>
    /// Makes ahead the particle arrays of <paramref name="systems"/> systems of the default size
    /// emitting at once, so that a scene known to show that many takes no new one while it runs.
    /// </summary>
    public void Reserve(int systems) => Storage.Reserve(systems, ParticleSystem.DefaultMaxParticles);

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    internal void Step(float dt) => _systems.AdvanceAll(dt);
}
