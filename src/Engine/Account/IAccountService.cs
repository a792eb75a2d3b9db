namespace BumpCity.Engine.Account;

/// <summary>
/// An account-login service as the game uses it. Every task ends on the main thread, with its
/// value or with an <see cref="AccountException"/> that carries the service's code.
/// </summary>
public interface IAccountService
{
    /// <summary>Nothing is awaited; a bad configuration shows up as failing tasks later.</summary>
    void SetUp(AccountConfig config);

    /// <summary>The user stored from an earlier login; fails when there is none.</summary>
    Task<AccountUser> GetCurrentUser();

    /// <summary>The logged-in user's profile; fails when no one is logged in.</summary>
    Task<AccountProfile> GetProfile();

    /// <summary>A fresh login through the service's own dialog.</summary>
    Task<AccountUser> LogIn();

    /// <summary>Refreshes the profile from the server.</summary>
    Task<AccountProfile> FetchProfile();

    /// <summary>Forgets the stored login.</summary>
    void LogOut();
}

/// <param name="OpenId">The user's open identifier for this game.</param>
public sealed record AccountUser(string OpenId);

public sealed record AccountProfile(string OpenId, string Name);

/// <summary>The service refused or failed a request, with its integer code.</summary>
public sealed class AccountException(int code, string message) : Exception(message)
{
    public int Code { get; } = code;
}
