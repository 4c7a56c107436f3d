namespace ZoderovodEVE;

/// <summary>Every answer of the account server; the caller tests <see cref="code"/> (0 is success).</summary>
public class RespData
{
    public ErrCode code;
    public string? msg;
}
