/*
 * Serves the promotion document and its icons from a loopback web host and records what was asked,
 * so that tests can check the client. StartAsync builds the server; each request then runs
 * HandleAsync, which notes the path, waits the answer delay and hands over to the document, icon
 * or bare status answer. The fault switches are read during each request, so a change acts on the
 * running server. Requests may overlap: a lock guards the path list, interlocked calls keep the
 * icon counters, and a concurrent dictionary holds the painted icons.
 */
using FoodStudio.LocalServices.Hosting;
using Microsoft.AspNetCore.Http;

namespace FoodStudio.LocalServices.Promo;

/// <summary>
/// The promotion feed on a loopback port: the document and generated PNG icons, with fault switches and
/// a count of the icon answers in flight (its highest value kept) for tests.
/// </summary>
public sealed class PromoFeedServer : IRunningLocalService
{
    private readonly LoopbackWebHost _web;
    private readonly PromoFeedOptions _options;
    private readonly Lock _lock = new();
    private readonly List<string> _requests = [];
    // Painted once a key: the same key always gives the same picture.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte[]> _icons = new(StringComparer.Ordinal);
    private int _iconsInFlight;
    private int _maxIconsInFlight;

    private PromoFeedServer(LoopbackWebHost web, PromoFeedOptions options, PromoFaults faults)
    {
        _web = web;
        _options = options;
        Faults = faults;
    }

    /// <summary>"http://127.0.0.1:&lt;port&gt;", the base the game's promotion setting takes.</summary>
    public string BaseAddress => _web.Origin;

    /// <summary>
    /// Read from the running host and not from the options, where 0 only asks for a free port.
    /// </summary>
    public int Port => _web.Port;

    public PromoFaults Faults { get; }

    /// <summary>The most icon answers that were in progress at one time.</summary>
    public int MaxIconsInFlight => Volatile.Read(ref _maxIconsInFlight);

    /// <summary>The path of every request so far, in arrival order.</summary>
    public IReadOnlyList<string> Requests
    {
        // Copies the list under the lock, so a caller can walk the result while new requests are
        // added.
        get { lock (_lock) return [.. _requests]; }
    }

    public IReadOnlyList<string> IconRequests => Requests.Where(p => p.StartsWith("/icons/", StringComparison.Ordinal)).ToList();

    public static async Task<PromoFeedServer> StartAsync(PromoFeedOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The icon delay moves into the switches, where tests can change it later; the answer
        // delay stays in the options and is fixed.
        var faults = new PromoFaults(options.StartFaults) { IconDelay = options.IconDelay };
        PromoFeedServer? server = null;
        // The host needs a handler before the server can be built around it, so the lambda
        // captures the variable and reads it at each request.
        var web = await LoopbackWebHost.StartAsync(options.Host, options.Port, 1024, context => server!.HandleAsync(context),
            cancellationToken).ConfigureAwait(false);
        server = new PromoFeedServer(web, options, faults);
        return server;
    }

    private async Task HandleAsync(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "/";
        // Noted before the delay and the checks, so refused and aborted requests are listed too.
        lock (_lock) _requests.Add(path);
        if (_options.AnswerDelay > TimeSpan.Zero) await Task.Delay(_options.AnswerDelay, context.RequestAborted).ConfigureAwait(false);

        int status;
        if (!HttpMethods.IsGet(context.Request.Method)) status = await Answer(context, StatusCodes.Status405MethodNotAllowed).ConfigureAwait(false);
        else if (path == PromoRoutes.Document) status = await Document(context).ConfigureAwait(false);
        else if (IconKey(path) is { } key) status = await Icon(context, key).ConfigureAwait(false);
        else status = await Answer(context, StatusCodes.Status404NotFound).ConfigureAwait(false);
        // A request aborted during a wait or a write throws before this and leaves no line.
        _options.Log?.WriteLine($"promo {context.Request.Method} {path} -> {status}");
    }

    private async Task<int> Document(HttpContext context)
    {
        if (Faults.DocumentStatus != 0) return await Answer(context, Faults.DocumentStatus).ConfigureAwait(false);
        var body = Faults.DocumentBody ?? PromoCatalog.Document(BaseAddress);
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
        return StatusCodes.Status200OK;
    }

    private async Task<int> Icon(HttpContext context, string key)
    {
        int now = Interlocked.Increment(ref _iconsInFlight);
        int seen;
        // Raises the maximum without a lock. With now = 3 and seen = 2 the swap stores 3; if
        // another request stored 4 in between, the swap fails, 4 is read again and the loop ends.
        while (now > (seen = Volatile.Read(ref _maxIconsInFlight)) && Interlocked.CompareExchange(ref _maxIconsInFlight, now, seen) != seen) { }
        try
        {
            // The icon is already counted here, so answers held at the gate or in the delay add to
            // the maximum.
            await Faults.IconGate.WaitAsync(context.RequestAborted).ConfigureAwait(false);
            if (Faults.IconDelay > TimeSpan.Zero) await Task.Delay(Faults.IconDelay, context.RequestAborted).ConfigureAwait(false);
            // The switches are read after the waits, so one set while the icon was held still
            // acts. Missing is tested first and wins over broken.
            if (Faults.IsMissing(key)) return await Answer(context, StatusCodes.Status404NotFound).ConfigureAwait(false);
            context.Response.ContentType = Faults.IsBroken(key) ? "text/html" : "image/png";
            byte[] body = Faults.IsBroken(key) ? "<html>not an icon</html>"u8.ToArray() : _icons.GetOrAdd(key, PromoIconPainter.Paint);
            await context.Response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
            return StatusCodes.Status200OK;
        }
        finally
        {
            // Runs on a 404 and on an aborted request as well, or the count would drift upwards.
            Interlocked.Decrement(ref _iconsInFlight);
        }
    }

    /// <summary>The key of "/icons/apps/KEY.png" or "/icons/loading/KEY.png"; null for any other path.</summary>
    private static string? IconKey(string path)
    {
        foreach (var prefix in new[] { PromoRoutes.AppIcons, PromoRoutes.LoadingIcons })
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal) || !path.EndsWith(PromoRoutes.PngSuffix, StringComparison.Ordinal)) continue;
            var key = path[prefix.Length..^PromoRoutes.PngSuffix.Length];
            // "/icons/apps/ab-1.png" gives "ab-1"; an empty key, or one with a dot or slash in it,
            // gives null and so a 404.
            return key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') ? key : null;
        }
        return null;
    }

    private static async Task<int> Answer(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        await context.Response.CompleteAsync().ConfigureAwait(false);
        return status;
    }

    public ValueTask DisposeAsync()
    {
        // Opens the gate before the host shuts down, so that icon answers waiting at it can
        // finish.
        Faults.OpenIcons();
        return _web.DisposeAsync();
    }
}
