namespace FoodStudio.LocalServices.Account.Protocol;

/// <summary>The request "ver" the client always sends, and the "ver" of every player record answered.</summary>
public static class ProtocolVersion
{
    public const string Current = "1.0.1";
}
