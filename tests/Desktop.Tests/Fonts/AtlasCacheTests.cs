/*
 * Checks that AtlasCache.Load draws and saves an atlas when no usable file exists, reads it back
 * when it matches, and replaces it when the font, the characters or the bytes differ. Each test
 * has its own folder name and log, and most call Load several times on one path: the first call
 * writes the file, and later calls show what was made of it. The number of log lines tells a quiet
 * read from a repair.
 */
using BumpCity.Desktop.Fonts;

namespace BumpCity.Desktop.Tests.Fonts;

/// <summary>The glyph atlas kept between runs: used only when it matches the font and the characters, and never a reason to fail.</summary>
public sealed class AtlasCacheTests : IDisposable
{
    private const int Size = 48;
    /// <summary>
    /// 0x5F codes from 0x20 on are the 95 printable ASCII characters, 0x20 to 0x7E.
    /// </summary>
    private static readonly int[] Letters = [.. Enumerable.Range(0x20, 0x5F), '碰', '城', '，'];

    /// <summary>
    /// This just makes up a name; the first Load has to create the folder itself, which is why
    /// Dispose checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-atlas-cache-" + Guid.NewGuid().ToString("N"));
    private readonly byte[] _font = File.ReadAllBytes(ShippedFont.FontPath);
    private readonly Warnings _log = new();

    private string CacheFile => Path.Combine(_folder, AtlasCache.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void An_atlas_read_back_has_every_glyph_and_pixel_of_the_one_drawn_and_goes_on_packing_where_it_stopped()
    {
        using GlyphAtlas drawn = new(_font, Size, Letters);
        using GlyphAtlas first = AtlasCache.Load(CacheFile, _font, Size, Letters, _log);
        Assert.True(File.Exists(CacheFile));

        using GlyphAtlas again = AtlasCache.Load(CacheFile, _font, Size, Letters, _log);

        Assert.Empty(_log.Lines);
        // Sorting by key keeps the order in which the glyphs are listed out of the comparison.
        Assert.Equal(drawn.Glyphs.OrderBy(g => g.Key), again.Glyphs.OrderBy(g => g.Key));
        Assert.Equal(drawn.Pages.Count, again.Pages.Count);
        for (int p = 0; p < drawn.Pages.Count; p++)
        {
            // Equal packing state is what lets the next new glyph land in the same spot in both
            // atlases.
            Assert.Equal(drawn.Pages[p].Packing, again.Pages[p].Packing);
            Assert.True(drawn.Pages[p].UsedPixels.SequenceEqual(again.Pages[p].UsedPixels), $"page {p}");
        }

        // a character first seen later lands where the drawn atlas would have put it
        Assert.Equal(drawn.Get('龘'), again.Get('龘'));
    }

    /// <summary>
    /// Each row changes one input and leaves the other alone; the appended zero byte alters the
    /// font's bytes, yet an atlas can still be drawn from it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, int[]> Changes => new()
    {
        { "one more character", font => font, [.. Letters, '鱻'] },
        { "another font file", font => [.. font, 0], Letters },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_saved_atlas_of_another_font_or_character_list_is_drawn_again_and_replaced(string change, Func<byte[], byte[]> alterFont, int[] characters)
    {
        AtlasCache.Load(CacheFile, _font, Size, Letters, _log).Dispose();
        byte[] before = File.ReadAllBytes(CacheFile);
        byte[] font = alterFont(_font);

        using GlyphAtlas atlas = AtlasCache.Load(CacheFile, font, Size, characters, _log);

        Assert.All(characters, c => Assert.True(atlas.Contains(c), $"{change}: U+{c:X4}"));
        Assert.False(before.AsSpan().SequenceEqual(File.ReadAllBytes(CacheFile)), change);
        using GlyphAtlas readBack = AtlasCache.Load(CacheFile, font, Size, characters, _log);
        // A quiet load that gives the same glyphs shows the file was rewritten for the new inputs.
        Assert.Equal(atlas.Glyphs.OrderBy(g => g.Key), readBack.Glyphs.OrderBy(g => g.Key));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The first three rows cut the file short or swap its contents; the last keeps its length and
    /// overwrites one page number with 99.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "cut in the middle of a page", bytes => bytes[..(bytes.Length / 2)] },
        { "cut inside the digest", bytes => bytes[..12] },
        { "not an atlas at all", _ => "{\"PlayName\":\"小明\"}"u8.ToArray() },
        { "a glyph on a page that is not there", bytes => WithLastGlyphOnPage(bytes, 99) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_saved_atlas_is_drawn_again_with_a_warning_naming_the_file(string damage, Func<byte[], byte[]> spoil)
    {
        AtlasCache.Load(CacheFile, _font, Size, Letters, _log).Dispose();
        File.WriteAllBytes(CacheFile, spoil(File.ReadAllBytes(CacheFile)));

        using GlyphAtlas atlas = AtlasCache.Load(CacheFile, _font, Size, Letters, _log);

        Assert.True(atlas.Get('碰').HasPicture, damage);
        string warning = Assert.Single(_log.Lines);
        Assert.Contains(CacheFile, warning);
        using GlyphAtlas repaired = AtlasCache.Load(CacheFile, _font, Size, Letters, _log);
        // Still one line: the third load added no warning, so the second had put a good file in
        // place of the spoilt one.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_only_costs_the_saving()
    {
        // A plain file holding the folder's name keeps a directory from being created there, so
        // the save has to fail.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), Path.GetFileName(_folder)), "a file where the folder should be");
        string blocked = Path.Combine(Path.GetTempPath(), Path.GetFileName(_folder), AtlasCache.FileName);
        try
        {
            using GlyphAtlas atlas = AtlasCache.Load(blocked, _font, Size, Letters, _log);

            Assert.True(atlas.Get('城').HasPicture);
            Assert.Contains(blocked, Assert.Single(_log.Lines));
        }
        finally
        {
            // Dispose looks for a directory by this name and would leave the file behind.
            File.Delete(Path.Combine(Path.GetTempPath(), Path.GetFileName(_folder)));
        }
    }

    /// <summary>The file ends with the glyphs, 36 bytes each, the page number 4 bytes into each.</summary>
    private static byte[] WithLastGlyphOnPage(byte[] bytes, int page)
    {
        byte[] spoilt = [.. bytes];
        // For a 1000-byte file the last record starts at 964, so the page number goes into bytes
        // 968 to 971.
        BitConverter.GetBytes(page).CopyTo(spoilt, spoilt.Length - 36 + 4);
        return spoilt;
    }

    private sealed class Warnings : Engine.ILogSink
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// The level is dropped, so a message of any severity counts when the tests look at the
        /// lines.
        /// </summary>
        public void Write(Engine.LogLevel level, string message) => Lines.Add(message);
    }
}
