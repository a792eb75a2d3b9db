namespace BumpCity.Engine.Account;

/// <summary>
/// The local account stand-in's file: the accounts made on this machine, each with its password
/// kept only as a salted hash (guests have none), and the open identifier of the user logged in.
/// </summary>
internal sealed class AccountRecord
{
    public List<StoredAccount> Accounts { get; set; } = [];

    /// <summary>The open identifier of the logged-in user; null after a log-out.</summary>
    public string? Current { get; set; }

    public StoredAccount? Find(string? openId) => openId is null ? null : Accounts.Find(a => a.OpenId == openId);

    public StoredAccount? Named(string name) => Accounts.Find(a => !a.Guest && string.Equals(a.Name, name, StringComparison.Ordinal));

    public bool HoldsTogether() =>
        Accounts is not null
        && Accounts.TrueForAll(static a => a is not null && a.IsWellFormed())
        && (Current is null || Find(Current) is not null);
}

internal sealed class StoredAccount
{
    public string OpenId { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public bool Guest { get; set; }

    public string? Salt { get; set; }

    public string? Hash { get; set; }

    public bool IsWellFormed() =>
        OpenId.Length > 0 && !string.IsNullOrWhiteSpace(Name) && (Guest || PasswordHash.IsWellFormed(Salt, Hash));
}
