/*
 * Posts a floor number and a count under the update_furnitures action, with both values fixed at
 * construction.
 */
namespace ZoderovodEVE;

public class UpdateHouseFurnitureReq : AuthReq
{
    public int floor;
    public int count;

    public UpdateHouseFurnitureReq(int floor, int count) : base(ReqAction.update_furnitures)
    {
        this.floor = floor;
        this.count = count;
    }

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteNumber("floor", floor);
        writer.WriteNumber("count", count);
        // Base members follow these two, and that order shapes the bytes sent.
        base.WriteMembers(writer);
    }
}
