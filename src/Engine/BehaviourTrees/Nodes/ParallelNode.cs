namespace BumpCity.Engine;

/// <summary>
/// Ticks every unfinished child each tick. With <c>success="one"</c> it succeeds as soon as one
/// child has, otherwise when all have; with <c>failure="all"</c> it fails only when all have
/// failed, otherwise at the first failure. A finished child is not ticked again until the node
/// itself finishes.
/// </summary>
internal sealed class ParallelNode(TreeNode[] children, bool succeedOnOne, bool failOnAll) : CompositeNode(children)
{
    private readonly TreeStatus[] _finished = new TreeStatus[children.Length];

    public override TreeStatus Tick(Agent agent)
    {
        int successes = 0;
        int failures = 0;
        for (int i = 0; i < children.Length; i++)
        {
            if (_finished[i] == TreeStatus.Invalid)
            {
                TreeStatus status = children[i].Tick(agent);
                if (status != TreeStatus.Running)
                {
                    _finished[i] = status == TreeStatus.Success ? TreeStatus.Success : TreeStatus.Failure;
                }
            }

            if (_finished[i] == TreeStatus.Success)
            {
                successes++;
            }
            else if (_finished[i] == TreeStatus.Failure)
            {
                failures++;
            }
        }

        TreeStatus result =
            successes > 0 && (succeedOnOne || successes == children.Length) ? TreeStatus.Success
            : failures > 0 && (!failOnAll || failures == children.Length) ? TreeStatus.Failure
            : successes + failures == children.Length ? TreeStatus.Failure
            : TreeStatus.Running;
        if (result != TreeStatus.Running)
        {
            Reset();
        }

        return result;
    }

    public override void Reset()
    {
        Array.Clear(_finished);
        base.Reset();
    }
}
