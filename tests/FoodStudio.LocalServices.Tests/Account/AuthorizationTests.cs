/*
 * Sends "uid;token" header values to the gateway and file endpoints of a freshly started server
 * and checks which are accepted. Headers builds rows with placeholders, and the theory fills them
 * in only after signing in two accounts, because real uids and tokens don't exist before that. The
 * two facts cover a correct header used to ask for another account's copy, and a register call
 * that goes through with a header the other endpoints refuse.
 */
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>The "uid;token" header on the authorised endpoints.</summary>
public class AuthorizationTests
{
    public static TheoryData<string, string?, int> Headers()
    {
        // {uid} and {token} are the caller's own; {other} is a second account's uid
        string?[] refused =
        [
            null, "0;", "{uid};", "{uid}", ";{token}", "{uid};{token}x", "{uid};x{token}", "{uid};{token_upper}", "{other};{token}",
            "99999;{token}", "-{uid};{token}", "+{uid};{token}", "{uid}.0;{token}", "abc;{token}", "{uid} ;{token}",
        ];
        var data = new TheoryData<string, string?, int>();
        foreach (var endpoint in new[] { "gateway", "file" })
        {
            foreach (var header in refused)
            {
                data.Add(endpoint, header, 401);
            }

            data.Add(endpoint, "{uid};{token}", 200);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Headers))]
    public async Task Only_the_exact_uid_and_token_of_an_account_are_accepted(string endpoint, string? header, int status)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("owner");
        var other = await server.SignInAsync("someone-else");
        // The ?. keeps a null header null, so that row sends no header value. With uid 10001 and
        // token ab, "+{uid};{token}" becomes "+10001;ab".
        var authorization = header?.Replace("{uid}", $"{caller.Uid}").Replace("{other}", $"{other.Uid}")
            .Replace("{token_upper}", caller.Token.ToUpperInvariant()).Replace("{token}", caller.Token);

        using var response = endpoint == "gateway"
            ? await server.GatewayAsync(Wire.Update("""{"nick":"Intruder"}"""), authorization)
            : await server.UploadAsync(authorization, [1, 2, 3]);

        Assert.Equal(status, (int)response.StatusCode);
        // A refusal must also leave no trace: the nick stays what sign-in gave it instead of
        // "Intruder", and the three uploaded bytes are not stored.
        if (status == 401)
        {
            Assert.Empty(await response.Content.ReadAsByteArrayAsync());
            Assert.Equal("Kid", server.Host.State.Get(caller.Uid)!.Nick);
            Assert.Null(server.Host.State.CloudCopy(caller.Uid));
        }
    }

    [Fact]
    public async Task Load_data_for_another_uid_is_forbidden_even_when_that_uid_has_a_copy()
    {
        await using var server = await TestServer.StartAsync();
        // The seeded copy rules out a 404 for missing data, so the status can only reflect whose
        // uid was asked for.
        var victim = await server.Host.State.SeedAsync(sub: "victim", cloudCopy: [9, 9, 9]);
        var caller = await server.SignInAsync("curious");

        using var response = await server.GatewayAsync(Wire.LoadData(victim.Uid), caller.Authorization);

        Assert.Equal(403, (int)response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Register_ignores_the_header()
    {
        await using var server = await TestServer.StartAsync();

        using var response = await server.PostAsync("register.do", Wire.Login("device-h"), "0;");

        Assert.Equal(0, (await TestServer.JsonAsync(response)).GetProperty("code").GetInt32());
    }
}
