using System.Net;

namespace FoodStudio.LocalServices.Hosting;

/// <summary>The only addresses a stand-in may listen on: loopback literals, never a name or a wildcard.</summary>
public static class LoopbackAddress
{
    public const string Default = "127.0.0.1";

    /// <summary>Parses a loopback IP literal ("127.0.0.1", "::1", "[::1]"); throws for anything else.</summary>
    public static IPAddress Parse(string host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var text = host.Trim();
        if (text.StartsWith('[') && text.EndsWith(']'))
        {
            text = text[1..^1];
        }

        // A host name such as "localhost" is refused too: its resolution is not ours to trust.
        if (!IPAddress.TryParse(text, out var address) || !IPAddress.IsLoopback(address))
        {
            throw new ArgumentException($"refusing to listen on '{host}': only a loopback address is allowed", nameof(host));
        }

        return address;
    }

    /// <summary>"http://127.0.0.1:5080" or "http://[::1]:5080", without a trailing slash.</summary>
    public static string Origin(IPAddress address, int port) =>
        address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6
            ? $"http://[{address}]:{port}"
            : $"http://{address}:{port}";
}
