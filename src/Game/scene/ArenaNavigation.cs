namespace BumpCity.Game.Scene;

/// <summary>The rivals' walkable ground: the city's square in cells of one unit, less the footprints of everything solid, kept an agent's radius away.</summary>
public static class ArenaNavigation
{
    public const float CellSize = 1f;
    public const float AgentRadius = 0.6f;

    public static NavMesh Build(IReadOnlyList<NavObstacle> obstacles)
    {
        int cells = (int)MathF.Round(CityPlan.Size / CellSize);
        return NavMesh.FromObstacles(CityPlan.West, CityPlan.South, CellSize, cells, cells, obstacles, AgentRadius);
    }
}
