namespace ZoderovodEVE;

/// <summary>How the device's account stands: none, an account without a current sign-in, or one tied to it.</summary>
public enum PlayerStatus
{
    Unkown = 0,
    Guest = 1,
    Logined = 2,
}
