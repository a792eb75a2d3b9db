using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace BumpCity.Engine;

/// <summary>Delayed calls by method name and waiting routines of one world, advanced once per frame.</summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), BehaviourCall?> Methods = new();
    private static readonly Func<(Type, string), BehaviourCall?> MakeCall = static key => BehaviourCall.For(FindMethod(key.Item1, key.Item2));

    private readonly World _world;
    private readonly List<PendingInvoke> _invokes = [];
    private readonly List<Coroutine> _coroutines = [];
    private long _invokeSequence;

    internal Scheduler(World world)
    {
        _world = world;
    }

    public int PendingInvokeCount => _invokes.Count;

    public int RunningCoroutineCount => _coroutines.Count;

    /// <summary>
    /// Blocks until every file or web request that a routine waits on has finished, or the
    /// timeout passes; true when none is left. A headless runner calls it before each frame of a
    /// loading phase, so that how many frames the loading takes does not depend on the disk.
    /// </summary>
    public bool WaitForRequests(TimeSpan timeout) => SpinWait.SpinUntil(() => !AnyRequestPending(), timeout);

    private bool AnyRequestPending()
    {
        foreach (Coroutine co in _coroutines)
        {
            if (!co.IsDone && co.Waiting is AsyncRequest { isDone: false })
            {
                return true;
            }
        }

        return false;
    }

    internal void Invoke(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        BehaviourCall call = Resolve(owner.GetType(), methodName);
        var pending = new PendingInvoke(owner, methodName, call, _world.Time.timeAsDouble + MathF.Max(0f, seconds), repeatRate, _invokeSequence++);
        InsertInvoke(pending);
    }

    /// <summary>
    /// Looks up now what delayed calls of <paramref name="methodName"/> on behaviours of
    /// <paramref name="type"/> run, rather than at the first of them; throws when there is none.
    /// </summary>
    public static void Prepare(Type type, string methodName) => Resolve(type, methodName);

    /// <summary>Room for <paramref name="count"/> delayed calls waiting at once.</summary>
    public void ReserveInvokes(int count) => _invokes.EnsureCapacity(count);

    private static BehaviourCall Resolve(Type type, string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        return Methods.GetOrAdd((type, methodName), MakeCall)
            ?? throw new MissingMethodException($"{type.Name} has no parameterless method '{methodName}' to invoke");
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    }

    private void InsertInvoke(PendingInvoke pending)
    {
        int i = _invokes.Count;
        while (i > 0 && _invokes[i - 1].DueTime > pending.DueTime)
        {
            i--;
        }

        _invokes.Insert(i, pending);
    }

    internal void CancelInvokes(Behaviour owner, string? methodName)
    {
        // kept in place, in order, without a closure: this runs for every destroyed behaviour
        int kept = 0;
        for (int i = 0; i < _invokes.Count; i++)
        {
            PendingInvoke p = _invokes[i];
            if (!(p.Owner == owner && (methodName is null || p.MethodName == methodName)))
            {
                _invokes[kept++] = p;
            }
        }

        _invokes.RemoveRange(kept, _invokes.Count - kept);
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (PendingInvoke p in _invokes)
        {
            if (ReferenceEquals(p.Owner, owner) && p.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        _coroutines.Add(co);
        Step(co);
        return co;
    }

    internal void StopCoroutine(Coroutine co)
    {
        // a routine waiting on a nested one stops it too
        for (Coroutine? c = co; c is not null && !c.IsDone; c = c.Waiting as Coroutine)
        {
            Finish(c);
        }
    }

    internal void StopCoroutines(Behaviour owner)
    {
        for (int i = 0; i < _coroutines.Count; i++)
        {
            Coroutine co = _coroutines[i];
            if (ReferenceEquals(co.Owner, owner) && !co.IsDone)
            {
                Finish(co);
            }
        }
    }

    internal void StopCoroutines(GameObject owner)
    {
        for (int i = 0; i < _coroutines.Count; i++)
        {
            Coroutine co = _coroutines[i];
            if (!co.IsDone && ReferenceEquals(co.Owner.gameObject, owner))
            {
                Finish(co);
            }
        }
    }

    /// <summary>A destroyed behaviour's calls and routines are dropped.</summary>
    internal void Forget(Behaviour owner)
    {
        CancelInvokes(owner, null);
        StopCoroutines(owner);
    }

    /// <summary>Runs the due delayed calls, then resumes the routines whose waits are over.</summary>
    internal void Advance()
    {
        RunDueInvokes();
        ResumeCoroutines();
    }

    private void RunDueInvokes()
    {
        double now = _world.Time.timeAsDouble;
        while (_invokes.Count > 0 && _invokes[0].DueTime <= now + 1e-9)
        {
            PendingInvoke due = _invokes[0];
            _invokes.RemoveAt(0);
            if (due.RepeatRate > 0f)
            {
                InsertInvoke(due with { DueTime = due.DueTime + due.RepeatRate, Sequence = _invokeSequence++ });
            }

            try
            {
                due.Call.Call(due.Owner, null);
            }
            catch (Exception e)
            {
                _world.ReportException(e, due.Owner);
            }
        }
    }

    private void ResumeCoroutines()
    {
        int count = _coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _coroutines[i];
            if (!co.IsDone && IsReady(co))
            {
                Step(co);
            }
        }

        _coroutines.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine co)
    {
        TimeState time = _world.Time;
        if (time.frameCount < co.ResumeFrame)
        {
            return false;
        }

        return co.Waiting switch
        {
            null => (co.Realtime ? time.unscaledTimeAsDouble : time.timeAsDouble) + 1e-9 >= co.ResumeTime,
            CustomYieldInstruction wait => !wait.keepWaiting,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    private void Step(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Finish(co);
            _world.ReportException(e, co.Owner);
            return;
        }

        if (!more)
        {
            Finish(co);
            return;
        }

        Wait(co, co.Routine.Current);
    }

    private void Wait(Coroutine co, object? yielded)
    {
        TimeState time = _world.Time;
        co.ResumeFrame = time.frameCount + 1;
        co.Waiting = null;
        co.Realtime = false;
        co.ResumeTime = 0;
        switch (yielded)
        {
            case null:
                break;
            case WaitForSeconds w:
                co.ResumeTime = time.timeAsDouble + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Realtime = true;
                co.ResumeTime = time.unscaledTimeAsDouble + w.seconds;
                break;
            case IEnumerator nested:
                co.Waiting = StartCoroutine(co.Owner, nested);
                break;
            case CustomYieldInstruction or Task:
                co.Waiting = yielded;
                break;
            default:
                // any other value waits one frame, as null does
                break;
        }
    }

    private static void Finish(Coroutine co) => co.IsDone = true;

    private readonly record struct PendingInvoke(Behaviour Owner, string MethodName, BehaviourCall Call, double DueTime, float RepeatRate, long Sequence);
}
