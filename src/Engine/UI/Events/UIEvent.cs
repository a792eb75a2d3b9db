namespace BumpCity.Engine.UI;

/// <summary>
/// Listeners added at run time, called in the order they were added. A listener may add or remove
/// listeners while it runs; the change counts from the next <c>Invoke</c>.
/// </summary>
public abstract class UIEventBase<TAction>
    where TAction : Delegate
{
    private readonly List<TAction> _listeners = [];
    private TAction[] _snapshot = [];
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(TAction call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add(call);
        _changed = true;
    }

    /// <summary>Removes the last added listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(TAction call)
    {
        int i = _listeners.LastIndexOf(call);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
            _changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners as they stand now; rebuilt only after a change, so invoking allocates nothing.</summary>
    protected TAction[] Listeners()
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }

        return _snapshot;
    }
}

/// <summary>An event without arguments, such as a button's click.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        foreach (Action call in Listeners())
        {
            call();
        }
    }
}

/// <summary>An event with one argument, such as a slider's new value.</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (Action<T> call in Listeners())
        {
            call(value);
        }
    }
}
