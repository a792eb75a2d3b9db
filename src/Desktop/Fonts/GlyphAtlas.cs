using System.Runtime.InteropServices;
using Raylib_cs;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// Glyph pictures of one font at one raster size, spread over atlas pages of at most
/// <see cref="PageSize"/> pixels a side. Built from a set of characters up front; a character
/// seen later (typed, pasted, or drawn from new text) is rasterised and added on first use.
/// Rasterising needs no window; pages are uploaded when they are first drawn after a change.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Pages stay well under the software renderer's texture limit.</summary>
    public const int PageSize = 2048;

    private readonly byte* _font;
    private readonly int _fontLength;
    private readonly Dictionary<int, Glyph> _glyphs = new(8192);
    private readonly List<AtlasPage> _pages = [];
    private readonly int[] _one = new int[1];
    private bool _disposed;

    /// <param name="characters">Packed in this order, page after page.</param>
    public GlyphAtlas(ReadOnlySpan<byte> fontFile, int rasterSize, ReadOnlySpan<int> characters)
        : this(fontFile, rasterSize)
    {
        Add(characters);
    }

    /// <summary>An atlas of the font without any glyph yet, for <see cref="AtlasCache"/> to fill from a saved one.</summary>
    internal GlyphAtlas(ReadOnlySpan<byte> fontFile, int rasterSize)
    {
        RasterSize = rasterSize;
        _fontLength = fontFile.Length;
        _font = (byte*)NativeMemory.Alloc((nuint)fontFile.Length);
        fontFile.CopyTo(new Span<byte>(_font, fontFile.Length));
        FontMetrics metrics = FontMetrics.Read(fontFile);
        float pixelsPerUnit = (float)rasterSize / metrics.RasterUnits;
        EmSize = metrics.UnitsPerEm * pixelsPerUnit;
        Ascent = metrics.Ascender * pixelsPerUnit;
        LineHeight = (metrics.RasterUnits + metrics.LineGap) * pixelsPerUnit;
    }

    /// <summary>Every glyph by its character, for saving.</summary>
    internal IReadOnlyDictionary<int, Glyph> Glyphs => _glyphs;

    internal IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Adds a saved page and glyphs, as <see cref="AtlasCache"/> reads them back.</summary>
    internal void Restore(IEnumerable<AtlasPage> pages, IEnumerable<KeyValuePair<int, Glyph>> glyphs)
    {
        _pages.AddRange(pages);
        foreach ((int codepoint, Glyph glyph) in glyphs)
        {
            _glyphs[codepoint] = glyph;
        }
    }

    /// <summary>Pixel size the rasteriser fits a line's ascender-to-descender height into.</summary>
    public int RasterSize { get; }

    /// <summary>One em of the font, in raster pixels: text of size N is drawn at N / EmSize.</summary>
    public float EmSize { get; }

    /// <summary>From the top of a line down to the baseline, in raster pixels.</summary>
    public float Ascent { get; }

    /// <summary>Distance between the tops of two lines, in raster pixels.</summary>
    public float LineHeight { get; }

    public int GlyphCount => _glyphs.Count;

    public int PageCount => _pages.Count;

    /// <summary>Where to draw <paramref name="glyph"/> from: a texture holding its rows, with what the GPU lacked of them sent first.</summary>
    public Rendering.BandedTexture.Band PageTexture(in Glyph glyph)
    {
        int top = (int)glyph.Source.Y;
        return _pages[glyph.Page].Upload(top, top + (int)glyph.Source.Height);
    }

    /// <summary>Makes one page that went up in bands a single texture; false when none is left.</summary>
    public bool SendWhole()
    {
        foreach (AtlasPage page in _pages)
        {
            if (page.SendWhole())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Readies the first upload (the mipmaps) of the pages the first screens draw from (see
    /// <see cref="NoteFirstScreens"/>) without the GPU, so it may run on any thread before the atlas
    /// is drawn; the other pages make theirs when first drawn.
    /// </summary>
    public void PrepareUpload()
    {
        foreach (AtlasPage page in _pages)
        {
            if (page.FirstScreenRows > 0)
            {
                page.PrepareUpload();
            }
        }
    }

    /// <summary>Notes, page by page, the rows that hold <paramref name="shown"/>: the characters a screen can show, which the first frames draw from.</summary>
    public void NoteFirstScreens(ReadOnlySpan<int> shown)
    {
        foreach (int codepoint in shown)
        {
            if (_glyphs.TryGetValue(codepoint, out Glyph glyph) && glyph.HasPicture)
            {
                AtlasPage page = _pages[glyph.Page];
                page.FirstScreenRows = Math.Max(page.FirstScreenRows, (int)(glyph.Source.Y + glyph.Source.Height));
            }
        }
    }

    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph of <paramref name="codepoint"/>, rasterised now if it is new.</summary>
    public Glyph Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out Glyph glyph))
        {
            return glyph;
        }

        if (!System.Text.Rune.IsValid(codepoint))
        {
            return Glyph.Missing;
        }

        _one[0] = codepoint;
        Add(_one);
        return _glyphs[codepoint];
    }

    /// <summary>Rasterises the characters not yet in the atlas; their pages go to the GPU when next drawn.</summary>
    public void Add(ReadOnlySpan<int> codepoints)
    {
        int[] fresh = new int[codepoints.Length];
        int count = 0;
        foreach (int c in codepoints)
        {
            if (!_glyphs.ContainsKey(c))
            {
                fresh[count++] = c;
            }
        }

        if (count == 0)
        {
            return;
        }

        fixed (int* cps = fresh)
        {
            GlyphInfo* infos = Raylib.LoadFontData(_font, _fontLength, RasterSize, cps, count, FontType.Default);
            if (infos is null)
            {
                throw new InvalidOperationException("the font file could not be read");
            }

            try
            {
                for (int i = 0; i < count; i++)
                {
                    _glyphs[fresh[i]] = Place(infos[i]);
                }
            }
            finally
            {
                Raylib.UnloadFontData(infos, count);
            }
        }

    }

    private Glyph Place(GlyphInfo info)
    {
        Image picture = info.Image;
        if (System.Text.Rune.IsWhiteSpace(new System.Text.Rune(info.Value)))
        {
            return new Glyph(-1, default, 0f, 0f, WhiteSpaceAdvance(info));
        }

        if (picture.Data is null || picture.Width <= 0 || picture.Height <= 0)
        {
            // a character the font lacks takes no room: better nothing than a box
            return Glyph.Missing;
        }

        AtlasPage page = PageWithRoom(picture.Width, picture.Height, out int x, out int y);
        page.Write(x, y, (byte*)picture.Data, picture.Width, picture.Height);
        return new Glyph(_pages.IndexOf(page), new Rectangle(x, y, picture.Width, picture.Height), info.OffsetX, info.OffsetY, info.AdvanceX);
    }

    /// <summary>The font has no ideographic space; it is as wide as a Chinese character.</summary>
    private float WhiteSpaceAdvance(GlyphInfo info) =>
        info.AdvanceX > 0 ? info.AdvanceX
        : info.Value == 0x3000 ? EmSize
        : EmSize * 0.25f;

    private AtlasPage PageWithRoom(int width, int height, out int x, out int y)
    {
        if (_pages.Count > 0 && _pages[^1].TryReserve(width, height, out x, out y))
        {
            return _pages[^1];
        }

        var page = new AtlasPage(PageSize);
        _pages.Add(page);
        if (!page.TryReserve(width, height, out x, out y))
        {
            throw new InvalidOperationException($"a glyph of {width}×{height} pixels does not fit an atlas page");
        }

        return page;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (AtlasPage page in _pages)
        {
            page.Dispose();
        }

        NativeMemory.Free(_font);
    }
}
