namespace BumpCity.Game.Scene;

/// <summary>How one effect's particle burst looks and how long it lasts.</summary>
internal sealed record EffectLook(
    string Start,
    string End,
    float Duration,
    int Burst,
    float Rate,
    float Lifetime,
    float Speed,
    float Size,
    float Cone = 40f,
    float Gravity = 0f,
    float Height = 1f,
    float Radius = 0.3f,
    ParticleSystemSimulationSpace Space = ParticleSystemSimulationSpace.Local);
