namespace FoodStudio.LocalServices.Account.Protocol;

/// <summary>The "code" values this server answers with.</summary>
public static class ResultCodes
{
    public const int Ok = 0;
    public const int ServerErr = 10002;
    public const int ServerDeny = 16000;
    public const int Unhandled = 16001;
    public const int InvalidParam = 17000;
}
