using BumpCity.Engine.Account;

namespace BumpCity.Game;

/// <summary>
/// Drives the account service and the anti-addiction service: sets both up once, runs the
/// login (TapTapManager.Login.cs), hands the user to the anti-addiction service and turns its
/// start-up codes into the game's reaction (TapTapManager.Results.cs). Made on first use by the
/// log-on panel; it lives for the run.
/// </summary>
public sealed partial class TapTapManager : SingletonX<TapTapManager>
{
    public bool ShowSwitchAccount = true;

    public bool UseTapLogin = true;

    /// <summary>The logged-in user's open identifier; empty until a login succeeds.</summary>
    public string UserIdentifier = string.Empty;

    /// <summary>The user's display name; kept, not shown.</summary>
    public string UserName = string.Empty;

    /// <summary>The last start-up code; 0 until the first.</summary>
    public StartUpResultType ResultType;

    /// <summary>The caller's completion action: invoked at most once, then dropped.</summary>
    public Action? CompleteLogonAction;

    private AccountSettings _settings = new();

    public StartUpResultType StartUpResultType => ResultType;

    private static IAccountService? Account => AccountServices.Account;

    private static IAntiAddictionService? AntiAddiction => AccountServices.AntiAddiction;

    public override void Init()
    {
        _settings = AccountSettings.Load();
        InitTapSdk();
        InitLogin();
    }

    public void InitTapSdk()
    {
        if (Account is null)
        {
            Debug.LogError("TapTapManager: no account service is installed, so no login can succeed");
            return;
        }

        Account.SetUp(_settings.Config());
    }

    public void InitLogin()
    {
        UserIdentifier = string.Empty;
        AntiAddiction?.SetUp(new AntiAddictionConfig(_settings.ClientId, UseTapLogin, ShowSwitchAccount), (code, _) => HandleStartUpResult(code));
    }

    public void StartLogin(Action? action)
    {
        if (action is not null)
        {
            CompleteLogonAction = action;
        }

        StartTapTapLogin();
    }

    /// <summary>If the user is known, the anti-addiction service starts up for them and reports later; if not, the login failed.</summary>
    public void RealName()
    {
        if (UserIdentifier.Length > 0 && AntiAddiction is not null)
        {
            AntiAddiction.StartUp(UserIdentifier);
            return;
        }

        ResultType = StartUpResultType.INTERNAL_ERROR;
        LoginOut();
        CompleteLogon();
    }

    public void LoginOut()
    {
        if (ResultType == StartUpResultType.LOGIN_SUCCESS)
        {
            ResultType = StartUpResultType.EXITED;
        }

        StopAnti();
        Account?.LogOut();
    }

    public void StopAnti() => AntiAddiction?.LeaveGame();

    public void QuitGame() => Application.Quit();

    public void CompleteLogon()
    {
        Action? action = CompleteLogonAction;
        CompleteLogonAction = null;
        action?.Invoke();
    }

    /// <summary>A login for development: success when a user is known, else a failure that logs out.</summary>
    public void EditorLogin()
    {
        if (UserIdentifier.Length > 0)
        {
            ResultType = StartUpResultType.LOGIN_SUCCESS;
        }
        else
        {
            ResultType = StartUpResultType.INTERNAL_ERROR;
            LoginOut();
        }

        CompleteLogon();
    }

    /// <summary>The manager lives for the whole run and is never taken apart.</summary>
    public override void Dispose() => throw new NotImplementedException("the login manager lives for the whole run");
}
