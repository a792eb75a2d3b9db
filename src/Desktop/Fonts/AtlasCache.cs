using System.IO.Hashing;
using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// The glyph atlas kept in the data folder between runs, so the font is rasterised only when it
/// or the list of characters changed: the file starts with a digest of the font, the raster size
/// and the characters, and one that does not match, or cannot be read, is built again and
/// replaced. A folder that cannot be written only costs the saving.
/// </summary>
internal static class AtlasCache
{
    public const string FileName = "glyph-atlas.bin";

    // grows whenever the layout of the file changes
    private const int Format = 2;
    private static ReadOnlySpan<byte> Magic => "BCGA"u8;

    /// <param name="characters">The starting characters in packing order; another order is another atlas.</param>
    public static GlyphAtlas Load(string cacheFile, ReadOnlySpan<byte> font, int rasterSize, int[] characters, ILogSink log)
    {
        byte[] key = Key(font, rasterSize, characters);
        if (File.Exists(cacheFile))
        {
            try
            {
                if (TryRead(cacheFile, key, font, rasterSize) is { } cached)
                {
                    return cached;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or InvalidDataException or ArgumentException)
            {
                log.Write(LogLevel.Warning, $"the glyph atlas saved in '{cacheFile}' could not be read ({e.Message}); it is drawn again");
            }
        }

        var atlas = new GlyphAtlas(font, rasterSize, characters);
        try
        {
            Write(cacheFile, key, atlas);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"the glyph atlas could not be saved to '{cacheFile}' ({e.Message}); the next start draws it again");
        }

        return atlas;
    }

    /// <summary>
    /// The digest that a saved atlas must carry to be used: a fast 128-bit one, as it only tells
    /// a changed font or list from the same, and a cryptographic one would load the system's
    /// crypto library at every start.
    /// </summary>
    private static byte[] Key(ReadOnlySpan<byte> font, int rasterSize, int[] characters)
    {
        var hash = new XxHash128();
        hash.Append(BitConverter.GetBytes(Format));
        hash.Append(BitConverter.GetBytes(rasterSize));
        hash.Append(BitConverter.GetBytes(GlyphAtlas.PageSize));
        hash.Append(System.Runtime.InteropServices.MemoryMarshal.AsBytes(characters.AsSpan()));
        hash.Append(font);
        return hash.GetHashAndReset();
    }

    /// <summary>The saved atlas, or null when it was made from another font or character list.</summary>
    private static GlyphAtlas? TryRead(string path, byte[] key, ReadOnlySpan<byte> font, int rasterSize)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != Format)
        {
            throw new InvalidDataException("not a glyph atlas of this game");
        }

        byte[] stored = reader.ReadBytes(key.Length);
        if (stored.Length != key.Length)
        {
            throw new EndOfStreamException("the file ends inside its digest");
        }

        if (!stored.AsSpan().SequenceEqual(key))
        {
            return null;
        }

        var atlas = new GlyphAtlas(font, rasterSize);
        var pages = new List<AtlasPage>();
        try
        {
            int pageCount = reader.ReadInt32();
            for (int p = 0; p < pageCount; p++)
            {
                pages.Add(ReadPage(reader));
            }

            int glyphCount = reader.ReadInt32();
            var glyphs = new KeyValuePair<int, Glyph>[glyphCount];
            for (int g = 0; g < glyphCount; g++)
            {
                glyphs[g] = ReadGlyph(reader, pageCount);
            }

            atlas.Restore(pages, glyphs);
            return atlas;
        }
        catch
        {
            pages.ForEach(page => page.Dispose());
            atlas.Dispose();
            throw;
        }
    }

    private static AtlasPage ReadPage(BinaryReader reader)
    {
        var packing = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        int rows = reader.ReadInt32();
        if (rows < 0 || rows > GlyphAtlas.PageSize)
        {
            throw new InvalidDataException($"a page of {rows} rows");
        }

        var page = new AtlasPage(GlyphAtlas.PageSize);
        try
        {
            // straight into the page's memory: a page is megabytes, not worth a copy on the way
            page.Restore(packing, rows, reader.BaseStream);
        }
        catch (EndOfStreamException)
        {
            page.Dispose();
            throw new EndOfStreamException("the file ends inside a page");
        }

        return page;
    }

    private static KeyValuePair<int, Glyph> ReadGlyph(BinaryReader reader, int pageCount)
    {
        int codepoint = reader.ReadInt32();
        int page = reader.ReadInt32();
        var source = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var glyph = new Glyph(page, source, reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        if (page >= pageCount)
        {
            throw new InvalidDataException($"a glyph on page {page} of {pageCount}");
        }

        return new(codepoint, glyph);
    }

    /// <summary>Writes beside the file, then moves it into place, so that a run stopped halfway leaves no half file.</summary>
    private static void Write(string path, byte[] key, GlyphAtlas atlas)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string partial = path + ".partial";
        using (var writer = new BinaryWriter(File.Create(partial)))
        {
            writer.Write(Magic);
            writer.Write(Format);
            writer.Write(key);
            writer.Write(atlas.Pages.Count);
            foreach (AtlasPage page in atlas.Pages)
            {
                (int shelfY, int shelfHeight, int cursorX) = page.Packing;
                writer.Write(shelfY);
                writer.Write(shelfHeight);
                writer.Write(cursorX);
                writer.Write(page.UsedRows);
                writer.Write(page.UsedPixels);
            }

            writer.Write(atlas.Glyphs.Count);
            foreach ((int codepoint, Glyph glyph) in atlas.Glyphs)
            {
                writer.Write(codepoint);
                writer.Write(glyph.Page);
                writer.Write(glyph.Source.X);
                writer.Write(glyph.Source.Y);
                writer.Write(glyph.Source.Width);
                writer.Write(glyph.Source.Height);
                writer.Write(glyph.OffsetX);
                writer.Write(glyph.OffsetY);
                writer.Write(glyph.Advance);
            }
        }

        File.Move(partial, path, overwrite: true);
    }
}
