namespace BumpCity.Engine;

/// <summary>
/// A state graph built in code: bool parameters (false by default), states that each play one
/// clip, a default state, and transitions. Each step an animator takes at most one transition:
/// first the any-state transitions, then those of its current state, each list in the order
/// added. An any-state transition that points at the current state does not restart it; it only
/// consumes its parameters when it resets them. A controller may be shared by many animators;
/// each keeps its own parameter values and state.
/// </summary>
public sealed partial class AnimatorController
{
    private readonly List<string> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyStateTransitions = [];
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Animator Controller")
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<string> parameters => _parameters;

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyStateTransitions;

    // the list itself, for the animators' per-frame checks: no interface calls
    internal List<AnimatorTransition> AnyStateTransitionList => _anyStateTransitions;

    // read by every animator every frame: the count without the interface call
    internal int ParameterCount => _parameters.Count;

    /// <summary>
    /// Grows whenever a transition gains a condition, so animators can keep a look that found no way
    /// out: while the clip plays that is the only change of the graph that can open one (a new
    /// transition has no condition yet, and waiting for the clip's end only closes one).
    /// </summary>
    internal int conditionsVersion { get; private set; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && value.controller != this)
            {
                throw new ArgumentException($"state '{value.name}' belongs to controller '{value.controller.name}', not '{name}'", nameof(value));
            }

            _defaultState = value;
        }
    }

    /// <summary>The distinct clips of the states, in the order the states were added (a new array each call).</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            List<AnimationClip> clips = new(_states.Count);
            foreach (AnimatorState s in _states)
            {
                if (!clips.Contains(s.clip))
                {
                    clips.Add(s.clip);
                }
            }

            return [.. clips];
        }
    }

    public void AddParameter(string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (!_parameterIndex.TryAdd(parameter, _parameters.Count))
        {
            throw new ArgumentException($"controller '{name}' already has a parameter '{parameter}'", nameof(parameter));
        }

        _parameters.Add(parameter);
    }

    public bool HasParameter(string parameter) => _parameterIndex.ContainsKey(parameter);

    public AnimatorState AddState(string stateName, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"controller '{name}' already has a state '{stateName}'", nameof(stateName));
        }

        var state = new AnimatorState(this, stateName, clip);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (AnimatorState s in _states)
        {
            if (s.name == stateName)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>A transition checked from whatever state is playing, before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        AnimatorTransition t = NewTransition(destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    internal int IndexOfParameter(string parameter) =>
        parameter is not null && _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    internal AnimatorTransition NewTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.controller != this)
        {
            throw new ArgumentException($"state '{destination.name}' belongs to controller '{destination.controller.name}', not '{name}'", nameof(destination));
        }

        return new AnimatorTransition(this, destination);
    }

    internal void ConditionAdded() => conditionsVersion++;

    public override string ToString() => name;
}
