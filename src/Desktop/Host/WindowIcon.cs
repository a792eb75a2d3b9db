using Raylib_cs;

namespace BumpCity.Desktop.Host;

/// <summary>The window's icon, drawn here rather than shipped: a city block with a ball bumping it.</summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        Image icon = Raylib.GenImageColor(size, size, new Color(40, 120, 200, 255));
        Raylib.ImageDrawRectangle(&icon, 8, 22, 16, 34, new Color(240, 200, 80, 255));
        Raylib.ImageDrawRectangle(&icon, 26, 12, 14, 44, new Color(230, 90, 70, 255));
        Raylib.ImageDrawRectangle(&icon, 42, 28, 14, 28, new Color(120, 210, 120, 255));
        Raylib.ImageDrawRectangle(&icon, 0, 56, size, 8, new Color(60, 60, 70, 255));
        Raylib.ImageDrawCircle(&icon, 48, 16, 9, Color.White);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
