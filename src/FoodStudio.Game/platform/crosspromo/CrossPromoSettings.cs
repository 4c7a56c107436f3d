using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// Where the cross-promotion module fetches from. Loopback by default (the local feed's port); a
/// developer points it elsewhere with FOODSTUDIO_CROSSPROMO_URL, and the privacy page with
/// FOODSTUDIO_CROSSPROMO_PRIVACY_URL (the feed's address when unset).
/// </summary>
public static class CrossPromoSettings
{
    public const string ServerVariable = "FOODSTUDIO_CROSSPROMO_URL";
    public const string PrivacyVariable = "FOODSTUDIO_CROSSPROMO_PRIVACY_URL";
    public const string DefaultServer = "http://127.0.0.1:5082";
    public const string DefaultProductName = "Food Studio";

    static CrossPromoSettings() => StaticReset.Register(Reset);

    /// <summary>The feed's origin, without a trailing slash.</summary>
    public static string ServerBase { get; set; } = FromEnvironment(ServerVariable, DefaultServer);

    /// <summary>The privacy page's origin, without a trailing slash.</summary>
    public static string PrivacyBase { get; set; } = FromEnvironment(PrivacyVariable, FromEnvironment(ServerVariable, DefaultServer));

    /// <summary>The product's name as the store shows it; it has a space so its escaping shows.</summary>
    public static string ProductName { get; set; } = DefaultProductName;

    private static string FromEnvironment(string variable, string fallback)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim().TrimEnd('/');
    }

    private static void Reset()
    {
        ServerBase = FromEnvironment(ServerVariable, DefaultServer);
        PrivacyBase = FromEnvironment(PrivacyVariable, ServerBase);
        ProductName = DefaultProductName;
    }
}
