using BumpCity.Engine.Account;
using BumpCity.Engine.Ads;
using BumpCity.Game.Scene;
using BumpCity.Game.Tests.Data;
using BumpCity.Game.Tests.Support;

namespace BumpCity.Game.Tests.Account;

/// <summary>
/// The game as it starts, headless: the account stand-ins and the log-on panel over the real
/// scene, a scripted ad network to count the ads' start, and a data folder that a second start
/// can reuse. The stand-ins' settings can be put in the data folder first, as a player would.
/// </summary>
public sealed class StartUpBench
{
    public const float Frame = 1f / 60f;

    /// <summary>Identity numbers with their right check codes: born 1949 (adult) and 2010 (a minor on the test clock's 2026).</summary>
    public const string AdultNumber = "11010519491231002X";
    public const string MinorNumber = "110101201003070011";

    private StartUpBench(Arena arena, string dataFolder, RecordingLog log)
    {
        Arena = arena;
        DataFolder = dataFolder;
        Log = log;
        Ads = new ScriptedRewardVideoNetwork(arena.World);
        AdsNetwork.Install(Ads);
    }

    public Arena Arena { get; }

    public string DataFolder { get; }

    public RecordingLog Log { get; }

    public ScriptedRewardVideoNetwork Ads { get; }

    public World World => Arena.World;

    public FakeClock Clock => (FakeClock)World.Clock;

    public LocalAccountService Account => (LocalAccountService)AccountServices.Account!;

    public LocalAntiAddictionService AntiAddiction => (LocalAntiAddictionService)AccountServices.AntiAddiction!;

    public static TapTapManager Manager => TapTapManager.instance;

    /// <summary>The open log-on panel, or null once it is gone.</summary>
    public static LogOnPanel? Panel =>
        ShowPanelManager.instance.JudgeIsExist(PanelType.LogOnPanel)
            ? ShowPanelManager.instance.dicPanel[PanelType.LogOnPanel].GetComponent<LogOnPanel>()
            : null;

    /// <summary>The game started on <paramref name="dataFolder"/> (a fresh one without it), with <paramref name="standIn"/> as the data folder's stand-in settings.</summary>
    public static StartUpBench Open(string? dataFolder = null, string? standIn = null, DateTime? utc = null, ScriptedInput? input = null)
    {
        dataFolder ??= TestArena.NewDataFolder();
        Directory.CreateDirectory(Path.Combine(dataFolder, "config"));
        if (standIn is not null)
        {
            File.WriteAllText(Path.Combine(dataFolder, AccountSettings.FileName), Settings(standIn));
        }

        var log = new RecordingLog();
        var bench = new StartUpBench(TestArena.Build(log: log, dataFolder: dataFolder, logOn: true, input: input), dataFolder, log);
        if (utc is { } at)
        {
            bench.Clock.Set(at);
        }

        bench.Step();
        return bench;
    }

    /// <summary>The shipped account settings with <paramref name="standIn"/> as their stand-in section.</summary>
    public static string Settings(string standIn) =>
        $$"""{ "clientId": "bumpcity0local0dev", "serverUrl": "https://account.example.com/bumpcity", "standIn": {{standIn}} }""";

    public void Step(int frames = 3) => World.Step(frames, Frame);

    public void Run(double seconds) => World.RunSeconds((float)seconds, Frame);

    /// <summary>A key down for a frame, then up, through <paramref name="input"/> (the one the bench was opened with).</summary>
    public void Tap(ScriptedInput input, KeyCode key)
    {
        input.At(input.Frame + 1, f => f.SetKey(key, true));
        World.Tick(Frame);
        input.At(input.Frame + 1, f => f.SetKey(key, false));
        Step();
    }

    public void Agree()
    {
        Panel!.BtnAgree.onClick.Invoke();
        Step();
    }

    public void PressLogin()
    {
        Panel!.btnTapTap.onClick.Invoke();
        Step();
    }

    /// <summary>Fills in the login dialog and presses its login button.</summary>
    public void LogInAs(string name, string password)
    {
        LoginDialog dialog = Account.Dialog ?? throw new InvalidOperationException("no login dialog is open");
        dialog.NameField.text = name;
        dialog.PasswordField.text = password;
        dialog.Login.onClick.Invoke();
        Step();
    }

    /// <summary>Fills in the real-name form and submits it.</summary>
    public void RealName(string name, string number)
    {
        RealNameDialog dialog = AntiAddiction.Dialog ?? throw new InvalidOperationException("no real-name form is open");
        dialog.NameField.text = name;
        dialog.NumberField.text = number;
        dialog.Submit.onClick.Invoke();
        Step();
    }

    /// <summary>The whole first start: agree, log in with a new account, pass the real-name form.</summary>
    public void FirstLogin(string number = AdultNumber)
    {
        Agree();
        PressLogin();
        LogInAs("小明", "secret-pass");
        RealName("王小明", number);
    }

    /// <summary>A match with its clock running, the rivals held still, the player ranked first whatever happens.</summary>
    public void StartMatch()
    {
        Frames.Until(World, () => StaticData.PlayInfo.PlaySkin is not null);
        Arena.HoldRivals();
        ArenaMatch.Start(Arena, endless: false);
        World.Tick(Frame);
        StaticData.RankingDic[Arena.PlayerRole] = 10;
        foreach (EnemyRolesScript rival in Arena.RivalRoles)
        {
            StaticData.RankingDic[rival] = 1;
        }
    }

    /// <summary>The device clock jumps past the match's three minutes; the next frame shows the ranking.</summary>
    public void TimeOut()
    {
        Clock.Advance(TimeSpan.FromMinutes(3));
        World.Tick(Frame);
    }

    /// <summary>The device clock jumps ahead; the next frames see it.</summary>
    public void Later(TimeSpan by)
    {
        Clock.Advance(by);
        Step();
    }

    public string AccountFile => File.ReadAllText(Account.FilePath);

    /// <summary>The key-value file as the disk holds it.</summary>
    public string SettingsFile => File.ReadAllText(Path.Combine(DataFolder, KeyValueStore.DefaultFileName));
}
