namespace BumpCity.Engine;

/// <summary>
/// Runs its child again each time it finishes, at most one run's end per tick, and answers running
/// in between. With an <c>until</c> result it ends with success when the child gives that result;
/// with a count it ends after that many runs (with success, or with failure when an <c>until</c>
/// was never met). Without either it runs for ever, which keeps a whole tree running.
/// </summary>
internal sealed class RepeatNode(TreeNode child, int count, TreeStatus until) : DecoratorNode(child)
{
    /// <summary>No count: for ever.</summary>
    public const int Forever = 0;

    private int _runs;

    public override TreeStatus Tick(Agent agent)
    {
        TreeStatus status = child.Tick(agent);
        if (status == TreeStatus.Running)
        {
            return status;
        }

        child.Reset();
        if (until != TreeStatus.Invalid && status == until)
        {
            _runs = 0;
            return TreeStatus.Success;
        }

        _runs++;
        if (count != Forever && _runs >= count)
        {
            _runs = 0;
            return until == TreeStatus.Invalid ? TreeStatus.Success : TreeStatus.Failure;
        }

        return TreeStatus.Running;
    }

    public override void Reset()
    {
        _runs = 0;
        base.Reset();
    }
}
