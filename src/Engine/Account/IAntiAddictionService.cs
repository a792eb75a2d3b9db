namespace BumpCity.Engine.Account;

/// <summary>
/// An anti-addiction service as the game uses it: set up with a result callback, started for a
/// user, told when the player leaves. It reports through the callback, on the main thread, with
/// one of <see cref="StartUpCodes"/> and a message; it may report again later in the run.
/// </summary>
public interface IAntiAddictionService
{
    void SetUp(AntiAddictionConfig config, Action<int, string> onResult);

    /// <summary>Runs the real-name and play-time checks for the user with their own dialogs.</summary>
    void StartUp(string userIdentifier);

    /// <summary>Stops counting play time.</summary>
    void LeaveGame();
}

/// <summary>The start-up codes an anti-addiction service reports.</summary>
public static class StartUpCodes
{
    public const int InternalError = -1;
    public const int LoginSuccess = 500;
    public const int Exited = 1000;
    public const int SwitchAccount = 1001;
    public const int PeriodRestrict = 1030;
    public const int DurationLimit = 1050;
    public const int RealNameStop = 9002;
}
