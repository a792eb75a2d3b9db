namespace BumpCity.Engine.Account;

/// <summary>
/// The forms of the account set-up: an 18-character client identifier of lower-case letters and
/// digits, a 40-character client token of letters and digits (the stand-in works without one), a
/// secure server address. Problems name the member, never the token's value.
/// </summary>
public static class AccountConfigForms
{
    public const int ClientIdLength = 18;
    public const int ClientTokenLength = 40;

    /// <summary>What is wrong with <paramref name="config"/>, or null.</summary>
    public static string? Problem(AccountConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (!IsClientId(config.ClientId))
        {
            return $"the client identifier \"{config.ClientId}\" is not {ClientIdLength} lower-case letters and digits";
        }

        if (config.ClientToken.Length > 0 && !IsClientToken(config.ClientToken))
        {
            return $"the client token is not {ClientTokenLength} letters and digits";
        }

        return IsServerUrl(config.ServerUrl) ? null : $"the server address \"{config.ServerUrl}\" is not an https address";
    }

    public static bool IsClientId(string? id) =>
        id is { Length: ClientIdLength } && id.All(static c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));

    public static bool IsClientToken(string? token) =>
        token is { Length: ClientTokenLength } && token.All(char.IsAsciiLetterOrDigit);

    public static bool IsServerUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && address.Scheme == Uri.UriSchemeHttps && address.Host.Length > 0;
}
