namespace ZoderovodEVE;

/// <summary>Asks for what changed since the player's last pull.</summary>
public class PullReq : AuthReq
{
    public long stamp;

    public PullReq() : this(Player.Instance.lastPullStamp) { }

    public PullReq(long stamp) : base(ReqAction.fetch_update) => this.stamp = stamp;

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteNumber("stamp", stamp);
        base.WriteMembers(writer);
    }
}
