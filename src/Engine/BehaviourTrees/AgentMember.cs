namespace BumpCity.Engine;

/// <summary>
/// One condition or action of an agent type, bound once to a delegate call. The argument, when
/// the member takes one, is the constant the tree file gave, converted when the tree was built.
/// </summary>
internal sealed class AgentMember(string name, Type? parameterType, Func<Agent, object?, TreeStatus> call)
{
    public string Name { get; } = name;

    /// <summary>The one parameter's type, or null for a member without parameters.</summary>
    public Type? ParameterType { get; } = parameterType;

    public Func<Agent, object?, TreeStatus> Call { get; } = call;
}

/// <summary>
/// A property of an agent type that trees compare and assign. <see cref="Compare"/> returns the
/// sign of (property − constant) for the constant the tree gave; <see cref="Assign"/> is null for a
/// read-only property.
/// </summary>
internal sealed class AgentProperty(string name, Type type, Func<Agent, object, int> compare, Action<Agent, object>? assign)
{
    public string Name { get; } = name;

    public Type Type { get; } = type;

    public Func<Agent, object, int> Compare { get; } = compare;

    public Action<Agent, object>? Assign { get; } = assign;
}
