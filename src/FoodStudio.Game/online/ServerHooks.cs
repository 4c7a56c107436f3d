using FoodStudio.Engine.Hosting;

namespace ZoderovodEVE;

/// <summary>
/// What the client reads from the player account and the platform, so it does not depend on them.
/// The player account replaces the account hooks when it starts; tests replace the network hook.
/// </summary>
public static class ServerHooks
{
    static ServerHooks() => StaticReset.Register(Reset);

    /// <summary>The "uid;token" of the current player, read when a request is sent.</summary>
    public static Func<string> AuthorizationCode { get; set; } = NoPlayer;

    /// <summary>The sign-in plugin's current ID token.</summary>
    public static Func<string?> IdToken { get; set; } = NoText;

    /// <summary>The sign-in client's platform name.</summary>
    public static Func<string?> SignInPlatform { get; set; } = DefaultPlatform;

    /// <summary>The current player's account token; null when there is none.</summary>
    public static Func<string?> Token { get; set; } = NoText;

    public static Func<string?> Nick { get; set; } = NoText;

    public static Func<long> LastPullStamp { get; set; } = NoStamp;

    /// <summary>Whether any network is up; polled on a timer, never per frame.</summary>
    public static Func<bool> NetworkReachable { get; set; } = NetworkReachability.IsReachable;

    private static string NoPlayer() => "0;";
    private static string? NoText() => null;
    private static string? DefaultPlatform() => ServerSettings.Platform;
    private static long NoStamp() => 0;

    private static void Reset()
    {
        AuthorizationCode = NoPlayer;
        IdToken = NoText;
        SignInPlatform = DefaultPlatform;
        Token = NoText;
        Nick = NoText;
        LastPullStamp = NoStamp;
        NetworkReachable = NetworkReachability.IsReachable;
    }
}
