namespace BumpCity.Engine;

/// <summary>
/// A handle to tweens, waits and calls laid out on one time line, made by
/// <see cref="Tween.Timeline"/>. Steps are added in the frame the timeline is made:
/// <code>
/// Tween.Timeline()
///     .Then(icon.TweenLocalPosition(ring, 0.8f))
///     .Then(icon.TweenLocalPosition(counter, 0.3f))
///     .ThenCall(() => Destroy(icon.gameObject));
/// </code>
/// A step whose target is destroyed drops out silently; the timeline goes on. A timeline made
/// with an owner stops silently once the owner is destroyed.
/// </summary>
public readonly struct TweenTimeline
{
    private readonly TimelineNode? _node;
    private readonly int _generation;

    internal TweenTimeline(TimelineNode node)
    {
        _node = node;
        _generation = node.generation;
    }

    public bool isRunning => Tween.IsCurrent(_node, _generation) && _node!.IsLive;

    /// <summary>Seconds of one play: the end of its last step or wait.</summary>
    public float duration => (float)Live.length;

    private TimelineNode Live => (TimelineNode)Tween.LiveNode(_node, _generation);

    /// <summary>Adds <paramref name="step"/> to start when everything added so far has ended.</summary>
    public TweenTimeline Then(Tween step) => Add(step, together: false);

    /// <summary>Adds <paramref name="step"/> to start together with the tween or call added last.</summary>
    public TweenTimeline Together(Tween step) => Add(step, together: true);

    /// <summary>Leaves <paramref name="seconds"/> after everything added so far before the next step.</summary>
    public TweenTimeline ThenWait(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait is a finite time of zero or more seconds");
        }

        TimelineNode timeline = Open;
        timeline.Wait(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="call"/> when everything added so far has ended.</summary>
    public TweenTimeline ThenCall(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        TimelineNode timeline = Open;
        timeline.Add(timeline.runner.NewCall(call), together: false);
        return this;
    }

    public TweenTimeline StartAfter(float seconds)
    {
        Tween.SetDelay(Live, seconds);
        return this;
    }

    /// <summary>Plays the steps <paramref name="count"/> times in order.</summary>
    public TweenTimeline PlayTimes(int count)
    {
        Tween.SetPlays(Live, count);
        return this;
    }

    public TweenTimeline PlayForever()
    {
        Tween.SetPlays(Live, -1);
        return this;
    }

    public TweenTimeline IgnoringTimeScale()
    {
        Tween.SetIgnoreTimeScale(Live);
        return this;
    }

    /// <summary>Adds a callback for when the last step has ended; not called when the timeline is stopped.</summary>
    public TweenTimeline WhenDone(Action onDone)
    {
        Tween.AddDone(Live, onDone);
        return this;
    }

    /// <summary>Stops the timeline; with <paramref name="complete"/> it first runs every remaining step to its end.</summary>
    public void Stop(bool complete = false) => Tween.Stop(_node, _generation, complete);

    /// <summary>A timeline can be a step of another timeline.</summary>
    public static implicit operator Tween(TweenTimeline timeline) => new(timeline._node, timeline._generation);

    private TimelineNode Open
    {
        get
        {
            TimelineNode timeline = Live;
            if (timeline.advanced)
            {
                throw new InvalidOperationException("steps are added to a timeline in the frame it is made, before it first runs");
            }

            return timeline;
        }
    }

    private TweenTimeline Add(Tween step, bool together)
    {
        TimelineNode timeline = Open;
        TweenNode node = step.Live;
        if (node.parent is not null)
        {
            throw new InvalidOperationException("this tween is already a step of a timeline");
        }

        if (node.advanced)
        {
            throw new InvalidOperationException("a tween that has started running cannot become a step of a timeline");
        }

        if (node.Forever)
        {
            throw new InvalidOperationException("a tween that plays forever cannot be a step of a timeline");
        }

        if (timeline.IsWithin(node))
        {
            throw new InvalidOperationException("a timeline cannot be a step of itself");
        }

        node.Postpone();
        timeline.Add(node, together);
        return this;
    }
}
