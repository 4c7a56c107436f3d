namespace FoodStudio.LocalServices.Account.State;

/// <summary>A read-only copy of one account. Its text form leaves the token out.</summary>
public sealed class AccountInfo(
    int uid, string token, string nick, string avatar, int exp, int interests, string? device, string? sub, string? appVer,
    string? platform, long dataStamp)
{
    public int Uid { get; } = uid;

    public string Token { get; } = token;

    public string Nick { get; } = nick;

    public string Avatar { get; } = avatar;

    public int Exp { get; } = exp;

    public int Interests { get; } = interests;

    public string? Device { get; } = device;

    public string? Sub { get; } = sub;

    public string? AppVer { get; } = appVer;

    public string? Platform { get; } = platform;

    public long DataStamp { get; } = dataStamp;

    /// <summary>The value the client puts in its "Authorization" header.</summary>
    public string Authorization => $"{Uid};{Token}";

    public override string ToString() => $"account {Uid} nick={Nick} sub={Sub ?? "-"} device={Device ?? "-"} dataStamp={DataStamp}";
}
