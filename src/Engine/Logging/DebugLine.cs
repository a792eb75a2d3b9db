using System.Runtime.CompilerServices;

namespace BumpCity.Engine;

/// <summary>
/// An interpolated debug line (<c>Debug.LogDebug($"...")</c>) whose pieces are formatted only when
/// debug lines are written; otherwise the compiler skips every piece.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private DefaultInterpolatedStringHandler _text;

    public DebugLine(int literalLength, int formattedCount, out bool isEnabled)
    {
        Enabled = isEnabled = Debug.IsEnabled(LogLevel.Debug);
        _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public bool Enabled { get; }

    public void AppendLiteral(string text) => _text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public string ToStringAndClear() => _text.ToStringAndClear();
}
