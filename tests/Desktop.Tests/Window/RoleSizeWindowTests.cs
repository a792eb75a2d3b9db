using BumpCity.Desktop.Tests.Support;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The player's role as a player sees it at the start of a match: the match camera looks down at
/// the role's feet, so the role stands in the middle of the screen; it is found there by the
/// colours of the skin it wears (the first skin: yellow shirt, blue trousers, orange cap) and
/// measured from its lowest to its highest coloured row.
/// </summary>
public sealed class RoleSizeWindowTests : IDisposable
{
    private static readonly (byte R, byte G, byte B)[] WornColours =
    [
        (0xFF, 0xD2, 0x3F), (0x3A, 0x86, 0xFF), (0xFB, 0x85, 0x00), (0xF9, 0xD3, 0xB4),
    ];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    public static TheoryData<int, int, int> Screens => new()
    {
        // window, the least height of a level-1 role in pixels (40 at 1280 x 720, as much again in proportion)
        { 1280, 720, 40 },
        { 1920, 1080, 60 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_level_one_role_stands_tall_enough_to_find_at_a_glance(int width, int height, int leastPixels)
    {
        Directory.CreateDirectory(_folder);
        string png = Path.Combine(_folder, "role.png");
        WindowRun.Result run = WindowRun.InVirtualScreenOf(
            width, height, "--arena", "--seed", "5", "--windowed", $"{width}", $"{height}",
            "--frames", "20", "--screenshot", png, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Picture shot = Png.Read(png);

        (int bottom, int top, int pixels) = RoleRows(shot);

        Assert.True(pixels > leastPixels * 4, $"only {pixels} pixels of the worn skin's colours by the screen's middle");
        Assert.True(top - bottom + 1 >= leastPixels, $"the role is {top - bottom + 1} pixels tall (rows {bottom} to {top}) at {width} x {height}");
        Assert.True(top - bottom + 1 < height / 3, $"the role is {top - bottom + 1} pixels tall at {width} x {height}: more than a third of the screen");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The run of rows holding the worn skin's colours in a band around the screen's middle, which
    /// starts within a few rows of the middle (the feet) and goes up with gaps of a few rows at most
    /// (eyes, hands, shoes are of other colours).
    /// </summary>
    private static (int Bottom, int Top, int Pixels) RoleRows(Picture shot)
    {
        int centreX = shot.Width / 2, middle = shot.Height / 2;
        int halfBand = shot.Width / 16;
        int bottom = -1, top = -1, pixels = 0, gap = 0;
        for (int y = middle - shot.Height / 40; y < middle + shot.Height / 3 && gap <= shot.Height / 100 + 3; y++)
        {
            int inRow = 0;
            for (int x = centreX - halfBand; x <= centreX + halfBand; x++)
            {
                inRow += IsWorn(shot.At(x, y)) ? 1 : 0;
            }

            if (inRow == 0)
            {
                gap += bottom >= 0 ? 1 : 0;
                continue;
            }

            bottom = bottom < 0 ? y : bottom;
            top = y;
            gap = 0;
            pixels += inRow;
        }

        return (bottom, top, pixels);
    }

    /// <summary>One of the skin's colours under any light: the same hue mix, at 40 % to 115 % of its brightness.</summary>
    private static bool IsWorn((byte R, byte G, byte B) c)
    {
        float sum = c.R + c.G + c.B;
        if (sum < 30f)
        {
            return false;
        }

        foreach ((byte R, byte G, byte B) w in WornColours)
        {
            float wSum = w.R + w.G + w.B;
            float ratio = sum / wSum;
            if (ratio < 0.4f || ratio > 1.15f)
            {
                continue;
            }

            float d = MathF.Abs(c.R / sum - w.R / wSum) + MathF.Abs(c.G / sum - w.G / wSum) + MathF.Abs(c.B / sum - w.B / wSum);
            if (d < 0.06f)
            {
                return true;
            }
        }

        return false;
    }
}
