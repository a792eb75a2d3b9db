namespace BumpCity.Engine;

/// <summary>
/// Plays a controller's state graph on its object and sends the playing clip's events to the
/// object's behaviours. Advanced by the world after the delayed calls of each frame (see
/// <see cref="World.Tick"/>): the clip moves on by frame time × <see cref="speed"/>, the events
/// it passed fire, then at most one transition is taken. Entering a state fires the events at
/// time 0 of its clip. Whenever the animator starts running again (its object reactivated or
/// the animator re-enabled) it restarts in the default state with every parameter false, so a
/// revived skin never stays dead.
/// </summary>
public sealed class Animator : Behaviour, IFrameAdvanced
{
    private const int MaxLoopsPerStep = 64;

    private readonly Dictionary<AnimationEvent, EventBinding> _bindings = [];
    private AnimatorController? _controller;
    private bool[] _values = [];
    private AnimatorState? _state;
    private float _stateTime;
    private int _loops;
    private bool _clipEnded;
    private bool _entryPending = true;
    private bool _stepping;
    private bool _registered;
    private bool _ranBefore;
    private int _entrySerial;
    private float _speed = 1f;

    // the last look for a way out found none: until a parameter, the state or a transition's
    // conditions change, only the end of the clip can open one
    private bool _settled;
    private int _settledConditions;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = new bool[value?.parameters.Count ?? 0];
            Restart();
        }
    }

    /// <summary>Playback rate; 0 freezes the clip (transitions on parameters still happen).</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "animator speed must be a finite number, zero or more");
            }

            _speed = value;
        }
    }

    /// <summary>The playing state; null before the first step after a (re)start.</summary>
    public AnimatorState? currentState => _state;

    public string currentStateName => _state?.name ?? string.Empty;

    /// <summary>Time in the current state over the clip's length; past 1 counts completed loops, and a held clip stays at 1.</summary>
    public float normalizedTime
    {
        get
        {
            if (_state is null)
            {
                return 0f;
            }

            float length = _state.clip.length;
            return length > 0f ? _loops + _stateTime / length : 1f;
        }
    }

    public bool IsInState(string stateName) => _state is not null && _state.name == stateName;

    public bool GetBool(string parameter)
    {
        int i = ParameterIndex(parameter);
        return i >= 0 && _values[i];
    }

    /// <summary>Sets a bool parameter; takes effect at the next step. An unknown name is logged as an error.</summary>
    public void SetBool(string parameter, bool value)
    {
        int i = ParameterIndex(parameter);
        if (i >= 0)
        {
            _values[i] = value;
            _settled = false;
        }
    }

    /// <summary>Advances this animator at once by <paramref name="deltaTime"/> (0 applies pending transitions only). Ignored inside its own clip events.</summary>
    public void Update(float deltaTime)
    {
        if (isActiveAndEnabled)
        {
            Advance(deltaTime);
        }
    }

    int IFrameAdvanced.rosterSlot { get; set; } = -1;

    void IFrameAdvanced.Advance(float deltaTime) => Advance(deltaTime);

    internal void Advance(float deltaTime)
    {
        if (_controller is null || _stepping)
        {
            return;
        }

        _stepping = true;
        try
        {
            Step(deltaTime);
        }
        finally
        {
            _stepping = false;
        }
    }

    private void Step(float deltaTime)
    {
        EnsureValues();
        if (_entryPending)
        {
            _entryPending = false;
            BindEvents();
            AnimatorState? start = _controller!.defaultState;
            if (start is null || !Enter(start))
            {
                return;
            }
        }

        if (_state is null)
        {
            return;
        }

        float delta = deltaTime * _speed;
        if (delta > 0f && !AdvanceClip(delta))
        {
            return;
        }

        TakeTransition();
    }

    /// <summary>Moves the clip on and fires what it passes; false when an event stopped or restarted the animator.</summary>
    private bool AdvanceClip(float delta)
    {
        AnimationClip clip = _state!.clip;
        float length = clip.length;
        if (!clip.isLooping)
        {
            if (_stateTime >= length)
            {
                return true;
            }

            float from = _stateTime;
            _stateTime = MathF.Min(from + delta, length);
            _clipEnded = _stateTime >= length;
            return Fire(clip, from, _stateTime, false);
        }

        _clipEnded = false;
        for (int loop = 0; loop < MaxLoopsPerStep; loop++)
        {
            float from = _stateTime;
            float room = length - from;
            if (delta < room)
            {
                _stateTime = from + delta;
                return Fire(clip, from, _stateTime, false);
            }

            delta -= room;
            _stateTime = 0f;
            _loops++;
            _clipEnded = true;
            if (!Fire(clip, from, length, false) || !Fire(clip, 0f, 0f, true))
            {
                return false;
            }
        }

        // a frame far longer than the clip: drop the loops beyond the cap
        _stateTime = delta % length;
        return true;
    }

    private void TakeTransition()
    {
        AnimatorController controller = _controller!;
        // an ended clip opens the exit-time transitions, which the last look may not have had open
        if (_settled && !_clipEnded && _settledConditions == controller.conditionsVersion)
        {
            return;
        }

        _settled = true;
        _settledConditions = controller.conditionsVersion;
        List<AnimatorTransition> any = controller.AnyStateTransitionList;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.IsSatisfied(_values, _clipEnded))
            {
                t.Consume(_values);
                if (t.resetsParameters)
                {
                    // the transitions looked at before saw the parameters as they were
                    _settled = false;
                }

                if (t.destination != _state)
                {
                    Enter(t.destination);
                    return;
                }
            }
        }

        List<AnimatorTransition> own = _state!.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorTransition t = own[i];
            if (t.IsSatisfied(_values, _clipEnded))
            {
                t.Consume(_values);
                Enter(t.destination);
                return;
            }
        }
    }

    private bool Enter(AnimatorState state)
    {
        _entrySerial++;
        _settled = false;
        _state = state;
        _stateTime = 0f;
        _loops = 0;
        _clipEnded = !state.clip.isLooping && state.clip.length == 0f;
        return Fire(state.clip, 0f, 0f, true);
    }

    /// <summary>Fires the events in (from, to], or [from, to] when <paramref name="includeFrom"/>.</summary>
    private bool Fire(AnimationClip clip, float from, float to, bool includeFrom)
    {
        int serial = _entrySerial;
        List<AnimationEvent> events = clip.EventList;
        for (int i = 0; i < events.Count; i++)
        {
            AnimationEvent e = events[i];
            if (e.time > to)
            {
                break;
            }

            if (e.time > from || (includeFrom && e.time == from))
            {
                Dispatch(clip, e);
                if (serial != _entrySerial || !isActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // made whenever the animator starts (its behaviours have added their events by then), so that
    // a clip's first run binds nothing; an event added to a clip later is bound when it first fires
    private void BindEvents()
    {
        if (_controller is null)
        {
            return;
        }

        IReadOnlyList<AnimatorState> states = _controller.states;
        for (int s = 0; s < states.Count; s++)
        {
            List<AnimationEvent> events = states[s].clip.EventList;
            for (int i = 0; i < events.Count; i++)
            {
                BindingOf(events[i]);
            }
        }
    }

    private EventBinding BindingOf(AnimationEvent e)
    {
        if (!_bindings.TryGetValue(e, out EventBinding? binding))
        {
            binding = new EventBinding(new BehaviourMessage(e.functionName, allowArgument: true));
            _bindings.Add(e, binding);
        }

        return binding;
    }

    private void Dispatch(AnimationClip clip, AnimationEvent e)
    {
        EventBinding binding = BindingOf(e);
        if (binding.Message.Send(gameObject, e) == 0 && !binding.ReportedMissing)
        {
            binding.ReportedMissing = true;
            world.Log.Write(
                LogLevel.Error,
                $"animation event '{e.functionName}' at {e.time:0.###} s of clip '{clip.name}' on '{gameObject.name}' has no receiver: " +
                $"no behaviour on the object has a method '{e.functionName}' that takes nothing or one float, int, string or AnimationEvent and returns nothing");
        }
    }

    private int ParameterIndex(string parameter)
    {
        if (_controller is null)
        {
            world.Log.Write(LogLevel.Error, $"animator on '{gameObject.name}' has no controller, so it has no parameter '{parameter}'");
            return -1;
        }

        int i = _controller.IndexOfParameter(parameter);
        if (i < 0)
        {
            world.Log.Write(LogLevel.Error, $"animator on '{gameObject.name}': controller '{_controller.name}' has no parameter '{parameter}'");
            return -1;
        }

        EnsureValues();
        return i;
    }

    // parameters may be added to a controller after animators picked it up
    private void EnsureValues()
    {
        int count = _controller!.ParameterCount;
        if (_values.Length != count)
        {
            Array.Resize(ref _values, count);
            _settled = false;
        }
    }

    private void Restart()
    {
        Array.Clear(_values);
        _settled = false;
        _state = null;
        _stateTime = 0f;
        _loops = 0;
        _clipEnded = false;
        _entryPending = true;
        _entrySerial++;
    }

    internal override void OnBecameEnabled()
    {
        base.OnBecameEnabled();
        if (!_registered)
        {
            _registered = true;
            world.Animation.Add(this);
        }

        if (_ranBefore)
        {
            Restart();
        }

        _ranBefore = true;
    }

    internal override void OnTornDown()
    {
        base.OnTornDown();
        if (_registered)
        {
            world.Animation.Remove(this);
        }
    }

    private sealed class EventBinding(BehaviourMessage message)
    {
        public BehaviourMessage Message { get; } = message;

        public bool ReportedMissing { get; set; }
    }
}
