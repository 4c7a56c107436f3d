using System.Net;

namespace FoodStudio.Game.Platform.Web;

/// <summary>
/// The GET requests of the promotion feeds: http or https addresses only, no proxy and no redirects, a
/// time limit and a size limit on the body; anything but a 200 answer throws.
/// </summary>
public static class WebFetcher
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        UseProxy = false,
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The body of a 200 answer to a GET of <paramref name="url"/>, at most <paramref name="limit"/> bytes.</summary>
    public static async Task<byte[]> GetAsync(string url, long limit, TimeSpan timeout)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new InvalidOperationException($"'{uri.Scheme}' addresses are not fetched");
        using var timer = new CancellationTokenSource(timeout);
        using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK)
            throw new HttpRequestException($"{url} answered {(int)response.StatusCode}", null, response.StatusCode);
        return await CappedBody.ReadAsync(response.Content, limit, timer.Token).ConfigureAwait(false);
    }

    /// <summary>The body of a 200 answer as text (UTF-8, a byte-order mark dropped).</summary>
    public static async Task<string> GetTextAsync(string url, long limit, TimeSpan timeout) =>
        System.Text.Encoding.UTF8.GetString(await GetAsync(url, limit, timeout).ConfigureAwait(false)).TrimStart('\uFEFF');
}
