using System.Runtime.InteropServices;
using Raylib_cs;

namespace BumpCity.Desktop.Rendering;

/// <summary>
/// Makes a texture with mipmap levels and fills each level from rows of a bigger picture's.
/// Raylib reaches only the top level; the smaller levels are made and filled straight through the
/// system's OpenGL library (its OpenGL 1.1 calls, exported on every desktop), in the texture Raylib
/// made. Where that library cannot be opened <see cref="CanFillLevels"/> is false.
/// </summary>
internal static unsafe class TextureRows
{
    private const uint Texture2DTarget = 0x0DE1;

    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;

    static TextureRows()
    {
        foreach (string name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out nint library)
                && NativeLibrary.TryGetExport(library, "glTexImage2D", out nint image)
                && NativeLibrary.TryGetExport(library, "glTexSubImage2D", out nint subImage))
            {
                TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)image;
                TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)subImage;
                return;
            }
        }
    }

    /// <summary>True when levels below the top can be made and filled.</summary>
    public static bool CanFillLevels => TexSubImage2D is not null;

    /// <summary>A texture of <paramref name="levels"/> levels whose pixels are all still to be filled.</summary>
    public static Texture2D Allocate(int width, int height, PixelFormat format, int levels)
    {
        var texture = new Texture2D
        {
            // Raylib's own load would read level data from the null pointer past the first level
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = format,
        };
        if (levels > 1)
        {
            Formats(format, out uint internalFormat, out uint pixelFormat, out uint type);
            Rlgl.EnableTexture(texture.Id);
            for (int level = 1; level < levels; level++)
            {
                TexImage2D(Texture2DTarget, level, (int)internalFormat, Side(width, level), Side(height, level), 0, pixelFormat, type, null);
            }

            Rlgl.DisableTexture();
        }

        return texture;
    }

    /// <summary>Fills <paramref name="level"/> of <paramref name="texture"/> with <paramref name="rows"/> rows of a picture's level as wide, from its row <paramref name="sourceRow"/>.</summary>
    public static void Fill(Texture2D texture, int level, byte* sourceLevel, int sourceRow, int rows)
    {
        int width = Side(texture.Width, level);
        byte* band = sourceLevel + (long)sourceRow * Raylib.GetPixelDataSize(width, 1, texture.Format);
        if (level == 0)
        {
            Rlgl.UpdateTexture(texture.Id, 0, 0, width, rows, texture.Format, band);
            return;
        }

        Formats(texture.Format, out _, out uint pixelFormat, out uint type);
        Rlgl.EnableTexture(texture.Id);
        TexSubImage2D(Texture2DTarget, level, 0, 0, width, rows, pixelFormat, type, band);
        Rlgl.DisableTexture();
    }

    /// <summary>The side of <paramref name="level"/> of a texture <paramref name="side"/> pixels at the top, as OpenGL halves it.</summary>
    public static int Side(int side, int level) => Math.Max(1, side >> level);

    private static void Formats(PixelFormat format, out uint internalFormat, out uint pixelFormat, out uint type)
    {
        uint i, f, t;
        Rlgl.GetGlTextureFormats(format, &i, &f, &t);
        (internalFormat, pixelFormat, type) = (i, f, t);
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
