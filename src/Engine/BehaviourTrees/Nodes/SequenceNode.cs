namespace BumpCity.Engine;

/// <summary>
/// Ticks its children in order while they succeed: fails at the first failure, succeeds when all
/// have, and on a running child resumes with that child at the next tick.
/// </summary>
internal sealed class SequenceNode(TreeNode[] children) : CompositeNode(children)
{
    private int _current;

    public override TreeStatus Tick(Agent agent)
    {
        for (; _current < children.Length; _current++)
        {
            TreeStatus status = children[_current].Tick(agent);
            if (status == TreeStatus.Running)
            {
                return status;
            }

            if (status != TreeStatus.Success)
            {
                Reset();
                return TreeStatus.Failure;
            }
        }

        Reset();
        return TreeStatus.Success;
    }

    public override void Reset()
    {
        _current = 0;
        base.Reset();
    }
}
