namespace BumpCity.Engine;

/// <summary>
/// A named stretch of animation time and the events on it. Clips carry no poses: the renderer
/// animates a skin from the state name and its normalised time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length >= 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length must be a finite number of seconds, zero or more");
        }

        if (isLooping && length == 0f)
        {
            throw new ArgumentException($"looping clip '{name}' needs a length above zero", nameof(length));
        }

        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool isLooping { get; }

    /// <summary>The clip's events, ordered by time (equal times keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<AnimationEvent> EventList => _events;

    /// <summary>
    /// Adds a copy of <paramref name="animationEvent"/>; later changes to the argument do not
    /// reach the clip. Every animator playing the clip fires it from the next time it passes.
    /// </summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        ArgumentException.ThrowIfNullOrEmpty(animationEvent.functionName, nameof(animationEvent));
        if (!(animationEvent.time >= 0f && animationEvent.time <= length))
        {
            throw new ArgumentOutOfRangeException(
                nameof(animationEvent),
                animationEvent.time,
                $"event '{animationEvent.functionName}' lies outside clip '{name}' (0 to {length:0.###} s), so it would never fire");
        }

        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > animationEvent.time)
        {
            i--;
        }

        _events.Insert(i, animationEvent.Copy());
    }

    public void AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public override string ToString() => $"{name} ({length:0.###} s{(isLooping ? ", loop" : string.Empty)})";
}
