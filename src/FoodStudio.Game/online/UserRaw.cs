namespace ZoderovodEVE;

/// <summary>An account as the server sends it; <see cref="token"/> goes into the authorisation header.</summary>
public class UserRaw
{
    public int uid;
    public string? token;
    public string? nick;
    public string? ver;
}
