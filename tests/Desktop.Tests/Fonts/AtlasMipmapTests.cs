using BumpCity.Desktop.Fonts;

namespace BumpCity.Desktop.Tests.Fonts;

/// <summary>The mipmaps an atlas page makes ahead of its first upload, instead of the driver.</summary>
public unsafe class AtlasMipmapTests
{
    // a 4×4 page with a 2×2 glyph of coverage 255, 255, 0, 1 in its top-left corner and a
    // 1×1 glyph of 200 at (2, 2): the other pixels are blank (grey 0, alpha 0)
    private static AtlasPage PageWithTwoGlyphs()
    {
        var page = new AtlasPage(4);
        byte[] square = [255, 255, 0, 1];
        byte[] dot = [200];
        fixed (byte* s = square)
        fixed (byte* d = dot)
        {
            page.Write(0, 0, s, 2, 2);
            page.Write(2, 2, d, 1, 1);
        }

        return page;
    }

    [Fact]
    public void Each_level_halves_the_side_and_averages_grey_and_alpha_of_each_2x2_block_rounded()
    {
        using AtlasPage page = PageWithTwoGlyphs();
        page.PrepareUpload();

        Assert.Equal(4 * 4 * 2, page.PreparedLevel(0).Length);

        // grey is 255 wherever a glyph was written; alpha is the coverage
        byte[] half = page.PreparedLevel(1).ToArray();
        Assert.Equal(
            new byte[]
            {
                255, (255 + 255 + 0 + 1 + 2) / 4, 0, 0,
                0, 0, (255 + 2) / 4, (200 + 2) / 4,
            },
            half);

        byte[] last = page.PreparedLevel(2).ToArray();
        Assert.Equal(new byte[] { (255 + 0 + 0 + 64 + 2) / 4, (128 + 0 + 0 + 50 + 2) / 4 }, last);
        Assert.True(page.PreparedLevel(3).IsEmpty);
    }

    [Fact]
    public void A_glyph_written_after_the_mipmaps_were_made_drops_them_so_the_upload_makes_them_anew()
    {
        using AtlasPage page = PageWithTwoGlyphs();
        page.PrepareUpload();
        byte[] more = [9];
        fixed (byte* m = more)
        {
            page.Write(3, 0, m, 1, 1);
        }

        Assert.True(page.PreparedLevel(0).IsEmpty);
    }
}
