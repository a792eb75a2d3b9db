/*
 * Turns an agent type's marked methods and properties into delegates that tree leaves call. For
 * looks the type up in a cache shared by the whole process; on a miss the constructor reflects
 * over the type, and the Bind methods check each signature and construct AgentCall or AgentValue
 * for that agent type. TreeBuilder then fetches the results by name through Condition, Action and
 * Property. The tables are filled during construction and only read afterwards, so the trees of
 * many agents share one instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BumpCity.Engine;

/// <summary>
/// The members trees may call on one agent type: its methods marked <see cref="TreeConditionAttribute"/>
/// and <see cref="TreeActionAttribute"/> and its properties marked <see cref="TreePropertyAttribute"/>,
/// inherited ones included. Each type is scanned once and its members bound to open delegates
/// (<see cref="AgentCall{TAgent}"/>), so a tick calls them without reflection and without allocating.
/// </summary>
internal sealed class AgentMembers
{
    /// <summary>
    /// An instance is stored only after its constructor has finished, so a type that fails to bind
    /// is not cached and throws again at the next For.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, AgentMembers> ByType = new();

    /// <summary>
    /// Conditions and actions are kept apart, so a name is found only under the kind of leaf that
    /// asks for it. Ordinal comparison makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, AgentMember> _conditions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AgentMember> _actions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AgentProperty> _properties = new(StringComparer.Ordinal);

    /// <summary>
    /// One wrongly declared member throws out of this constructor and leaves the whole type without
    /// members, even if no tree names that member.
    /// </summary>
    private AgentMembers(Type agentType)
    {
        AgentType = agentType;
        foreach (MethodInfo method in agentType.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.IsDefined(typeof(TreeConditionAttribute), true))
            {
                _conditions[method.Name] = BindCondition(agentType, method);
            }

            // A second test rather than an else: a method with both marks lands in both tables,
            // and must then return bool to pass the condition's check.
            if (method.IsDefined(typeof(TreeActionAttribute), true))
            {
                _actions[method.Name] = BindAction(agentType, method);
            }
        }

        foreach (PropertyInfo property in agentType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.IsDefined(typeof(TreePropertyAttribute), true))
            {
                _properties[property.Name] = BindProperty(agentType, property);
            }
        }
    }

    public Type AgentType { get; }

    public static AgentMembers For(Type agentType)
    {
        if (!typeof(Agent).IsAssignableFrom(agentType))
        {
            throw new ArgumentException($"{agentType.Name} is not an agent", nameof(agentType));
        }

        // Two threads that miss together may both run the factory, but both receive the one
        // instance that was stored.
        return ByType.GetOrAdd(agentType, t => new AgentMembers(t));
    }

    /// <summary>
    /// An unknown name gives null in these three lookups; TreeBuilder turns it into a fault that
    /// carries the line of the element.
    /// </summary>
    public AgentMember? Condition(string name) => _conditions.GetValueOrDefault(name);

    public AgentMember? Action(string name) => _actions.GetValueOrDefault(name);

    public AgentProperty? Property(string name) => _properties.GetValueOrDefault(name);

    /// <summary>Text, int, float, bool and enumerations: what a tree file can spell as a constant.</summary>
    public static bool IsSpellable(Type type) =>
        type == typeof(string) || type == typeof(int) || type == typeof(float) || type == typeof(bool) || type.IsEnum;

    private static AgentMember BindCondition(Type agentType, MethodInfo method)
    {
        if (method.ReturnType != typeof(bool))
        {
            throw Unbindable(agentType, method, "a condition must return bool");
        }

        return BindCall(agentType, method);
    }

    private static AgentMember BindAction(Type agentType, MethodInfo method)
    {
        Type r = method.ReturnType;
        // These return types mirror the cases AgentCall can adapt to a status; allowing another
        // one here needs a new case there too.
        if (r != typeof(void) && r != typeof(bool) && r != typeof(TreeStatus))
        {
            throw Unbindable(agentType, method, "an action must return nothing, bool or a tree status");
        }

        return BindCall(agentType, method);
    }

    /// <summary>Binds (agent, argument) => status to the method through an open delegate.</summary>
    private static AgentMember BindCall(Type agentType, MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        if (parameters.Length > 1 || (parameters.Length == 1 && !IsSpellable(parameters[0].ParameterType)))
        {
            throw Unbindable(agentType, method, "a tree member takes no parameter or one text, int, float, bool or enumeration");
        }

        Type? parameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        bool returns = method.ReturnType != typeof(void);
        // The delegate type must match a case in AgentCall's switch exactly. A bool method with
        // one float parameter on agent type A gives Func<A, float, bool>; the inherited LogMessage
        // gives Action<A, string>.
        Type delegateType = (parameterType, returns) switch
        {
            (null, false) => typeof(Action<>).MakeGenericType(agentType),
            (null, true) => typeof(Func<,>).MakeGenericType(agentType, method.ReturnType),
            (_, false) => typeof(Action<,>).MakeGenericType(agentType, parameterType),
            (_, true) => typeof(Func<,,>).MakeGenericType(agentType, parameterType, method.ReturnType),
        };
        Type callType = parameterType is null
            ? typeof(AgentCall<>).MakeGenericType(agentType)
            : typeof(AgentCall<,>).MakeGenericType(agentType, parameterType);
        // The null target leaves the instance open, so the agent becomes the delegate's first
        // argument and one delegate serves all agents of the type.
        object call = Activator.CreateInstance(callType, Delegate.CreateDelegate(delegateType, null, method))!;
        // Closes over the call object to hide its generic types behind one signature. Call is
        // found by its name in text, so renaming it or making it non-public breaks this at run
        // time only; the same holds for Compare and Assign below.
        var bound = (Func<Agent, object?, TreeStatus>)Delegate.CreateDelegate(typeof(Func<Agent, object?, TreeStatus>), call, callType.GetMethod("Call")!);
        return new AgentMember(method.Name, parameterType, bound);
    }

    /// <summary>Binds a typed comparison of the property with a constant, and the assignment when there is a public setter.</summary>
    private static AgentProperty BindProperty(Type agentType, PropertyInfo property)
    {
        Type type = property.PropertyType;
        if (!IsSpellable(type) || property.GetMethod is null)
        {
            throw new InvalidOperationException(
                $"{agentType.Name}.{property.Name}: a tree property is readable and of type text, int, float, bool or an enumeration");
        }

        Delegate get = Delegate.CreateDelegate(typeof(Func<,>).MakeGenericType(agentType, type), null, property.GetMethod);
        // SetMethod also returns non-public setters, so the pattern checks visibility; a property
        // with a private setter counts as read-only.
        Delegate? set = property.SetMethod is { IsPublic: true } setter
            ? Delegate.CreateDelegate(typeof(Action<,>).MakeGenericType(agentType, type), null, setter)
            : null;
        Type valueType = typeof(AgentValue<,>).MakeGenericType(agentType, type);
        object value = Activator.CreateInstance(valueType, get, set)!;
        var compare = (Func<Agent, object, int>)Delegate.CreateDelegate(typeof(Func<Agent, object, int>), value, valueType.GetMethod("Compare")!);
        // Null when there is no public setter, which is how TreeBuilder knows to refuse an assign
        // node.
        var assign = (Action<Agent, object>?)valueType.GetProperty("Assign")!.GetValue(value);
        return new AgentProperty(property.Name, type, compare, assign);
    }

    /// <summary>
    /// Not a TreeLoadException: the mistake lies in the agent's C# declaration, and the catch in
    /// Agent.LoadTree does not cover it.
    /// </summary>
    private static InvalidOperationException Unbindable(Type agentType, MethodInfo method, string problem) =>
        new($"{agentType.Name}.{method.Name}: {problem}");
}
