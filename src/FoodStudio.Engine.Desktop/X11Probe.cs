using System.Net;
using System.Net.Sockets;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Checks that the X display will take a connection before raylib tries: raylib crashes the process
/// when it can't reach the display, instead of reporting it. It speaks to the display's socket itself
/// (the X connection set-up, then it hangs up): opening and closing an Xlib display in this process
/// first leaves raylib's GL loading broken now and then (a crash inside InitWindow), so Xlib is left to
/// raylib alone.
/// </summary>
internal static class X11Probe
{
    public const string SocketFolder = "/tmp/.X11-unix";

    /// <summary>X servers listen for TCP on 6000 plus the display number.</summary>
    public const int TcpPortBase = 6000;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>True when the display named by DISPLAY accepts a connection.</summary>
    public static bool CanConnect() => CanConnect(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// True when one of <paramref name="display"/>'s sockets takes a connection and the server accepts the
    /// X connection set-up on it (with the cookie Xlib would show): a socket that answers is not enough,
    /// as raylib also crashes on a display that turns it away.
    /// </summary>
    public static bool CanConnect(string? display, string socketFolder = SocketFolder, byte[]? cookie = null)
    {
        var endpoints = Endpoints(display, socketFolder);
        if (endpoints.Count == 0) return false;
        foreach (var endpoint in endpoints)
        {
            using var socket = Connect(endpoint);
            if (socket is null) continue;
            cookie ??= XAuthority.CookieFor(Number(display!), endpoint is UnixDomainSocketEndPoint);
            return X11Setup.Accepted(socket, cookie);
        }
        return false;
    }

    private static int Number(string display)
    {
        var number = display[(display.LastIndexOf(':') + 1)..];
        int dot = number.IndexOf('.');
        return int.Parse(dot >= 0 ? number[..dot] : number, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Where the display listens, in the order Xlib tries them: "[host]:N[.S]" with no host or "unix"
    /// is the local socket (the abstract one first, then the file), "/path:N" names the socket file,
    /// any other host is TCP (with an optional "tcp/" in front). Empty for a name that isn't a display.
    /// </summary>
    public static IReadOnlyList<EndPoint> Endpoints(string? display, string socketFolder = SocketFolder)
    {
        if (string.IsNullOrWhiteSpace(display)) return [];
        int colon = display.LastIndexOf(':');
        if (colon < 0) return [];
        var host = display[..colon];
        var number = display[(colon + 1)..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit) || !int.TryParse(number, out int n)) return [];
        if (host.EndsWith(':')) return []; // "host::N" is DECnet

        string? protocol = null;
        int slash = host.IndexOf('/');
        if (slash > 0 && !host.StartsWith('/'))
        {
            protocol = host[..slash];
            host = host[(slash + 1)..];
        }

        if (host.StartsWith('/')) return [new UnixDomainSocketEndPoint(host)];
        bool local = protocol is "unix" or "local" || protocol is null && host is "" or "unix";
        if (local)
        {
            var file = $"{socketFolder}/X{n}";
            return [new UnixDomainSocketEndPoint("\0" + file), new UnixDomainSocketEndPoint(file)];
        }
        if (protocol is not (null or "tcp" or "inet" or "inet6")) return [];
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        int port = TcpPortBase + n;
        if (port > IPEndPoint.MaxPort) return [];
        return IPAddress.TryParse(host, out var address) ? [new IPEndPoint(address, port)] : [new DnsEndPoint(host, port)];
    }

    private static Socket? Connect(EndPoint endpoint)
    {
        bool unix = endpoint is UnixDomainSocketEndPoint;
        var socket = unix
            ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            : new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            if (unix) socket.Connect(endpoint);
            else
            {
                using var timeout = new CancellationTokenSource(Timeout);
                socket.ConnectAsync(endpoint, timeout.Token).AsTask().GetAwaiter().GetResult();
            }
            socket.ReceiveTimeout = socket.SendTimeout = (int)Timeout.TotalMilliseconds;
            return socket;
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or IOException)
        {
            socket.Dispose();
            return null;
        }
    }
}
