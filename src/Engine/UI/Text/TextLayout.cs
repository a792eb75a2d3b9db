/*
 * Turns the spans of a parsed TextMarkup into lines and drawable runs for a label. Build drives
 * the steps in a fixed order through shared lists: glyphs are collected with their advances,
 * grouped into lines, measured and perhaps truncated, then placed as runs if the caller wants
 * positions. TextLayoutSettings carries the remaining inputs, and Text compares it with the one
 * last used to decide whether to build again. Text keeps one layout for drawing and another for
 * measuring, so asking for a preferred size leaves the placed runs alone.
 */
namespace BumpCity.Engine.UI;

/// <summary>What a layout depends on besides the parsed text.</summary>
internal struct TextLayoutSettings : IEquatable<TextLayoutSettings>
{
    public float fontSize;
    public Rect rect;
    public TextAnchor alignment;
    public bool wrap;
    public bool truncate;
    public float lineSpacing;
    public SpriteSheet? sprites;
    public ITextMeasurer measurer;
    public int measurerVersion;

    /// <summary>
    /// Text skips a rebuild while this returns true, so a new setting that affects layout has to be
    /// compared here too. The sheet and the measurer match only as the same object; measurerVersion
    /// also forces a rebuild when the same measurer is assigned again.
    /// </summary>
    public readonly bool Equals(TextLayoutSettings o) =>
        fontSize.Equals(o.fontSize) && rect == o.rect && alignment == o.alignment && wrap == o.wrap && truncate == o.truncate
        && lineSpacing.Equals(o.lineSpacing) && ReferenceEquals(sprites, o.sprites) && ReferenceEquals(measurer, o.measurer)
        && measurerVersion == o.measurerVersion;

    public override readonly bool Equals(object? obj) => obj is TextLayoutSettings s && Equals(s);

    public override readonly int GetHashCode() => HashCode.Combine(fontSize, rect, alignment, wrap, lineSpacing);
}

/// <summary>A laid-out stretch of one line: characters in one style, or one inline sprite, in the label's local space.</summary>
internal struct LaidRun
{
    /// <summary>
    /// Index into TextMarkup.display, where a character run is the slice of length characters from
    /// here; a sprite run keeps length 0.
    /// </summary>
    public int start;
    public int length;
    public int span;
    public Sprite? sprite;
    public float x;
    public float width;

    /// <summary>Top of the run's box; the box reaches down by <see cref="height"/>.</summary>
    public float top;
    public float height;
    public float baseline;
    public float fontSize;
}

/// <summary>
/// Breaks parsed text into lines and runs. Lines break at line feeds and, when wrapping, at the
/// last space or next to a wide (CJK) character before the width is exceeded; a word longer than
/// the line is cut. Trailing spaces do not count towards a line's width.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];
    private readonly List<LaidRun> _runs = [];

    /// <summary>
    /// The live list, cleared and refilled by each Build, so a reader must be done with it before
    /// the next one.
    /// </summary>
    public List<LaidRun> runs => _runs;

    public float height { get; private set; }

    public float width { get; private set; }

    /// <summary>Right end of the last line and that line's baseline and height, where a caret goes.</summary>
    public Vector2 end { get; private set; }

    public float endHeight { get; private set; }

    /// <summary>
    /// Lines need the advances, measuring needs the lines, and placing needs the total height left
    /// after truncation. With positionRuns false, runs ends up empty and end and endHeight keep
    /// their earlier values; only width and height are refreshed.
    /// </summary>
    public void Build(TextMarkup text, in TextLayoutSettings settings, bool positionRuns)
    {
        CollectGlyphs(text, settings);
        BreakLines(settings);
        Measure(settings);
        _runs.Clear();
        if (positionRuns)
        {
            PlaceRuns(settings);
        }
    }

    private void CollectGlyphs(TextMarkup text, in TextLayoutSettings s)
    {
        _glyphs.Clear();
        string display = text.display;
        List<TextSpan> spans = text.spans;
        for (int k = 0; k < spans.Count; k++)
        {
            TextSpan span = spans[k];
            float size = span.ResolveSize(s.fontSize);
            if (span.sprite >= 0)
            {
                // A missing sheet or unknown number adds no glyph, so the tag takes no room. A 32
                // by 16 sprite at size 20 has aspect 2 and advances 40.
                if (s.sprites is not null && s.sprites.TryGet(span.sprite, out Sprite? sprite))
                {
                    float aspect = sprite.rect.height > 0f ? sprite.rect.width / sprite.rect.height : 1f;
                    _glyphs.Add(new Glyph { start = span.start, span = k, size = size, advance = size * aspect, sprite = sprite });
                }

                continue;
            }

            int end = span.start + span.length;
            for (int i = span.start; i < end; i++)
            {
                char c = display[i];
                // Dropped so that a carriage return with a line feed makes one break, not two.
                if (c == '\r')
                {
                    continue;
                }

                // A surrogate pair becomes one glyph of length 2, so it is measured as one code
                // point and a line break cannot split it.
                int count = char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(display[i + 1]) ? 2 : 1;
                int codepoint = count == 2 ? char.ConvertToUtf32(c, display[i + 1]) : c;
                var g = new Glyph { start = i, length = count, span = k, size = size, codepoint = codepoint };
                if (c == '\n')
                {
                    g.newline = true;
                }
                else if (c == '\t')
                {
                    // A tab is four spaces wide wherever it stands, with no tab stops, and is a
                    // break point and trimmed like a space.
                    g.space = true;
                    g.advance = 4f * s.measurer.GetAdvance(' ', size);
                }
                else
                {
                    g.space = c == ' ' || c == '\u3000';
                    g.advance = s.measurer.GetAdvance(codepoint, size);
                }

                _glyphs.Add(g);
                i += count - 1;
            }
        }
    }

    private void BreakLines(in TextLayoutSettings s)
    {
        _lines.Clear();
        float limit = s.rect.width;
        int lineStart = 0;
        int lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < _glyphs.Count; i++)
        {
            Glyph g = _glyphs[i];
            if (g.newline)
            {
                // The line feed belongs to neither line; text ending in one therefore gets a
                // further, empty line.
                AddLine(lineStart, i);
                lineStart = i + 1;
                lastBreak = -1;
                x = 0f;
                continue;
            }

            if (i > lineStart && CanBreakBefore(i))
            {
                lastBreak = i;
            }

            // Spaces never start a new line; they hang past the edge and AddLine trims them. With
            // limit 100, x 95 and advance 8, 103 is too wide and the line ends at lastBreak, or
            // right before this glyph if there is none. The small tolerance keeps rounding from
            // wrapping text that just fits.
            if (s.wrap && !g.space && i > lineStart && x + g.advance > limit + 1e-3f)
            {
                int next = lastBreak > lineStart ? lastBreak : i;
                AddLine(lineStart, next);
                lineStart = next;
                lastBreak = -1;
                x = 0f;
                // Glyphs between the break and i move to the new line, so their widths are summed
                // again before g is added.
                for (int j = lineStart; j < i; j++)
                {
                    x += _glyphs[j].advance;
                }
            }

            x += g.advance;
        }

        // Runs even without glyphs, so empty text still has one line, with a height and a caret
        // position.
        AddLine(lineStart, _glyphs.Count);
    }

    /// <summary>
    /// Reads glyph i - 1, so i must lie past the start of its line. After a space a break is
    /// allowed before anything but another space; beside a wide character it is refused before
    /// closing punctuation, which should not begin a line.
    /// </summary>
    private bool CanBreakBefore(int i)
    {
        Glyph g = _glyphs[i];
        Glyph prev = _glyphs[i - 1];
        if (g.space)
        {
            return false;
        }

        if (prev.space)
        {
            return true;
        }

        bool wide = g.sprite is null && CharacterClass.IsWide(g.codepoint);
        bool prevWide = prev.sprite is null && CharacterClass.IsWide(prev.codepoint);
        return (wide || prevWide) && !CharacterClass.IsClosingPunctuation(g.codepoint);
    }

    private void AddLine(int first, int end)
    {
        int trimmed = end;
        while (trimmed > first && _glyphs[trimmed - 1].space)
        {
            trimmed--;
        }

        _lines.Add(new Line { first = first, end = trimmed });
    }

    private void Measure(in TextLayoutSettings s)
    {
        float total = 0f;
        float widest = 0f;
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            float lineHeight = 0f;
            float ascent = 0f;
            float w = 0f;
            for (int i = line.first; i < line.end; i++)
            {
                Glyph g = _glyphs[i];
                w += g.advance;
                lineHeight = MathF.Max(lineHeight, s.measurer.GetLineHeight(g.size));
                ascent = MathF.Max(ascent, s.measurer.GetAscent(g.size));
            }

            // A line that is empty or held only spaces has no glyph to take a height from, so the
            // label's base size supplies it.
            if (line.end == line.first)
            {
                lineHeight = s.measurer.GetLineHeight(s.fontSize);
                ascent = s.measurer.GetAscent(s.fontSize);
            }

            line.width = w;
            // Spacing scales the height but not the ascent, so the extra room falls below the
            // baseline: 20 at spacing 1.5 becomes 30.
            line.height = lineHeight * s.lineSpacing;
            line.ascent = ascent;
            // The first line that does not fit goes together with all after it, even if a later
            // one is shorter. In a height of 50, a third line of 20 would reach 60 and is removed.
            if (s.truncate && total + line.height > s.rect.height + 1e-3f)
            {
                _lines.RemoveRange(l, _lines.Count - l);
                break;
            }

            _lines[l] = line;
            total += line.height;
            widest = MathF.Max(widest, w);
        }

        height = total;
        width = widest;
    }

    private void PlaceRuns(in TextLayoutSettings s)
    {
        Rect r = s.rect;
        // Relies on TextAnchor being declared row by row, three to a row: MiddleRight is 5, giving
        // row 1 and column 2.
        int row = (int)s.alignment / 3;
        int column = (int)s.alignment % 3;
        float y = row switch
        {
            0 => r.yMax,
            1 => r.center.y + height * 0.5f,
            _ => r.yMin + height,
        };

        // Stands only when truncation removed every line; otherwise the loop overwrites it with
        // the last line's end.
        end = new Vector2(AlignX(r, column, 0f), y - s.measurer.GetAscent(s.fontSize));
        endHeight = s.measurer.GetLineHeight(s.fontSize);
        for (int l = 0; l < _lines.Count; l++)
        {
            Line line = _lines[l];
            float baseline = y - line.ascent;
            float x = AlignX(r, column, line.width);
            int i = line.first;
            while (i < line.end)
            {
                Glyph g = _glyphs[i];
                var run = new LaidRun { start = g.start, span = g.span, sprite = g.sprite, x = x, baseline = baseline, fontSize = g.size };
                run.height = s.measurer.GetLineHeight(g.size);
                run.top = baseline + s.measurer.GetAscent(g.size);
                float w = g.advance;
                int j = i + 1;
                if (g.sprite is null)
                {
                    while (j < line.end && _glyphs[j].span == g.span && _glyphs[j].sprite is null)
                    {
                        w += _glyphs[j].advance;
                        j++;
                    }

                    Glyph last = _glyphs[j - 1];
                    // Taken from positions in display rather than from a glyph count, so surrogate
                    // pairs and skipped carriage returns inside the run are covered.
                    run.length = last.start + last.length - g.start;
                }
                else
                {
                    // a sprite is one em of its size tall, centred in the line box of that size
                    run.top -= (run.height - g.size) * 0.5f;
                    // With line height 24, ascent 18 and size 20, the top drops by 2 and the box
                    // spans from 16 above the baseline to 4 below.
                    run.height = g.size;
                }

                run.width = w;
                _runs.Add(run);
                x += w;
                i = j;
            }

            end = new Vector2(x, baseline);
            endHeight = line.height;
            y -= line.height;
        }
    }

    private static float AlignX(Rect r, int column, float lineWidth) => column switch
    {
        0 => r.xMin,
        1 => r.center.x - lineWidth * 0.5f,
        _ => r.xMax - lineWidth,
    };

    private struct Glyph
    {
        public int start;
        public int length;
        public int span;
        public int codepoint;
        public float size;
        public float advance;
        public bool space;
        public bool newline;
        public Sprite? sprite;
    }

    /// <summary>
    /// Half-open range of _glyphs after trimming; trailing spaces and the line feed lie outside it.
    /// AddLine sets the range, Measure the rest.
    /// </summary>
    private struct Line
    {
        public int first;
        public int end;
        public float width;
        public float height;
        public float ascent;
    }
}
