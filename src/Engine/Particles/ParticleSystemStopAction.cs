namespace BumpCity.Engine;

/// <summary>What a particle system does once it has finished (see <see cref="ParticleSystem"/>).</summary>
public enum ParticleSystemStopAction
{
    None,

    /// <summary>Deactivates the system's object.</summary>
    Disable,

    /// <summary>Destroys the system's object at the end of the frame.</summary>
    Destroy,

    /// <summary>Calls <c>OnParticleSystemStopped()</c> on the behaviours of the system's object.</summary>
    Callback,
}
