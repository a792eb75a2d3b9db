namespace BumpCity.Game;

/// <summary>
/// Puts each rival on its brain. Every rival carries the steering AI; a rival set to the tree
/// gets a <see cref="HighLevelRobot"/> instead and keeps the steering AI when its tree does not
/// load (the log says why).
/// </summary>
public static class RivalBrains
{
    public static void Apply(IReadOnlyList<EnemyRolesScript> rivals, IReadOnlyList<RivalBrain> brains)
    {
        for (int i = 0; i < rivals.Count; i++)
        {
            Apply(rivals[i], i < brains.Count ? brains[i] : RivalBrain.Steering);
        }
    }

    /// <returns>The brain the rival runs on now.</returns>
    public static RivalBrain Apply(EnemyRolesScript rival, RivalBrain brain)
    {
        if (brain == RivalBrain.Tree && EnemyBrain.UseTree(rival))
        {
            return RivalBrain.Tree;
        }

        if (rival.GetComponent<HighLevelRobot>() is { } robot)
        {
            EngineObject.DestroyImmediate(robot);
        }

        AIScript ai = rival.GetComponent<AIScript>()
            ?? throw new InvalidOperationException($"the rival '{rival.name}' has no steering AI");
        ai.enabled = true;
        return RivalBrain.Steering;
    }
}
