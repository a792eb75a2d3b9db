namespace BumpCity.Engine.UI;

/// <summary>
/// A label. With <see cref="richText"/> on (the default) it reads <c>&lt;size=N&gt;…&lt;/size&gt;</c>
/// and <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>; with it off every character shows as written,
/// as it must for anything a player typed. A colour tag replaces the label's colour but keeps its
/// alpha. The text is parsed again only when it changes, and laid out again only when it, the
/// rectangle or a setting changes; the layout measures through the world's
/// <see cref="UISystem.textMeasurer"/>.
/// </summary>
public class Text : Graphic
{
    private readonly TextMarkup _markup = new();
    private readonly TextLayout _layout = new();
    private TextLayout? _measure;
    private string _text = string.Empty;
    private string? _parsedText;
    private bool _parsedRich;
    private int _parseCount;
    private int _laidParse = -1;
    private TextLayoutSettings _laidFor;
    private int _measuredParse = -1;
    private TextLayoutSettings _measuredFor;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Size in canvas units of text outside any size tag.</summary>
    public int fontSize { get; set; } = 14;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool richText { get; set; } = true;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    /// <summary>Factor on the distance between lines.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Width of the longest line when lines break only at line feeds.</summary>
    public float preferredWidth
    {
        get
        {
            TextLayoutSettings s = Settings(new Rect(0f, 0f, float.MaxValue, float.MaxValue));
            s.wrap = false;
            s.truncate = false;
            return Measure(s).width;
        }
    }

    /// <summary>Height of all lines, wrapped at the current width.</summary>
    public float preferredHeight => GetPreferredHeight(rectTransform.rect.width);

    /// <summary>Height of all lines when wrapped at <paramref name="width"/> (in canvas units).</summary>
    public float GetPreferredHeight(float width)
    {
        TextLayoutSettings s = Settings(new Rect(0f, 0f, width, float.MaxValue));
        s.truncate = false;
        return Measure(s).height;
    }

    /// <summary>Whether <c>&lt;sprite=N&gt;</c> tags are read (rich text) or shown as written.</summary>
    internal virtual bool readsSprites => false;

    internal virtual SpriteSheet? inlineSprites => null;

    internal override void AppendDrawData(UIDrawList list, float alpha)
    {
        TextLayout layout = Layout();
        if (layout.runs.Count == 0)
        {
            return;
        }

        RectTransform rt = rectTransform;
        Color baseColor = color;
        list.BeginText(this, rt, Shade(baseColor, alpha), rt.rect);
        List<TextSpan> spans = _markup.spans;
        foreach (LaidRun run in layout.runs)
        {
            TextSpan span = spans[run.span];
            Color c = span.hasColor ? span.color.WithAlpha(span.color.a * baseColor.a) : baseColor;
            ReadOnlyMemory<char> chars = run.sprite is null ? _markup.display.AsMemory(run.start, run.length) : ReadOnlyMemory<char>.Empty;
            var box = new Rect(run.x, run.top - run.height, run.width, run.height);
            list.Run(chars, run.sprite, box, run.baseline, run.fontSize, Shade(c, alpha));
        }
    }

    /// <summary>The end of the last line in local space (where a caret goes) and that line's height.</summary>
    internal void GetEnd(out Vector2 end, out float lineHeight)
    {
        TextLayout layout = Layout();
        end = layout.end;
        lineHeight = layout.endHeight;
    }

    private TextLayout Layout()
    {
        Parse();
        TextLayoutSettings s = Settings(rectTransform.rect);
        if (_laidParse != _parseCount || !s.Equals(_laidFor))
        {
            _layout.Build(_markup, s, positionRuns: true);
            _laidParse = _parseCount;
            _laidFor = s;
        }

        return _layout;
    }

    private TextLayout Measure(in TextLayoutSettings s)
    {
        Parse();
        _measure ??= new TextLayout();
        if (_measuredParse != _parseCount || !s.Equals(_measuredFor))
        {
            _measure.Build(_markup, s, positionRuns: false);
            _measuredParse = _parseCount;
            _measuredFor = s;
        }

        return _measure;
    }

    private void Parse()
    {
        if (_parsedText is not null && _parsedRich == richText && string.Equals(_parsedText, _text, StringComparison.Ordinal))
        {
            return;
        }

        _markup.Parse(_text, richText, richText && readsSprites);
        _parsedText = _text;
        _parsedRich = richText;
        _parseCount++;
    }

    private TextLayoutSettings Settings(Rect rect)
    {
        UISystem ui = UISystem.Of(world);
        return new TextLayoutSettings
        {
            fontSize = fontSize,
            rect = rect,
            alignment = alignment,
            wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
            truncate = verticalOverflow == VerticalWrapMode.Truncate,
            lineSpacing = lineSpacing,
            sprites = inlineSprites,
            measurer = ui.textMeasurer,
            measurerVersion = ui.measurerVersion,
        };
    }
}
