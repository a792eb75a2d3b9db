using BumpCity.Engine.Account;

namespace BumpCity.Game;

/// <summary>Puts the offline stand-ins in place of the outside services, with their dialogs in the game window.</summary>
public static class AccountStandIn
{
    public static (LocalAccountService Account, LocalAntiAddictionService AntiAddiction) Install(World world, AccountStandInSettings settings)
    {
        var account = new LocalAccountService(world, settings);
        var antiAddiction = new LocalAntiAddictionService(world, settings, IDCardVertifyUtils.Verification);
        AccountServices.Install(account, antiAddiction);
        return (account, antiAddiction);
    }
}
