/*
 * Downloads the promotion document and the icon files on pool threads and answers on the world's
 * main loop. GetText and GetFile take the main queue first, run Fetch inside a task, turn an
 * exception into a false result with its message, and post the callback to that queue. Fetch
 * enforces the scheme, time and size limits, the last two read from PromoSettings for each
 * request.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Threading;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>The promotion client's web requests over HTTP; tests may put another in <see cref="Client"/>.</summary>
public sealed class PromoWeb : IPromoWeb
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        // The client's own timeout is off because Fetch's timer takes its place; that one also
        // covers reading the body and follows later changes to RequestTimeout.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static PromoWeb() => StaticReset.Register(() => Client = new PromoWeb());

    public static IPromoWeb Client { get; set; } = new PromoWeb();

    public void GetText(string url, Action<bool, string, string> done)
    {
        // Taken before the task starts, so a missing world throws to the caller and done is not
        // called.
        var main = MainQueue();
        _ = Task.Run(async () =>
        {
            (bool ok, string text, string error) result;
            try
            {
                var bytes = await Fetch(url, PromoSettings.MaxDocumentBytes).ConfigureAwait(false);
                // A leading byte order mark survives GetString and would make the JSON parser
                // reject the text.
                result = (true, System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), "");
            }
            catch (Exception ex) { result = (false, "", ex.GetBaseException().Message); }
            main.Post(() => done(result.ok, result.text, result.error));
        });
    }

    public void GetFile(string url, string path, Action<bool, string> done)
    {
        var main = MainQueue();
        _ = Task.Run(async () =>
        {
            (bool ok, string error) result;
            try
            {
                var bytes = await Fetch(url, PromoSettings.MaxIconBytes).ConfigureAwait(false);
                await File.WriteAllBytesAsync(path, bytes).ConfigureAwait(false);
                result = (true, "");
            }
            catch (Exception ex)
            {
                // A write that broke off can leave part of a file, so it is removed before the
                // failure is reported.
                try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                result = (false, ex.GetBaseException().Message);
            }
            main.Post(() => done(result.ok, result.error));
        });
    }

    /// <summary>The body of a 2xx answer, at most <paramref name="limit"/> bytes; anything else throws.</summary>
    private static async Task<byte[]> Fetch(string url, int limit)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new InvalidOperationException($"'{uri.Scheme}' addresses are not fetched");
        using var timer = new CancellationTokenSource(PromoSettings.RequestTimeout);
        using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        // Without a Content-Length header the value is null and this comparison is false; the loop
        // below then does the limiting.
        if (response.Content.Headers.ContentLength > limit) throw new InvalidDataException($"the answer is larger than {limit} bytes");
        await using var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
        using var copy = new MemoryStream();
        var buffer = new byte[16384];
        int n;
        while ((n = await body.ReadAsync(buffer, timer.Token).ConfigureAwait(false)) > 0)
        {
            // Checked before copying, so the buffer never exceeds the limit: with a limit of
            // 1048576, exactly that many bytes pass and one more throws.
            if (copy.Length + n > limit) throw new InvalidDataException($"the answer is larger than {limit} bytes");
            copy.Write(buffer, 0, n);
        }
        return copy.ToArray();
    }

    private static MainThreadQueue MainQueue() =>
        (World.Current ?? throw new InvalidOperationException("No world is running; promotion requests answer on its main loop.")).MainThread;
}
