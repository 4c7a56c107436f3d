using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>Where the promotion server is and how much the game takes from it.</summary>
public static class PromoSettings
{
    /// <summary>Names another promotion server base for a run (the desktop program reads no option of its own for it).</summary>
    public const string EnvironmentVariable = "FOODSTUDIO_PROMO_SERVER";

    /// <summary>The loopback stand-in; a real server is set here by the build or the launcher.</summary>
    public const string DefaultServerBase = "http://127.0.0.1:5081";

    public const string EndpointPath = "/vcp/getMurvoInfo?app_id={0}&platform={1}&ver=2&cache={2}";

    static PromoSettings() => StaticReset.Register(Reset);

    /// <summary>The promotion server's base address, without a trailing slash.</summary>
    public static string ServerBase { get; set; } = DefaultBase();

    /// <summary>A request not finished by then counts as failed.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>A document larger than this is refused: it is outside data.</summary>
    public static int MaxDocumentBytes { get; set; } = 1 << 20;

    /// <summary>An icon larger than this is refused and counts as a failed download.</summary>
    public static int MaxIconBytes { get; set; } = 2 << 20;

    /// <summary>The endpoint the document is fetched from, still to be formatted.</summary>
    public static string SERVER => ServerBase.TrimEnd('/') + EndpointPath;

    /// <summary>The variable's base when it is an absolute http address, else the loopback default.</summary>
    public static string BaseFrom(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.GetLeftPart(UriPartial.Path).TrimEnd('/')
            : DefaultServerBase;

    private static string DefaultBase() => BaseFrom(Environment.GetEnvironmentVariable(EnvironmentVariable));

    private static void Reset()
    {
        ServerBase = DefaultBase();
        RequestTimeout = TimeSpan.FromSeconds(30);
        MaxDocumentBytes = 1 << 20;
        MaxIconBytes = 2 << 20;
    }
}
