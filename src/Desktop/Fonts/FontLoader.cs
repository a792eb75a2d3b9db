using System.IO.MemoryMappedFiles;
using BumpCity.Engine;

namespace BumpCity.Desktop.Fonts;

/// <summary>Builds the game's glyph atlas from the shipped font.</summary>
internal static class FontLoader
{
    public const string FontFile = "fonts/WenQuanYiMicroHei.ttf";

    /// <summary>Pixel size glyphs are rasterised at; text is drawn scaled from it, with mipmaps for small sizes.</summary>
    public const int RasterSize = 48;

    /// <param name="cacheFolder">Keeps the rasterised atlas there between runs (see <see cref="AtlasCache"/>); none without one.</param>
    public static unsafe GlyphAtlas LoadAtlas(string assetsFolder, string? cacheFolder = null, ILogSink? log = null)
    {
        string path = Path.Combine(assetsFolder, FontFile);
        int[] characters = AtlasCharacters.Collect(assetsFolder, CodeAssemblies, out int shown);

        // the font is megabytes, read where the system keeps it: a copy into a fresh array cost most of the atlas's loading
        FileKind.EnsureRegular(path);
        long length = new FileInfo(path).Length;
        if (length == 0 || length > int.MaxValue)
        {
            throw new InvalidDataException($"the font '{path}' is {length} bytes long");
        }

        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using MemoryMappedViewAccessor view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var font = new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length);
            GlyphAtlas atlas = cacheFolder is null
                ? new GlyphAtlas(font, RasterSize, characters)
                : AtlasCache.Load(Path.Combine(cacheFolder, AtlasCache.FileName), font, RasterSize, characters, log ?? ConsoleLogSink.Instance);
            atlas.NoteFirstScreens(characters.AsSpan(0, shown));
            return atlas;
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    /// <summary>The engine, the game and the executable: every string literal in them may be shown.</summary>
    public static IEnumerable<System.Reflection.Assembly> CodeAssemblies =>
    [
        typeof(World).Assembly,
        typeof(Game.GameInfo).Assembly,
        typeof(FontLoader).Assembly,
    ];
}
