/*
 * Carries the account a login brings; Player treats success without a positive uid and a token as
 * no answer.
 */
namespace ZoderovodEVE;

public class LoginResponse : RespData
{
    public UserRaw? player;
}
