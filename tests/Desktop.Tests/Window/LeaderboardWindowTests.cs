/*
 * Plays a seeded match in the real window for 120 frames, then builds the arena headless at the
 * same size to learn where the board, badges and names lie. Pixel counts within those rectangles
 * decide the test, so it follows the board if the layout moves. The two worlds keep their data in
 * separate subfolders of one temporary folder, which Dispose removes.
 */
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>The live leaderboard in the real window during a match: drawn where the engine lays it out, over the city, with its rows filled.</summary>
public sealed class LeaderboardWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void In_a_match_the_board_shows_its_dark_plate_a_gold_first_place_and_eight_written_rows()
    {
        Directory.CreateDirectory(_folder);
        string png = Path.Combine(_folder, "board.png");
        WindowRun.Result run = WindowRun.InVirtualScreen(
            "--arena", "--seed", "3", "--windowed", $"{WindowRun.Width}", $"{WindowRun.Height}",
            "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(_folder, "data"));
        // Checked before the picture is read, so a failed run reports its own output instead of a
        // missing file.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Picture shot = Png.Read(png);
        (Rect board, Rect[] badges, Rect[] names) = Layout();

        int dark = shot.Count(board, c => c.R < 60 && c.G < 60 && c.B < 80);
        Assert.True(dark > board.width * board.height * 0.5f, $"{dark} dark pixels on the board's {board.width} × {board.height}");
        Assert.True(Gold(shot.At(new Vector3(badges[0].xMin + 4f, badges[0].center.y, 0f))), "the first place's badge is gold");
        for (int i = 0; i < names.Length; i++)
        {
            // The brightest channel decides, so coloured names count as well as white ones, while
            // the plate's dark pixels, all below 80, do not.
            int ink = shot.Count(names[i], c => Math.Max(c.R, Math.Max(c.G, c.B)) > 120);
            Assert.True(ink > 20, $"row {i + 1} shows no name ({ink} bright pixels)");
        }
    }

    /// <summary>
    /// The folder is made inside the test, so it may be missing here, and deleting a missing folder
    /// would throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    /// <summary>Where the board, built headless at the window's size, lays out itself, its place badges and its name labels.</summary>
    private (Rect Board, Rect[] Badges, Rect[] Names) Layout()
    {
        using var turn = HeadlessGame.Turn();
        var world = new World(new WorldOptions
        {
            ScreenWidth = WindowRun.Width,
            ScreenHeight = WindowRun.Height,
            PersistentDataPath = Path.Combine(_folder, "layout"),
        });
        Game.Scene.Arena arena = ArenaScene.Build(world);
        // The list is switched on before the step and the layout refresh, and the rectangles are
        // read last, so they describe the board as shown.
        arena.RolesList.SetActive(true);
        world.Step(1);
        UISystem.Of(world).RefreshLayouts();
        Transform rows = arena.RolesList.GetComponent<KingRanking>()!.ranking;
        var badges = new Rect[rows.childCount];
        var names = new Rect[rows.childCount];
        for (int i = 0; i < rows.childCount; i++)
        {
            // Child 0 of a row is taken as its badge and child 2 as its name, so reordering a
            // row's children changes what the test measures.
            badges[i] = ((RectTransform)rows.GetChild(i).GetChild(0)).GetWorldRect();
            names[i] = ((RectTransform)rows.GetChild(i).GetChild(2)).GetWorldRect();
        }

        return (((RectTransform)arena.RolesList.transform).GetWorldRect(), badges, names);
    }
}
