namespace BumpCity.Engine;

/// <summary>
/// Ticks its children in order until one succeeds: succeeds with it, fails when all have failed,
/// and on a running child resumes with that child at the next tick.
/// </summary>
internal sealed class SelectorNode(TreeNode[] children) : CompositeNode(children)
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

            if (status == TreeStatus.Success)
            {
                Reset();
                return TreeStatus.Success;
            }
        }

        Reset();
        return TreeStatus.Failure;
    }

    public override void Reset()
    {
        _current = 0;
        base.Reset();
    }
}
