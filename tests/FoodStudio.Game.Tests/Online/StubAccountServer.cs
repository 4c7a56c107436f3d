/*
 * Answers real HTTP requests on the loopback interface, so the online code can be tested through
 * its own sockets. Each accepted connection carries one request, which is read whole, added to
 * Received, passed to Handler and answered as the returned StubReply says. That work runs on pool
 * threads, while the test thread uses Pump to step the host until the exchange is over. Handler
 * has to be set before the first request, since until then the default answer applies.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Tests.Online;

/// <summary>What the stub received: one POST with its headers and body.</summary>
public sealed record StubRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
{
    public string BodyText => Encoding.UTF8.GetString(Body);
    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;
}

/// <summary>How the stub answers: a status and body, after an optional pause, or a dropped connection.</summary>
/// <summary>A reply; <c>Unsized</c> sends no Content-Length, the body ending when the connection closes.</summary>
public sealed record StubReply(int Status, byte[] Body, int DelayMs = 0, bool Drop = false, bool Unsized = false)
{
    public static StubReply Json(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
    public static StubReply Bytes(byte[] body) => new(200, body);
    /// <summary>
    /// Status 0 never reaches the wire, because Serve returns on Drop before it builds a response
    /// head.
    /// </summary>
    public static readonly StubReply Dropped = new(0, [], Drop: true);
}

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 (a free port), one request per connection.</summary>
public sealed class StubAccountServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public StubAccountServer()
    {
        listener.Start();
        // Port 0 asks the system for a free port, so the real number can be read only after Start
        // has bound the socket.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string BaseAddress => $"http://127.0.0.1:{Port}/kelpsvr/";
    /// <summary>
    /// Runs on a pool thread, at the same time for overlapping connections, so a handler that keeps
    /// state must guard it. An exception thrown here ends in the catch of Serve and closes the
    /// connection without a reply.
    /// </summary>
    public Func<StubRequest, StubReply> Handler { get; set; } = _ => StubReply.Json("{\"code\":0}");
    public ConcurrentQueue<StubRequest> Received { get; } = new();

    /// <summary>A loopback address where nothing listens.</summary>
    public static string DeadBaseAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/kelpsvr/";
    }

    public void Dispose()
    {
        // Cancelling ends the pending accept and also cuts short a reply that is still in its
        // delay.
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow reply does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                // Queued before the handler and the delay run, so a test can see that a request
                // has arrived while its answer is still held back.
                Received.Enqueue(request);
                var reply = Handler(request);
                if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs, stop.Token);
                // A linger time of zero makes the close reset the connection, so the client gets
                // an error and not an orderly end of stream.
                if (reply.Drop) { client.Client.LingerState = new LingerOption(true, 0); return; }
                var length = reply.Unsized ? "" : $"Content-Length: {reply.Body.Length}\r\n";
                var head = $"HTTP/1.1 {reply.Status} Stub\r\n{length}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(reply.Body);
                await stream.FlushAsync();
            }
            catch (Exception) { /* the client went away or the stub stopped */ }
        }
    }

    private static async Task<StubRequest> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading single bytes stops exactly after the blank line and leaves the first body byte
        // in the stream for the loop below.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed in the head");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        int length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
        var body = new byte[length];
        int read = 0;
        while (read < length)
        {
            // One read may return only part of the body: 10 bytes arriving as 4 and 6 take two
            // rounds, with read going 0, 4, 10.
            int n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) throw new IOException("closed in the body");
            read += n;
        }
        return new StubRequest(first[0], first[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}

/// <summary>Steps a host while real I/O finishes on other threads.</summary>
public static class Pump
{
    /// <summary>Steps (with a short real pause each) until <paramref name="done"/> holds; fails after a generous real deadline.</summary>
    public static void Until(HeadlessHost host, Func<bool> done, double seconds = 15)
    {
        // The limit counts real time, not game time, because the awaited work finishes on other
        // threads however far the host has stepped.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The exchange did not finish.");
            host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs <paramref name="task"/> to its end and returns its result.</summary>
    public static T Result<T>(HeadlessHost host, Task<T> task)
    {
        // IsCompleted also holds for a failed or cancelled task; GetResult then rethrows the
        // task's own exception, not an AggregateException.
        Until(host, () => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }
}
