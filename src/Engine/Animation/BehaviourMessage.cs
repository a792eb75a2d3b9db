using System.Collections.Concurrent;
using System.Reflection;

namespace BumpCity.Engine;

/// <summary>
/// One method name sent to every behaviour of an object that declares it (clip events, the
/// particle stop callback). Receivers are bound to delegates once and re-bound only when the
/// object's components change, so sending costs a few delegate calls and no allocation.
/// Methods declared by <see cref="Behaviour"/> and its bases are never receivers.
/// </summary>
internal sealed class BehaviourMessage
{
    private static readonly Type[] ArgumentTypes = [typeof(AnimationEvent), typeof(float), typeof(int), typeof(string)];
    private static readonly ConcurrentDictionary<(Type Type, string Name, bool WithArgument), MethodInfo?> Methods = new();

    private readonly string _methodName;
    private readonly bool _allowArgument;
    private Component[]? _boundComponents;
    private Receiver[] _receivers = [];

    /// <param name="allowArgument">whether a method with one float, int, string or event argument also qualifies.</param>
    internal BehaviourMessage(string methodName, bool allowArgument)
    {
        _methodName = methodName;
        _allowArgument = allowArgument;
    }

    /// <summary>Calls every receiver on <paramref name="target"/>; returns how many there were.</summary>
    internal int Send(GameObject target, AnimationEvent? argument)
    {
        if (IsStale(target.Components))
        {
            Bind(target.Components);
        }

        Receiver[] receivers = _receivers;
        for (int i = 0; i < receivers.Length; i++)
        {
            Receiver r = receivers[i];
            if (r.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                r.Call(argument);
            }
            catch (Exception e)
            {
                target.world.ReportException(e, r.Owner);
            }
        }

        return receivers.Length;
    }

    private bool IsStale(IReadOnlyList<Component> components)
    {
        Component[]? bound = _boundComponents;
        if (bound is null || bound.Length != components.Count)
        {
            return true;
        }

        for (int i = 0; i < bound.Length; i++)
        {
            if (!ReferenceEquals(bound[i], components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void Bind(IReadOnlyList<Component> components)
    {
        var bound = new Component[components.Count];
        List<Receiver> receivers = [];
        for (int i = 0; i < bound.Length; i++)
        {
            bound[i] = components[i];
            if (bound[i] is Behaviour b && Methods.GetOrAdd((b.GetType(), _methodName, _allowArgument), static k => Find(k.Type, k.Name, k.WithArgument)) is { } method)
            {
                receivers.Add(Receiver.Create(b, method));
            }
        }

        _boundComponents = bound;
        _receivers = [.. receivers];
    }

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

    /// <summary>A bound method; exactly one of the delegates is set.</summary>
    private readonly struct Receiver
    {
        private readonly Action? _plain;
        private readonly Action<AnimationEvent>? _withEvent;
        private readonly Action<float>? _withFloat;
        private readonly Action<int>? _withInt;
        private readonly Action<string>? _withString;

        private Receiver(Behaviour owner, Delegate call)
        {
            Owner = owner;
            _plain = call as Action;
            _withEvent = call as Action<AnimationEvent>;
            _withFloat = call as Action<float>;
            _withInt = call as Action<int>;
            _withString = call as Action<string>;
        }

        public Behaviour Owner { get; }

        public static Receiver Create(Behaviour owner, MethodInfo method)
        {
            ParameterInfo[] ps = method.GetParameters();
            Type delegateType = ps.Length == 0 ? typeof(Action) : typeof(Action<>).MakeGenericType(ps[0].ParameterType);
            return new Receiver(owner, Delegate.CreateDelegate(delegateType, owner, method));
        }

        public void Call(AnimationEvent? e)
        {
            if (_plain is not null)
            {
                _plain();
            }
            else if (_withEvent is not null)
            {
                _withEvent(e ?? new AnimationEvent());
            }
            else if (_withFloat is not null)
            {
                _withFloat(e?.floatParameter ?? 0f);
            }
            else if (_withInt is not null)
            {
                _withInt(e?.intParameter ?? 0);
            }
            else
            {
                _withString!(e?.stringParameter ?? string.Empty);
            }
        }
    }
}
