namespace FoodStudio.LocalServices.Account.Journal;

/// <summary>Which of the server's paths a request went to.</summary>
public enum ServerEndpoint
{
    Other,
    Register,
    Gateway,
    File,
}
