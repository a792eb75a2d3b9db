namespace BumpCity.Engine;

/// <summary>The current world's walkable ground, under the names game code uses.</summary>
public static class Navigation
{
    private static NavigationSystem System => World.Current.Navigation;

    /// <summary>The ground agents walk on; see <see cref="NavigationSystem.Mesh"/>.</summary>
    public static NavMesh? mesh
    {
        get => System.Mesh;
        set => System.Mesh = value;
    }

    public static bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit) =>
        System.SamplePosition(position, maxDistance, out hit);

    public static bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) =>
        System.CalculatePath(from, to, corners);
}
