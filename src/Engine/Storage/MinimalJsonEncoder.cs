using System.Text;
using System.Text.Encodings.Web;

namespace BumpCity.Engine;

/// <summary>
/// A JSON text encoder that escapes only what JSON requires (quotation mark, backslash and control
/// characters), so Chinese text, emoji and every other character are written as themselves in UTF-8.
/// The stock encoders also escape HTML-sensitive characters and everything outside the basic plane.
/// Use it through <see cref="StorageJson.Options"/> or as the <c>Encoder</c> of your own serializer options.
/// </summary>
public sealed class MinimalJsonEncoder : JavaScriptEncoder
{
    public static readonly MinimalJsonEncoder Instance = new();

    private MinimalJsonEncoder()
    {
    }

    // "\u001F" is the longest escape
    public override int MaxOutputCharactersPerInputCharacter => 6;

    public override bool WillEncode(int unicodeScalar) => unicodeScalar is < 0x20 or '"' or '\\';

    public override unsafe int FindFirstCharacterToEncode(char* text, int textLength)
    {
        for (int i = 0; i < textLength; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < textLength && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            // a lone surrogate goes through the encoding path too, which replaces it with U+FFFD;
            // passed over here, the writer would stop at it and lose the rest of the text
            if (WillEncode(c) || char.IsSurrogate(c))
            {
                return i;
            }
        }

        return -1;
    }

    public override unsafe bool TryEncodeUnicodeScalar(int unicodeScalar, char* buffer, int bufferLength, out int numberOfCharactersWritten)
    {
        ReadOnlySpan<char> escape = unicodeScalar switch
        {
            '"' => "\\\"",
            '\\' => "\\\\",
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            '\b' => "\\b",
            '\f' => "\\f",
            _ => default,
        };
        var output = new Span<char>(buffer, bufferLength);
        if (!escape.IsEmpty)
        {
            return Copy(escape, output, out numberOfCharactersWritten);
        }

        if (WillEncode(unicodeScalar))
        {
            Span<char> hex = stackalloc char[6];
            "\\u00".CopyTo(hex);
            ((byte)unicodeScalar).TryFormat(hex[4..], out _, "X2");
            return Copy(hex, output, out numberOfCharactersWritten);
        }

        if (Rune.TryCreate(unicodeScalar, out Rune rune) && rune.TryEncodeToUtf16(output, out numberOfCharactersWritten))
        {
            return true;
        }

        numberOfCharactersWritten = 0;
        return false;
    }

    private static bool Copy(ReadOnlySpan<char> escape, Span<char> output, out int written)
    {
        if (escape.Length > output.Length)
        {
            written = 0;
            return false;
        }

        escape.CopyTo(output);
        written = escape.Length;
        return true;
    }
}
