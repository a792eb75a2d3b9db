namespace BumpCity.Engine;

/// <summary>Turns its child's success into failure and the other way round; running stays running.</summary>
internal sealed class InverterNode(TreeNode child) : DecoratorNode(child)
{
    public override TreeStatus Tick(Agent agent) => child.Tick(agent) switch
    {
        TreeStatus.Running => TreeStatus.Running,
        TreeStatus.Success => TreeStatus.Failure,
        _ => TreeStatus.Success,
    };
}
