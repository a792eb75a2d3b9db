using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// The UI's text layout, measured with the glyphs the window really draws. Sizes are ems in
/// pixels: a Chinese character of size 30 is about 30 pixels wide.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    private Func<GlyphAtlas>? _loading;
    private GlyphAtlas? _atlas;

    public RaylibTextMeasurer(GlyphAtlas atlas)
    {
        _atlas = atlas;
    }

    /// <param name="atlas">Gives the atlas at the first measuring, waiting for it if need be: a scene builds what needs no text while the atlas still loads.</param>
    public RaylibTextMeasurer(Func<GlyphAtlas> atlas)
    {
        _loading = atlas;
    }

    private GlyphAtlas Atlas
    {
        get
        {
            if (_atlas is null)
            {
                _atlas = _loading!();
                _loading = null;
            }

            return _atlas;
        }
    }

    public float GetAdvance(int codepoint, float fontSize) => Atlas.Get(codepoint).Advance * fontSize / Atlas.EmSize;

    public float GetLineHeight(float fontSize) => Atlas.LineHeight * fontSize / Atlas.EmSize;

    public float GetAscent(float fontSize) => Atlas.Ascent * fontSize / Atlas.EmSize;
}
