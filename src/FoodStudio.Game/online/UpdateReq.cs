namespace ZoderovodEVE;

/// <summary>Changed profile fields ("nick", "avatar", "exp", "interests") as one JSON object.</summary>
public class UpdateReq : AuthReq
{
    public Dictionary<string, object?> data;

    public UpdateReq(Dictionary<string, object?> data) : base(ReqAction.update_info) => this.data = data;

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WritePropertyName("data");
        writer.WriteMap(data);
        base.WriteMembers(writer);
    }
}
