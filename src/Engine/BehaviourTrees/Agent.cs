namespace BumpCity.Engine;

/// <summary>
/// A component that behaviour trees drive. <see cref="LoadTree"/> builds the trees of a file for
/// this agent (each agent gets its own copy, which keeps its running state), <see cref="SetCurrentTree"/>
/// picks one, and <see cref="Tick"/> ticks it once; the agent decides when to tick. Trees call
/// only the members its type marks with <see cref="TreeConditionAttribute"/>,
/// <see cref="TreeActionAttribute"/> and <see cref="TreePropertyAttribute"/>, plus
/// <see cref="LogMessage"/>, which every agent has.
/// </summary>
public abstract class Agent : Behaviour
{
    private readonly Dictionary<string, BehaviourTree> _trees = new(StringComparer.Ordinal);

    /// <summary>The tree <see cref="Tick"/> runs; none until one is made current.</summary>
    public BehaviourTree? CurrentTree { get; private set; }

    /// <summary>Why the last <see cref="LoadTree"/> or <see cref="SetCurrentTree"/> failed; null after a success.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Reads <paramref name="treeFile"/> from the workspace and builds its trees for this agent.
    /// A missing or faulty file writes its message (file and line) to the error log, keeps
    /// <see cref="LastError"/> and answers false; the trees loaded before stay.
    /// </summary>
    public bool LoadTree(string treeFile)
    {
        try
        {
            foreach ((string name, BehaviourTree tree) in Workspace.Current.Build(treeFile, GetType()))
            {
                _trees[name] = tree;
            }
        }
        catch (TreeLoadException e)
        {
            return Failed(e.Message);
        }

        LastError = null;
        return true;
    }

    /// <summary>Makes the loaded tree <paramref name="treeName"/> current, from its start; false when none of that name was loaded.</summary>
    public bool SetCurrentTree(string treeName)
    {
        if (!_trees.TryGetValue(treeName, out BehaviourTree? tree))
        {
            return Failed($"{GetType().Name} on '{name}' has loaded no tree named '{treeName}'");
        }

        tree.Reset();
        CurrentTree = tree;
        LastError = null;
        return true;
    }

    /// <summary>Ticks the current tree once; <see cref="TreeStatus.Invalid"/> without one.</summary>
    public TreeStatus Tick() => CurrentTree?.Tick(this) ?? TreeStatus.Invalid;

    /// <summary>The engine's own action: writes the text to the log.</summary>
    [TreeAction]
    public void LogMessage(string message) => Debug.Log(message);

    private bool Failed(string message)
    {
        LastError = message;
        Debug.LogError(message);
        return false;
    }
}
