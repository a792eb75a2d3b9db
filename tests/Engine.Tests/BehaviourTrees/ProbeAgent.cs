/*
 * Supplies the agents that the behaviour tree tests run their trees against. Attributes mark which
 * members a tree file may name; ProbeAgent offers properties of several types, and conditions and
 * actions of several shapes. Tests set its public fields to choose the answers and read the calls
 * list to see what ran and in which order. The other two agents exist for trees that must be
 * refused and for a faulty declaration.
 */
namespace BumpCity.Engine.Tests.BehaviourTrees;

/// <summary>
/// Tree files must give a member by name: "1" is refused even though it is the number of Alert.
/// </summary>
public enum Mood
{
    Calm,
    Alert,
    Angry,
}

/// <summary>An agent whose members record their calls; <see cref="Work"/> answers from a script.</summary>
public sealed class ProbeAgent : Agent
{
    public readonly List<string> calls = [];
    /// <summary>
    /// Answers for Work, taken from the front, one for each call. Once the queue is empty, Work
    /// reports Success.
    /// </summary>
    public readonly Queue<TreeStatus> workScript = new();
    public bool ready;
    public bool tryAnswer;

    [TreeProperty]
    public int Count { get; set; }

    [TreeProperty]
    public float Speed { get; set; }

    [TreeProperty]
    public Mood Mood { get; set; }

    [TreeProperty]
    public string Label { get; set; } = "";

    [TreeProperty]
    public bool Alert { get; set; }

    /// <summary>
    /// Has no setter, so a tree that assigns it is refused when it is loaded.
    /// </summary>
    [TreeProperty]
    public int Fixed => 7;

    [TreeCondition]
    public bool IsReady()
    {
        calls.Add("IsReady");
        return ready;
    }

    [TreeCondition]
    public bool HasAtLeast(int n) => Count >= n;

    /// <summary>
    /// Returns nothing; a tree with this as its root ticks to Success.
    /// </summary>
    [TreeAction]
    public void Step()
    {
        calls.Add("Step");
        Count++;
    }

    [TreeAction]
    public TreeStatus Work()
    {
        calls.Add("Work");
        return workScript.Count > 0 ? workScript.Dequeue() : TreeStatus.Success;
    }

    [TreeAction]
    public bool Try()
    {
        calls.Add("Try");
        return tryAnswer;
    }

    [TreeAction]
    public void Say(string text) => calls.Add("Say " + text);

    [TreeAction]
    public void Feel(Mood mood) => Mood = mood;

    [TreeAction]
    public void Accelerate(float by) => Speed += by;

    /// <summary>
    /// Carries no attribute, so a tree that calls it is refused as having no such action, although
    /// the method is public.
    /// </summary>
    public void NotForTrees() => calls.Add("NotForTrees");
}

/// <summary>Another agent type, for files meant for someone else.</summary>
public sealed class OtherAgent : Agent;

/// <summary>An agent whose declarations trees cannot call.</summary>
public sealed class MisdeclaredAgent : Agent
{
    /// <summary>
    /// Returns int where a condition must return bool. Loading a tree for this agent therefore
    /// throws, even if the tree never mentions Count.
    /// </summary>
    [TreeCondition]
    public int Count() => 0;
}
