/*
 * Adds a stamp to the answer fields inherited from RespData.
 */
namespace ZoderovodEVE;

public class AppStartResp : RespData
{
    public long stamp;
}
