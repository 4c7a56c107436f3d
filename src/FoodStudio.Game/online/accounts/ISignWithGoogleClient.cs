namespace ZoderovodEVE.Accounts;

/// <summary>Receives the sign-in service's reports, on the main loop.</summary>
public interface ISignWithGoogleClient
{
    /// <summary>0 or 1: signed in, <paramref name="data"/> the ID token; negative: not signed in, with a message.</summary>
    void OnResponse(int code, string data);
}
