using BumpCity.Desktop.Fonts;
using BumpCity.Desktop.Host;

namespace BumpCity.Desktop.Tests.Fonts;

/// <summary>The game's glyph atlas from the shipped font, built once (it needs no window).</summary>
public sealed class ShippedFont : IDisposable
{
    public ShippedFont()
    {
        Atlas = FontLoader.LoadAtlas(GameSession.AssetsFolder);
        Measurer = new RaylibTextMeasurer(Atlas);
    }

    internal GlyphAtlas Atlas { get; }

    internal RaylibTextMeasurer Measurer { get; }

    public static string FontPath => Path.Combine(GameSession.AssetsFolder, FontLoader.FontFile);

    public void Dispose() => Atlas.Dispose();
}
