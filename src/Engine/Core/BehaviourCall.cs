using System.Reflection;

namespace BumpCity.Engine;

/// <summary>
/// Calls one method on any behaviour of the type that declares it: an open delegate made once per
/// method, so binding a new object allocates nothing (clip events, the particle stop callback,
/// delayed calls).
/// </summary>
internal abstract class BehaviourCall
{
    public static BehaviourCall? For(MethodInfo? method)
    {
        if (method is null)
        {
            return null;
        }

        Type owner = method.DeclaringType!;
        ParameterInfo[] ps = method.GetParameters();
        Type delegateType = ps.Length == 0 ? typeof(Action<>).MakeGenericType(owner) : typeof(Action<,>).MakeGenericType(owner, ps[0].ParameterType);
        Delegate call = Delegate.CreateDelegate(delegateType, null, method);
        return (BehaviourCall)Activator.CreateInstance(typeof(BehaviourCall<>).MakeGenericType(owner), call)!;
    }

    public abstract void Call(Behaviour owner, AnimationEvent? e);
}

/// <summary>An open delegate over <typeparamref name="T"/>; exactly one of the delegates is set.</summary>
internal sealed class BehaviourCall<T> : BehaviourCall
    where T : class
{
    private readonly Action<T>? _plain;
    private readonly Action<T, AnimationEvent>? _withEvent;
    private readonly Action<T, float>? _withFloat;
    private readonly Action<T, int>? _withInt;
    private readonly Action<T, string>? _withString;

    public BehaviourCall(Delegate call)
    {
        _plain = call as Action<T>;
        _withEvent = call as Action<T, AnimationEvent>;
        _withFloat = call as Action<T, float>;
        _withInt = call as Action<T, int>;
        _withString = call as Action<T, string>;
    }

    public override void Call(Behaviour owner, AnimationEvent? e)
    {
        var target = (T)(object)owner;
        if (_plain is not null)
        {
            _plain(target);
        }
        else if (_withEvent is not null)
        {
            _withEvent(target, e ?? new AnimationEvent());
        }
        else if (_withFloat is not null)
        {
            _withFloat(target, e?.floatParameter ?? 0f);
        }
        else if (_withInt is not null)
        {
            _withInt(target, e?.intParameter ?? 0);
        }
        else
        {
            _withString!(target, e?.stringParameter ?? string.Empty);
        }
    }
}
