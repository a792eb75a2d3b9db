using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.Account;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// A match played in the real window from a script, a picture taken at each stage: the home
/// screen, the matchmaking wait, the match with its clock and leaderboard, and the ranking after
/// the script sets the device clock past the end, all in one run. Where to look comes from the
/// screens laid out headless at the window's size.
/// </summary>
public sealed class MatchTourWindowTests : IDisposable
{
    // Return logs the stored user on at 20 and starts a match at 90; the wait is over 9 s later at most; the clock line ends the match at 800
    private const string Tour = "20 tap Return\n90 tap Return\n800 clock 180\n";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Each_stage_of_a_scripted_match_shows_its_own_screen()
    {
        Directory.CreateDirectory(_folder);
        string script = Path.Combine(_folder, "tour.input");
        File.WriteAllText(script, Tour);
        string Shot(string stage) => Path.Combine(_folder, stage + ".png");

        string data = Path.Combine(_folder, "data");
        LogOnOnce(data);

        WindowRun.Result run = WindowRun.InVirtualScreen(
            "--windowed", $"{WindowRun.Width}", $"{WindowRun.Height}", "--seed", "4", "--data-dir", data, "--input", script,
            "--shot", "80", Shot("home"), "--shot", "180", Shot("matchmaking"), "--shot", "760", Shot("match"),
            "--frames", "840", "--screenshot", Shot("ranking"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Layout layout = Layout.AtWindowSize(Path.Combine(_folder, "layout"));

        Picture home = Png.Read(Shot("home"));
        Assert.True(Gold(home.At(Inside(layout.Start))), "home: the gold start button");

        Picture matchmaking = Png.Read(Shot("matchmaking"));
        Assert.True(Light(matchmaking.At(Inside(layout.Cancel))), "matchmaking: the pale cancel button");
        Assert.True(Dark(matchmaking.At(new Vector3(8f, 8f, 0f))), "matchmaking: the dark backdrop reaches the corner");

        Picture match = Png.Read(Shot("match"));
        Assert.False(Gold(match.At(Inside(layout.Start))), "match: the home screen has gone");
        Assert.True(match.Count(layout.Clock, White) > 100, "match: the clock's digits");
        Assert.True(match.Count(layout.Leaderboard, c => !Dark(c)) > 500, "match: the leaderboard's names");

        Picture ranking = Png.Read(Shot("ranking"));
        Assert.True(Gold(ranking.At(Inside(layout.Double))), "ranking: the gold double-reward button");
        Assert.False(Gold(ranking.At(Inside(layout.NoThanks))), "ranking: the plain dismiss button beside it");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>A first start played headless on <paramref name="data"/>: agreed, logged in as a guest, a real name given; the window then starts as a second start.</summary>
    private static void LogOnOnce(string data)
    {
        using var turn = HeadlessGame.Turn();
        var world = new World(new WorldOptions
        {
            PersistentDataPath = data,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        Game.Scene.Arena arena = GameStart.Open(world, logOn: true);
        world.Step(2);
        var panel = ShowPanelManager.instance.dicPanel[PanelType.LogOnPanel].GetComponent<LogOnPanel>()!;
        panel.BtnAgree.onClick.Invoke();
        panel.btnTapTap.onClick.Invoke();
        world.Step(4);
        ((LocalAccountService)AccountServices.Account!).Dialog!.Guest.onClick.Invoke();
        world.Step(4);
        RealNameDialog form = ((LocalAntiAddictionService)AccountServices.AntiAddiction!).Dialog!;
        form.NameField.text = "王小明";
        form.NumberField.text = "11010519491231002X";
        form.Submit.onClick.Invoke();
        for (int f = 0; f < 600 && ShowPanelManager.instance.JudgeIsExist(PanelType.LogOnPanel); f++)
        {
            world.Tick(1f / 60f);
        }

        Assert.False(ShowPanelManager.instance.JudgeIsExist(PanelType.LogOnPanel), "the headless first start did not get past the log-on");
        world.App.Quit();
    }

    private static Vector3 Inside(Rect r) => new(r.xMin + 12f, r.center.y, 0f);

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static bool Light((byte R, byte G, byte B) c) => c.R > 180 && c.G > 180 && c.B > 180;

    private static bool White((byte R, byte G, byte B) c) => c.R > 230 && c.G > 230 && c.B > 230;

    private static bool Dark((byte R, byte G, byte B) c) => c.R + c.G + c.B < 220;

    /// <summary>Where the screens put their parts in a window of the test's size, in pixels from the bottom left as pictures are read.</summary>
    private sealed record Layout(Rect Start, Rect Cancel, Rect Clock, Rect Leaderboard, Rect Double, Rect NoThanks)
    {
        public static Layout AtWindowSize(string data)
        {
            using var turn = HeadlessGame.Turn();
            World world = HeadlessGame.WindowSizedWorld(data);
            Game.Scene.Arena arena = ArenaScene.Build(world);
            world.Step(1);
            UISystem.Of(world).RefreshLayouts();
            return new Layout(
                HeadlessGame.RectOf(arena.Home.startGame),
                HeadlessGame.RectOf(arena.Matching.quitMatching),
                HeadlessGame.RectOf(arena.Combat.gameTime),
                HeadlessGame.RectOf(arena.RolesList.transform),
                HeadlessGame.RectOf(arena.RankingPanel.doubleReward),
                HeadlessGame.RectOf(arena.RankingPanel.noThanks));
        }

    }
}
