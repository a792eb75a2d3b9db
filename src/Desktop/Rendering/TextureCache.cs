using BumpCity.Engine;
using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Sprite textures by their asset path, loaded from the shipped assets on first use (from the
/// pictures decoded ahead where there is one). A missing file is logged once and its sprites
/// draw as plain colour.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly string _assetsFolder;
    private readonly ILogSink _log;
    private readonly SpritePictures _decoded;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    /// <param name="decoded">Pictures decoded ahead; the cache owns them from now on.</param>
    public TextureCache(string assetsFolder, ILogSink log, SpritePictures decoded)
    {
        _assetsFolder = assetsFolder;
        _log = log;
        _decoded = decoded;
    }

    public bool TryGet(string path, out Texture2D texture)
    {
        if (!_textures.TryGetValue(path, out Texture2D? found))
        {
            found = Load(path);
            _textures[path] = found;
        }

        texture = found.GetValueOrDefault();
        return found is not null;
    }

    private Texture2D? Load(string path)
    {
        Texture2D texture;
        if (_decoded.TryTake(path, out Image picture))
        {
            texture = Raylib.LoadTextureFromImage(picture);
            Raylib.UnloadImage(picture);
        }
        else
        {
            string file = Path.Combine(_assetsFolder, path);
            if (!File.Exists(file))
            {
                _log.Write(LogLevel.Warning, $"no texture file '{path}' in the assets; its sprites draw as plain colour");
                return null;
            }

            texture = Raylib.LoadTexture(file);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _textures.Values)
        {
            if (texture is Texture2D t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _textures.Clear();
        _decoded.Dispose();
    }
}
