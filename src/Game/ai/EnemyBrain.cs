namespace BumpCity.Game;

/// <summary>Puts a rival on the behaviour tree instead of the steering AI that every rival carries.</summary>
public static class EnemyBrain
{
    /// <summary>
    /// Adds a <see cref="HighLevelRobot"/> to the rival (once) and checks at once that its tree
    /// loads, so that a broken tree file is found when the scene is set up. On success the steering
    /// AI is switched off and the answer is true; otherwise the robot goes again, the steering AI
    /// stays as it was, the log holds the file's fault and the answer is false.
    /// </summary>
    public static bool UseTree(EnemyRolesScript rival)
    {
        HighLevelRobot robot = rival.GetComponent<HighLevelRobot>() ?? rival.gameObject.AddComponent<HighLevelRobot>();
        ConfigTreeEngine.InitTreeEngine();
        if (!ConfigTreeEngine.InitPlayer(robot, robot.btTree, robot.btName) || robot.CurrentTree is null)
        {
            Debug.LogWarning($"'{rival.name}' keeps the steering AI: {robot.LastError}");
            EngineObject.DestroyImmediate(robot);
            return false;
        }

        if (rival.GetComponent<AIScript>() is { } steering)
        {
            steering.enabled = false;
        }

        return true;
    }
}
