using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace BumpCity.Engine;

/// <summary>
/// One method name sent to every behaviour of an object that declares it (clip events, the
/// particle stop callback). The method of each behaviour type is found and bound to an open
/// delegate once per process, so sending to a new object costs a lookup per component and
/// allocates nothing. Methods declared by <see cref="Behaviour"/> and its bases are never receivers.
/// </summary>
internal sealed class BehaviourMessage
{
    private static readonly Type[] ArgumentTypes = [typeof(AnimationEvent), typeof(float), typeof(int), typeof(string)];

    // shared by the worlds of every thread, a table of types per method name; a type without the
    // method maps to null. Keys are references only: the framework's precompiled dictionary code
    // serves them, where a tuple key would have its dictionary compiled on the first send of a match
    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, BehaviourCall?>> WithArgument = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, BehaviourCall?>> WithoutArgument = new(StringComparer.Ordinal);
    private static readonly Func<string, ConcurrentDictionary<Type, BehaviourCall?>> NewTable = static _ => new();

    private readonly string _methodName;
    private readonly bool _allowArgument;
    private readonly ConcurrentDictionary<Type, BehaviourCall?> _invokers;

    /// <param name="allowArgument">whether a method with one float, int, string or event argument also qualifies.</param>
    internal BehaviourMessage(string methodName, bool allowArgument)
    {
        _methodName = methodName;
        _allowArgument = allowArgument;
        _invokers = (allowArgument ? WithArgument : WithoutArgument).GetOrAdd(methodName, NewTable);
    }

    /// <summary>Calls every receiver on <paramref name="target"/>; returns how many there were.</summary>
    internal int Send(GameObject target, AnimationEvent? argument)
    {
        // a receiver may add or remove components: the call goes to those there when it was sent
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        Component[] snapshot = ArrayPool<Component>.Shared.Rent(count);
        for (int i = 0; i < count; i++)
        {
            snapshot[i] = components[i];
        }

        int receivers = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (snapshot[i] is not Behaviour b || InvokerFor(b.GetType()) is not { } invoker)
                {
                    continue;
                }

                receivers++;
                if (b.IsDestroyed)
                {
                    continue;
                }

                try
                {
                    invoker.Call(b, argument);
                }
                catch (Exception e)
                {
                    target.world.ReportException(e, b);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }

        return receivers;
    }

    private BehaviourCall? InvokerFor(Type type) =>
        _invokers.TryGetValue(type, out BehaviourCall? invoker)
            ? invoker
            : _invokers.GetOrAdd(type, BehaviourCall.For(Find(type, _methodName, _allowArgument)));

    private static MethodInfo? Find(Type type, string name, bool withArgument)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Flags, null, Type.EmptyTypes, null);
            if (m is null && withArgument)
            {
                foreach (Type arg in ArgumentTypes)
                {
                    m = t.GetMethod(name, Flags, null, [arg], null);
                    if (m is not null)
                    {
                        break;
                    }
                }
            }

            if (m is not null && m.ReturnType == typeof(void) && !m.IsGenericMethodDefinition)
            {
                return m;
            }
        }

        return null;
    }
}
