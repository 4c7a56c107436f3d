namespace FoodStudio.LocalServices.Account.State;

/// <summary>Direct access to the server's accounts, for tests that set up or check the cloud side.</summary>
public sealed class AccountState
{
    private readonly AccountStore _store;

    internal AccountState(AccountStore store) => _store = store;

    /// <summary>Creates an account bound to a sign-in subject and/or a guest device, optionally with a cloud copy.</summary>
    public Task<AccountInfo> SeedAsync(string? sub = null, string? device = null, string nick = "Player", byte[]? cloudCopy = null) =>
        _store.SeedAsync(sub, device, nick, cloudCopy);

    public AccountInfo? Get(int uid) => _store.Get(uid);

    public IReadOnlyList<AccountInfo> Accounts => _store.All();

    /// <summary>A copy of the stored cloud copy, or null when there is none.</summary>
    public byte[]? CloudCopy(int uid) => _store.CloudCopy(uid) is { } bytes ? [.. bytes] : null;
}
