using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.Account;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The first start played by script in the real window, once at each of <see cref="Sizes"/> and
/// side by side: the agreement, agree, the login dialog filled in, the real-name form filled in,
/// then the home screen. Where to press is worked out by building the same panels headless at
/// the window's size.
/// </summary>
public sealed class StartUpShots : IDisposable
{
    public const string Name = "小明";
    public const string Password = "secret-pass";
    public const string Number = "11010519491231002X";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));
    private readonly Dictionary<(int, int), Walk> _walks = [];

    public StartUpShots()
    {
        Directory.CreateDirectory(_folder);
        var walks = Sizes.Select(size => ((int)size[0], (int)size[1])).ToDictionary(size => size, size => Task.Run(() => Play(size.Item1, size.Item2)));
        foreach (((int, int) size, Task<Walk> walk) in walks)
        {
            _walks[size] = walk.Result;
        }
    }

    public static TheoryData<int, int> Sizes => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
    };

    public Walk At(int width, int height) => _walks[(width, height)];

    public void Dispose()
    {
        if (Directory.Exists(_folder) && Environment.GetEnvironmentVariable("KEEP_SHOTS") is null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>Where the buttons and fields are, the pictures taken on the way, and the run's data folder.</summary>
    public sealed record Walk(Places At, Picture Agreement, Picture Login, Picture RealName, Picture Home, string Data);

    public sealed record Places(Rect Agree, Rect Card, Rect Login, Rect AccountName, Rect Password, Rect LoginButton, Rect RealName, Rect IdNumber, Rect Submit);

    private Walk Play(int width, int height)
    {
        string folder = Path.Combine(_folder, $"{width}");
        Directory.CreateDirectory(folder);
        Places at = Layout(width, height, Path.Combine(folder, "layout"));
        string script = Path.Combine(folder, "start.input");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"""
            22 click {at.Agree.center.x} {at.Agree.center.y}
            26 click {at.Login.center.x} {at.Login.center.y}
            32 click {at.AccountName.center.x} {at.AccountName.center.y}
            34 type {Name}
            36 click {at.Password.center.x} {at.Password.center.y}
            38 type {Password}
            44 click {at.LoginButton.center.x} {at.LoginButton.center.y}
            58 click {at.RealName.center.x} {at.RealName.center.y}
            60 type 王小明
            62 click {at.IdNumber.center.x} {at.IdNumber.center.y}
            64 type {Number}
            70 click {at.Submit.center.x} {at.Submit.center.y}
            """));
        string data = Path.Combine(folder, "data");
        string Shot(string name) => Path.Combine(folder, $"{name}.png");

        WindowRun.Result run = WindowRun.InVirtualScreenOf(width, height,
            "--windowed", $"{width}", $"{height}", "--frames", "90", "--data-dir", data, "--input", script,
            "--shot", "20", Shot("agreement"), "--shot", "42", Shot("login"), "--shot", "68", Shot("realname"), "--screenshot", Shot("home"));
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"the first start at {width} x {height} exited with {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        }

        return new Walk(at, Png.Read(Shot("agreement")), Png.Read(Shot("login")), Png.Read(Shot("realname")), Png.Read(Shot("home")), data);
    }

    /// <summary>The buttons and fields where the engine lays them out at the window's size: the panel and both dialogs are opened headless on a data folder of their own.</summary>
    private static Places Layout(int width, int height, string data)
    {
        // the singletons of an earlier layout belong to its world
        using var turn = HeadlessGame.Turn();
        var world = new World(new WorldOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            PersistentDataPath = data,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"),
        });
        GameStart.Open(world, logOn: true);
        world.Step(2);
        var panel = ShowPanelManager.instance.dicPanel[PanelType.LogOnPanel].GetComponent<LogOnPanel>()!;
        var account = (LocalAccountService)AccountServices.Account!;
        var antiAddiction = (LocalAntiAddictionService)AccountServices.AntiAddiction!;
        UISystem.Of(world).RefreshLayouts();
        Rect agree = HeadlessGame.RectOf(panel.BtnAgree);
        Rect card = HeadlessGame.RectOf(panel.BtnAgree.transform.parent!.parent!);
        panel.BtnAgree.onClick.Invoke();
        Rect login = HeadlessGame.RectOf(panel.btnTapTap);
        panel.btnTapTap.onClick.Invoke();
        world.Step(2);
        UISystem.Of(world).RefreshLayouts();
        LoginDialog dialog = account.Dialog!;
        (Rect name, Rect password, Rect loginButton) = (HeadlessGame.RectOf(dialog.NameField), HeadlessGame.RectOf(dialog.PasswordField), HeadlessGame.RectOf(dialog.Login));
        dialog.Guest.onClick.Invoke();
        world.Step(4);
        UISystem.Of(world).RefreshLayouts();
        RealNameDialog form = antiAddiction.Dialog!;
        return new Places(agree, card, login, name, password, loginButton, HeadlessGame.RectOf(form.NameField), HeadlessGame.RectOf(form.NumberField), HeadlessGame.RectOf(form.Submit));
    }
}
