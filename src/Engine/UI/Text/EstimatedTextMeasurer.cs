namespace BumpCity.Engine.UI;

/// <summary>
/// Deterministic metrics without a font: wide (CJK and full-width) characters advance one em,
/// everything else 0.55 em; lines are 1.2 em apart with the baseline 0.9 em below the top.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float WideAdvance = 1f;
    public const float NarrowAdvance = 0.55f;
    public const float LineHeightEm = 1.2f;
    public const float AscentEm = 0.9f;

    public static readonly EstimatedTextMeasurer Instance = new();

    public float GetAdvance(int codepoint, float fontSize) =>
        fontSize * (CharacterClass.IsWide(codepoint) ? WideAdvance : NarrowAdvance);

    public float GetLineHeight(float fontSize) => fontSize * LineHeightEm;

    public float GetAscent(float fontSize) => fontSize * AscentEm;
}
