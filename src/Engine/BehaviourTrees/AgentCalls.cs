namespace BumpCity.Engine;

/// <summary>
/// A condition or action without a parameter as a call of any agent: an open delegate over
/// <typeparamref name="TAgent"/>, made once per member, so a tick calls it without reflection and
/// without allocating, and without code made at run time. A method that returns nothing
/// succeeds; one that returns false fails.
/// </summary>
internal sealed class AgentCall<TAgent>(Delegate method)
    where TAgent : Agent
{
    private readonly Func<TAgent, TreeStatus> _run = method switch
    {
        Func<TAgent, TreeStatus> run => run,
        Func<TAgent, bool> test => agent => test(agent) ? TreeStatus.Success : TreeStatus.Failure,
        Action<TAgent> act => agent => { act(agent); return TreeStatus.Success; },
        _ => throw new ArgumentException($"{method.Method.Name} is no tree member", nameof(method)),
    };

    public TreeStatus Call(Agent agent, object? argument) => _run((TAgent)agent);
}

/// <summary>A condition or action with one parameter, called with the tree's constant; as <see cref="AgentCall{TAgent}"/>.</summary>
internal sealed class AgentCall<TAgent, TArgument>(Delegate method)
    where TAgent : Agent
{
    private readonly Func<TAgent, TArgument, TreeStatus> _run = method switch
    {
        Func<TAgent, TArgument, TreeStatus> run => run,
        Func<TAgent, TArgument, bool> test => (agent, value) => test(agent, value) ? TreeStatus.Success : TreeStatus.Failure,
        Action<TAgent, TArgument> act => (agent, value) => { act(agent, value); return TreeStatus.Success; },
        _ => throw new ArgumentException($"{method.Method.Name} is no tree member", nameof(method)),
    };

    public TreeStatus Call(Agent agent, object? argument) => _run((TAgent)agent, (TArgument)argument!);
}

/// <summary>A property trees compare with a constant and, when it has a public setter, assign.</summary>
internal sealed class AgentValue<TAgent, TValue>(Func<TAgent, TValue> get, Action<TAgent, TValue>? set)
    where TAgent : Agent
{
    /// <summary>The sign of (property − constant); texts compare by their characters' codes.</summary>
    public int Compare(Agent agent, object constant)
    {
        TValue value = get((TAgent)agent);
        return typeof(TValue) == typeof(string)
            ? Math.Sign(string.CompareOrdinal((string?)(object?)value, (string)constant))
            : Math.Sign(Comparer<TValue>.Default.Compare(value, (TValue)constant));
    }

    public Action<Agent, object>? Assign => set is null ? null : (agent, constant) => set((TAgent)agent, (TValue)constant);
}
