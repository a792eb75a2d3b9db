namespace BumpCity.Engine;

/// <summary>
/// A move to <see cref="destination"/>, taken when every condition holds and, with
/// <see cref="hasExitTime"/>, only once the playing clip has ended (a looping clip: finished a
/// loop). A transition with neither conditions nor exit time is never taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        this.destination = destination;
    }

    public AnimatorState destination { get; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public bool hasExitTime { get; private set; }

    /// <summary>When taken, the parameters this transition requires to be true are set back to false.</summary>
    public bool resetsParameters { get; private set; }

    /// <summary>Adds the condition "<paramref name="parameter"/> is <paramref name="value"/>".</summary>
    public AnimatorTransition When(string parameter, bool value)
    {
        int index = _controller.IndexOfParameter(parameter);
        if (index < 0)
        {
            throw new ArgumentException($"controller '{_controller.name}' has no parameter '{parameter}'; add it first", nameof(parameter));
        }

        _conditions.Add(new AnimatorCondition(parameter, value, index));
        _controller.ConditionAdded();
        return this;
    }

    /// <summary>Waits for the end of the playing clip.</summary>
    public AnimatorTransition AfterClipEnds()
    {
        hasExitTime = true;
        return this;
    }

    /// <summary>Makes the transition consume its true-conditions, so a switch fires it once.</summary>
    public AnimatorTransition ResetsParameters()
    {
        resetsParameters = true;
        return this;
    }

    internal bool IsSatisfied(bool[] values, bool clipEnded)
    {
        if (hasExitTime ? !clipEnded : _conditions.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < _conditions.Count; i++)
        {
            AnimatorCondition c = _conditions[i];
            if (values[c.Index] != c.value)
            {
                return false;
            }
        }

        return true;
    }

    internal void Consume(bool[] values)
    {
        if (!resetsParameters)
        {
            return;
        }

        for (int i = 0; i < _conditions.Count; i++)
        {
            if (_conditions[i].value)
            {
                values[_conditions[i].Index] = false;
            }
        }
    }

    public override string ToString() => $"-> {destination.name}";
}
