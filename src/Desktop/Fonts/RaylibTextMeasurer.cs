using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Fonts;

/// <summary>The UI's text layout, measured with the glyphs the window really draws.</summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly TextPainter _painter;

    public RaylibTextMeasurer(TextPainter painter)
    {
        _painter = painter;
    }

    public float GetAdvance(int codepoint, float fontSize) => _painter.Advance(codepoint, fontSize);

    public float GetLineHeight(float fontSize) => _painter.LineHeight(fontSize);

    public float GetAscent(float fontSize) => _painter.Ascent(fontSize);
}
