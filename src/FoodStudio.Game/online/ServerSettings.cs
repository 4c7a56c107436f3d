using FoodStudio.Engine.Hosting;

namespace ZoderovodEVE;

/// <summary>Where the account server is and how long the game waits for it.</summary>
public static class ServerSettings
{
    /// <summary>The loopback stand-in; a real server is set here by the build or the launcher.</summary>
    public const string DefaultBaseAddress = "http://127.0.0.1:5080/kelpsvr/";

    /// <summary>Names another account server base address for a run ("http://127.0.0.1:PORT/kelpsvr/").</summary>
    public const string ServerVariable = "FOODSTUDIO_ACCOUNT_SERVER";

    static ServerSettings() => StaticReset.Register(Reset);

    /// <summary>The base the three endpoints hang under; plain http only for this machine.</summary>
    public static string BaseAddress { get; set; } = DefaultBaseAddress;

    /// <summary>A request not finished by then counts as failed.</summary>
    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The longest answer read as text; a longer one fails the request as no answer.</summary>
    public static long MaxAnswerBytes { get; set; } = DefaultMaxAnswerBytes;

    /// <summary>The longest download (a profile's cloud copy); a longer one fails the request and leaves no file.</summary>
    public static long MaxDownloadBytes { get; set; } = DefaultMaxDownloadBytes;

    public const long DefaultMaxAnswerBytes = 1 << 20;
    public const long DefaultMaxDownloadBytes = 16 << 20;

    /// <summary>How often (unscaled seconds) the network is asked whether it is up.</summary>
    public static float ReachabilityPollSeconds { get; set; } = 1f;

    /// <summary>The application's version text sent as "appVer".</summary>
    public static string AppVersion { get; set; } = DefaultAppVersion();

    /// <summary>The sign-in client's platform name.</summary>
    public const string Platform = "Google";

    private static string DefaultAppVersion()
    {
        var v = typeof(ServerSettings).Assembly.GetName().Version;
        return v is null ? "1.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(v.Build, 0)}";
    }

    private static void Reset()
    {
        BaseAddress = DefaultBaseAddress;
        RequestTimeout = TimeSpan.FromSeconds(30);
        ReachabilityPollSeconds = 1f;
        MaxAnswerBytes = DefaultMaxAnswerBytes;
        MaxDownloadBytes = DefaultMaxDownloadBytes;
        AppVersion = DefaultAppVersion();
    }
}
