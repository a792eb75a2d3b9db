using BumpCity.Engine;

namespace BumpCity.Desktop.Fonts;

/// <summary>Builds the game's glyph atlas from the shipped font.</summary>
internal static class FontLoader
{
    public const string FontFile = "fonts/WenQuanYiMicroHei.ttf";

    /// <summary>Pixel size glyphs are rasterised at; text is drawn scaled from it, with mipmaps for small sizes.</summary>
    public const int RasterSize = 48;

    /// <param name="cacheFolder">Keeps the rasterised atlas there between runs (see <see cref="AtlasCache"/>); none without one.</param>
    public static GlyphAtlas LoadAtlas(string assetsFolder, string? cacheFolder = null, ILogSink? log = null)
    {
        string path = Path.Combine(assetsFolder, FontFile);
        byte[] font = File.ReadAllBytes(path);
        int[] characters = AtlasCharacters.Collect(assetsFolder, CodeAssemblies, out int shown);
        GlyphAtlas atlas = cacheFolder is null
            ? new GlyphAtlas(font, RasterSize, characters)
            : AtlasCache.Load(Path.Combine(cacheFolder, AtlasCache.FileName), font, RasterSize, characters, log ?? ConsoleLogSink.Instance);
        atlas.NoteFirstScreens(characters.AsSpan(0, shown));
        return atlas;
    }

    /// <summary>The engine, the game and the executable: every string literal in them may be shown.</summary>
    public static IEnumerable<System.Reflection.Assembly> CodeAssemblies =>
    [
        typeof(World).Assembly,
        typeof(Game.GameInfo).Assembly,
        typeof(FontLoader).Assembly,
    ];
}
