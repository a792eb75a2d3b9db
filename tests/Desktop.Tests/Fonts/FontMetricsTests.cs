/*
 * Reads FontMetrics from the shipped font and compares the whole value with known numbers, then
 * checks that 64 zero bytes raise InvalidDataException instead of giving metrics.
 */
using BumpCity.Desktop.Fonts;

namespace BumpCity.Desktop.Tests.Fonts;

public class FontMetricsTests
{
    [Fact]
    public void The_shipped_font_s_metrics_are_read_from_its_tables()
    {
        FontMetrics m = FontMetrics.Read(File.ReadAllBytes(ShippedFont.FontPath));

        Assert.Equal(new FontMetrics(2048, 1918, -483, 0), m);
    }

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(new byte[64]));
    }
}
