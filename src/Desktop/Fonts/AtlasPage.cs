using System.Runtime.InteropServices;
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

    /// <summary>The packing position (shelf top, shelf height, cursor), for a copy to go on where this one stopped.</summary>
    public (int ShelfY, int ShelfHeight, int CursorX) Packing => (_shelfY, _shelfHeight, _cursorX);

    /// <summary>The gray-and-alpha pixels of the rows that hold pictures.</summary>
    public ReadOnlySpan<byte> UsedPixels => new(_pixels, UsedRows * Size * 2);

    /// <summary>Takes over a saved page: its packing position and the pixels of its used rows.</summary>
    public void Restore((int ShelfY, int ShelfHeight, int CursorX) packing, ReadOnlySpan<byte> usedPixels)
    {
        (_shelfY, _shelfHeight, _cursorX) = packing;
        usedPixels.CopyTo(new Span<byte>(_pixels, Size * Size * 2));
        _dirty = true;
    }

    public Texture2D Texture { get; private set; }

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
    }

    /// <summary>Sends the page to the GPU if glyphs were written since the last time (new glyphs are rare, so the whole page goes).</summary>
    public void Upload()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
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
        if (_uploaded)
        {
            Raylib.UnloadTexture(Texture);
        }

        NativeMemory.Free(_pixels);
    }
}
