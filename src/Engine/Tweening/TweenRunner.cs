namespace BumpCity.Engine;

/// <summary>
/// Runs the tweens of one world, once per frame after <c>LateUpdate</c>, on scaled frame time
/// (or unscaled, for tweens that ignore the time scale). A tween made during a frame starts at
/// that frame's time, so it is first moved on the next frame and reaches its end exactly its
/// duration later. Nodes are pooled: advancing allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<TweenNode> _running = [];
    private readonly List<TweenNode> _ended = [];
    private readonly Stack<ValueTweenNode> _valuePool = new();
    private readonly Stack<TimelineNode> _timelinePool = new();
    private readonly Stack<CallNode> _callPool = new();

    internal TweenRunner(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Makes nodes ahead until the pools hold <paramref name="timelines"/> timelines, each with room
    /// for <paramref name="stepsEach"/> steps, <paramref name="values"/> value tweens and
    /// <paramref name="calls"/> calls, with room for them all to run at once: that many tweens at
    /// once then allocate nothing.
    /// </summary>
    public void Reserve(int timelines, int stepsEach, int values, int calls)
    {
        // the nodes running now come back to the pools too
        int running = _running.Count;
        _timelinePool.EnsureCapacity(timelines + running);
        while (_timelinePool.Count < timelines)
        {
            var timeline = new TimelineNode();
            timeline.steps.EnsureCapacity(stepsEach);
            _timelinePool.Push(timeline);
        }

        _valuePool.EnsureCapacity(values + running);
        while (_valuePool.Count < values)
        {
            _valuePool.Push(new ValueTweenNode());
        }

        _callPool.EnsureCapacity(calls + running);
        while (_callPool.Count < calls)
        {
            _callPool.Push(new CallNode());
        }

        int all = timelines + values + calls + running;
        _running.EnsureCapacity(all);
        _ended.EnsureCapacity(all);
    }

    /// <summary>Top-level tweens and timelines that have not yet ended or been stopped.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                TweenNode node = _running[i];
                if (node.parent is null && node.IsLive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal void Step(float dt)
    {
        double unscaled = _world.Time.unscaledDeltaTime;
        long frame = _world.Time.frameCount;
        int kept = 0;
        int i = 0;
        try
        {
            // nodes made by callbacks during this loop are appended and visited in it
            for (; i < _running.Count; i++)
            {
                TweenNode node = _running[i];
                if (node.parent is not null)
                {
                    // it became a step of a timeline, which moves it from now on
                    continue;
                }

                if (Advance(node, frame, dt, unscaled))
                {
                    _running[kept++] = node;
                }
                else
                {
                    _ended.Add(node);
                }
            }
        }
        finally
        {
            // only an exception rethrown in a strict world leaves nodes unvisited: keep them
            for (; i < _running.Count; i++)
            {
                _running[kept++] = _running[i];
            }

            _running.RemoveRange(kept, _running.Count - kept);
            for (int e = 0; e < _ended.Count; e++)
            {
                Recycle(_ended[e]);
            }

            _ended.Clear();
        }
    }

    /// <summary>Moves a top-level node by its frame time; false once it has ended or stopped.</summary>
    private static bool Advance(TweenNode node, long frame, double scaled, double unscaled)
    {
        if (!node.IsLive)
        {
            return false;
        }

        double dt = node.createdFrame == frame ? 0 : node.ignoreTimeScale ? unscaled : scaled;
        node.advanced = true;
        node.clock += dt;
        return !node.MoveTo(node.clock);
    }

    internal ValueTweenNode NewValue(TweenedValue what, EngineObject? owner, float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a tween lasts a finite time of zero or more seconds");
        }

        ValueTweenNode node = _valuePool.Count > 0 ? _valuePool.Pop() : new ValueTweenNode();
        node.Prepare(this, owner, _world.Time.frameCount);
        node.what = what;
        node.duration = seconds;
        return node;
    }

    /// <summary>Starts a value tween whose targets are set; a zero-length one shows its end value at once.</summary>
    internal Tween Launch(ValueTweenNode node)
    {
        _running.Add(node);
        if (node.duration <= 0)
        {
            node.ApplyAtOnce();
        }

        return new Tween(node);
    }

    internal TimelineNode NewTimeline(EngineObject? owner)
    {
        TimelineNode node = _timelinePool.Count > 0 ? _timelinePool.Pop() : new TimelineNode();
        node.Prepare(this, owner, _world.Time.frameCount);
        _running.Add(node);
        return node;
    }

    internal CallNode NewCall(Action call)
    {
        CallNode node = _callPool.Count > 0 ? _callPool.Pop() : new CallNode();
        node.Prepare(this, null, _world.Time.frameCount);
        node.call = call;
        return node;
    }

    /// <summary>Runs a tween's callback; an exception is reported like one from a component and does not stop the frame.</summary>
    internal void Call(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    internal void Report(Exception e) => _world.ReportException(e, null);

    private void Recycle(TweenNode node)
    {
        switch (node)
        {
            case TimelineNode timeline:
                for (int i = 0; i < timeline.steps.Count; i++)
                {
                    Recycle(timeline.steps[i].node);
                }

                timeline.Reset();
                _timelinePool.Push(timeline);
                break;
            case ValueTweenNode value:
                value.Reset();
                _valuePool.Push(value);
                break;
            case CallNode call:
                call.Reset();
                _callPool.Push(call);
                break;
        }
    }
}
