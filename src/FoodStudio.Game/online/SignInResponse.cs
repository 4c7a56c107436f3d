/*
 * Holds the account read from the answer's "player" member, null when absent.
 */
namespace ZoderovodEVE;

public class SignInResponse : RespData
{
    public UserRaw? player;
}
