using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace BumpCity.Engine;

/// <summary>
/// The members trees may call on one agent type: its methods marked <see cref="TreeConditionAttribute"/>
/// and <see cref="TreeActionAttribute"/> and its properties marked <see cref="TreePropertyAttribute"/>,
/// inherited ones included. Each type is scanned once and its members compiled to delegates, so a
/// tick calls them without reflection and without allocating.
/// </summary>
internal sealed class AgentMembers
{
    private static readonly ConcurrentDictionary<Type, AgentMembers> ByType = new();

    private static readonly ConstantExpression Success = Expression.Constant(TreeStatus.Success);
    private static readonly ConstantExpression Failure = Expression.Constant(TreeStatus.Failure);

    private readonly Dictionary<string, AgentMember> _conditions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AgentMember> _actions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AgentProperty> _properties = new(StringComparer.Ordinal);

    private AgentMembers(Type agentType)
    {
        AgentType = agentType;
        foreach (MethodInfo method in agentType.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (method.IsDefined(typeof(TreeConditionAttribute), true))
            {
                _conditions[method.Name] = BindCondition(agentType, method);
            }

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

        return ByType.GetOrAdd(agentType, t => new AgentMembers(t));
    }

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
        if (r != typeof(void) && r != typeof(bool) && r != typeof(TreeStatus))
        {
            throw Unbindable(agentType, method, "an action must return nothing, bool or a tree status");
        }

        return BindCall(agentType, method);
    }

    /// <summary>Compiles (agent, argument) => status around the method.</summary>
    private static AgentMember BindCall(Type agentType, MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        if (parameters.Length > 1 || (parameters.Length == 1 && !IsSpellable(parameters[0].ParameterType)))
        {
            throw Unbindable(agentType, method, "a tree member takes no parameter or one text, int, float, bool or enumeration");
        }

        ParameterExpression agent = Expression.Parameter(typeof(Agent), "agent");
        ParameterExpression argument = Expression.Parameter(typeof(object), "argument");
        Type? parameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        Expression[] arguments = parameterType is null ? [] : [Expression.Convert(argument, parameterType)];
        Expression call = Expression.Call(Expression.Convert(agent, agentType), method, arguments);
        Expression body = method.ReturnType == typeof(void) ? Expression.Block(call, Success)
            : method.ReturnType == typeof(bool) ? Expression.Condition(call, Success, Failure)
            : call;
        var compiled = Expression.Lambda<Func<Agent, object?, TreeStatus>>(body, agent, argument).Compile();
        return new AgentMember(method.Name, parameterType, compiled);
    }

    /// <summary>Compiles a typed comparison of the property with a constant, and the assignment when there is a setter.</summary>
    private static AgentProperty BindProperty(Type agentType, PropertyInfo property)
    {
        Type type = property.PropertyType;
        if (!IsSpellable(type) || property.GetMethod is null)
        {
            throw new InvalidOperationException(
                $"{agentType.Name}.{property.Name}: a tree property is readable and of type text, int, float, bool or an enumeration");
        }

        ParameterExpression agent = Expression.Parameter(typeof(Agent), "agent");
        ParameterExpression constant = Expression.Parameter(typeof(object), "constant");
        Expression value = Expression.Property(Expression.Convert(agent, agentType), property);
        Expression typedConstant = Expression.Convert(constant, type);
        Expression compare = type == typeof(string)
            ? Expression.Call(typeof(string).GetMethod(nameof(string.CompareOrdinal), [typeof(string), typeof(string)])!, value, typedConstant)
            : Expression.Call(ComparerOf(type), ComparerOf(type).Type.GetMethod("Compare", [type, type])!, value, typedConstant);
        var compiledCompare = Expression.Lambda<Func<Agent, object, int>>(Expression.Call(typeof(Math), nameof(Math.Sign), null, compare), agent, constant).Compile();

        Action<Agent, object>? assign = null;
        if (property.SetMethod is { IsPublic: true })
        {
            assign = Expression.Lambda<Action<Agent, object>>(Expression.Assign(value, typedConstant), agent, constant).Compile();
        }

        return new AgentProperty(property.Name, type, compiledCompare, assign);
    }

    private static ConstantExpression ComparerOf(Type type)
    {
        Type comparerType = typeof(Comparer<>).MakeGenericType(type);
        object comparer = comparerType.GetProperty(nameof(Comparer<int>.Default))!.GetValue(null)!;
        return Expression.Constant(comparer, comparerType);
    }

    private static InvalidOperationException Unbindable(Type agentType, MethodInfo method, string problem) =>
        new($"{agentType.Name}.{method.Name}: {problem}");
}
