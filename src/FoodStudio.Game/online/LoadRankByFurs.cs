/*
 * Requests the load_rank_byfurs action, writing the limit as given ahead of the members the base
 * class adds.
 */
namespace ZoderovodEVE;

public class LoadRankByFurs : AuthReq
{
    public int limit;

    public LoadRankByFurs(int limit) : base(ReqAction.load_rank_byfurs) => this.limit = limit;

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteNumber("limit", limit);
        base.WriteMembers(writer);
    }
}
