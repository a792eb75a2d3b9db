namespace BumpCity.Desktop.Tests.Support;

/// <summary>The colour families the screens are drawn in, loose enough for the blending of edges and dims.</summary>
public static class Hues
{
    public static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    public static bool White((byte R, byte G, byte B) c) => c.R > 230 && c.G > 230 && c.B > 230;

    /// <summary>The pale blue-white of the settings pages' buttons.</summary>
    public static bool Pale((byte R, byte G, byte B) c) => c.R > 200 && c.G > 210 && c.B > 230;

    public static bool Blue((byte R, byte G, byte B) c) => c.B > c.R + 80 && c.B > c.G + 40;
}
