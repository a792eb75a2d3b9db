/*
 * Splits a label's text into the characters to display and the spans that style them. Parse walks
 * the text once: at each opening bracket TryTag either consumes a whole tag or declines, and
 * whatever is not consumed goes through Append. Open sizes and colours sit on two separate stacks
 * whose tops form the current style, so the two kinds of tag may overlap without nesting properly.
 * Character spans follow one another through display without gaps, and sprite spans sit between
 * them with no length.
 */
using System.Globalization;
using System.Text;

namespace BumpCity.Engine.UI;

/// <summary>
/// Base must stay the zero value, because a span created without a size tag relies on it.
/// </summary>
internal enum SizeMode : byte
{
    Base,
    Absolute,
    Percent,
}

/// <summary>A stretch of displayed characters in one style, or one inline sprite.</summary>
internal struct TextSpan
{
    public int start;
    public int length;

    /// <summary>Index into the sprite sheet for an inline sprite (then <see cref="length"/> is 0); −1 for characters.</summary>
    public int sprite;

    public SizeMode sizeMode;
    public float size;
    public bool hasColor;
    public Color color;

    /// <summary>
    /// A percentage applies to the label's own size, not to an enclosing tag: 50% inside 200% at
    /// base 14 gives 7.
    /// </summary>
    public readonly float ResolveSize(float baseSize) => sizeMode switch
    {
        SizeMode.Absolute => size,
        SizeMode.Percent => baseSize * size / 100f,
        _ => baseSize,
    };

    /// <summary>
    /// Ignores sprite, so callers must rule out sprite spans themselves.
    /// </summary>
    public readonly bool SameStyle(in TextSpan other) =>
        sizeMode == other.sizeMode && size.Equals(other.size) && hasColor == other.hasColor && (!hasColor || color == other.color);
}

/// <summary>
/// A label's text split into styled spans. Understood tags: <c>&lt;size=N&gt;</c> (also N%),
/// <c>&lt;/size&gt;</c>, <c>&lt;color=#rrggbb&gt;</c> (also #rrggbbaa and a few names),
/// <c>&lt;/color&gt;</c>, and for rich text <c>&lt;sprite=N&gt;</c>. Anything else, and a closing
/// tag with nothing open, is shown as written; an unclosed tag lasts to the end.
/// </summary>
internal sealed class TextMarkup
{
    /// <summary>
    /// Counts both brackets, and bounds the search for the closing one so that a stray opening
    /// bracket does not scan the rest of a long text.
    /// </summary>
    private const int LongestTag = 64;

    private readonly StringBuilder _display = new();
    private readonly List<TextSpan> _spans = [];
    /// <summary>
    /// Only sizeMode and size are filled in these entries.
    /// </summary>
    private readonly List<TextSpan> _sizes = [];
    private readonly List<Color> _colors = [];

    public string display { get; private set; } = string.Empty;

    public List<TextSpan> spans => _spans;

    /// <summary>
    /// Reuses the lists, so spans handed out earlier change with the next call. When TryTag
    /// declines, only the bracket is appended and scanning resumes at the next character.
    /// </summary>
    public void Parse(string text, bool markup, bool sprites)
    {
        _display.Clear();
        _spans.Clear();
        _sizes.Clear();
        _colors.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (markup && text[i] == '<' && TryTag(text, i, sprites, out int end))
            {
                i = end;
                continue;
            }

            Append(text[i]);
        }

        display = _display.ToString();
    }

    private bool TryTag(string text, int open, bool sprites, out int close)
    {
        close = -1;
        int limit = Math.Min(text.Length, open + LongestTag);
        for (int j = open + 1; j < limit; j++)
        {
            // A second opening bracket means the first was plain text; the later one gets its own
            // try from Parse.
            if (text[j] == '<')
            {
                return false;
            }

            if (text[j] == '>')
            {
                close = j;
                break;
            }
        }

        if (close < 0)
        {
            return false;
        }

        ReadOnlySpan<char> tag = text.AsSpan(open + 1, close - open - 1);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(_sizes);
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(_colors);
        }

        if (TryValue(tag, "size=", out ReadOnlySpan<char> sizeText))
        {
            return TryPushSize(sizeText);
        }

        if (TryValue(tag, "color=", out ReadOnlySpan<char> colorText) && TryParseColor(colorText, out Color color))
        {
            _colors.Add(color);
            return true;
        }

        // NumberStyles.None admits digits only, so a sign, a space or an overflowing number leaves
        // the tag shown as written, and index cannot collide with the −1 that marks characters.
        if (sprites && TryValue(tag, "sprite=", out ReadOnlySpan<char> indexText)
            && int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            // The sprite takes the size and colour in force at its tag, and its start is where the
            // next character will land.
            TextSpan span = CurrentStyle();
            span.start = _display.Length;
            span.length = 0;
            span.sprite = index;
            _spans.Add(span);
            return true;
        }

        return false;
    }

    private bool TryPushSize(ReadOnlySpan<char> value)
    {
        bool percent = value.EndsWith("%");
        if (percent)
        {
            value = value[..^1];
        }

        // Written as a negated comparison so that NaN is refused along with zero and negative
        // sizes.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f))
        {
            return false;
        }

        _sizes.Add(new TextSpan { sizeMode = percent ? SizeMode.Percent : SizeMode.Absolute, size = size });
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }

        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    /// <summary>
    /// Accepts spaces around the value and one pair of matching quotes, so size="20" yields 20. An
    /// empty value fails, which leaves the tag visible.
    /// </summary>
    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        value = tag[name.Length..].Trim();
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        return value.Length > 0;
    }

    private TextSpan CurrentStyle()
    {
        // Has to be set explicitly, since the default 0 would name the sheet's first sprite.
        var style = new TextSpan { sprite = -1 };
        if (_sizes.Count > 0)
        {
            TextSpan size = _sizes[^1];
            style.sizeMode = size.sizeMode;
            style.size = size.size;
        }

        if (_colors.Count > 0)
        {
            style.hasColor = true;
            style.color = _colors[^1];
        }

        return style;
    }

    private void Append(char c)
    {
        TextSpan style = CurrentStyle();
        int last = _spans.Count - 1;
        // Comparing styles rather than tags keeps spans few: a tag pair with nothing inside does
        // not split the text around it. A sprite always ends the span before it.
        if (last >= 0 && _spans[last].sprite < 0 && _spans[last].SameStyle(style))
        {
            TextSpan span = _spans[last];
            span.length++;
            // TextSpan is a struct, so the lengthened copy must be stored back.
            _spans[last] = span;
        }
        else
        {
            style.start = _display.Length;
            style.length = 1;
            _spans.Add(style);
        }

        _display.Append(c);
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.white;
        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            {
                return false;
            }

            // Six digits get full alpha appended, so both forms unpack alike: #ff8000 becomes
            // 0xFF8000FF, giving red 1, green 128/255, blue 0 and alpha 1.
            if (hex.Length == 6)
            {
                v = (v << 8) | 0xFF;
            }

            color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }

        return TryNamedColor(value, out color);
    }

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        // The cap keeps the stack buffer small whatever the tag holds; a new name longer than 16
        // characters would never match.
        Span<char> lower = stackalloc char[Math.Min(name.Length, 16)];
        if (name.Length > lower.Length)
        {
            color = Color.white;
            return false;
        }

        name.ToLowerInvariant(lower);
        color = lower switch
        {
            "white" => Color.white,
            "black" => Color.black,
            "red" => Color.red,
            "green" => Color.green,
            "blue" => Color.blue,
            "yellow" => Color.yellow,
            "grey" or "gray" => Color.gray,
            "orange" => new Color(1f, 0.5f, 0f),
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            _ => Color.clear,
        };

        // Clear doubles as the mark for an unknown name, so no listed name may map to it.
        return color != Color.clear;
    }
}
