namespace BumpCity.Engine;

/// <summary>
/// A call by method name at a moment of a clip. The receiving method takes no argument, or one
/// <see cref="float"/>, <see cref="int"/>, <see cref="string"/> or <see cref="AnimationEvent"/>,
/// which gets the matching parameter below (or the event itself).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time;

    public string functionName = string.Empty;

    public float floatParameter;

    public int intParameter;

    public string stringParameter = string.Empty;

    internal AnimationEvent Copy() => new(time, functionName)
    {
        floatParameter = floatParameter,
        intParameter = intParameter,
        stringParameter = stringParameter,
    };

    public override string ToString() => $"{functionName} at {time:0.###} s";
}
