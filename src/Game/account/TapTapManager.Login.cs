using BumpCity.Engine.Account;

namespace BumpCity.Game;

public sealed partial class TapTapManager
{
    /// <summary>The code of an account failure that quits the game.</summary>
    public const int QuitCode = 80002;

    /// <summary>
    /// Starts the login routine and returns; it goes on as the services answer, on the main
    /// thread. A failure of the fresh login ends up in the log as an unhandled error.
    /// </summary>
    public void StartTapTapLogin()
    {
        Task routine = LoginRoutine();
        if (routine.IsCompleted)
        {
            ReportFailure(routine);
        }
        else
        {
            routine.ContinueWith(ReportFailure, TaskContinuationOptions.ExecuteSynchronously);
        }
    }

    private async Task LoginRoutine()
    {
        IAccountService? account = Account;
        if (account is null)
        {
            RealName();
            return;
        }

        if (await EarlierLogin(account))
        {
            RealName();
            return;
        }

        try
        {
            await account.LogIn();
            AccountProfile kept = await account.GetProfile();
            await account.FetchProfile();
            UserIdentifier = kept.OpenId;
            UserName = kept.Name;
            RealName();
        }
        catch (Exception e)
        {
            LoginOut();
            if (e is AccountException { Code: QuitCode })
            {
                QuitGame();
                return;
            }

            // the result stays as it was, so the log-on panel keeps its login button
            CompleteLogon();
            throw;
        }
    }

    /// <summary>Stage 1: the user stored from an earlier login; any failure means a fresh login.</summary>
    private async Task<bool> EarlierLogin(IAccountService account)
    {
        try
        {
            await account.GetCurrentUser();
            AccountProfile profile = await account.GetProfile();
            UserIdentifier = profile.OpenId;
            UserName = profile.Name;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static void ReportFailure(Task routine)
    {
        if (routine.Exception?.GetBaseException() is { } failure)
        {
            string code = failure is AccountException a ? $" (code {a.Code})" : string.Empty;
            Debug.LogError($"TapTapManager: the login failed{code}: {failure.Message}");
        }
    }
}
