namespace BumpCity.Engine;

/// <summary>A condition or action leaf: calls the agent's bound member with the tree's constant argument.</summary>
internal sealed class MemberCallNode(AgentMember member, object? argument) : TreeNode
{
    public override TreeStatus Tick(Agent agent) => member.Call(agent, argument);
}
