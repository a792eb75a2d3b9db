using System.Globalization;
using BumpCity.Desktop.Tests.Support;
using BumpCity.Engine.Account;
using BumpCity.Engine.UI;
using BumpCity.Game;
using BumpCity.Game.Scene;

namespace BumpCity.Desktop.Tests.Window;

/// <summary>
/// The first start in the real window, by script: the agreement dialog, agree, the login dialog
/// filled in, the real-name form filled in, then the home screen uncovered. Where to press is
/// worked out by building the same panels headless at the window's size.
/// </summary>
public sealed class StartUpWindowTests : IDisposable
{
    private const string Name = "小明";
    private const string Password = "secret-pass";
    private const string Number = "11010519491231002X";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bumpcity-window-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_first_start_walks_from_the_agreement_through_both_dialogs_to_the_home_screen(int width, int height)
    {
        Directory.CreateDirectory(_folder);
        Places at = Layout(width, height);
        string script = Path.Combine(_folder, "start.input");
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
        string data = Path.Combine(_folder, "data");
        string Shot(string name) => Path.Combine(_folder, $"{name}-{width}.png");

        WindowRun.Result run = WindowRun.InVirtualScreenOf(width, height,
            "--windowed", $"{width}", $"{height}", "--frames", "90", "--data-dir", data, "--input", script,
            "--shot", "20", Shot("agreement"), "--shot", "42", Shot("login"), "--shot", "68", Shot("realname"), "--screenshot", Shot("home"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Picture agreement = Png.Read(Shot("agreement"));
        Assert.True(Gold(agreement.At(Left(at.Agree))), "the agree button is gold");
        Assert.True(Paper(agreement.At(new Vector3(at.Card.xMin + 20f, at.Card.center.y, 0f))), "the dialog's card is light");
        Assert.True(Dark(agreement.At(new Vector3(at.Card.xMin - 20f, at.Card.center.y, 0f))), "the game behind is shaded");

        Picture login = Png.Read(Shot("login"));
        Assert.True(Teal(login.At(Left(at.LoginButton))), "the login button is teal");
        Assert.True(login.Count(at.AccountName, Ink) > 40, "the typed name shows in its field");
        Assert.True(login.Count(at.Password, Ink) > 40, "the password shows as stars");

        Picture realName = Png.Read(Shot("realname"));
        Assert.True(Teal(realName.At(Left(at.Submit))), "the submit button is teal");
        Assert.True(realName.Count(at.IdNumber, Ink) > 60, "the typed number shows in its field");

        Picture home = Png.Read(Shot("home"));
        Assert.False(Dark(home.At(new Vector3(at.Card.xMin - 20f, at.Card.center.y, 0f))), "the home screen is no longer shaded");
        string account = File.ReadAllText(Path.Combine(data, LocalAccountService.FileName));
        Assert.Contains("\"Current\":\"", account);
        Assert.DoesNotContain(Password, account);
        Assert.Contains("{\\\"AgreeServiceAgreement\\\":1}", File.ReadAllText(Path.Combine(data, KeyValueStore.DefaultFileName)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder) && Environment.GetEnvironmentVariable("KEEP_SHOTS") is null)
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private sealed record Places(Rect Agree, Rect Card, Rect Login, Rect AccountName, Rect Password, Rect LoginButton, Rect RealName, Rect IdNumber, Rect Submit);

    /// <summary>The buttons and fields where the engine lays them out at the window's size: the panel and both dialogs are opened headless on a data folder of their own.</summary>
    private Places Layout(int width, int height)
    {
        // the singletons of an earlier layout belong to its world
        using var turn = HeadlessGame.Turn();
        var world = new World(new WorldOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            PersistentDataPath = Path.Combine(_folder, $"layout-{width}"),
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


    /// <summary>A point inside the left end of a button, clear of its caption.</summary>
    private static Vector3 Left(Rect r) => new(r.xMin + r.width * 0.08f, r.center.y, 0f);

    private static bool Gold((byte R, byte G, byte B) c) => c.R > 200 && c.G > 160 && c.B < 120;

    private static bool Teal((byte R, byte G, byte B) c) => c.R < 90 && c.G > 140 && c.B > 110;

    private static bool Paper((byte R, byte G, byte B) c) => c.R > 220 && c.G > 220 && c.B > 220;

    private static bool Dark((byte R, byte G, byte B) c) => c.R < 70 && c.G < 70 && c.B < 90;

    private static bool Ink((byte R, byte G, byte B) c) => c.R < 90 && c.G < 90 && c.B < 100;
}
