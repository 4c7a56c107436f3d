namespace ZoderovodEVE.Accounts;

/// <summary>The platform's sign-in service as the game drives it.</summary>
public interface ISignInClient
{
    /// <summary>Prepares the service and asks it for the sign-in already present.</summary>
    void StartCheck();

    /// <summary>Starts an interactive sign-in; the outcome is reported later.</summary>
    void LogIn();

    bool Available();

    string Platform();
}
