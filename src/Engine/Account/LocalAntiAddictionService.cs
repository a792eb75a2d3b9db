using System.Globalization;
using BumpCity.Engine.Ads;

namespace BumpCity.Engine.Account;

/// <summary>
/// An anti-addiction service that works offline. At start-up an unknown user fills in
/// <see cref="RealNameDialog"/> (the number is checked by the game's identity check and its birth
/// date read); adults may then play freely, minors only within the set local hours and for the
/// set minutes a day, counted on the world's clock and kept per day in the data folder. When a
/// minor's time or hours run out during play, a notice covers the game and its only button
/// quits. The settings can make any code come at start-up or later. Every report comes on the
/// main thread.
/// </summary>
public sealed class LocalAntiAddictionService : IAntiAddictionService
{
    public const string FileName = "real-name.json";
    public const int AdultAge = 18;

    public const string PeriodTitle = "未成年人游戏时段限制";
    public const string DurationTitle = "今日游戏时长已用完";

    /// <summary>Seconds of counted play between two writes of the file.</summary>
    private const double SaveEvery = 30;

    private readonly World _world;
    private readonly AccountStandInSettings _settings;
    private readonly Func<string, bool> _identityCheck;
    private readonly StandInFile<RealNameRecord> _file;
    private RealNameRecord? _record;
    private AntiAddictionConfig? _config;
    private Action<int, string>? _onResult;
    private string? _user;
    private int _session;
    private bool _counting;
    private DateTime _countedUntil;
    private double _unsaved;

    // today's entry of the counted user, looked up again only when the local date changes
    private PlayDay? _today;
    private DateTime _todayDate;

    /// <param name="identityCheck">Whether an identity number is well formed; the game's own check.</param>
    public LocalAntiAddictionService(World world, AccountStandInSettings settings, Func<string, bool> identityCheck)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _identityCheck = identityCheck ?? throw new ArgumentNullException(nameof(identityCheck));
        world.MakeCurrent();
        _file = new StandInFile<RealNameRecord>(Path.Combine(world.App.persistentDataPath, FileName), world, static r => r.HoldsTogether());
        var host = new GameObject("Anti-Addiction Service");
        Timeline = host.AddComponent<AdTimeline>();
        host.AddComponent<FrameHook>().frame = Count;
        world.App.Quitting += Save;
    }

    public AdTimeline Timeline { get; }

    public RealNameDialog? Dialog { get; private set; }

    public NoticeDialog? Notice { get; private set; }

    /// <summary>Whether a minor's play time is being counted.</summary>
    public bool IsCounting => _counting;

    public string FilePath => _file.Path;

    private RealNameRecord Record => _record ??= _file.Load();

    private IClock Clock => _world.Clock;

    public void SetUp(AntiAddictionConfig config, Action<int, string> onResult)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _onResult = onResult ?? throw new ArgumentNullException(nameof(onResult));
    }

    public void StartUp(string userIdentifier)
    {
        ArgumentException.ThrowIfNullOrEmpty(userIdentifier);
        EndSession();
        _user = userIdentifier;
        int session = _session;
        if (_config is null || !AccountConfigForms.IsClientId(_config.GameIdentifier))
        {
            Timeline.After(0, () => Report(session, StartUpCodes.InternalError, "the service was not set up with a valid game identifier"));
        }
        else if (_settings.StartUpResult is { } forced)
        {
            _world.Log.Write(LogLevel.Info, $"anti-addiction stand-in: start-up reports {forced}, as the settings say");
            Timeline.After(0, () => Answer(session, forced, "set in the settings"));
        }
        else if (Record.Find(userIdentifier) is { } known)
        {
            Timeline.After(0, () => Check(session, known));
        }
        else
        {
            Dialog = RealNameDialog.Open(
                _config.ShowSwitchAccount,
                (name, number) => Submit(session, number),
                () => Leave(session, StartUpCodes.RealNameStop, "the player left the real-name form"),
                () => Leave(session, StartUpCodes.SwitchAccount, "the player switches the account"));
        }
    }

    public void LeaveGame()
    {
        EndSession();
        _user = null;
    }

    private void Submit(int session, string number)
    {
        if (!_identityCheck(number) || BirthDate(number) is not { } birth || birth > Clock.Now.Date)
        {
            Dialog?.Refuse(RealNameDialog.NumberWrong);
            return;
        }

        var user = new VerifiedUser { OpenId = _user!, BirthDate = birth.ToString(RealNameRecord.DateFormat, CultureInfo.InvariantCulture) };
        Record.Users.RemoveAll(u => u.OpenId == user.OpenId);
        Record.Users.Add(user);
        _file.Save(Record);
        CloseDialogs();
        Check(session, user);
    }

    private void Leave(int session, int code, string message)
    {
        CloseDialogs();
        Report(session, code, message);
    }

    /// <summary>The play-time rules at start-up.</summary>
    private void Check(int session, VerifiedUser user)
    {
        if (!IsMinor(user))
        {
            Answer(session, StartUpCodes.LoginSuccess, "an adult plays freely");
            return;
        }

        if (!InMinorHours())
        {
            Explain(StartUpCodes.PeriodRestrict, "确定", quit: false);
            Report(session, StartUpCodes.PeriodRestrict, "outside the hours in which minors may play");
        }
        else if (Today(user.OpenId).Seconds >= MinorSeconds)
        {
            Explain(StartUpCodes.DurationLimit, "确定", quit: false);
            Report(session, StartUpCodes.DurationLimit, "today's play time is used up");
        }
        else
        {
            _counting = true;
            _countedUntil = Clock.UtcNow;
            Answer(session, StartUpCodes.LoginSuccess, "a minor within today's time and hours");
        }
    }

    /// <summary>Reports <paramref name="code"/>; after a success, the settings' later code follows in time.</summary>
    private void Answer(int session, int code, string message)
    {
        Report(session, code, message);
        if (code == StartUpCodes.LoginSuccess && _settings.LaterResult is { } later && session == _session)
        {
            Timeline.After(_settings.LaterAfterSeconds, () => Interrupt(session, later, "set in the settings"));
        }
    }

    private void Count()
    {
        if (!_counting || _user is null)
        {
            return;
        }

        DateTime now = Clock.UtcNow;
        double seconds = Math.Max(0, (now - _countedUntil).TotalSeconds);
        _countedUntil = now;
        DateTime date = Clock.Now.Date;
        if (_today is null || date != _todayDate)
        {
            _today = Today(_user);
            _todayDate = date;
        }

        PlayDay today = _today;
        today.Seconds += seconds;
        _unsaved += seconds;
        if (_unsaved >= SaveEvery)
        {
            Save();
        }

        if (today.Seconds >= MinorSeconds)
        {
            Interrupt(_session, StartUpCodes.DurationLimit, "today's play time ran out");
        }
        else if (!InMinorHours())
        {
            Interrupt(_session, StartUpCodes.PeriodRestrict, "the hours in which minors may play are over");
        }
    }

    /// <summary>A refusal during play: the counting stops, a notice whose button quits covers the game, and the code is reported.</summary>
    private void Interrupt(int session, int code, string message)
    {
        if (session != _session)
        {
            return;
        }

        _counting = false;
        Save();
        if (code is StartUpCodes.DurationLimit or StartUpCodes.PeriodRestrict)
        {
            Explain(code, "退出游戏", quit: true);
        }

        Report(session, code, message);
    }

    private void Explain(int code, string button, bool quit)
    {
        Notice?.Close();
        string hours = string.Create(CultureInfo.InvariantCulture, $"{_settings.MinorFromHour:00}:00–{_settings.MinorToHour:00}:00");
        (string title, string body) = code == StartUpCodes.PeriodRestrict
            ? (PeriodTitle, $"根据国家规定，未成年人仅可在每日 {hours} 进入游戏。")
            : (DurationTitle, string.Create(CultureInfo.InvariantCulture, $"根据国家规定，未成年人每日游戏时长不超过 {_settings.MinorMinutesPerDay} 分钟，今日时长已用完。"));
        Notice = NoticeDialog.Open(title, body, button, () =>
        {
            Notice = null;
            if (quit)
            {
                _world.App.Quit();
            }
        });
    }

    private void Report(int session, int code, string message)
    {
        if (session == _session)
        {
            _onResult?.Invoke(code, message);
        }
    }

    /// <summary>Forgets the user's running session: counting, pending later codes and open forms.</summary>
    private void EndSession()
    {
        _session++;
        _counting = false;
        _today = null;
        Save();
        CloseDialogs();
    }

    private void CloseDialogs()
    {
        Dialog?.Close();
        Dialog = null;
    }

    private void Save()
    {
        if (_unsaved > 0 && _record is not null)
        {
            _unsaved = 0;
            _file.Save(_record);
        }
    }

    private double MinorSeconds => _settings.MinorMinutesPerDay * 60.0;

    private bool InMinorHours()
    {
        int hour = Clock.Now.Hour;
        return hour >= _settings.MinorFromHour && hour < _settings.MinorToHour;
    }

    private PlayDay Today(string openId) =>
        Record.Day(openId, Clock.Now.ToString(RealNameRecord.DateFormat, CultureInfo.InvariantCulture));

    private bool IsMinor(VerifiedUser user)
    {
        DateTime birth = DateTime.ParseExact(user.BirthDate, RealNameRecord.DateFormat, CultureInfo.InvariantCulture);
        DateTime today = Clock.Now.Date;
        int age = today.Year - birth.Year;
        if (today < birth.AddYears(age))
        {
            age--;
        }

        return age < AdultAge;
    }

    /// <summary>The birth date held in characters 7 to 14 of an identity number, if they make one.</summary>
    private static DateTime? BirthDate(string number) =>
        number.Length >= 14 && DateTime.TryParseExact(number.AsSpan(6, 8), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime birth)
            ? birth
            : null;
}
