namespace ZoderovodEVE;

/// <summary>The three endpoints below the base address, and which bases the token may travel to.</summary>
public static class ServerEndpoints
{
    public const string RegisterPath = "register.do";
    public const string ActionPath = "member/gateway.do";
    public const string FilePath = "member/file.do";

    public static string SERVER => WithSlash(ServerSettings.BaseAddress);
    public static string RegisterSvr => SERVER + RegisterPath;
    public static string ActionSvr => SERVER + ActionPath;
    public static string FileSvr => SERVER + FilePath;

    /// <summary>
    /// The endpoint as an address, or null with the reason: https anywhere, plain http only to this
    /// machine, since the authorisation header would otherwise cross a network in clear.
    /// </summary>
    public static Uri? Resolve(string url, out string? refusal)
    {
        refusal = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = $"The account server address \"{url}\" is not an absolute address.";
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttps) return uri;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return uri;
        refusal = $"The account server address \"{url}\" is refused: only https may leave this machine.";
        return null;
    }

    public static bool IsLoopback(string baseAddress) =>
        Uri.TryCreate(baseAddress, UriKind.Absolute, out var uri) && uri.IsLoopback;

    private static string WithSlash(string address) => address.EndsWith('/') ? address : address + "/";
}
