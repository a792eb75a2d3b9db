using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// Runs of the ranking and revive preview scenes, made once for the ranking window tests and side
/// by side: the ranking left up, the ranking with a click on its dismiss button, and the revive
/// panel. Where the engine lays the panels out comes from the scene built headless at the
/// window's size.
/// </summary>
public sealed class RankingShots : IDisposable
{
    private const int Frames = 260;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    public RankingShots()
    {
        Directory.CreateDirectory(_folder);
        using (HeadlessGame.Turn())
        {
            World world = HeadlessGame.WindowSizedWorld(Path.Combine(_folder, "layout"));
            Game.Scene.Arena arena = ArenaScene.Build(world);
            UISystem.Of(world).RefreshLayouts();
            Rows = [.. Enumerable.Range(0, 8).Select(i => HeadlessGame.RectOf(arena.RankingPanel.rankingPanel.GetChild(i)))];
            Board = ((RectTransform)arena.RankingPanel.rankingPanel.parent!).GetWorldRect();
            DoubleReward = HeadlessGame.RectOf(arena.RankingPanel.doubleReward);
            NoThanks = HeadlessGame.RectOf(arena.RankingPanel.noThanks);
            ReviveScript revive = arena.Hud.RevivePanel.GetComponent<ReviveScript>()!;
            ReviveRing = HeadlessGame.RectOf(revive.timeText);
            ReviveButton = HeadlessGame.RectOf(revive.revive);
        }

        string dismiss = string.Create(CultureInfo.InvariantCulture, $"200 click {NoThanks.center.x} {NoThanks.center.y}\n");
        Task<Picture> ranking = Task.Run(() => Shoot("ranking", "ranking", script: null));
        Task<Picture> dismissed = Task.Run(() => Shoot("dismissed", "ranking", dismiss));
        Task<Picture> revived = Task.Run(() => Shoot("revive", "revive", script: null));
        Ranking = ranking.Result;
        Dismissed = dismissed.Result;
        Revive = revived.Result;
    }

    /// <summary>The ranking's rows, first place first.</summary>
    public Rect[] Rows { get; }

    public Rect Board { get; }

    public Rect DoubleReward { get; }

    public Rect NoThanks { get; }

    public Rect ReviveRing { get; }

    public Rect ReviveButton { get; }

    /// <summary>The ranking preview left alone until the run ends.</summary>
    public Picture Ranking { get; }

    /// <summary>The data folder of <see cref="Ranking"/>'s run.</summary>
    public string RankingData => DataOf("ranking");

    /// <summary>The ranking preview after a click on the dismiss button.</summary>
    public Picture Dismissed { get; }

    public Picture Revive { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataOf(string name) => Path.Combine(_folder, $"{name}-data");

    private Picture Shoot(string name, string scene, string? script) =>
        WindowRun.LastFrame(_folder, name, scene, Frames, DataOf(name), script);
}
