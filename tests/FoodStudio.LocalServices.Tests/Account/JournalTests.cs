/*
 * Sends requests and then inspects the server's journal, where entries can be picked by act,
 * awaited or listed in order, along with the text the server printed. Journal entries hold the
 * full request and answer, including the Authorization header. The console text and the ToString
 * results are checked for tokens, which must not appear there. Responses are mostly disposed
 * unread, since what the server recorded is the subject.
 */
using System.Text;
using FoodStudio.LocalServices.Account.Journal;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>The journal keeps the wire details; the console keeps tokens out.</summary>
public class JournalTests
{
    [Fact]
    public async Task A_json_request_is_journaled_with_its_exact_body_header_and_answer()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("journaled");
        var body = Wire.Update("""{"nick":"Chef"}""");

        // The empty block only disposes the response; the entry is looked up afterwards.
        using (await server.GatewayAsync(body, caller.Authorization))
        {
        }

        var entry = server.Host.Journal.ForAct("update_info").Single();
        Assert.Equal(ServerEndpoint.Gateway, entry.Endpoint);
        Assert.Equal("POST", entry.Method);
        Assert.Equal("/kelpsvr/member/gateway.do", entry.Path);
        Assert.Equal(Encoding.UTF8.GetBytes(body), entry.Body);
        Assert.Equal(caller.Authorization, entry.Authorization);
        // The helper sends its JSON without a Content-Type, and the journal must report that as
        // null instead of filling in a default.
        Assert.Null(entry.ContentType);
        Assert.Equal(caller.Uid, entry.Uid);
        Assert.Equal((200, 0, """{"code":0,"msg":"ok"}"""), (entry.ResponseStatus, entry.ResponseCode, entry.ResponseText));
        // Property order is compared too, which shows that the body is kept as sent and not
        // rebuilt.
        Assert.Equal("data,ver,act", string.Join(",", entry.Json()!.RootElement.EnumerateObject().Select(p => p.Name)));
        var signIn = server.Host.Journal.ForAct("signin").Single();
        Assert.Null(signIn.Authorization);
        // Sequence numbers grow with arrival, so the sign-in made first has the lower one.
        Assert.True(signIn.Seq < entry.Seq);
    }

    [Fact]
    public async Task An_upload_is_journaled_part_by_part_in_order()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("parts");

        using (await server.UploadAsync(caller.Authorization, [3, 1, 4]))
        {
        }

        var entry = server.Host.Journal.ForAct("save_data").Single();
        Assert.Equal(ServerEndpoint.File, entry.Endpoint);
        Assert.StartsWith("multipart/form-data; boundary=", entry.ContentType);
        // Assert.Collection needs exactly one check per part and runs them in order, so an extra,
        // missing or swapped part fails.
        Assert.Collection(entry.Parts,
            file =>
            {
                Assert.Equal(("file", "application/octet-stream"), (file.Name, file.ContentType));
                Assert.Matches("^tmp_[0-9a-f-]{36}\\.byte$", file.FileName);
                Assert.Equal([3, 1, 4], file.Content);
            },
            act => Assert.Equal(("act", null, "save_data"), (act.Name, act.FileName, act.Text)));
    }

    [Fact]
    public async Task The_console_shows_one_line_per_request_and_never_a_token()
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.LoginAsync("console-device");
        // Passing the guest token as cur puts a token into the request as well as into answers and
        // headers, giving it another way to leak.
        var signedIn = await server.SignInAsync("console-user", cur: guest.Token);
        var other = await server.SignInAsync("console-other");
        // The nested usings send their requests from top to bottom. The fourth pairs one account's
        // uid with the other's token and gets 401, which is why its expected console line has no
        // uid. Deletion comes last, while that account's header still works.
        using (await server.GatewayAsync(Wire.Update("""{"nick":"N"}"""), signedIn.Authorization))
        using (await server.UploadAsync(signedIn.Authorization, [1]))
        using (await server.GatewayAsync(Wire.LoadData(signedIn.Uid), signedIn.Authorization))
        using (await server.GatewayAsync(Wire.Fetch(), $"{signedIn.Uid};{other.Token}"))
        using (await server.GatewayAsync(Wire.DeleteAccount(), other.Authorization))
        {
        }

        // The host is shut down before Printed is read, so the line count below is taken from
        // finished output.
        await using (server.Host)
        {
        }

        var printed = server.Printed;
        Assert.DoesNotContain(guest.Token, printed);
        Assert.DoesNotContain(other.Token, printed);
        Assert.Contains($"gateway update_info uid={signedIn.Uid} -> 200 code=0", printed);
        Assert.Contains("gateway fetch_update -> 401", printed);
        Assert.Contains($"file save_data uid={signedIn.Uid} -> 200 code=0", printed);
        // Refused requests count as well: two sign-ins, one login and five calls should give eight
        // entries and eight lines.
        Assert.Equal(server.Host.Journal.Entries.Count, printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.All(server.Host.Journal.Entries, e => Assert.DoesNotContain(guest.Token, e.ToString()));
        Assert.DoesNotContain(guest.Token, server.Host.State.Accounts.First().ToString());
    }

    [Fact]
    public async Task Waiting_for_an_entry_completes_when_it_arrives()
    {
        await using var server = await TestServer.StartAsync();
        // The wait starts before the login is sent, so it has to be completed by an entry that
        // arrives later.
        var waiting = server.Host.Journal.WaitForAsync(e => e.Act == "login");

        var session = await server.LoginAsync("waited");

        var entry = await waiting.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(session.Uid, entry.Uid);
    }

    [Fact]
    public async Task Beyond_its_capacity_the_journal_keeps_the_newest_entries()
    {
        await using var server = await TestServer.StartAsync(o => o with { JournalCapacity = 2 });

        foreach (var device in new[] { "first", "second", "third" })
        {
            await server.LoginAsync(device);
        }

        // Three logins get the numbers 1 to 3. With room for two, the first is dropped and the
        // others keep their numbers.
        Assert.Equal([2L, 3L], server.Host.Journal.Entries.Select(e => e.Seq));
    }
}
