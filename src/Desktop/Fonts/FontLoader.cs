using BumpCity.Engine;

namespace BumpCity.Desktop.Fonts;

/// <summary>Builds the game's glyph atlas from the shipped font.</summary>
internal static class FontLoader
{
    public const string FontFile = "fonts/WenQuanYiMicroHei.ttf";

    /// <summary>Pixel size glyphs are rasterised at; text is drawn scaled from it, with mipmaps for small sizes.</summary>
    public const int RasterSize = 48;

    public static GlyphAtlas LoadAtlas(string assetsFolder)
    {
        string path = Path.Combine(assetsFolder, FontFile);
        byte[] font = File.ReadAllBytes(path);
        HashSet<int> characters = AtlasCharacters.Collect(assetsFolder, CodeAssemblies);
        return new GlyphAtlas(font, RasterSize, characters);
    }

    /// <summary>The engine, the game and the executable: every string literal in them may be shown.</summary>
    public static IEnumerable<System.Reflection.Assembly> CodeAssemblies =>
    [
        typeof(World).Assembly,
        typeof(Game.GameInfo).Assembly,
        typeof(FontLoader).Assembly,
    ];
}
