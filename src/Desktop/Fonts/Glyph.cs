using Raylib_cs;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// Where a character's picture sits in the atlas and how it stands on the line, in pixels of the
/// atlas's raster size: <see cref="OffsetX"/>/<see cref="OffsetY"/> place the picture's top-left
/// corner from the pen position at the top of the line; <see cref="Advance"/> moves the pen.
/// </summary>
internal readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance)
{
    /// <summary>A character the font has no picture for: it takes no room and draws nothing.</summary>
    public static readonly Glyph Missing = new(-1, default, 0f, 0f, 0f);

    public bool HasPicture => Page >= 0 && Source.Width > 0f && Source.Height > 0f;
}
