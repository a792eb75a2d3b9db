using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The ranking and revive panels in the real window, from their preview scenes, checked where the
/// engine lays them out. In the ranking preview the player is third.
/// </summary>
public sealed class RankingWindowTests : IDisposable
{
    private const int PlayerPlace = 3;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));
    private Game.Scene.Arena? _laidOut;

    public RankingWindowTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void The_ranking_rings_the_players_row_in_gold_and_the_window_closed_over_it_keeps_its_points()
    {
        Picture shot = Shoot("ranking", "ranking", script: null, out string data);

        // the run ends with the ranking still up: the way out saved the 16 points of third place
        Assert.Contains("\"PlayIntegralCalculus\":16,", File.ReadAllText(Path.Combine(data, "PlayInfo.json")), StringComparison.Ordinal);

        for (int place = 1; place <= 8; place++)
        {
            Rect row = Layout(arena => RowOf(arena, place));
            int gold = shot.Count(TopEdge(row), Gold);
            Assert.True((place == PlayerPlace) == (gold > row.width / 2), $"place {place}: {gold} gold pixels along its top edge");
        }

        Rect button = Layout(arena => Rect(arena.RankingPanel.doubleReward.transform));
        Assert.True(Gold(shot.At(new Vector3(button.center.x + button.width / 4f, button.yMin + 6f, 0f))), "the double-reward button is gold");
    }

    [Fact]
    public void A_click_on_the_dismiss_button_closes_the_ranking()
    {
        Rect board = Layout(arena => Rect(arena.RankingPanel.rankingPanel.parent!));
        Rect button = Layout(arena => Rect(arena.RankingPanel.noThanks.transform));
        string script = string.Create(CultureInfo.InvariantCulture, $"200 click {button.center.x} {button.center.y}\n");

        Picture shot = Shoot("dismissed", "ranking", script, out _);

        Assert.False(Navy(shot.At(new Vector3(board.center.x, board.yMin + 30f, 0f))), "the board is gone");
    }

    [Fact]
    public void The_revive_panel_shows_its_countdown_ring_in_gold_over_a_shaded_match()
    {
        Picture shot = Shoot("revive", "revive", script: null, out _);

        Rect ring = Layout(arena => Rect(arena.Hud.RevivePanel.GetComponent<ReviveScript>()!.timeText.transform));
        Assert.True(shot.Count(new Rect(ring.xMin, ring.center.y - 3f, ring.width, 6f), Gold) > 4, "the ring's sides are gold");
        Rect button = Layout(arena => Rect(arena.Hud.RevivePanel.GetComponent<ReviveScript>()!.revive.transform));
        Assert.True(Gold(shot.At(new Vector3(button.xMax - 20f, button.center.y, 0f))), "the revive button is gold");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static bool Navy((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B > c.G + 20 && c.R < 60;

    private static Rect TopEdge(Rect row) => new(row.xMin + row.width * 0.6f, row.yMax - 3f, row.width * 0.35f, 3f);

    private static Rect Rect(Transform t) => ((RectTransform)t).GetWorldRect();

    private static Rect RowOf(Game.Scene.Arena arena, int place) => Rect(arena.RankingPanel.rankingPanel.GetChild(place - 1));

    private Picture Shoot(string name, string scene, string? script, out string data)
    {
        string png = Path.Combine(_folder, $"{name}.png");
        data = Path.Combine(_folder, $"{name}-data");
        var args = new List<string>
        {
            "--scene", scene, "--windowed", $"{WindowRun.Width}", $"{WindowRun.Height}",
            "--frames", "260", "--screenshot", png, "--data-dir", data,
        };
        if (script is not null)
        {
            string file = Path.Combine(_folder, $"{name}.input");
            File.WriteAllText(file, script);
            args.AddRange(["--input", file]);
        }

        WindowRun.Result run = WindowRun.InVirtualScreen([.. args]);
        Assert.True(run.ExitCode == 0 && File.Exists(png), $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        return Png.Read(png);
    }

    /// <summary>Where the scene, built headless at the window's size, lays out what <paramref name="find"/> picks.</summary>
    private Rect Layout(Func<Game.Scene.Arena, Rect> find)
    {
        using var turn = HeadlessGame.Turn();
        _laidOut ??= LaidOut();
        _laidOut.World.MakeCurrent();
        return find(_laidOut);
    }

    private Game.Scene.Arena LaidOut()
    {
        var world = new World(new WorldOptions
        {
            ScreenWidth = WindowRun.Width,
            ScreenHeight = WindowRun.Height,
            PersistentDataPath = Path.Combine(_folder, "layout"),
        });
        Game.Scene.Arena arena = ArenaScene.Build(world);
        UISystem.Of(world).RefreshLayouts();
        return arena;
    }
}
