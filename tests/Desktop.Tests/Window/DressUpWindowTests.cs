/*
 * Clicks a skin's cell in the real executable and checks both the saved profile and the gold frame
 * on screen. The cell positions come first, from the same scene built headless at the window's
 * size, and the click script is written from them. The run clicks at frame 60 and takes its
 * picture at frame 90. The headless build and the run use separate data folders, so neither sees
 * the other's profile.
 */
using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>The dress-up panel in the real window: a click on an owned skin's cell, where the engine lays it out, wears that skin.</summary>
public sealed class DressUpWindowTests : IDisposable
{
    /// <summary>
    /// Both names must match entries of SkinPortraits.All, where CellRect looks them up; this one
    /// is also searched for in the saved file.
    /// </summary>
    private const string Chosen = "运动少女";
    private const string Worn = "阳光少年";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Clicking_an_owned_cell_frames_it_and_saves_the_skin()
    {
        Directory.CreateDirectory(_folder);
        // Each call takes and gives back the headless turn, so it is not held while the executable
        // runs.
        Rect chosen = CellRect(Chosen);
        Rect worn = CellRect(Worn);
        string script = Path.Combine(_folder, "click.input");
        // The invariant culture keeps a decimal point in the coordinates whatever the machine's
        // locale.
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"60 click {chosen.center.x} {chosen.center.y}\n"));
        string png = Path.Combine(_folder, "dressup.png");
        string data = Path.Combine(_folder, "data");

        WindowRun.Result run = WindowRun.InVirtualScreen(
            "--scene", "dressup", "--windowed", $"{WindowRun.Width}", $"{WindowRun.Height}",
            "--frames", "90", "--screenshot", png, "--data-dir", data, "--input", script);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        // The text is matched literally, so it depends on the file having no spaces around the
        // colon.
        Assert.Contains($"\"PlayCurrentSkin\":\"{Chosen}\"", File.ReadAllText(Path.Combine(data, "PlayInfo.json")), StringComparison.Ordinal);
        Picture shot = Png.Read(png);
        // The frame lies outside the cell, so the sample is taken 5 pixels left of its edge.
        Assert.True(Gold(shot.At(new Vector3(chosen.xMin - 5f, chosen.center.y, 0f))), "the gold frame rings the chosen cell");
        Assert.False(Gold(shot.At(new Vector3(worn.xMin - 5f, worn.center.y, 0f))), "the skin worn before is framed no more");
    }

    public void Dispose()
    {
        // The folder is created by the test, not the constructor, so it may not exist here.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    /// <summary>Where the panel, built headless at the window's size, lays out the cell of <paramref name="skin"/>.</summary>
    private Rect CellRect(string skin)
    {
        using var turn = HeadlessGame.Turn();
        var world = new World(new WorldOptions
        {
            ScreenWidth = WindowRun.Width,
            ScreenHeight = WindowRun.Height,
            PersistentDataPath = Path.Combine(_folder, "layout"),
        });
        Game.Scene.Arena arena = ArenaScene.Build(world);
        // The panel must be active before the step and the layout refresh for its cells to be in
        // place when measured.
        arena.DressUp.gameObject.SetActive(true);
        world.Step(1);
        UISystem.Of(world).RefreshLayouts();
        // A skin's position in the table serves as its cell's child index, so the panel must keep
        // its cells in table order.
        int index = SkinPortraits.All.Select(p => p.name).ToList().IndexOf(skin);
        return ((RectTransform)arena.DressUp.parent.GetChild(index)).GetWorldRect();
    }
}
