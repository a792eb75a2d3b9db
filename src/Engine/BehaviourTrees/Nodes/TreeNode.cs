namespace BumpCity.Engine;

/// <summary>
/// One node of a built tree. Each agent has its own built copy, so a node may keep the running
/// state of its agent (which child runs); <see cref="Reset"/> drops it when a parent starts over.
/// </summary>
internal abstract class TreeNode
{
    public abstract TreeStatus Tick(Agent agent);

    public virtual void Reset()
    {
    }
}

/// <summary>A node with an ordered list of children.</summary>
internal abstract class CompositeNode(TreeNode[] children) : TreeNode
{
    protected readonly TreeNode[] children = children;

    public override void Reset()
    {
        foreach (TreeNode child in children)
        {
            child.Reset();
        }
    }
}

/// <summary>A node with one child whose result it changes.</summary>
internal abstract class DecoratorNode(TreeNode child) : TreeNode
{
    protected readonly TreeNode child = child;

    public override void Reset() => child.Reset();
}
