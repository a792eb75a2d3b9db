using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// A picture in memory (with its mipmaps, level after level) that goes to the GPU first as one
/// band of rows, a smaller texture of its own made when a frame first draws from the picture, and
/// whole when <see cref="SendWhole"/> is called or a frame draws outside the band. A software
/// renderer clears every new texture's memory, so a first frame that draws one panel of a sheet of
/// cards pays for that panel's rows, not the sheet. A band without mipmaps is whole multiples of 64
/// rows around the rows drawn; one with mipmaps starts at the top and is a power of two rows, so
/// that its texture coordinates are the whole picture's scaled by a power of two and sample
/// exactly the same (down to the ninth mipmap level: smaller ones only serve text under a tenth
/// of a pixel).
/// </summary>
internal sealed unsafe class BandedTexture : IDisposable
{
    private const int PlainBandStep = 64;
    private const int SmallestMipmappedBand = 256;

    private readonly byte* _pixels;
    private readonly int _width;
    private readonly int _height;
    private readonly int _levels;
    private readonly PixelFormat _format;
    private readonly TextureFilter _filter;
    private readonly int _firstRows;
    private readonly Action _release;
    private Band _band;
    private Texture2D _whole;
    private bool _released;

    /// <summary>Where a frame draws from: a texture and the picture's row its top row is.</summary>
    public readonly record struct Band(Texture2D Texture, int Top)
    {
        public bool Holds(int top, int bottom) => Texture.Id != 0 && Top <= top && bottom <= Top + Texture.Height;
    }

    /// <param name="pixels">The picture, level after level, each level's rows from the top; kept until it is all on the GPU.</param>
    /// <param name="firstRows">Rows from the top that the first frames are known to draw from, for a mipmapped band to hold at once; 0 when unknown.</param>
    /// <param name="release">Frees <paramref name="pixels"/>.</param>
    public BandedTexture(byte* pixels, int width, int height, int levels, PixelFormat format, TextureFilter filter, Action release, int firstRows = 0)
    {
        _pixels = pixels;
        _width = width;
        _height = height;
        _levels = levels;
        _format = format;
        _filter = filter;
        _firstRows = firstRows;
        _release = release;
        if (levels > 1 && !TextureRows.CanFillLevels)
        {
            // bands of mipmaps need the system's OpenGL library; without it the picture goes up whole
            SendWhole();
        }
    }

    /// <summary>True once the whole picture is one texture.</summary>
    public bool IsWhole => _whole.Id != 0;

    /// <summary>A texture that holds rows [<paramref name="top"/>, <paramref name="bottom"/>) of the picture and the rows that filtering reads beside them.</summary>
    public Band Get(int top, int bottom)
    {
        if (IsWhole)
        {
            return new Band(_whole, 0);
        }

        top = Math.Max(0, top - 1);
        bottom = Math.Min(_height, bottom + 1);
        if (_band.Holds(top, bottom))
        {
            return _band;
        }

        (int first, int end) = _band.Texture.Id == 0 ? BandAround(top, bottom) : (0, _height);
        if (first == 0 && end == _height)
        {
            SendWhole();
            return new Band(_whole, 0);
        }

        _band = MakeBand(first, end);
        return _band;
    }

    private (int First, int End) BandAround(int top, int bottom)
    {
        if (_levels == 1)
        {
            return (top / PlainBandStep * PlainBandStep, Math.Min(_height, (bottom + PlainBandStep - 1) / PlainBandStep * PlainBandStep));
        }

        int rows = SmallestMipmappedBand;
        while (rows < Math.Max(bottom, _firstRows))
        {
            rows *= 2;
        }

        return (0, Math.Min(_height, rows));
    }

    /// <summary>Makes the whole picture one texture and drops the band; false when it already was.</summary>
    public bool SendWhole()
    {
        if (IsWhole)
        {
            return false;
        }

        var picture = new Image { Data = _pixels, Width = _width, Height = _height, Mipmaps = _levels, Format = _format };
        _whole = Raylib.LoadTextureFromImage(picture);
        Raylib.SetTextureFilter(_whole, _filter);
        UnloadBand();
        Release();
        return true;
    }

    private Band MakeBand(int first, int end)
    {
        Texture2D texture = TextureRows.Allocate(_width, end - first, _format, _levels);
        byte* level = _pixels;
        for (int k = 0; k < _levels; k++)
        {
            int side = TextureRows.Side(_width, k);
            TextureRows.Fill(texture, k, level, first >> k, TextureRows.Side(end - first, k));
            level += Raylib.GetPixelDataSize(side, TextureRows.Side(_height, k), _format);
        }

        Raylib.SetTextureFilter(texture, _filter);
        return new Band(texture, first);
    }

    private void UnloadBand()
    {
        if (_band.Texture.Id != 0)
        {
            // the batch may still hold quads that draw from the band
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(_band.Texture);
            _band = default;
        }
    }

    private void Release()
    {
        if (!_released)
        {
            _released = true;
            _release();
        }
    }

    public void Dispose()
    {
        UnloadBand();
        if (IsWhole)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(_whole);
            _whole = default;
        }

        Release();
    }
}
