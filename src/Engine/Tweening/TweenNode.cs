namespace BumpCity.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="TweenTimeline"/> handle. A node is
/// moved along its own time (delay, then its plays one after another); a top-level node by the
/// runner, a step by the timeline that holds it.
/// </summary>
internal abstract class TweenNode
{
    // frame times are floats: a tween ends in the frame whose time reaches its end despite rounding
    protected const double Tolerance = 1e-6;

    internal TweenRunner runner = null!;

    /// <summary>Bumped when the node goes back to its pool, so old handles stop controlling it.</summary>
    internal int generation;

    /// <summary>When this object is destroyed the node stops without completing.</summary>
    internal EngineObject? owner;

    internal TimelineNode? parent;
    internal Action? onDone;
    internal double delay;

    /// <summary>Number of plays; below 0 plays forever.</summary>
    internal int plays;

    internal bool ignoreTimeScale;
    internal long createdFrame;

    /// <summary>The runner has moved it once; its timing is fixed from then on.</summary>
    internal bool advanced;

    /// <summary>Seconds since the node was started (top-level nodes only).</summary>
    internal double clock;

    internal bool began;
    internal long cycle;
    internal bool finished;
    internal bool stopped;

    internal bool IsLive => !finished && !stopped && (parent is null || parent.IsLive);

    internal bool Forever => plays < 0;

    /// <summary>Seconds of one play.</summary>
    internal abstract double CycleLength { get; }

    /// <summary>Delay plus every play; only for nodes that do not play forever.</summary>
    internal double TotalLength => delay + CycleLength * plays;

    /// <summary>Takes the start values, the first time the node's delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the node at <paramref name="seconds"/> into the current play.</summary>
    protected abstract void SeekInCycle(double seconds);

    /// <summary>Gets ready to play again from the start of a play.</summary>
    protected virtual void Rewind()
    {
    }

    /// <summary>A node that already showed its end value at once gives that back before it waits.</summary>
    internal virtual void Postpone()
    {
    }

    /// <summary>Moves to <paramref name="t"/> seconds after the node's start; true once it has ended or stopped.</summary>
    internal bool MoveTo(double t)
    {
        if (!IsLive)
        {
            return true;
        }

        if (owner is not null && owner.IsDestroyed)
        {
            stopped = true;
            return true;
        }

        if (t + Tolerance < delay)
        {
            return false;
        }

        if (!began)
        {
            began = true;
            Begin();
            if (!IsLive)
            {
                return true;
            }
        }

        double length = CycleLength;
        double local = Math.Max(0, t - delay);
        bool instant = length <= Tolerance;
        bool end = instant || (!Forever && local + Tolerance >= length * plays);
        long lastCycle = instant ? cycle : end ? plays - 1 : (long)Math.Floor((local + Tolerance) / length);
        while (cycle < lastCycle)
        {
            SeekInCycle(length);
            if (!IsLive)
            {
                return true;
            }

            cycle++;
            Rewind();
        }

        SeekInCycle(end ? length : Math.Max(0, local - cycle * length));
        if (end && IsLive)
        {
            finished = true;
            if (onDone is not null)
            {
                runner.Call(onDone);
            }
        }

        return !IsLive;
    }

    /// <summary>Jumps to the end (of the current play, for a node that plays forever), showing what lies on the way.</summary>
    internal void CompleteNow()
    {
        if (!IsLive)
        {
            return;
        }

        if (Forever)
        {
            plays = (int)Math.Min(int.MaxValue, cycle + 1);
        }

        MoveTo(TotalLength);
    }

    /// <summary>Plays again from the start, as a step of a repeating timeline.</summary>
    internal void Restart()
    {
        if (stopped)
        {
            return;
        }

        finished = false;
        cycle = 0;
        Rewind();
    }

    internal void EnsureTimingOpen()
    {
        if (parent is not null)
        {
            throw new InvalidOperationException("this tween is a step of a timeline, which sets its timing; set its delay, plays and time scale before adding it");
        }

        if (advanced)
        {
            throw new InvalidOperationException("a tween's delay, plays and time scale are set in the frame it is made, before it first runs");
        }
    }

    internal void Prepare(TweenRunner owningRunner, EngineObject? target, long frame)
    {
        runner = owningRunner;
        owner = target;
        createdFrame = frame;
        plays = 1;
    }

    /// <summary>Clears the node for its pool and bumps its generation.</summary>
    internal virtual void Reset()
    {
        generation++;
        owner = null;
        parent = null;
        onDone = null;
        delay = 0;
        plays = 1;
        ignoreTimeScale = false;
        createdFrame = 0;
        advanced = false;
        clock = 0;
        began = false;
        cycle = 0;
        finished = false;
        stopped = false;
    }
}
