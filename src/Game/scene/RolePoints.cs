namespace BumpCity.Game.Scene;

/// <summary>
/// Where roles enter the city: spawn points at ten street crossings (the match puts each role on
/// a different one) and revival points at six others. Points lie at street level; a role moved
/// there keeps its own height and drops onto the street. Each point faces the city's middle,
/// so the player's role, which always runs forward, starts into the streets, not into the wall.
/// </summary>
internal static class RolePoints
{
    public static readonly (int Street, int Cross)[] SpawnCrossings =
    [
        (1, 1), (4, 1), (1, 4), (4, 4), (1, 2), (4, 3), (2, 0), (3, 0), (2, 5), (3, 5),
    ];

    public static readonly (int Street, int Cross)[] ReviveCrossings =
    [
        (0, 0), (5, 0), (0, 5), (5, 5), (0, 3), (5, 2),
    ];

    public static Transform Spawns() => Points("Spawn Points", "Spawn", SpawnCrossings);

    public static Transform Revives() => Points("Revive Points", "Revive", ReviveCrossings);

    private static Transform Points(string name, string pointName, (int Street, int Cross)[] crossings)
    {
        GameObject root = Parts.Node(name, null, Vector3.zero);
        Vector3 middle = (CityPlan.Crossing(0, 0) + CityPlan.Crossing(CityPlan.Streets - 1, CityPlan.Streets - 1)) * 0.5f;
        for (int i = 0; i < crossings.Length; i++)
        {
            Vector3 at = CityPlan.Crossing(crossings[i].Street, crossings[i].Cross);
            GameObject point = Parts.Node($"{pointName} {i}", root.transform, at);
            point.transform.rotation = Quaternion.LookRotation(middle - at);
        }

        return root.transform;
    }
}
