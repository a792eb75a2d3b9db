namespace BumpCity.Engine;

/// <summary>How a compare leaf relates a property to its constant.</summary>
internal enum CompareOperator
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}

/// <summary>Succeeds when the agent's property stands in the given relation to the constant, fails otherwise.</summary>
internal sealed class CompareNode(AgentProperty property, CompareOperator op, object constant) : TreeNode
{
    public override TreeStatus Tick(Agent agent)
    {
        int sign = property.Compare(agent, constant);
        bool holds = op switch
        {
            CompareOperator.Equal => sign == 0,
            CompareOperator.NotEqual => sign != 0,
            CompareOperator.Less => sign < 0,
            CompareOperator.LessOrEqual => sign <= 0,
            CompareOperator.Greater => sign > 0,
            _ => sign >= 0,
        };
        return holds ? TreeStatus.Success : TreeStatus.Failure;
    }
}

/// <summary>Sets the agent's property to the constant and succeeds.</summary>
internal sealed class AssignNode(Action<Agent, object> assign, object constant) : TreeNode
{
    public override TreeStatus Tick(Agent agent)
    {
        assign(agent, constant);
        return TreeStatus.Success;
    }
}
