using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// The UI's text layout, measured with the glyphs the window really draws. Sizes are ems in
/// pixels: a Chinese character of size 30 is about 30 pixels wide.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly GlyphAtlas _atlas;

    public RaylibTextMeasurer(GlyphAtlas atlas)
    {
        _atlas = atlas;
    }

    public float GetAdvance(int codepoint, float fontSize) => _atlas.Get(codepoint).Advance * fontSize / _atlas.EmSize;

    public float GetLineHeight(float fontSize) => _atlas.LineHeight * fontSize / _atlas.EmSize;

    public float GetAscent(float fontSize) => _atlas.Ascent * fontSize / _atlas.EmSize;
}
