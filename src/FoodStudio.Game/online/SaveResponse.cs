/*
 * Adds a stamp to the common answer; it stays 0 until set, so the inherited code tells success.
 */
namespace ZoderovodEVE;

public class SaveResponse : RespData
{
    public long stamp;
}
