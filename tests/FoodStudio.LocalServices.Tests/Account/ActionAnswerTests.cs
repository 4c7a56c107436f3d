/*
 * Pins the wire answers of the local account server: code, message and member order for good,
 * malformed, denied and unhandled requests. The tables hold raw request bodies, and the tests post
 * them to a freshly started TestServer and read the JSON that comes back. A request that needs an
 * account carries the authorization of a caller signed in beforehand. Some tests start the server
 * with changed options, lenient mode or denied acts, and the last two also read the stored account
 * directly to see what a request changed.
 */
using System.Text;
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>What each action is answered with: code, message and the members in their order.</summary>
public class ActionAnswerTests
{
    /// <summary>
    /// Login and sign-in belong to register.do and the other known acts to the gateway; a known act
    /// sent to the wrong one is refused with "wrong endpoint".
    /// </summary>
    private const string R = "register.do";
    private const string G = "member/gateway.do";

    /// <summary>
    /// Three outcomes are covered: 0 for success, 16001 for an act the server knows but does not
    /// handle, and 17000 for a request it refuses as malformed. Only successes add a member after
    /// code and msg. Act names are case-sensitive, so "Update_Info" is an unknown act although
    /// "update_info" works.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Cases() => new()
    {
        // endpoint, body ({uid} = the caller's uid), code, msg, members in order
        { R, Wire.Login("device-1"), 0, "ok", "code,msg,player" },
        { R, Wire.SignIn(Wire.IdToken("sub-answer")), 0, "ok", "code,msg,player" },
        { G, Wire.Update("""{"nick":"Chef"}"""), 0, "ok", "code,msg" },
        { G, Wire.Update("""{"nick":"Chef","avatar":"a1","exp":30,"interests":7}"""), 0, "ok", "code,msg" },
        { G, Wire.Update("{}"), 0, "ok", "code,msg" },
        { G, Wire.Fetch(0), 0, "ok", "code,msg,stamp" },
        { G, """{"platform":"Google","appVer":"1.2.0","ver":"1.0.1","act":"load_at_start"}""", 0, "ok", "code,msg,stamp" },
        { G, Wire.DeleteAccount(), 0, "ok", "code,msg" },
        { G, """{"ver":"1.0.1","act":"like"}""", 16001, "unhandled", "code,msg" },
        { G, """{"file":"AAE=","ver":"1.0.1","act":"save_data"}""", 16001, "unhandled", "code,msg" },
        { G, Wire.Login("device-2"), 17000, "wrong endpoint", "code,msg" },
        { R, Wire.Update("{}"), 17000, "wrong endpoint", "code,msg" },
        { R, """{"ver":"1.0.1","act":"fly"}""", 17000, "unknown act", "code,msg" },
        { G, """{"ver":"1.0.1","act":"Update_Info"}""", 17000, "unknown act", "code,msg" },
        { R, """{"ver":"1.0.1","act":7}""", 17000, "bad act", "code,msg" },
        { R, """{"device":"d","nick":"n","appVer":"1","platform":"Google","ver":"1.0.1"}""", 17000, "bad act", "code,msg" },
        { R, Wire.Login("device-3").Replace("1.0.1", "1.0.0"), 17000, "bad ver", "code,msg" },
        { G, """{"NeedAuthorization":true,"ver":"1.0.1","act":"del_acc"}""", 17000, "unexpected member NeedAuthorization", "code,msg" },
        { R, "{\"device\":", 17000, "invalid json", "code,msg" },
        { R, """["login"]""", 17000, "invalid json", "code,msg" },
        { R, Wire.SignIn("not-a-token"), 17000, "bad id token", "code,msg" },
        { R, Wire.SignIn($"{Wire.B64("{}")}.{Wire.B64("""{"iss":"x"}""")}.sig"), 17000, "bad id token", "code,msg" },
        { R, Wire.SignIn($"{Wire.B64("{}")}.{Wire.B64("""{"sub":""}""")}.sig"), 17000, "bad id token", "code,msg" },
        { R, Wire.Login(""), 17000, "bad device", "code,msg" },
        { R, """{"device":"d","appVer":"1","platform":"Google","ver":"1.0.1","act":"login"}""", 17000, "missing nick", "code,msg" },
        { G, Wire.Update("""{"exp":"30"}"""), 17000, "bad data.exp", "code,msg" },
        { G, Wire.Update("""{"interests":2.5}"""), 17000, "bad data.interests", "code,msg" },
        { G, Wire.Update("""{"nick":null}"""), 17000, "bad data.nick", "code,msg" },
        { G, Wire.Update("""{"coins":500}"""), 17000, "unexpected data.coins", "code,msg" },
        { G, """{"data":"nick","ver":"1.0.1","act":"update_info"}""", 17000, "bad data", "code,msg" },
        { G, """{"uid":"{uid}","ver":"1.0.1","act":"load_data"}""", 17000, "bad uid", "code,msg" },
        { G, """{"ver":"1.0.1","act":"fetch_update"}""", 17000, "missing stamp", "code,msg" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_action_is_answered_with_its_code_message_and_members(string endpoint, string body, int code, string msg,
        string members)
    {
        await using var server = await TestServer.StartAsync();
        // The caller is signed in for all rows, including those for register.do, so no refusal in
        // the table comes from missing authorization.
        var caller = await server.SignInAsync("caller");

        // The uid is known only after the sign-in, so it is filled in here. In the row that uses
        // it the placeholder stands inside quotes: the caller's own uid arrives as a string, and
        // "bad uid" is about its type, not its value.
        using var response = await server.PostAsync(endpoint, body.Replace("{uid}", $"{caller.Uid}"), caller.Authorization);

        // Refusals travel with HTTP status 200 as well; only the code in the body tells them from
        // successes.
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("application/json; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        var json = await TestServer.JsonAsync(response);
        Assert.Equal(code, json.GetProperty("code").GetInt32());
        Assert.Equal(msg, json.GetProperty("msg").GetString());
        // EnumerateObject follows the order of the document, so this fails when members are
        // swapped, not only when one is missing or added.
        Assert.Equal(members, string.Join(",", json.EnumerateObject().Select(p => p.Name)));
    }

    /// <summary>
    /// "~" works as the marker because it appears nowhere else in these bodies. The bytes ED A0 80
    /// would decode to the surrogate U+D800, which UTF-8 does not allow, and C3 needs a
    /// continuation byte but is followed by a quote.
    /// </summary>
    public static TheoryData<string, string, byte[]> BadText() => new()
    {
        // endpoint, body with "~" where the bad bytes go, the bytes
        { R, Wire.Login("dev~ice"), [0xFF] },                        // never a UTF-8 byte
        { G, Wire.Update("""{"nick":"Chef~"}"""), [0xC3] },          // a sequence cut short
        { G, Wire.Update("""{"nick":"~"}"""), [0xED, 0xA0, 0x80] },  // a surrogate written as UTF-8
        { R, """{"ver":"1.0.1","act":"log~in"}""", [0x80] },         // a lone continuation byte in the action
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public async Task A_body_that_is_not_utf8_is_a_bad_request(string endpoint, string body, byte[] bad)
    {
        // Lenient mode forgives some departures from the protocol, but not this one, so both modes
        // must give the same refusal.
        foreach (var lenient in new[] { false, true })
        {
            await using var server = await TestServer.StartAsync(o => o with { Lenient = lenient });
            var caller = await server.SignInAsync("caller");
            var parts = body.Split('~');
            // A string cannot carry these bytes through the encoder, so the body is joined as
            // bytes: for "log~in" that is the text up to "log", then 80, then "in" and the rest.
            byte[] bytes = [.. Encoding.UTF8.GetBytes(parts[0]), .. bad, .. Encoding.UTF8.GetBytes(parts[1])];

            using var response = await server.PostAsync(endpoint, bytes, caller.Authorization);

            Assert.Equal(200, (int)response.StatusCode);
            var json = await TestServer.JsonAsync(response);
            Assert.Equal((17000, "invalid utf-8"), (json.GetProperty("code").GetInt32(), json.GetProperty("msg").GetString()));
        }
    }

    [Fact]
    public async Task A_player_record_carries_uid_token_nick_and_version()
    {
        await using var server = await TestServer.StartAsync();

        // No caller is signed in first: this login must be the first on a new server, or the uid
        // would not be DefaultFirstUid. It is also sent without authorization.
        using var response = await server.PostAsync("register.do", Wire.Login("device-9", "Mia"));

        var player = (await TestServer.JsonAsync(response)).GetProperty("player");
        Assert.Equal("uid,token,nick,ver", string.Join(",", player.EnumerateObject().Select(p => p.Name)));
        Assert.Equal(AccountServerOptions.DefaultFirstUid, player.GetProperty("uid").GetInt32());
        // The token is 32 lowercase hex digits; uppercase or a dashed form would not match.
        Assert.Matches("^[0-9a-f]{32}$", player.GetProperty("token").GetString());
        Assert.Equal("Mia", player.GetProperty("nick").GetString());
        Assert.Equal("1.0.1", player.GetProperty("ver").GetString());
    }

    /// <summary>
    /// The order of the strict checks shows in the last two rows. Both lack nick, yet the one that
    /// also has NeedAuthorization is refused for that member, so unexpected members are reported
    /// before missing ones.
    /// </summary>
    public static TheoryData<byte[], string> StrictOnly() => new()
    {
        // body the lenient server accepts, message of the strict refusal
        { [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Wire.Login("bom-device"))], "bom" },
        { Encoding.UTF8.GetBytes(Wire.Login("old-device").Replace("\"1.0.1\"", "\"0.9\"")), "bad ver" },
        { Encoding.UTF8.GetBytes("""{"device":"d","NeedAuthorization":false,"ver":"1.0.1","act":"login"}"""), "unexpected member NeedAuthorization" },
        { Encoding.UTF8.GetBytes("""{"device":"short","ver":"1.0.1","act":"login"}"""), "missing nick" },
    };

    [Theory]
    [MemberData(nameof(StrictOnly))]
    public async Task Lenient_mode_accepts_what_strict_mode_refuses(byte[] body, string strictMsg)
    {
        // Both servers get the same bytes and differ only in the Lenient option, so a different
        // answer can come only from the mode.
        await using var strict = await TestServer.StartAsync();
        await using var lenient = await TestServer.StartAsync(o => o with { Lenient = true });

        using var refused = await strict.PostAsync("register.do", body);
        using var accepted = await lenient.PostAsync("register.do", body);

        var refusal = await TestServer.JsonAsync(refused);
        Assert.Equal(17000, refusal.GetProperty("code").GetInt32());
        Assert.Equal(strictMsg, refusal.GetProperty("msg").GetString());
        Assert.Equal(0, (await TestServer.JsonAsync(accepted)).GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task A_denied_action_is_answered_with_server_deny_and_changes_nothing()
    {
        await using var server = await TestServer.StartAsync(o => o with { DeniedActs = ["update_info"] });
        var caller = await server.SignInAsync("denied", nick: "Before");

        using var denied = await server.GatewayAsync(Wire.Update("""{"nick":"After"}"""), caller.Authorization);
        // The fetch after the denial shows that only the listed act is refused and that the
        // caller's authorization still works.
        using var fetch = await server.GatewayAsync(Wire.Fetch(), caller.Authorization);

        var json = await TestServer.JsonAsync(denied);
        Assert.Equal((16000, "denied"), (json.GetProperty("code").GetInt32(), json.GetProperty("msg").GetString()));
        // The nick is read from the server's state, since an answer of "denied" alone would not
        // show that nothing was stored.
        Assert.Equal("Before", server.Host.State.Get(caller.Uid)!.Nick);
        Assert.Equal(0, (await TestServer.JsonAsync(fetch)).GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task Update_info_stores_the_given_fields_and_keeps_the_others()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("updater", nick: "Kid");

        using var first = await server.GatewayAsync(Wire.Update("""{"avatar":"cat","exp":12,"interests":3}"""), caller.Authorization);
        // The second update names only the nick. If it replaced the whole record, the avatar
        // "cat", exp 12 and interests 3 from the first would be lost.
        using var second = await server.GatewayAsync(Wire.Update("""{"nick":"Chef Mia"}"""), caller.Authorization);

        var account = server.Host.State.Get(caller.Uid)!;
        Assert.Equal(("Chef Mia", "cat", 12, 3), (account.Nick, account.Avatar, account.Exp, account.Interests));
    }
}
