using System.Numerics;
using System.Runtime.InteropServices;
using BumpCity.Desktop.Rendering;
using Raylib_cs;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// One texture of the glyph atlas, packed shelf by shelf, with a copy of its pixels kept in memory
/// (grey-alpha: white with the glyph's coverage as alpha) so that new glyphs can be added later.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    /// <summary>Empty pixels around each glyph, so filtering and smaller mipmap levels never reach a neighbour.</summary>
    public const int Gap = 4;

    private readonly byte* _pixels;

    // the page with its mipmaps, level after level, made ahead for the first upload; null when there is none
    private byte* _chain;
    private int _chainLevels;

    // the made-ahead mipmaps on their way to the GPU, once the page was first drawn; they own the chain
    private BandedTexture? _banded;

    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;
    private bool _uploaded;
    private bool _dirty;
    private bool _disposed;

    public AtlasPage(int size)
    {
        Size = size;
        nuint bytes = (nuint)(size * size * 2);
        _pixels = (byte*)NativeMemory.AllocZeroed(bytes);
        _shelfY = Gap;
        _cursorX = Gap;
    }

    public int Size { get; }

    /// <summary>Rows from the top that hold pictures; the rest of the page is still blank.</summary>
    public int UsedRows => Math.Min(Size, _shelfY + _shelfHeight);

    /// <summary>Rows from the top that hold the characters a screen can show (the shipped texts' and the code's), which the first frames draw from.</summary>
    public int FirstScreenRows { get; set; }

    /// <summary>The packing position (shelf top, shelf height, cursor), for a copy to go on where this one stopped.</summary>
    public (int ShelfY, int ShelfHeight, int CursorX) Packing => (_shelfY, _shelfHeight, _cursorX);

    /// <summary>The gray-and-alpha pixels of the rows that hold pictures.</summary>
    public ReadOnlySpan<byte> UsedPixels => new(_pixels, UsedRows * Size * 2);

    /// <summary>Takes over a saved page: its packing position and the pixels of its first <paramref name="rows"/> rows, read from <paramref name="source"/>.</summary>
    /// <exception cref="EndOfStreamException">The source ends before the rows do.</exception>
    public void Restore((int ShelfY, int ShelfHeight, int CursorX) packing, int rows, Stream source)
    {
        (_shelfY, _shelfHeight, _cursorX) = packing;
        source.ReadExactly(new Span<byte>(_pixels, rows * Size * 2));
        _dirty = true;
        DropChain();
    }

    private Texture2D Texture { get; set; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> glyph; false when the page is full.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        if (_cursorX + width + Gap > Size)
        {
            _shelfY += _shelfHeight + Gap;
            _shelfHeight = 0;
            _cursorX = Gap;
        }

        if (_shelfY + height + Gap > Size || width + 2 * Gap > Size)
        {
            x = y = 0;
            return false;
        }

        x = _cursorX;
        y = _shelfY;
        _cursorX += width + Gap;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>Copies an 8-bit coverage bitmap to (x, y).</summary>
    public void Write(int x, int y, byte* coverage, int width, int height)
    {
        for (int row = 0; row < height; row++)
        {
            byte* source = coverage + row * width;
            byte* target = _pixels + ((y + row) * Size + x) * 2;
            for (int col = 0; col < width; col++)
            {
                target[col * 2] = 255;
                target[col * 2 + 1] = source[col];
            }
        }

        _dirty = true;
        DropChain();

        // the bands were made from the pixels before this glyph: the page goes up whole from here on
        _banded?.Dispose();
        _banded = null;
    }

    /// <summary>
    /// Makes the mipmaps of a page not yet on the GPU, each level the 2×2 average of the one
    /// above, as the driver would; its first upload then sends them along instead of having the
    /// driver make them. Needs no window, so it may run on any thread before the page is drawn.
    /// </summary>
    public void PrepareUpload()
    {
        if (_uploaded || _chain is not null || _banded is not null)
        {
            return;
        }

        int levels = 1 + BitOperations.Log2((uint)Size);
        nuint bytes = 0;
        for (int level = 0, side = Size; level < levels; level++, side /= 2)
        {
            bytes += (nuint)(side * side * 2);
        }

        byte* chain = (byte*)NativeMemory.Alloc(bytes);
        Buffer.MemoryCopy(_pixels, chain, Size * Size * 2, Size * Size * 2);
        byte* above = chain;
        for (int side = Size / 2; side >= 1; side /= 2)
        {
            byte* level = above + side * 2 * side * 2 * 2;
            Halve(above, level, side);
            above = level;
        }

        _chain = chain;
        _chainLevels = levels;
    }

    /// <summary>Level <paramref name="level"/> of the mipmaps <see cref="PrepareUpload"/> made (0 the page itself); empty when none are waiting for the upload.</summary>
    internal ReadOnlySpan<byte> PreparedLevel(int level)
    {
        if (_chain is null || level < 0 || level >= _chainLevels)
        {
            return [];
        }

        byte* start = _chain;
        int side = Size;
        for (int k = 0; k < level; k++, side /= 2)
        {
            start += side * side * 2;
        }

        return new ReadOnlySpan<byte>(start, side * side * 2);
    }

    /// <summary>Averages each 2×2 block of grey-alpha pixels of <paramref name="above"/> (2·<paramref name="side"/> a side) into one of <paramref name="below"/>.</summary>
    private static void Halve(byte* above, byte* below, int side)
    {
        int stride = side * 2 * 2;
        for (int y = 0; y < side; y++)
        {
            byte* top = above + y * 2 * stride;
            byte* bottom = top + stride;
            byte* target = below + y * side * 2;
            for (int x = 0; x < side; x++)
            {
                int c = x * 4;
                target[x * 2] = (byte)((top[c] + top[c + 2] + bottom[c] + bottom[c + 2] + 2) >> 2);
                target[x * 2 + 1] = (byte)((top[c + 1] + top[c + 3] + bottom[c + 1] + bottom[c + 3] + 2) >> 2);
            }
        }
    }

    private void DropChain()
    {
        if (_chain is not null)
        {
            NativeMemory.Free(_chain);
            _chain = null;
        }
    }

    /// <summary>
    /// Where to draw a glyph in rows [<paramref name="top"/>, <paramref name="bottom"/>) from: the
    /// made-ahead mipmaps go up first as a band that holds <see cref="FirstScreenRows"/> (the
    /// shipped texts' characters are packed first, so that is about a third of a page), and whole
    /// at <see cref="SendWhole"/> or when a glyph below the band is drawn; glyphs written since the
    /// last upload send the whole page again (new glyphs are rare).
    /// </summary>
    public BandedTexture.Band Upload(int top, int bottom)
    {
        if (_chain is not null)
        {
            byte* chain = _chain;
            _chain = null;
            _banded = new BandedTexture(chain, Size, Size, _chainLevels, PixelFormat.UncompressedGrayAlpha, TextureFilter.Trilinear, () => NativeMemory.Free(chain), FirstScreenRows);
            _dirty = false;
        }

        if (_banded is not null)
        {
            return _banded.Get(top, bottom);
        }

        if (_dirty)
        {
            _dirty = false;
            SendPixels();
        }

        return new BandedTexture.Band(Texture, 0);
    }

    /// <summary>Makes the page one texture if it went up in bands; false when there was nothing to do.</summary>
    public bool SendWhole() => _banded?.SendWhole() ?? false;

    private void SendPixels()
    {
        if (!_uploaded)
        {
            var image = new Image { Data = _pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Texture = Raylib.LoadTextureFromImage(image);
            _uploaded = true;
        }
        else
        {
            Raylib.UpdateTexture(Texture, _pixels);
        }

        Texture2D texture = Texture;
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Texture = texture;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _banded?.Dispose();
        if (_uploaded)
        {
            Raylib.UnloadTexture(Texture);
        }

        DropChain();
        NativeMemory.Free(_pixels);
    }
}
