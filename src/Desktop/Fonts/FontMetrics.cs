using System.Buffers.Binary;

namespace BumpCity.Desktop.Fonts;

/// <summary>
/// The vertical metrics of a TrueType or OpenType font, in font units, read from its 'head' and
/// 'hhea' tables. The rasteriser sizes glyphs so that ascender − descender spans the raster size;
/// the game sizes text by the em, as type is usually measured.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        ReadOnlySpan<byte> head = Table(font, "head");
        ReadOnlySpan<byte> hhea = Table(font, "hhea");
        return new FontMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(head[18..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
    }

    /// <summary>Ascender to descender, the height the rasteriser fits into its pixel size.</summary>
    public int RasterUnits => Ascender - Descender;

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12)
        {
            throw new InvalidDataException("the font file is too short");
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = font.Slice(12 + 16 * i, 16);
            if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
            {
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return font.Slice(offset, length);
            }
        }

        throw new InvalidDataException($"the font has no '{tag}' table");
    }
}
