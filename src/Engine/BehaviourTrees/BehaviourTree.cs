namespace BumpCity.Engine;

/// <summary>A tree built for one agent: its name and its root. Ticking it ticks the root once.</summary>
public sealed class BehaviourTree
{
    private readonly TreeNode _root;

    internal BehaviourTree(string name, string file, TreeNode root)
    {
        Name = name;
        File = file;
        _root = root;
    }

    public string Name { get; }

    /// <summary>The tree file it was read from.</summary>
    public string File { get; }

    public TreeStatus Tick(Agent agent) => _root.Tick(agent);

    /// <summary>Starts over: every composite forgets its running child.</summary>
    public void Reset() => _root.Reset();
}
