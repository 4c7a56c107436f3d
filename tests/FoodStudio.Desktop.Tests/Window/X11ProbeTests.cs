using System.Net;
using System.Net.Sockets;
using FoodStudio.Engine.Desktop;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The display check before the window opens: which sockets a DISPLAY names, and whether one takes a connection.</summary>
public sealed class X11ProbeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "x11probe-" + Guid.NewGuid().ToString("N")[..8]);

    public X11ProbeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(":0", "@/s/X0|/s/X0")]
    [InlineData(":12.3", "@/s/X12|/s/X12")]
    [InlineData("unix:4", "@/s/X4|/s/X4")]
    [InlineData("unix/:4", "@/s/X4|/s/X4")]
    [InlineData("/run/user/1/xsock:0", "/run/user/1/xsock")]
    [InlineData("127.0.0.1:2", "127.0.0.1:6002")]
    [InlineData("tcp/127.0.0.1:0.1", "127.0.0.1:6000")]
    [InlineData("[::1]:1", "[::1]:6001")]
    [InlineData("buildhost:3", "buildhost:6003")]
    [InlineData("", "")]
    [InlineData("wayland-0", "")]
    [InlineData(":", "")]
    [InlineData(":x", "")]
    [InlineData("host::0", "")]
    [InlineData(":99999999999", "")]
    public void A_display_name_names_its_sockets_in_the_order_xlib_tries_them(string display, string expected)
    {
        var named = X11Probe.Endpoints(display, "/s").Select(Describe);

        Assert.Equal(expected, string.Join('|', named));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_local_display_is_reached_through_its_abstract_socket_or_its_socket_file(bool abstractSocket, bool socketFile)
    {
        var file = Path.Combine(_folder, "X7");
        using var listeners = new Listeners();
        if (abstractSocket) listeners.Unix("\0" + file);
        if (socketFile) listeners.Unix(file);

        Assert.Equal(abstractSocket || socketFile, X11Probe.CanConnect(":7.0", _folder));
    }

    [Fact]
    public void A_display_on_a_host_is_reached_over_tcp()
    {
        using var listeners = new Listeners();
        int? display = null;
        for (int n = 40; n < 90 && display is null; n++)
            if (listeners.TryTcp(X11Probe.TcpPortBase + n)) display = n;
        Assert.NotNull(display);

        Assert.True(X11Probe.CanConnect($"127.0.0.1:{display}", _folder));
        listeners.Dispose();
        Assert.False(X11Probe.CanConnect($"127.0.0.1:{display}", _folder));
    }

    private static string Describe(EndPoint endpoint) => endpoint switch
    {
        UnixDomainSocketEndPoint unix => unix.ToString()!.Replace("\0", "@", StringComparison.Ordinal),
        IPEndPoint ip => ip.ToString(),
        DnsEndPoint dns => $"{dns.Host}:{dns.Port}",
        _ => endpoint.ToString()!,
    };

    private sealed class Listeners : IDisposable
    {
        private readonly List<Socket> _sockets = [];

        public void Unix(string path)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen();
            _sockets.Add(socket);
        }

        public bool TryTcp(int port)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
                socket.Listen();
                _sockets.Add(socket);
                return true;
            }
            catch (SocketException)
            {
                socket.Dispose();
                return false;
            }
        }

        public void Dispose()
        {
            foreach (var socket in _sockets) socket.Dispose();
            _sockets.Clear();
        }
    }
}
