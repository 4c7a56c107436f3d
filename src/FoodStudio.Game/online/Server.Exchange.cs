using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform.Web;

namespace ZoderovodEVE;

public sealed partial class Server
{
    /// <summary>How an exchange ended: completed with the body (text, or null when it went to a file), or failed.</summary>
    private readonly record struct Exchange(bool Completed, string? Text, Exception? Failure)
    {
        public static Exchange Done(string? text) => new(true, text, null);
        public static Exchange Failed(Exception failure) => new(false, null, failure);
    }

    /// <summary>
    /// Every operation first moves onto the main loop (a caller outside a step waits for the next one),
    /// so its own awaits capture the main-loop context and all its work after the exchange runs there.
    /// </summary>
    private MainLoopResume OnMainLoop() => new(world.MainThread);

    private delegate Task<string?> BodyReader(HttpContent content, CancellationToken token);

    /// <summary>
    /// Where and with which authorisation a request goes, taken when the operation is called, so a
    /// request made before the player changes still carries the old player's header.
    /// </summary>
    private readonly record struct Target(string Url, string? Authorization)
    {
        public static Target For(string url, bool needAuthorization) =>
            new(url, needAuthorization ? Player.Instance.AuthorizationCode : null);
    }

    /// <summary>Sends one POST and continues on the main loop, whatever happened.</summary>
    private async Task<Exchange> Run(Target target, HttpContent body, BodyReader readBody)
    {
        var mainThread = world.MainThread;
        Exchange result;
        var uri = ServerEndpoints.Resolve(target.Url, out var refusal);
        if (uri is null)
        {
            body.Dispose();
            Log.Error(refusal!);
            result = Exchange.Failed(new InvalidOperationException(refusal));
        }
        else
        {
            // The transport runs off the main loop; the hop below brings the result back.
            result = await Send(uri, body, target.Authorization, ServerSettings.RequestTimeout, readBody).ConfigureAwait(false);
        }
        await new MainLoopResume(mainThread);
        return result;
    }

    private async Task<Exchange> Send(Uri uri, HttpContent body, string? authorization, TimeSpan timeout, BodyReader readBody)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = body };
            // "uid;token" is no valid scheme for the typed header parser.
            if (authorization is not null) request.Headers.TryAddWithoutValidation("Authorization", authorization);
            using var timer = new CancellationTokenSource(timeout);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return Exchange.Done(await readBody(response.Content, timer.Token).ConfigureAwait(false));
        }
        catch (Exception ex)
        {
            // Connection errors, error statuses, time-outs and broken bodies are all a failed exchange.
            return Exchange.Failed(ex);
        }
    }

    private static async Task<string?> ReadText(HttpContent content, CancellationToken token)
    {
        var bytes = await CappedBody.ReadAsync(content, ServerSettings.MaxAnswerBytes, token).ConfigureAwait(false);
        return WireJson.Utf8.GetString(bytes).TrimStart('\uFEFF');
    }

    private static BodyReader IntoFile(string path) => async (content, token) =>
    {
        await using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true);
        await CappedBody.CopyToAsync(content, file, ServerSettings.MaxDownloadBytes, token).ConfigureAwait(false);
        return null;
    };

    /// <summary>A raw body goes without a content type of its own.</summary>
    private static ByteArrayContent RawBody(byte[] bytes)
    {
        var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = null;
        return content;
    }
}
