namespace BumpCity.Engine;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    public float size;

    /// <summary>The start colour blended towards the end colour over its life.</summary>
    public Color color;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
