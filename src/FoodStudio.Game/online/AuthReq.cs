namespace ZoderovodEVE;

/// <summary>A request that goes to the member gateway with the player's authorisation header.</summary>
public class AuthReq : ReqData
{
    public AuthReq(ReqAction action) : base(action) => NeedAuthorization = true;
}
