namespace BumpCity.Engine;

/// <summary>A node of a controller's graph: it plays one clip and lists the ways out of it, in priority order.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
    }

    public AnimatorController controller { get; }

    public string name { get; }

    public AnimationClip clip { get; }

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    // the list itself, for the animators' per-frame checks: no interface calls
    internal List<AnimatorTransition> TransitionList => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        AnimatorTransition t = controller.NewTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}
