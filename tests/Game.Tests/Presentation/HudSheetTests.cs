/*
 * Compares the shipped HUD picture with the rectangles HudSheet cuts from it: size, number cells,
 * icons and markers. The nested Picture decodes the PNG into RGBA bytes, and the tests then ask it
 * about rectangles. InkIn tells whether something is drawn there, and Fingerprint whether two
 * places are drawn alike. Both go through ForEach, which fails the test when a rectangle leaves
 * the picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;

namespace BumpCity.Game.Tests.Presentation;

/// <summary>The shipped HUD picture against the layout the game cuts it by.</summary>
public sealed class HudSheetTests
{
    /// <summary>
    /// Decoded on first use and shared by the tests. If reading fails, Lazy keeps the exception and
    /// throws it again for the tests that follow.
    /// </summary>
    private static readonly Lazy<Picture> Sheet = new(() => Picture.Read(Path.Combine(Data.TestFolders.ShippedAssets, HudSheet.Texture)));

    [Fact]
    public void The_picture_has_the_size_of_the_layout()
    {
        Assert.Equal(HudSheet.Width, Sheet.Value.Width);
        Assert.Equal(HudSheet.Height, Sheet.Value.Height);
    }

    [Fact]
    public void Every_number_has_its_own_drawn_cell()
    {
        var seen = new HashSet<string>();
        for (int n = 0; n < HudSheet.Digits.Count; n++)
        {
            Sprite sprite = HudSheet.Digits[n];
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite.name);
            Assert.True(Sheet.Value.InkIn(sprite.rect) > 0.05f, $"the cell of {n} is empty");
            // Add returns false for a shape already seen, so two numbers sharing a drawing fail
            // here.
            Assert.True(seen.Add(Sheet.Value.Fingerprint(sprite.rect)), $"the cell of {n} looks like another number's");
        }
    }

    [Fact]
    public void Two_digit_numbers_are_drawn_as_their_two_digits()
    {
        foreach (int n in (int[])[10, 12, 47, 99])
        {
            Rect pair = HudSheet.Digits[n].rect;
            var left = new Rect(pair.x, pair.y, HudSheet.DigitWidth, HudSheet.DigitHeight);
            var right = new Rect(pair.x + HudSheet.DigitWidth, pair.y, HudSheet.DigitWidth, HudSheet.DigitHeight);
            // For 47, the left half must match the cell of 47 / 10 = 4 and the right half that of
            // 47 % 10 = 7, pixel for pixel in opacity.
            Assert.Equal(Sheet.Value.Fingerprint(HudSheet.Digits[n / 10].rect), Sheet.Value.Fingerprint(left));
            Assert.Equal(Sheet.Value.Fingerprint(HudSheet.Digits[n % 10].rect), Sheet.Value.Fingerprint(right));
        }
    }

    [Fact]
    public void Icons_and_every_marker_are_drawn()
    {
        foreach (Sprite icon in (Sprite[])[HudSheet.Disc, HudSheet.Ring, HudSheet.Coin, HudSheet.Bolt])
        {
            Assert.True(Sheet.Value.InkIn(icon.rect) > 0.05f, $"{icon.name} is empty");
        }

        foreach (MarkerKind kind in Enum.GetValues<MarkerKind>())
        {
            Sprite[] markers = HudSheet.Markers(kind);
            Assert.Equal(8, markers.Length);
            Assert.All(markers, m => Assert.True(Sheet.Value.InkIn(m.rect) > 0.05f, $"{m.name} is empty"));
        }
    }

    /// <summary>An 8-bit RGBA PNG as the sheet's script writes it: one image chunk run, every row unfiltered.</summary>
    private sealed class Picture
    {
        private readonly byte[] _rgba;

        private Picture(int width, int height, byte[] rgba)
        {
            Width = width;
            Height = height;
            _rgba = rgba;
        }

        public int Width { get; }

        public int Height { get; }

        public static Picture Read(string path)
        {
            byte[] file = File.ReadAllBytes(path);
            int width = 0, height = 0;
            using var compressed = new MemoryStream();
            // Chunks begin after the 8-byte PNG signature. Each has a 4-byte big-endian length, a
            // 4-byte type, the body and a 4-byte checksum, so the next one starts 12 + length
            // further on.
            for (int at = 8; at < file.Length;)
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
                string kind = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
                ReadOnlySpan<byte> body = file.AsSpan(at + 8, length);
                if (kind == "IHDR")
                {
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Bit depth 8 and colour type 6 mean four bytes a pixel. The stride and the
                    // alpha lookup rest on that, so another format has to stop here.
                    Assert.Equal(8, body[8]);
                    Assert.Equal(6, body[9]);
                }
                else if (kind == "IDAT")
                {
                    // Image chunks are pieces of one zlib stream and can't be inflated one by one,
                    // so they are joined first.
                    compressed.Write(body);
                }

                at += 12 + length;
            }

            // Writing left the position at the end; without the rewind the decompressor would find
            // no data.
            compressed.Position = 0;
            using var inflated = new MemoryStream();
            using (var z = new ZLibStream(compressed, CompressionMode.Decompress))
            {
                z.CopyTo(inflated);
            }

            byte[] raw = inflated.ToArray();
            int stride = width * 4;
            var rgba = new byte[stride * height];
            for (int y = 0; y < height; y++)
            {
                // Each row is led by a filter byte, so rows lie stride + 1 apart: for a picture 4
                // pixels wide, at 0, 17, 34. Filter 0 means plain bytes; with another filter the
                // copied bytes would not be colours.
                Assert.Equal(0, raw[y * (stride + 1)]);
                Array.Copy(raw, y * (stride + 1) + 1, rgba, y * stride, stride);
            }

            return new Picture(width, height, rgba);
        }

        /// <summary>The share of the rectangle's pixels that are mostly opaque.</summary>
        public float InkIn(Rect r)
        {
            int inked = 0, total = 0;
            ForEach(r, (x, y) =>
            {
                total++;
                if (Alpha(x, y) > 128)
                {
                    inked++;
                }
            });
            // A rectangle with no pixels gives 0 / 0, which is NaN in floating point, and NaN >
            // 0.05 is false, so the caller's check fails as it does for an empty cell.
            return (float)inked / total;
        }

        /// <summary>Which of the rectangle's pixels are mostly opaque, as text.</summary>
        public string Fingerprint(Rect r)
        {
            // Rows are joined without a break, so compare rectangles of the same width.
            var bits = new System.Text.StringBuilder();
            ForEach(r, (x, y) => bits.Append(Alpha(x, y) > 128 ? '#' : '.'));
            return bits.ToString();
        }

        /// <summary>
        /// Pixels run row by row from the top, four bytes each with alpha last: in a picture 10
        /// wide, (2, 1) has its alpha at (10 + 2) × 4 + 3 = 51.
        /// </summary>
        private int Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

        private void ForEach(Rect r, Action<int, int> visit)
        {
            // Without this check an x beyond the right edge would quietly read pixels of the next
            // row.
            Assert.True(r.xMin >= 0 && r.yMin >= 0 && r.xMax <= Width && r.yMax <= Height, $"{r} lies outside the picture");
            // The far edges are left out, so neighbouring cells share no pixels.
            for (int y = (int)r.yMin; y < (int)r.yMax; y++)
            {
                for (int x = (int)r.xMin; x < (int)r.xMax; x++)
                {
                    visit(x, y);
                }
            }
        }
    }
}
