/*
 * Forwards every access to the TimeState of whichever world is current at that moment, and stores
 * nothing itself.
 */
namespace BumpCity.Engine;

/// <summary>The current world's time, under the names game code uses.</summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    public static float deltaTime => State.deltaTime;

    public static float fixedDeltaTime => State.fixedDeltaTime;

    /// <summary>
    /// Capped at a third of a second, so a 2-second stall reads as about 0.333.
    /// </summary>
    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float time => State.time;

    public static float unscaledTime => State.unscaledTime;

    public static long frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // Scales frames from the next BeginFrame on; the current frame's deltaTime is already
        // computed.
        set => State.timeScale = value;
    }
}
