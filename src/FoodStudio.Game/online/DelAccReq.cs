namespace ZoderovodEVE;

/// <summary>Deletes the account the authorisation header names.</summary>
public class DelAccReq : AuthReq
{
    public DelAccReq() : base(ReqAction.del_acc) { }
}
