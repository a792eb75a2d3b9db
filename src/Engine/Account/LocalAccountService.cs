/*
 * Serves offline logins from one in-memory account record, read on first use and written back
 * after each login and log-out. The profile and stored-user requests run through `Answer`, which
 * does its work on the timeline, while `LogIn` decides at the call whether to refuse or to open
 * the dialog. The dialog's three callbacks meet in `Finish`, which updates the record and settles
 * the task. `SetUp` has to come first, or the tasks fail with `NotSetUpCode`; `LogOut` works
 * without it.
 */
using System.Security.Cryptography;
using BumpCity.Engine.Ads;

namespace BumpCity.Engine.Account;

/// <summary>
/// An account service that works offline: logins go through <see cref="LoginDialog"/> in the game
/// window, accounts and the logged-in user are kept in the data folder (passwords only as salted
/// hashes), so the next start finds the stored user. Every task ends on the main thread in a
/// later frame. A failed request carries one of the codes below.
/// </summary>
public sealed class LocalAccountService : IAccountService
{
    public const string FileName = "account.json";

    public const int NotSetUpCode = 80000;
    public const int NoStoredUserCode = 80001;

    /// <summary>The service refuses the client outright; only the settings make it happen.</summary>
    public const int RefusedCode = 80002;
    public const int CancelledCode = 80003;
    public const int WrongPasswordCode = 80004;
    public const int NotLoggedInCode = 80005;
    public const int BadConfigurationCode = 80006;
    public const int BusyCode = 80007;

    private readonly World _world;
    private readonly AccountStandInSettings _settings;
    private readonly StandInFile<AccountRecord> _file;
    private AccountRecord? _record;
    private bool _setUp;
    /// <summary>
    /// Null when the last `SetUp` passed the form checks; a later good configuration clears an
    /// earlier problem.
    /// </summary>
    private string? _configurationProblem;

    public LocalAccountService(World world, AccountStandInSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        // The `GameObject` made below is given no world, so this one has to be current first.
        world.MakeCurrent();
        _file = new StandInFile<AccountRecord>(Path.Combine(world.App.persistentDataPath, FileName), world, static r => r.HoldsTogether());
        Timeline = new GameObject("Account Service").AddComponent<AdTimeline>();
    }

    public AdTimeline Timeline { get; }

    /// <summary>The login dialog on screen, if a login is waiting for the player.</summary>
    public LoginDialog? Dialog { get; private set; }

    public string FilePath => _file.Path;

    /// <summary>Whether the game has set the service up.</summary>
    public bool IsSetUp => _setUp;

    private AccountRecord Record => _record ??= _file.Load();

    /// <summary>Checks the forms of the configuration; the token's value is never written anywhere.</summary>
    public void SetUp(AccountConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _setUp = true;
        _configurationProblem = AccountConfigForms.Problem(config);
        if (_configurationProblem is not null)
        {
            _world.Log.Write(LogLevel.Error, $"account stand-in: {_configurationProblem}; every login will fail with {BadConfigurationCode}");
        }
    }

    /// <summary>
    /// The lambda runs when the answer is due, so a log-out made after the request still counts.
    /// `LoginError` hides the stored user without erasing it, and with no current user `Find` gets
    /// null and the same code results.
    /// </summary>
    public Task<AccountUser> GetCurrentUser() => Answer(() =>
    {
        StoredAccount? user = _settings.LoginError is null ? Record.Find(Record.Current) : null;
        return user is null
            ? throw new AccountException(NoStoredUserCode, "no user is stored on this machine")
            : new AccountUser(user.OpenId);
    });

    public Task<AccountProfile> GetProfile() => Answer(Profile);

    public Task<AccountProfile> FetchProfile() => Answer(Profile);

    /// <summary>
    /// Refusals rank set-up first, then the settings, then a waiting dialog: with `LoginError`
    /// 80002 and no `SetUp`, the task fails with 80000. They go through the timeline so that the
    /// caller holds the task before it fails.
    /// </summary>
    public Task<AccountUser> LogIn()
    {
        var done = new TaskCompletionSource<AccountUser>();
        if (Failure() is { } refusal)
        {
            Timeline.After(0, () => done.SetException(refusal));
        }
        else if (_settings.LoginError is { } code)
        {
            _world.Log.Write(LogLevel.Info, $"account stand-in: the login fails with {code}, as the settings say");
            Timeline.After(0, () => done.SetException(new AccountException(code, "the login was refused (set in the settings)")));
        }
        else if (Dialog is not null)
        {
            Timeline.After(0, () => done.SetException(new AccountException(BusyCode, "a login is already waiting for the player")));
        }
        else
        {
            // `Dialog` stays set until one of these callbacks reaches `Finish`, and meanwhile a
            // second login gets `BusyCode`.
            Dialog = LoginDialog.Open(
                (name, password) => Finish(done, () => WithPassword(name, password)),
                () => Finish(done, AsGuest),
                () => Finish(done, static () => throw new AccountException(CancelledCode, "the player closed the login")));
        }

        return done.Task;
    }

    public void LogOut()
    {
        if (Record.Current is null)
        {
            return;
        }

        // Only the login is forgotten. The account stays, so the same name and password later give
        // the same open identifier.
        Record.Current = null;
        _file.Save(Record);
    }

    private AccountProfile Profile()
    {
        StoredAccount user = Record.Find(Record.Current) ?? throw new AccountException(NotLoggedInCode, "no one is logged in");
        return new AccountProfile(user.OpenId, user.Name);
    }

    /// <summary>
    /// Order matters: awaiting code can run inside `SetResult`, so the dialog is cleared and the
    /// record saved by then, and that code may log in again at once. A throwing `login` leaves
    /// `Current` as it was.
    /// </summary>
    private void Finish(TaskCompletionSource<AccountUser> done, Func<StoredAccount> login)
    {
        Dialog = null;
        try
        {
            StoredAccount user = login();
            Record.Current = user.OpenId;
            _file.Save(Record);
            done.SetResult(new AccountUser(user.OpenId));
        }
        catch (AccountException e)
        {
            done.SetException(e);
        }
    }

    /// <summary>
    /// An unknown name registers a new account with this password. Names compare by exact
    /// characters, so "Ann" and "ann" are two accounts. `Named` skips guests, which have no salt or
    /// hash.
    /// </summary>
    private StoredAccount WithPassword(string name, string password)
    {
        if (Record.Named(name) is { } known)
        {
            return PasswordHash.Matches(password, known.Salt!, known.Hash!)
                ? known
                : throw new AccountException(WrongPasswordCode, "the password does not match the account");
        }

        (string salt, string hash) = PasswordHash.Make(password);
        return Add(new StoredAccount { OpenId = NewOpenId(), Name = name, Salt = salt, Hash = hash });
    }

    /// <summary>
    /// Each guest login makes a new account; an identifier starting 3fa9 gives the name 游客3fa9.
    /// </summary>
    private StoredAccount AsGuest()
    {
        string openId = NewOpenId();
        return Add(new StoredAccount { OpenId = openId, Name = "游客" + openId[..4], Guest = true });
    }

    /// <summary>
    /// Changes memory only; `Finish` then writes the new account and `Current` in one save.
    /// </summary>
    private StoredAccount Add(StoredAccount account)
    {
        Record.Accounts.Add(account);
        return account;
    }

    /// <summary>
    /// Twelve random bytes give 24 hex digits, and uniqueness rests on that randomness alone.
    /// </summary>
    private static string NewOpenId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    private AccountException? Failure() =>
        !_setUp ? new AccountException(NotSetUpCode, "the service has not been set up")
        : _configurationProblem is { } problem ? new AccountException(BadConfigurationCode, problem)
        : null;

    /// <summary>Answers in the next frame, on the main thread.</summary>
    private Task<T> Answer<T>(Func<T> answer)
    {
        var done = new TaskCompletionSource<T>();
        Timeline.After(0, () =>
        {
            try
            {
                // The refusal is thrown here so that it takes the same catch as a failure inside
                // `answer`.
                done.SetResult(Failure() is { } refusal ? throw refusal : answer());
            }
            catch (AccountException e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }
}
