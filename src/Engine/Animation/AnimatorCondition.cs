/*
 * Holds one test of a transition, which compares an animator's value at the stored index, without
 * a name lookup.
 */
namespace BumpCity.Engine;

/// <summary>"Bool parameter <see cref="parameter"/> equals <see cref="value"/>".</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(string parameter, bool value, int index)
    {
        this.parameter = parameter;
        this.value = value;
        Index = index;
    }

    public string parameter { get; }

    public bool value { get; }

    /// <summary>
    /// Resolved once by When, which throws on an unknown name, so it is not negative.
    /// </summary>
    internal int Index { get; }

    public override string ToString() => $"{parameter} == {value}";
}
