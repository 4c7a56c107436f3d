/*
 * Hosts a real account server for a test and offers calls that mimic the game's client. StartAsync
 * launches the server with its log captured, and the post helpers send bodies built by Wire.
 * SignInAsync and LoginAsync turn the answer into a Session, whose Authorization value is then
 * passed to the gateway or upload calls. Methods that return an HttpResponseMessage leave its
 * disposal to the caller.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using FoodStudio.LocalServices.Account;

namespace FoodStudio.LocalServices.Tests.Support;

/// <summary>An account server on a free loopback port plus an HTTP client that talks to it like the game does.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    private readonly StringWriter _log;

    private TestServer(AccountServer host, StringWriter log)
    {
        Host = host;
        _log = log;
        // Endpoints are given as relative names such as "register.do", which resolve under the
        // server's base path only because that path ends with a slash.
        Http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = host.BaseUri };
    }

    public AccountServer Host { get; }

    public HttpClient Http { get; }

    /// <summary>Everything the server printed so far.</summary>
    public string Printed => _log.ToString();

    public static async Task<TestServer> StartAsync(Func<AccountServerOptions, AccountServerOptions>? configure = null)
    {
        var log = new StringWriter();
        var options = new AccountServerOptions { Port = 0, Log = log };
        // The callback receives options that already hold port 0 and the log, and should return a
        // changed copy using "with". Replacing Log there would leave Printed empty.
        options = configure?.Invoke(options) ?? options;
        return new TestServer(await AccountServer.StartAsync(options), log);
    }

    /// <summary>A JSON post with no content type, as the client sends it.</summary>
    public Task<HttpResponseMessage> PostAsync(string endpoint, string json, string? authorization = null) =>
        PostAsync(endpoint, Encoding.UTF8.GetBytes(json), authorization);

    public async Task<HttpResponseMessage> PostAsync(string endpoint, byte[] body, string? authorization = null)
    {
        // ByteArrayContent adds no Content-Type header, whereas StringContent would add
        // text/plain.
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = new ByteArrayContent(body) };
        if (authorization is not null)
        {
            // The value has the form "uid;token", which isn't the usual scheme and parameter, so
            // it is added without the header parser's checks.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        return await Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> GatewayAsync(string json, string? authorization) => PostAsync("member/gateway.do", json, authorization);

    public async Task<Session> SignInAsync(string sub, string? cur = null, string? nick = "Kid")
    {
        using var response = await PostAsync("register.do", Wire.SignIn(Wire.IdToken(sub), cur, nick));
        return await Session.FromAnswerAsync(response);
    }

    public async Task<Session> LoginAsync(string device, string? nick = "Kid")
    {
        using var response = await PostAsync("register.do", Wire.Login(device, nick));
        return await Session.FromAnswerAsync(response);
    }

    /// <summary>The profile upload: a "file" part named like the client's stored copy, then "act".</summary>
    public async Task<HttpResponseMessage> UploadAsync(string? authorization, byte[] file, string act = "save_data")
    {
        using var form = new MultipartFormDataContent();
        var filePart = new ByteArrayContent(file);
        filePart.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        // Parts are sent in the order they are added, so the file comes before the act.
        form.Add(filePart, "file", $"tmp_{Guid.NewGuid()}.byte");
        form.Add(new StringContent(act), "act");
        using var request = new HttpRequestMessage(HttpMethod.Post, "member/file.do") { Content = form };
        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        return await Http.SendAsync(request);
    }

    public static async Task<JsonElement> JsonAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var doc = JsonDocument.Parse(text);
        // The clone outlives the document, which is disposed on return; an element that wasn't
        // cloned would become unusable.
        return doc.RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first, so its pooled connections are closed before the server shuts
        // down.
        Http.Dispose();
        await Host.DisposeAsync();
    }
}

/// <summary>A signed-in or guest account as the client holds it.</summary>
internal sealed record Session(int Uid, string Token, string Nick)
{
    /// <summary>
    /// Uid 10001 with token "abc" gives "10001;abc".
    /// </summary>
    public string Authorization => $"{Uid};{Token}";

    public static async Task<Session> FromAnswerAsync(HttpResponseMessage response)
    {
        var json = await TestServer.JsonAsync(response);
        // A code other than 0 fails the calling test here, so a Session comes only from a
        // successful answer.
        Assert.Equal(0, json.GetProperty("code").GetInt32());
        var player = json.GetProperty("player");
        return new Session(player.GetProperty("uid").GetInt32(), player.GetProperty("token").GetString()!, player.GetProperty("nick").GetString()!);
    }
}
