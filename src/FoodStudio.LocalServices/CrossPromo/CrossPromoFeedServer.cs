/*
 * Serves a scripted cross-promotion feed over HTTP so that a client can be tested against good and
 * faulty answers. StartAsync validates the options, paints the icons, binds the port and then
 * releases requests that were already waiting for the server object. HandleAsync picks the answer
 * by path and consults the shared Faults object, which tests may change while requests are
 * running. Disposal first cancels scripted delays, then stops the web host.
 */
using System.Globalization;
using System.Text;
using FoodStudio.LocalServices.Hosting;
using Microsoft.AspNetCore.Http;

namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>
/// The cross-promotion feed on a loopback port: the configuration at "/cpv2/config", the drawn icons
/// under "/icons/", a one-line privacy page, and 404 for everything else. A test double only.
/// </summary>
public sealed class CrossPromoFeedServer : IRunningLocalService
{
    public const string ConfigPath = "/cpv2/config";
    public const string IconsPath = "/icons/";
    public const string PrivacyPath = "/privacy/zumi-privacy.html";

    private readonly LoopbackWebHost _web;
    private readonly CancellationTokenSource _stopping = new();
    private readonly TextWriter? _log;
    /// <summary>
    /// Keyed by file name as it appears after "/icons/". Filled before the port opens and not
    /// modified afterwards, so concurrent requests read it without a lock.
    /// </summary>
    private readonly Dictionary<string, byte[]> _pictures;
    /// <summary>
    /// Requests run concurrently, hence the interlocked increment in HandleAsync and the volatile
    /// read in ConfigRequests.
    /// </summary>
    private int _configRequests;
    private int _disposed;

    private CrossPromoFeedServer(LoopbackWebHost web, CrossPromoFaults faults, TextWriter? log, Dictionary<string, byte[]> pictures)
    {
        _web = web;
        Faults = faults;
        _log = log;
        _pictures = pictures;
    }

    /// <summary>"http://127.0.0.1:&lt;port&gt;", the port actually bound; the game's feed address setting.</summary>
    public string Origin => _web.Origin;

    public string BaseAddress => Origin + "/";

    public int Port => _web.Port;

    public CrossPromoFaults Faults { get; }

    /// <summary>How many configuration requests arrived.</summary>
    public int ConfigRequests => Volatile.Read(ref _configRequests);

    /// <summary>The query of the latest configuration request, as sent.</summary>
    public string LastConfigQuery { get; private set; } = "";

    public static async Task<CrossPromoFeedServer> StartAsync(CrossPromoFeedOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        // Painting happens before the port is bound, so no request has to wait for a picture to be
        // drawn.
        var pictures = CrossPromoDocuments.Icons.ToDictionary(p => p.Key, p => IconPainter.Paint(p.Value), StringComparer.Ordinal);
        // A request may land before the constructor below has run: it waits for the server.
        var ready = new TaskCompletionSource<CrossPromoFeedServer>(TaskCreationOptions.RunContinuationsAsynchronously);
        var web = await LoopbackWebHost.StartAsync(options.Host, options.Port, 64 * 1024,
            async context => await (await ready.Task.ConfigureAwait(false)).HandleAsync(context).ConfigureAwait(false),
            cancellationToken).ConfigureAwait(false);
        var server = new CrossPromoFeedServer(web, options.NewFaults(), options.Log, pictures);
        // Waiting requests resume on other threads because of RunContinuationsAsynchronously;
        // otherwise their handlers could run inside this call and hold up the return.
        ready.SetResult(server);
        return server;
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Path.Value ?? "";
        try
        {
            // HEAD counts as a wrong method too and gets the 405.
            if (!HttpMethods.IsGet(request.Method))
            {
                await Answer(response, 405, "text/plain", "only GET"u8.ToArray());
            }
            else if (path == ConfigPath)
            {
                // Counted before the delay, so a test can see that a request has arrived while its
                // answer is still held back.
                Interlocked.Increment(ref _configRequests);
                LastConfigQuery = request.QueryString.Value ?? "";
                // Status and document kind are read after this wait, so a fault changed during the
                // delay already shapes this answer.
                await Delay(Faults.DocumentDelay);
                int status = Faults.DocumentStatus;
                if (status != 200) await Answer(response, status, "text/plain", Encoding.UTF8.GetBytes($"feed fault {status}"));
                else await Answer(response, 200, "application/json; charset=utf-8",
                    Encoding.UTF8.GetBytes(CrossPromoDocuments.For(Faults.Document, Origin + IconsPath)));
            }
            else if (path.StartsWith(IconsPath, StringComparison.Ordinal) && _pictures.TryGetValue(path[IconsPath.Length..], out var picture))
            {
                // Reached for painted icons alone; an unknown name under "/icons/" falls through
                // to the final 404, without the icon delay.
                await Delay(Faults.IconDelay);
                switch (Faults.FaultOf(path[IconsPath.Length..]))
                {
                    case CrossPromoFaults.IconFault.Missing: await Answer(response, 404, "text/plain", "no such icon"u8.ToArray()); break;
                    case CrossPromoFaults.IconFault.Garbled: await Answer(response, 200, "image/png", "this is not a picture"u8.ToArray()); break;
                    // Content-Length is that of the shortened body, so the HTTP exchange completes
                    // normally and just the PNG is broken: a 1000-byte picture is sent as 333
                    // bytes.
                    case CrossPromoFaults.IconFault.Cut: await Answer(response, 200, "image/png", picture[..(picture.Length / 3)]); break;
                    default: await Answer(response, 200, "image/png", picture); break;
                }
            }
            else if (path == PrivacyPath)
            {
                await Answer(response, 200, "text/html; charset=utf-8", "<p>Food Studio keeps no data about children.</p>"u8.ToArray());
            }
            else
            {
                await Answer(response, 404, "text/plain", "not here"u8.ToArray());
            }
        }
        catch (OperationCanceledException) when (_stopping.IsCancellationRequested || context.RequestAborted.IsCancellationRequested)
        {
            // Drops the connection instead of sending an answer the client could take for a real
            // one. The log line below is still written.
            context.Abort();
        }
        _log?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crosspromo {request.Method} {path} -> {response.StatusCode}"));
    }

    /// <summary>
    /// Tied to server shutdown, not to the client: a caller that hangs up does not shorten the
    /// wait.
    /// </summary>
    private Task Delay(TimeSpan delay) => delay > TimeSpan.Zero ? Task.Delay(delay, _stopping.Token) : Task.CompletedTask;

    /// <summary>
    /// Status, type and length must be set before the body is written, because the first write can
    /// send the headers.
    /// </summary>
    private static async Task Answer(HttpResponse response, int status, string type, byte[] body)
    {
        response.StatusCode = status;
        response.ContentType = type;
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        // A repeated call returns at once, without waiting for the first to finish.
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        // Cancelling first ends delayed requests, which would otherwise hold up the host's
        // graceful stop. The source is disposed last because handlers still running use its token.
        await _stopping.CancelAsync().ConfigureAwait(false);
        try { await _web.DisposeAsync().ConfigureAwait(false); }
        finally { _stopping.Dispose(); }
    }
}
