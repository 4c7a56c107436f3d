/*
 * An answer whose user stays null when none is supplied.
 */
namespace ZoderovodEVE;

public class LoadUserResp : RespData
{
    public UserRaw? user;
}
