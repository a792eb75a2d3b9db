namespace BumpCity.Engine.Account;

public enum AccountRegion
{
    MainlandChina,
}

/// <summary>
/// What the account service is set up with. The client token is a secret: it is never part of
/// <see cref="ToString"/>, so logging the record cannot reveal it.
/// </summary>
public sealed class AccountConfig(string clientId, string clientToken, string serverUrl, AccountRegion region)
{
    public string ClientId { get; } = clientId ?? throw new ArgumentNullException(nameof(clientId));

    public string ClientToken { get; } = clientToken ?? throw new ArgumentNullException(nameof(clientToken));

    public string ServerUrl { get; } = serverUrl ?? throw new ArgumentNullException(nameof(serverUrl));

    public AccountRegion Region { get; } = region;

    public override string ToString() => $"account set-up (client {ClientId}, server {ServerUrl}, region {Region}, token hidden)";
}

/// <summary>What the anti-addiction service is set up with.</summary>
public sealed record AntiAddictionConfig(string GameIdentifier, bool UseAccountLogin, bool ShowSwitchAccount);
