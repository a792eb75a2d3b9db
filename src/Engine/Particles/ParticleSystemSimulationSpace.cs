namespace BumpCity.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles live in the system's local space and move with its object.</summary>
    Local,

    /// <summary>Particles live in world space and stay where they were emitted.</summary>
    World,
}
