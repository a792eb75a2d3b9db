namespace BumpCity.Game;

public sealed partial class TapTapManager
{
    /// <summary>
    /// Records a start-up code and reacts: some log out, a stopped real-name check logs out and
    /// quits, every other code hands over to the completion action (which is gone after its first
    /// use, so later codes only record and log out or quit).
    /// </summary>
    public void HandleStartUpResult(int code)
    {
        ResultType = (StartUpResultType)code;
        switch (ResultType)
        {
            case StartUpResultType.SWITCH_ACCOUNT:
            case StartUpResultType.PERIOD_RESTRICT:
            case StartUpResultType.INTERNAL_ERROR:
                LoginOut();
                break;
            case StartUpResultType.REAL_NAME_STOP:
                LoginOut();
                QuitGame();
                return;
        }

        CompleteLogon();
    }
}
