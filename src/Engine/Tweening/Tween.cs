namespace BumpCity.Engine;

/// <summary>
/// A handle to a running tween. Tweens are made by the transform extensions
/// (<see cref="TransformTweens"/>), by <see cref="FloatTo"/>, <see cref="VectorTo"/> and
/// <see cref="ColorTo"/>, and laid out in time by <see cref="Timeline"/>. Settings are chained:
/// <c>label.transform.TweenLocalX(-550f, 4f).Eased(Easing.Linear)</c>. Once the tween has ended or
/// been stopped the handle controls nothing: <see cref="isRunning"/> is false and <see cref="Stop"/>
/// does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenNode? _node;
    private readonly int _generation;

    internal Tween(TweenNode node)
        : this(node, node.generation)
    {
    }

    internal Tween(TweenNode? node, int generation)
    {
        _node = node;
        _generation = generation;
    }

    /// <summary>Not yet ended or stopped (a tween waiting out its delay is running).</summary>
    public bool isRunning => IsCurrent(_node, _generation) && _node!.IsLive;

    /// <summary>Seconds of one play, without the delay.</summary>
    public float duration => (float)Live.CycleLength;

    internal TweenNode Live => LiveNode(_node, _generation);

    /// <summary>Shapes the tween's progress; <see cref="EasingCurves.Default"/> unless set.</summary>
    public Tween Eased(Easing easing)
    {
        if (Live is not ValueTweenNode value)
        {
            throw new InvalidOperationException("a timeline has no easing of its own; ease its steps");
        }

        value.easing = easing;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before the tween begins; its start values are taken then.</summary>
    public Tween StartAfter(float seconds)
    {
        SetDelay(Live, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, each from the start values taken when it first began.</summary>
    public Tween PlayTimes(int count)
    {
        SetPlays(Live, count);
        return this;
    }

    public Tween PlayForever()
    {
        SetPlays(Live, -1);
        return this;
    }

    /// <summary>Runs on unscaled frame time, so it moves while the game is paused or slowed.</summary>
    public Tween IgnoringTimeScale()
    {
        SetIgnoreTimeScale(Live);
        return this;
    }

    /// <summary>Adds a callback for when the tween reaches its end; not called when it is stopped or its target is destroyed.</summary>
    public Tween WhenDone(Action onDone)
    {
        AddDone(Live, onDone);
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end
    /// (the end of the current play, if it plays forever) and calls its completion callbacks.
    /// </summary>
    public void Stop(bool complete = false) => Stop(_node, _generation, complete);

    /// <summary>A new, empty timeline to lay tweens, waits and calls out on.</summary>
    public static TweenTimeline Timeline(EngineObject? owner = null) => new(World.Current.Tweens.NewTimeline(owner));

    /// <summary>Tweens a number read by <paramref name="getter"/> when the tween begins; stops silently once <paramref name="owner"/> is destroyed.</summary>
    public static Tween FloatTo(Func<float> getter, Action<float> setter, float to, float seconds, EngineObject? owner = null)
    {
        ValueTweenNode node = NewDelegateTween(TweenedValue.Float, getter, setter, seconds, owner);
        node.toFloat = to;
        return node.runner.Launch(node);
    }

    public static Tween VectorTo(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds, EngineObject? owner = null)
    {
        ValueTweenNode node = NewDelegateTween(TweenedValue.Vector, getter, setter, seconds, owner);
        node.toVector = to;
        return node.runner.Launch(node);
    }

    public static Tween ColorTo(Func<Color> getter, Action<Color> setter, Color to, float seconds, EngineObject? owner = null)
    {
        ValueTweenNode node = NewDelegateTween(TweenedValue.Color, getter, setter, seconds, owner);
        node.toColor = to;
        return node.runner.Launch(node);
    }

    private static ValueTweenNode NewDelegateTween(TweenedValue what, Delegate getter, Delegate setter, float seconds, EngineObject? owner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenNode node = World.Current.Tweens.NewValue(what, owner, seconds);
        node.getter = getter;
        node.setter = setter;
        return node;
    }

    internal static bool IsCurrent(TweenNode? node, int generation) => node is not null && node.generation == generation;

    internal static TweenNode LiveNode(TweenNode? node, int generation)
    {
        if (node is null)
        {
            throw new InvalidOperationException("this handle is empty: it was never given a tween");
        }

        if (node.generation != generation || !node.IsLive)
        {
            throw new InvalidOperationException("this tween has ended or been stopped; its handle controls nothing any more");
        }

        return node;
    }

    internal static void SetDelay(TweenNode node, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay is a finite time of zero or more seconds");
        }

        node.EnsureTimingOpen();
        node.delay = seconds;
        if (seconds > 0f)
        {
            node.Postpone();
        }
    }

    internal static void SetPlays(TweenNode node, int count)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "a tween plays at least once");
        }

        node.EnsureTimingOpen();
        node.plays = count;
    }

    internal static void SetIgnoreTimeScale(TweenNode node)
    {
        node.EnsureTimingOpen();
        node.ignoreTimeScale = true;
    }

    internal static void AddDone(TweenNode node, Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        node.onDone += onDone;
    }

    internal static void Stop(TweenNode? node, int generation, bool complete)
    {
        if (!IsCurrent(node, generation) || !node!.IsLive)
        {
            return;
        }

        if (complete)
        {
            node.CompleteNow();
        }

        if (node.IsLive)
        {
            node.stopped = true;
        }
    }
}
