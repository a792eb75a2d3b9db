using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Sprite textures by their asset path, from the pictures decoded ahead or else read from the
/// shipped assets on first use. Each goes to the GPU first as the band of rows drawn (see
/// <see cref="BandedTexture"/>) and whole at <see cref="SendWhole"/>. A missing or unreadable file
/// is logged once and its sprites draw as plain colour.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly string _assetsFolder;
    private readonly ILogSink _log;
    private readonly SpritePictures _decoded;
    private readonly Dictionary<string, BandedTexture?> _textures = new(StringComparer.Ordinal);

    /// <param name="decoded">Pictures decoded ahead; the cache owns them from now on.</param>
    public TextureCache(string assetsFolder, ILogSink log, SpritePictures decoded)
    {
        _assetsFolder = assetsFolder;
        _log = log;
        _decoded = decoded;
    }

    /// <summary>Where to draw rows [<paramref name="top"/>, <paramref name="bottom"/>) of <paramref name="path"/> from; false when there is no such picture.</summary>
    public bool TryGet(string path, int top, int bottom, out BandedTexture.Band band)
    {
        if (!_textures.TryGetValue(path, out BandedTexture? texture))
        {
            texture = Load(path);
            _textures[path] = texture;
        }

        band = texture?.Get(top, bottom) ?? default;
        return texture is not null;
    }

    /// <summary>Makes one sheet that went up as a band a single texture; false when none is left.</summary>
    public bool SendWhole()
    {
        foreach (BandedTexture? texture in _textures.Values)
        {
            if (texture is not null && texture.SendWhole())
            {
                return true;
            }
        }

        return false;
    }

    private BandedTexture? Load(string path)
    {
        if (!_decoded.TryTake(path, out Image picture))
        {
            string file = Path.Combine(_assetsFolder, path);
            if (!File.Exists(file))
            {
                _log.Write(LogLevel.Warning, $"no texture file '{path}' in the assets; its sprites draw as plain colour");
                return null;
            }

            picture = Raylib.LoadImage(file);
            if (picture.Data is null)
            {
                _log.Write(LogLevel.Warning, $"the texture file '{path}' could not be read as a picture; its sprites draw as plain colour");
                return null;
            }
        }

        return new BandedTexture((byte*)picture.Data, picture.Width, picture.Height, 1, picture.Format, TextureFilter.Bilinear, () => Raylib.UnloadImage(picture));
    }

    public void Dispose()
    {
        foreach (BandedTexture? texture in _textures.Values)
        {
            texture?.Dispose();
        }

        _textures.Clear();
        _decoded.Dispose();
    }
}
