using BumpCity.Engine.Account;

namespace BumpCity.Game;

/// <summary>The anti-addiction service's start-up codes; the game sets two of them itself.</summary>
public enum StartUpResultType
{
    /// <summary>Also set by the game when a login yields no user identifier.</summary>
    INTERNAL_ERROR = StartUpCodes.InternalError,
    LOGIN_SUCCESS = StartUpCodes.LoginSuccess,

    /// <summary>Also set by the game when a successful login is logged out.</summary>
    EXITED = StartUpCodes.Exited,
    SWITCH_ACCOUNT = StartUpCodes.SwitchAccount,
    PERIOD_RESTRICT = StartUpCodes.PeriodRestrict,
    DURATION_LIMIT = StartUpCodes.DurationLimit,
    REAL_NAME_STOP = StartUpCodes.RealNameStop,
}
