using System.Text;
using Raylib_cs;
using Num = System.Numerics;

namespace BumpCity.Desktop.Fonts;

/// <summary>Measures and draws runs of text with the glyph atlas. Sizes are ems in pixels: a Chinese character of size 30 is about 30 pixels wide.</summary>
internal sealed class TextPainter
{
    public TextPainter(GlyphAtlas atlas)
    {
        Atlas = atlas;
    }

    public GlyphAtlas Atlas { get; }

    public float LineHeight(float size) => Atlas.LineHeight * size / Atlas.EmSize;

    public float Ascent(float size) => Atlas.Ascent * size / Atlas.EmSize;

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        float advance = 0f;
        foreach (Rune rune in text.EnumerateRunes())
        {
            advance += Atlas.Get(rune.Value).Advance;
        }

        return advance * size / Atlas.EmSize;
    }

    public float Advance(int codepoint, float size) => Atlas.Get(codepoint).Advance * size / Atlas.EmSize;

    /// <summary>
    /// Draws one line with the top of the line at <paramref name="topLeft"/> (Raylib's window
    /// pixels, y down) and returns the pen position after it.
    /// </summary>
    public float Draw(ReadOnlySpan<char> text, Num.Vector2 topLeft, float size, Color tint)
    {
        float scale = size / Atlas.EmSize;
        float x = topLeft.X;
        foreach (Rune rune in text.EnumerateRunes())
        {
            Glyph g = Atlas.Get(rune.Value);
            if (g.HasPicture)
            {
                var target = new Rectangle(x + g.OffsetX * scale, topLeft.Y + g.OffsetY * scale, g.Source.Width * scale, g.Source.Height * scale);
                Raylib.DrawTexturePro(Atlas.PageTexture(g.Page), g.Source, target, Num.Vector2.Zero, 0f, tint);
            }

            x += g.Advance * scale;
        }

        return x;
    }
}
