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
        fontSize * (IsWide(codepoint) ? WideAdvance : NarrowAdvance);

    public float GetLineHeight(float fontSize) => fontSize * LineHeightEm;

    public float GetAscent(float fontSize) => fontSize * AscentEm;

    /// <summary>Characters drawn one em wide: CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(int codepoint) => codepoint switch
    {
        >= 0x1100 and <= 0x115F => true,
        >= 0x2E80 and <= 0xA4CF => true,
        >= 0xAC00 and <= 0xD7A3 => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFF60 => true,
        >= 0xFFE0 and <= 0xFFE6 => true,
        >= 0x20000 and <= 0x3FFFD => true,
        _ => false,
    };
}
