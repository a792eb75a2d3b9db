using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.UI;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// Runs of the executable on <c>--scene awards</c> (the home screen with the awards panel opened)
/// with a fresh profile, made once for the awards window tests: the panel as it opens, the panel
/// after a click on the sign-in button, and the home screen once the panel's key has closed it, at
/// once and seven seconds later (the banner has moved on).
/// Where the engine lays the elements out comes from the scene built headless at the window's size.
/// </summary>
public sealed class AwardShots : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    public AwardShots()
    {
        Directory.CreateDirectory(_folder);
        using (HeadlessGame.Turn())
        {
            var world = new World(new WorldOptions
            {
                ScreenWidth = WindowRun.Width,
                ScreenHeight = WindowRun.Height,
                PersistentDataPath = Path.Combine(_folder, "layout"),
            });
            Game.Scene.Arena arena = ArenaScene.Build(world);
            UISystem.Of(world).RefreshLayouts();
            Banner = HeadlessGame.RectOf(arena.Banner);
            SignInButton = HeadlessGame.RectOf(arena.Awards.signInBtn);
            FirstDay = HeadlessGame.RectOf(arena.Awards.signRecord.GetChild(0));
            Window = HeadlessGame.RectOf(arena.Awards.transform.Find("Window")!);
            NotClaimable = HeadlessGame.RectOf(arena.Awards.DrawNo.transform);
        }

        // four runs on data folders of their own: side by side
        Vector2 at = SignInButton.center;
        Task<Picture> home = Task.Run(() => Shoot("home", 40, "20 tap Backspace\n"));
        Task<Picture> homeLater = Task.Run(() => Shoot("home-later", 7 * 60, "20 tap Backspace\n"));
        Task<Picture> opened = Task.Run(() => Shoot("opened", 40, script: null));
        Task<Picture> signedIn = Task.Run(() => Shoot("signed-in", 50, string.Create(CultureInfo.InvariantCulture, $"30 click {at.x} {at.y}\n")));
        Home = home.Result;
        HomeLater = homeLater.Result;
        Opened = opened.Result;
        SignedIn = signedIn.Result;
    }

    public Rect Banner { get; }

    public Rect SignInButton { get; }

    /// <summary>Day 1's check mark, over day 1's tile.</summary>
    public Rect FirstDay { get; }

    public Rect Window { get; }

    public Rect NotClaimable { get; }

    public Picture Home { get; }

    public Picture HomeLater { get; }

    public Picture Opened { get; }

    public Picture SignedIn { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Picture Shoot(string name, int frames, string? script) =>
        WindowRun.LastFrame(_folder, name, "awards", frames, Path.Combine(_folder, name), script);
}
