using BumpCity.Engine;

namespace BumpCity.Sim;

/// <summary>
/// Distances on the ground, heights left out, worked out in the runner's own code: the engine's
/// vector members are calls from here, where its per-frame tallies read every role. The sums are
/// the ones the engine's magnitude of the flat difference makes, so the results are the same.
/// </summary>
internal static class Ground
{
    public static float SquaredDistance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x;
        float dz = a.z - b.z;
        return dx * dx + dz * dz;
    }

    public static float Distance(Vector3 a, Vector3 b) => MathF.Sqrt(SquaredDistance(a, b));
}
