namespace BumpCity.Engine;

/// <summary>Succeeds whenever its child finishes, whatever the child answered: for steps that are worth trying but may fail.</summary>
internal sealed class SucceederNode(TreeNode child) : DecoratorNode(child)
{
    public override TreeStatus Tick(Agent agent) =>
        child.Tick(agent) == TreeStatus.Running ? TreeStatus.Running : TreeStatus.Success;
}
