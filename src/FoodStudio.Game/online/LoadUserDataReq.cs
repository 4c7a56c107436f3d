namespace ZoderovodEVE;

/// <summary>Asks for the cloud copy of an account's profile file; the answer is the file itself.</summary>
public class LoadUserDataReq : AuthReq
{
    public int uid;

    public LoadUserDataReq(int uid) : base(ReqAction.load_data) => this.uid = uid;

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteNumber("uid", uid);
        base.WriteMembers(writer);
    }
}
