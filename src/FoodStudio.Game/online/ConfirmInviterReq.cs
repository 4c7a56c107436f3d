using System.Globalization;

namespace ZoderovodEVE;

/// <summary>Checks an invite code, which is the inviter's uid in decimal.</summary>
public class ConfirmInviterReq : AuthReq
{
    public int uid;

    public ConfirmInviterReq(string inviteCode) : base(ReqAction.check_inviter) =>
        uid = int.Parse(inviteCode, NumberStyles.Integer, CultureInfo.InvariantCulture);

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteNumber("uid", uid);
        base.WriteMembers(writer);
    }
}
