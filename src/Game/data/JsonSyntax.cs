using System.Text;
using System.Text.Json;

namespace BumpCity.Game;

/// <summary>Where a JSON text stops being JSON, said so that a person can find the place.</summary>
internal static class JsonSyntax
{
    /// <summary>"文件在第 L 行第 C 个字符处意外结束…" for a cut-off text, else where the mistake is.</summary>
    public static string Describe(byte[] utf8, JsonException e)
    {
        long line = e.LineNumber ?? 0;
        long bytes = e.BytePositionInLine ?? 0;
        int lineStart = LineStart(utf8, line);
        int at = (int)Math.Min(utf8.Length, lineStart + bytes);
        int character = Encoding.UTF8.GetCharCount(utf8, lineStart, at - lineStart) + 1;
        string where = $"文件第 {line + 1} 行第 {character} 个字符处";
        return IsCutShort(utf8)
            ? $"文件在{where}意外结束，内容不完整（可能被截断）"
            : $"JSON 写法有误，位于{where}";
    }

    /// <summary>True when the text is the beginning of some JSON text: nothing is wrong but its end is missing.</summary>
    private static bool IsCutShort(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, isFinalBlock: false, state: default);
        try
        {
            while (reader.Read())
            {
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static int LineStart(byte[] utf8, long line)
    {
        int start = 0;
        for (long l = 0; l < line; l++)
        {
            int next = Array.IndexOf(utf8, (byte)'\n', start);
            if (next < 0)
            {
                return utf8.Length;
            }

            start = next + 1;
        }

        return start;
    }
}
