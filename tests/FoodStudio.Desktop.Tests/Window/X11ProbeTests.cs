/*
 * Checks how a DISPLAY name becomes socket addresses, whether the probe accepts what answers
 * there, and which cookie is picked from an authority file. The name and cookie tests work on
 * plain values. The connection tests start FakeXServers inside the test process, on Unix sockets
 * under a temporary folder or on a loopback port, and then call X11Probe.CanConnect. A fake server
 * must be listening before the probe runs; it records the request, then answers with a chosen
 * status or hangs up.
 */
using System.Net;
using System.Net.Sockets;
using FoodStudio.Engine.Desktop;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>The display check before the window opens: which sockets a DISPLAY names, and whether one takes a connection.</summary>
public sealed class X11ProbeTests : IDisposable
{
    /// <summary>
    /// The random part keeps parallel runs apart, and eight digits keep the path short, since a
    /// Unix socket path has room for only about a hundred bytes.
    /// </summary>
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
        using var servers = new FakeXServers();
        // The leading NUL makes this a Linux abstract name, which leaves no file in the folder, so
        // each row really offers only the kinds of socket it states.
        if (abstractSocket) servers.Unix("\0" + file, Answer.Success);
        if (socketFile) servers.Unix(file, Answer.Success);

        Assert.Equal(abstractSocket || socketFile, X11Probe.CanConnect(":7.0", _folder));
    }

    [Theory]
    [InlineData(Answer.Success, true)]
    [InlineData(Answer.Failed, false)]       // "No protocol specified" and the like
    [InlineData(Answer.Authenticate, false)]
    [InlineData(Answer.HangUp, false)]       // something that is no X server
    public void Only_a_display_that_accepts_the_connection_set_up_counts(Answer answer, bool expected)
    {
        using var servers = new FakeXServers();
        servers.Unix(Path.Combine(_folder, "X8"), answer);

        Assert.Equal(expected, X11Probe.CanConnect(":8", _folder, cookie: [1, 2, 3, 4, 5]));
        // A single request also shows that the probe doesn't try again after a refusal.
        var request = Assert.Single(servers.Requests);
        // 'l' declares little-endian order. The header takes 12 bytes, the 18-byte scheme name
        // fills 12 to 29, and two bytes of padding bring it to a multiple of four, so the cookie
        // starts at 32.
        Assert.Equal((byte)'l', request[0]);
        Assert.Equal("MIT-MAGIC-COOKIE-1", System.Text.Encoding.ASCII.GetString(request, 12, 18));
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, request[32..37]);
    }

    [Fact]
    public void A_display_on_a_host_is_reached_over_tcp()
    {
        using var servers = new FakeXServers();
        int? display = null;
        // Looks for a free port among displays 40 to 89 and stops at the first that binds, since a
        // real server or another program may hold some of them.
        for (int n = 40; n < 90 && display is null; n++)
            if (servers.TryTcp(X11Probe.TcpPortBase + n, Answer.Success)) display = n;
        Assert.NotNull(display);

        Assert.True(X11Probe.CanConnect($"127.0.0.1:{display}", _folder));
        // Closing the listener and probing the same port again shows that the earlier success came
        // from this server. The using disposes it a second time, which does nothing as the list is
        // empty by then.
        servers.Dispose();
        Assert.False(X11Probe.CanConnect($"127.0.0.1:{display}", _folder));
    }

    /// <summary>
    /// Family 256 has to match the host name "vm", while 65535 matches any host and an empty number
    /// any display. Another host, display or scheme gives null.
    /// </summary>
    [Theory]
    [InlineData(256, "vm", "7", "MIT-MAGIC-COOKIE-1", true, "local")]
    [InlineData(256, "other", "7", "MIT-MAGIC-COOKIE-1", true, null)]
    [InlineData(65535, "", "7", "MIT-MAGIC-COOKIE-1", true, "local")]
    [InlineData(256, "vm", "", "MIT-MAGIC-COOKIE-1", true, "local")]  // an entry for every display
    [InlineData(256, "vm", "8", "MIT-MAGIC-COOKIE-1", true, null)]
    [InlineData(256, "vm", "7", "XDM-AUTHORIZATION-1", true, null)]
    [InlineData(0, "127.0.0.1", "7", "MIT-MAGIC-COOKIE-1", false, "local")]
    public void The_cookie_is_picked_from_the_authority_file_as_xlib_picks_it(int family, string address, string number, string name, bool local,
        string? expected)
    {
        // The first entry fits any host but belongs to display 9, so the reader must step over it
        // by its field lengths to reach the one under test.
        var file = Entry(65535, "", "9", "MIT-MAGIC-COOKIE-1", "nine").Concat(Entry((ushort)family, address, number, name, "local")).ToArray();

        var cookie = XAuthority.Cookie(file, 7, local, "vm");

        Assert.Equal(expected, cookie is null ? null : System.Text.Encoding.ASCII.GetString(cookie));
    }

    /// <summary>
    /// Builds one authority record: a big-endian two-byte family, then four fields, each behind its
    /// own big-endian two-byte length. Family 256 becomes 1, 0 and "vm" becomes 0, 2, 'v', 'm'.
    /// Text must be ASCII for the character count to equal the byte count.
    /// </summary>
    private static byte[] Entry(ushort family, string address, string number, string name, string data)
    {
        var bytes = new List<byte> { (byte)(family >> 8), (byte)family };
        foreach (var field in new[] { address, number, name, data })
        {
            bytes.Add((byte)(field.Length >> 8));
            bytes.Add((byte)field.Length);
            bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(field));
        }
        return [.. bytes];
    }

    /// <summary>
    /// Gives endpoints the spelling used in the table. DnsEndPoint's own text starts with the
    /// address family, so host and port are joined by hand.
    /// </summary>
    private static string Describe(EndPoint endpoint) => endpoint switch
    {
        UnixDomainSocketEndPoint unix => unix.ToString()!.Replace("\0", "@", StringComparison.Ordinal),
        IPEndPoint ip => ip.ToString(),
        DnsEndPoint dns => $"{dns.Host}:{dns.Port}",
        _ => endpoint.ToString()!,
    };

    /// <summary>
    /// The values from 0 to 2 are sent as the status byte of the X set-up reply, so they can't be
    /// renumbered; HangUp is only a marker and is never sent.
    /// </summary>
    public enum Answer { Success = 1, Failed = 0, Authenticate = 2, HangUp = -1 }

    /// <summary>Sockets that read an X connection set-up and answer it with one status byte (or hang up).</summary>
    private sealed class FakeXServers : IDisposable
    {
        private readonly List<Socket> _sockets = [];

        /// <summary>
        /// Filled by the accept loops on pool threads and read by the test's thread, hence a
        /// concurrent queue.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<byte[]> Requests { get; } = new();

        public void Unix(string path, Answer answer)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            Serve(socket, answer);
        }

        public bool TryTcp(int port, Answer answer)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                // A port already in use throws here; the caller gets false and can try the next
                // one.
                socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            }
            catch (SocketException)
            {
                socket.Dispose();
                return false;
            }
            Serve(socket, answer);
            return true;
        }

        private void Serve(Socket socket, Answer answer)
        {
            // Listening starts before the task does, so a probe that connects at once waits in the
            // backlog instead of being refused.
            socket.Listen();
            _sockets.Add(socket);
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    Socket client;
                    // Disposing the listener makes the pending accept throw, which is how the loop
                    // ends.
                    try { client = await socket.AcceptAsync(); }
                    catch (Exception ex) when (ex is SocketException or ObjectDisposedException) { return; }
                    using (client)
                    {
                        var buffer = new byte[256];
                        int read = await client.ReceiveAsync(buffer);
                        // Recorded before the reply or the hang-up, so the request is already in
                        // the queue when the probe learns its result.
                        Requests.Enqueue(buffer[..read]);
                        if (answer != Answer.HangUp) await client.SendAsync(new[] { (byte)answer, (byte)0, (byte)11, (byte)0 });
                    }
                }
            });
        }

        public void Dispose()
        {
            foreach (var socket in _sockets) socket.Dispose();
            _sockets.Clear();
        }
    }
}
