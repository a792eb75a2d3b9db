using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>The first frame draws its sprites and text from bands of their textures' rows; the frames after it from the whole textures.</summary>
public sealed class TextureBandWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bumpcity-bands-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_first_frame_drawn_from_bands_is_the_same_picture_as_a_later_one_drawn_from_whole_textures()
    {
        // a first start stands still on the agreement over the home screen; three textures go up
        // in bands (the atlas page, the cards' and the HUD's sheets) and are whole by the eighth frame
        string first = Path.Combine(_folder, "first.png");
        string later = Path.Combine(_folder, "later.png");
        WindowRun.Result run = WindowRun.InVirtualScreen(
            "--frames", "8", "--shot", "1", first, "--shot", "8", later, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(run.ExitCode == 0, run.Errors);

        Picture a = Png.Read(first), b = Png.Read(later);
        var all = new Rect(0f, 0f, a.Width, a.Height);
        int differing = 0;
        a.ForEach(all, (x, y, colour) =>
        {
            if (b.At(x, y) != colour)
            {
                differing++;
            }
        });
        Assert.Equal(0, differing);

        // and neither is blank: the agreement's title is dark text on the light panel
        Assert.True(a.Count(new Rect(430f, 530f, 420f, 60f), c => c.R < 100 && c.G < 100) > 500);
    }
}
