namespace BumpCity.Engine.UI;

/// <summary>What kind of character a code point is, for measuring and for breaking lines.</summary>
internal static class CharacterClass
{
    /// <summary>Characters set one em wide: CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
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

    /// <summary>Punctuation that never starts a line.</summary>
    public static bool IsClosingPunctuation(int c) =>
        c is '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '】'
            or ',' or '.' or '!' or '?' or ';' or ':' or ')';
}
