namespace BumpCity.Engine;

/// <summary>A step of a timeline: a tween, a nested timeline or a call, and when it starts.</summary>
internal struct TimelineStep
{
    internal TweenNode node;
    internal double start;
    internal bool done;
}

/// <summary>
/// Steps laid out on one time line: each added after everything so far, or together with the
/// previous step. Steps are kept in order of their start, so moving forward visits them in order.
/// </summary>
internal sealed class TimelineNode : TweenNode
{
    internal readonly List<TimelineStep> steps = [];

    /// <summary>End of the last step or wait.</summary>
    internal double length;

    /// <summary>Start of the step added last, where a step added "together" starts.</summary>
    internal double lastStart;

    internal override double CycleLength => length;

    internal void Add(TweenNode step, bool together)
    {
        double start = together ? lastStart : length;
        steps.Add(new TimelineStep { node = step, start = start });
        lastStart = start;
        length = Math.Max(length, start + step.TotalLength);
        step.parent = this;
    }

    internal void Wait(double seconds) => length += seconds;

    /// <summary>Whether <paramref name="node"/> is this timeline or one of its outer timelines.</summary>
    internal bool IsWithin(TweenNode node)
    {
        for (TweenNode? t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, node))
            {
                return true;
            }
        }

        return false;
    }

    protected override void Begin()
    {
    }

    protected override void SeekInCycle(double seconds)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            TimelineStep step = steps[i];
            if (step.done)
            {
                continue;
            }

            if (seconds + Tolerance < step.start)
            {
                break;
            }

            if (step.node.MoveTo(seconds - step.start))
            {
                step.done = true;
                steps[i] = step;
            }

            if (!IsLive)
            {
                // a step's callback stopped this timeline
                return;
            }
        }
    }

    protected override void Rewind()
    {
        for (int i = 0; i < steps.Count; i++)
        {
            TimelineStep step = steps[i];
            step.done = false;
            steps[i] = step;
            step.node.Restart();
        }
    }

    internal override void Reset()
    {
        base.Reset();
        steps.Clear();
        length = 0;
        lastStart = 0;
    }
}
