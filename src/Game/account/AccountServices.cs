using BumpCity.Engine.Account;

namespace BumpCity.Game;

/// <summary>
/// The account and anti-addiction services the login uses. The game's entry installs the local
/// stand-ins (<see cref="AccountStandIn"/>); with none installed the login manager finds nothing
/// and says so.
/// </summary>
public static class AccountServices
{
    static AccountServices()
    {
        ProcessState.Register(static () => (Account, AntiAddiction) = (null, null));
    }

    public static IAccountService? Account { get; private set; }

    public static IAntiAddictionService? AntiAddiction { get; private set; }

    public static void Install(IAccountService account, IAntiAddictionService antiAddiction)
    {
        Account = account ?? throw new ArgumentNullException(nameof(account));
        AntiAddiction = antiAddiction ?? throw new ArgumentNullException(nameof(antiAddiction));
    }
}
