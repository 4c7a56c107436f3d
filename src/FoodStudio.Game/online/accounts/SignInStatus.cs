/*
 * Names the two states SignIn switches between, beginning with NotLogined.
 */
namespace ZoderovodEVE.Accounts;

public enum SignInStatus
{
    NotLogined = 0,
    Logined = 1,
}
