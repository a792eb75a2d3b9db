namespace BumpCity.Engine;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Easing
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    SineIn,
    SineOut,
    SineInOut,
}

public static class EasingCurves
{
    /// <summary>The easing of a tween that is given none: fast at first, settling gently.</summary>
    public const Easing Default = Easing.QuadOut;

    /// <summary>Eased progress for linear progress <paramref name="t"/>, clamped to 0..1; exactly 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Easing easing, float t)
    {
        if (!(t > 0f))
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        float u = 1f - t;
        return easing switch
        {
            Easing.Linear => t,
            Easing.QuadIn => t * t,
            Easing.QuadOut => 1f - u * u,
            Easing.QuadInOut => t < 0.5f ? 2f * t * t : 1f - 2f * u * u,
            Easing.CubicIn => t * t * t,
            Easing.CubicOut => 1f - u * u * u,
            Easing.CubicInOut => t < 0.5f ? 4f * t * t * t : 1f - 4f * u * u * u,
            Easing.SineIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Easing.SineOut => MathF.Sin(t * MathF.PI * 0.5f),
            Easing.SineInOut => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
            _ => throw new ArgumentOutOfRangeException(nameof(easing), easing, "unknown easing"),
        };
    }
}
