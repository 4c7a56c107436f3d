namespace FoodStudio.LocalServices.Account.State;

/// <summary>One account as the store keeps it; changed only under the store's lock.</summary>
internal sealed class AccountRecord
{
    public required int Uid { get; init; }

    public required string Token { get; init; }

    public string Nick { get; set; } = "Player";

    public string Avatar { get; set; } = "";

    public int Exp { get; set; }

    public int Interests { get; set; }

    public string? Device { get; set; }

    public string? Sub { get; set; }

    public string? AppVer { get; set; }

    public string? Platform { get; set; }

    /// <summary>Stamp of the current cloud copy; 0 while there is none.</summary>
    public long DataStamp { get; set; }

    public byte[]? CloudCopy { get; set; }

    public AccountInfo ToInfo() => new(Uid, Token, Nick, Avatar, Exp, Interests, Device, Sub, AppVer, Platform, DataStamp);
}
