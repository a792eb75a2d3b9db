using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>
/// Draws a frame into an off-screen texture and writes it as a PNG. Reading the window back after
/// the buffers were swapped gives garbage on some drivers; a texture of our own never does.
/// </summary>
internal sealed unsafe class FrameCapture : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    /// <summary>Runs <paramref name="draw"/> into a texture of the window's size and saves it to <paramref name="path"/>.</summary>
    public void Capture(int width, int height, Action draw, string path)
    {
        EnsureTarget(width, height);
        Raylib.BeginTextureMode(_target);
        draw();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            // textures are stored bottom row first
            Raylib.ImageFlipVertical(&image);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"could not write the screenshot '{path}'");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void EnsureTarget(int width, int height)
    {
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height)
        {
            return;
        }

        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadRenderTexture(_target);
            _loaded = false;
        }
    }
}
