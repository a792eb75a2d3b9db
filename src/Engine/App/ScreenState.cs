namespace BumpCity.Engine;

/// <summary>Size of the screen the world is drawn on, in pixels.</summary>
public sealed class ScreenState
{
    internal ScreenState(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The host tells the world when its window changes size.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
