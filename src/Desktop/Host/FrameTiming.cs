namespace BumpCity.Desktop.Host;

/// <summary>How much game time each frame advances.</summary>
internal static class FrameTiming
{
    public const float FixedStep = 1f / 60f;

    /// <summary>A stall (a dragged window, a breakpoint) advances the game at most this much.</summary>
    public const float LongestStep = 0.1f;

    /// <summary>Automated runs step a fixed 1/60 s so scripted input lands on the same frame every time.</summary>
    public static float Step(bool automated, float measured) =>
        automated ? FixedStep : Math.Clamp(measured, 0f, LongestStep);
}
