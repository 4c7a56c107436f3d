/*
 * Exercises the account server's HTTP edge over real loopback sockets. Most tests start their own
 * TestServer on a free port, send a request through its client and check the status, and some also
 * count the accounts in the server's state, which starts empty for each server. The host rule is
 * checked on AccountServer directly, since no server should come up there. ChunkedContent supplies
 * the body whose length the client can't announce.
 */
using System.Net;
using System.Text;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>Paths, methods, body size and the loopback-only rule.</summary>
public class TransportTests
{
    /// <summary>
    /// The paths differ from the real endpoints in one respect each, such as a capital R, a missing
    /// "member/" or an extra segment, so matching has to be exact and case-sensitive. The body is a
    /// valid login, which is why an empty account list proves that nothing was processed.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("/kelpsvr/")]
    [InlineData("/kelpsvr/register")]
    [InlineData("/kelpsvr/Register.do")]
    [InlineData("/other/register.do")]
    [InlineData("/kelpsvr/member/gateway.do/extra")]
    [InlineData("/kelpsvr/gateway.do")]
    public async Task Other_paths_are_not_found(string path)
    {
        await using var server = await TestServer.StartAsync();

        using var response = await server.Http.PostAsync(new Uri(server.Host.BaseUri, path), new StringContent(Wire.Login("d")));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
        Assert.Empty(server.Host.State.Accounts);
    }

    [Theory]
    [InlineData("GET", "register.do")]
    [InlineData("PUT", "member/gateway.do")]
    [InlineData("DELETE", "member/file.do")]
    public async Task Other_methods_on_the_endpoints_are_not_allowed(string method, string endpoint)
    {
        await using var server = await TestServer.StartAsync();

        using var response = await server.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), endpoint));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData(false, 0, 200)]
    [InlineData(false, 1, 413)]
    [InlineData(true, 0, 200)]
    [InlineData(true, 1, 413)]
    public async Task A_body_over_the_limit_is_refused_whether_its_length_is_declared_or_chunked(bool chunked, int over, int status)
    {
        await using var server = await TestServer.StartAsync();
        // A login padded with spaces to exactly the limit (plus the extra bytes).
        var login = Wire.Login("big");
        // The login is plain ASCII, so its character count equals its byte count and the body is
        // exactly the limit plus over bytes. JSON permits trailing spaces, so at over = 0 the
        // login still succeeds and creates one account.
        var padded = Encoding.UTF8.GetBytes(login + new string(' ', (int)AccountServerOptions.DefaultMaxBodyBytes - login.Length + over));
        HttpContent content = chunked ? new ChunkedContent(padded) : new ByteArrayContent(padded);

        using var response = await server.Http.PostAsync("register.do", content);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(status == 200 ? 1 : 0, server.Host.State.Accounts.Count);
    }

    /// <summary>
    /// Even "localhost" is refused, because the setting must be a loopback address and not a name
    /// that has to be resolved.
    /// </summary>
    [Theory]
    [InlineData("0.0.0.0")]
    [InlineData("::")]
    [InlineData("192.168.1.20")]
    [InlineData("10.0.0.1")]
    [InlineData("localhost")]
    [InlineData("example.com")]
    [InlineData("")]
    public async Task A_host_that_is_not_a_loopback_address_is_refused(string host)
    {
        await Assert.ThrowsAsync<ArgumentException>(() => AccountServer.StartAsync(new AccountServerOptions { Host = host, Port = 0 }));
    }

    [Fact]
    public async Task The_base_address_names_the_bound_loopback_port_and_base_path()
    {
        await using var server = await TestServer.StartAsync(o => o with { BasePath = "/svc/kelpsvr/" });

        Assert.Equal($"http://127.0.0.1:{server.Host.Port}/svc/kelpsvr/", server.Host.BaseAddress);
        Assert.NotEqual(0, server.Host.Port);
        // Logging in through the client, whose base address is the custom one, shows that the path
        // is really served and not only reported.
        await server.LoginAsync("custom-base");
    }

    /// <summary>A body sent without a length, so the client uses chunked transfer.</summary>
    private sealed class ChunkedContent(byte[] bytes) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // Writes slices of at most 8192 bytes; 20000 bytes would go out as 8192, 8192 and
            // 3616.
            for (var offset = 0; offset < bytes.Length; offset += 8192)
            {
                await stream.WriteAsync(bytes.AsMemory(offset, Math.Min(8192, bytes.Length - offset)));
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            // Returning false tells HttpClient that the length is unknown, so it sends no
            // Content-Length header.
            length = 0;
            return false;
        }
    }
}
