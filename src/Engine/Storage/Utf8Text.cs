using System.Text;

namespace BumpCity.Engine;

/// <summary>UTF-8 decoding that tolerates a leading byte-order mark, as hand-edited files often carry one.</summary>
internal static class Utf8Text
{
    private static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false);

    public static ReadOnlySpan<byte> WithoutMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.GetString(WithoutMark(bytes));
}
