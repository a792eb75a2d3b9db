using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// The shipped sprite sheets decoded into memory ahead of their first draw, which then only sends
/// them to the GPU. Decoding needs no window, so it runs while the window opens. Each picture is
/// handed out once; the ones never asked for are freed with the set.
/// </summary>
internal sealed class SpritePictures : IDisposable
{
    public const string Folder = "sprites";

    private readonly Dictionary<string, Image> _pictures = new(StringComparer.Ordinal);

    private SpritePictures()
    {
    }

    /// <summary>Decodes every PNG file in the assets' sprite folder, keyed by its path under <paramref name="assetsFolder"/>.</summary>
    public static SpritePictures Decode(string assetsFolder)
    {
        var set = new SpritePictures();
        string folder = Path.Combine(assetsFolder, Folder);
        if (!Directory.Exists(folder))
        {
            return set;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*.png"))
        {
            Image picture = Raylib.LoadImage(file);
            if (picture.Width > 0)
            {
                set._pictures[$"{Folder}/{Path.GetFileName(file)}"] = picture;
            }
        }

        return set;
    }

    /// <summary>Takes the decoded picture of <paramref name="path"/> out of the set; the caller unloads it.</summary>
    public bool TryTake(string path, out Image picture)
    {
        return _pictures.Remove(path, out picture);
    }

    public void Dispose()
    {
        foreach (Image picture in _pictures.Values)
        {
            Raylib.UnloadImage(picture);
        }

        _pictures.Clear();
    }
}
