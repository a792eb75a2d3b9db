namespace BumpCity.Game;

/// <summary>
/// Sets up the behaviour-tree workspace and loads, starts and ticks trees for agents. The tree
/// files live in the game's own asset folder on every platform, so the game finds them wherever
/// it is started from (a path relative to the working folder would not).
/// </summary>
public static class ConfigTreeEngine
{
    public const string TreeFolder = "/Resources/BT";

    /// <summary>The folder of tree files.</summary>
    public static string FilePath => Application.streamingAssetsPath + TreeFolder;

    public static bool InitTreeEngine()
    {
        Debug.LogWarning("InitTreeEngine");
        Workspace workspace = Workspace.Current;
        workspace.FilePath = FilePath;
        workspace.FileFormat = TreeFileFormat.Xml;
        return true;
    }

    /// <summary>Loads <paramref name="heTreeFile"/> for the agent and makes <paramref name="tree"/> its current tree.</summary>
    public static bool InitPlayer(Agent agent, string heTreeFile, string tree)
    {
        Debug.LogWarning("InitPlayer");
        if (!agent.LoadTree(heTreeFile))
        {
            return false;
        }

        agent.SetCurrentTree(tree);
        return true;
    }

    public static bool IniTree(Agent agent, string heTreeFile, string tree)
    {
        InitTreeEngine();
        return InitPlayer(agent, heTreeFile, tree);
    }

    /// <summary>One tick while <paramref name="status"/> is running; any other status comes back unchanged.</summary>
    public static TreeStatus UpdateTree(Agent agent, TreeStatus status) =>
        status == TreeStatus.Running ? agent.Tick() : status;

    public static void DestoryTreeEngine() => Workspace.Current.Cleanup();
}
