/*
 * Checks the life of an account on the local server, from creation through upgrade to deletion.
 * Each test starts its own TestServer, so accounts don't leak between tests. Guests are found by
 * device through LoginAsync and signed-in players by sub through SignInAsync; passing a guest's
 * token as cur joins the two. Results are checked through the answers and, where these don't tell
 * enough, through the server's state.
 */
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>How accounts come to be, are found again, are upgraded and are deleted.</summary>
public class AccountLifecycleTests
{
    [Fact]
    public async Task Deleting_an_account_removes_it_and_its_copy_and_the_same_sub_then_gets_a_new_uid()
    {
        await using var server = await TestServer.StartAsync();
        var before = await server.SignInAsync("leaving");
        // The answer is only disposed, not checked. The upload gives the account a stored copy,
        // without which the later check that the copy is gone would prove nothing.
        using (await server.UploadAsync(before.Authorization, [1, 2, 3]))
        {
        }

        using var delete = await server.GatewayAsync(Wire.DeleteAccount(), before.Authorization);
        // The old authorization is used after the deletion and must be turned away with 401,
        // before the same sub signs in again.
        using var oldAuth = await server.GatewayAsync(Wire.LoadData(before.Uid), before.Authorization);
        var after = await server.SignInAsync("leaving");

        Assert.Equal(0, (await TestServer.JsonAsync(delete)).GetProperty("code").GetInt32());
        Assert.Equal(401, (int)oldAuth.StatusCode);
        Assert.Null(server.Host.State.Get(before.Uid));
        Assert.Null(server.Host.State.CloudCopy(before.Uid));
        Assert.NotEqual(before.Uid, after.Uid);
        Assert.NotEqual(before.Token, after.Token);
        // The new account is accepted but has no copy, hence 404 and not the three bytes of the
        // deleted one.
        using var fresh = await server.GatewayAsync(Wire.LoadData(after.Uid), after.Authorization);
        Assert.Equal(404, (int)fresh.StatusCode);
    }

    [Fact]
    public async Task A_deleted_guest_device_logs_in_to_a_new_account()
    {
        await using var server = await TestServer.StartAsync();
        var before = await server.LoginAsync("tablet");
        using (await server.GatewayAsync(Wire.DeleteAccount(), before.Authorization))
        {
        }

        // The link from the device to its account must go with the account, otherwise this login
        // would lead back to the deleted uid.
        var after = await server.LoginAsync("tablet");

        Assert.NotEqual(before.Uid, after.Uid);
    }

    [Fact]
    public async Task A_guest_who_signs_in_with_its_token_keeps_its_uid()
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.LoginAsync("phone", "Guesty");

        // The guest's token names the account to upgrade. The sub is added to it, while uid, token
        // and nick stay, so "Other" is ignored.
        var signedIn = await server.SignInAsync("google-user", cur: guest.Token, nick: "Other");

        Assert.Equal(guest.Uid, signedIn.Uid);
        Assert.Equal(guest.Token, signedIn.Token);
        Assert.Equal("Guesty", signedIn.Nick);
        Assert.Equal("google-user", server.Host.State.Get(guest.Uid)!.Sub);
    }

    [Fact]
    public async Task A_guest_already_bound_to_one_sub_is_not_taken_over_by_another()
    {
        await using var server = await TestServer.StartAsync();
        var guest = await server.LoginAsync("shared-phone");
        var first = await server.SignInAsync("first-user", cur: guest.Token);

        // The token still belongs to the guest account, but that account already has a sub, so the
        // second user gets a new account and the first binding stays.
        var second = await server.SignInAsync("second-user", cur: guest.Token);

        Assert.Equal(guest.Uid, first.Uid);
        Assert.NotEqual(guest.Uid, second.Uid);
        Assert.Equal("first-user", server.Host.State.Get(guest.Uid)!.Sub);
    }

    [Fact]
    public async Task A_known_sub_finds_its_account_and_keeps_the_stored_nick()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.SignInAsync("returning", nick: "Mia");

        // A sub that is already known decides alone: the stale token causes no refusal and the new
        // nick is not stored. The two results are compared as a whole.
        var again = await server.SignInAsync("returning", cur: "some-stale-token", nick: "Changed");

        Assert.Equal(first, again);
    }

    [Theory]
    [InlineData("", "Player")]
    [InlineData(null, "Player")]
    [InlineData("Léa 🍰", "Léa 🍰")]
    public async Task A_new_account_takes_the_request_nick_or_Player(string? nick, string expected)
    {
        await using var server = await TestServer.StartAsync();

        // Both ways to create an account must follow the same nick rule. The literal "null" keeps
        // the names for a null nick apart from those for an empty one.
        var signedIn = await server.SignInAsync("nick-" + expected.Length + (nick ?? "null"), nick: nick);
        var guest = await server.LoginAsync("device-" + (nick ?? "null"), nick);

        Assert.Equal(expected, signedIn.Nick);
        Assert.Equal(expected, guest.Nick);
    }

    [Fact]
    public async Task The_same_device_logs_in_to_the_same_account()
    {
        await using var server = await TestServer.StartAsync();

        var first = await server.LoginAsync("same-device", "One");
        var second = await server.LoginAsync("same-device", "Two");

        // The nick of a later login is ignored, so the second result still says "One".
        Assert.Equal(first, second);
    }

    [Fact]
    public async Task Many_clients_at_once_each_get_their_own_account_and_copy()
    {
        // Declared before the server and therefore disposed after it, so the folder outlives the
        // server that writes into it.
        using var temp = new TempDir();
        await using var server = await TestServer.StartAsync(o => o with { DataDir = temp.Path });
        const int clients = 64;

        var results = await Task.WhenAll(Enumerable.Range(0, clients).Select(async i =>
        {
            var session = await server.SignInAsync($"crowd-{i}");
            // Each client uploads its own bytes, for example 5, 0, 42 for client 5, so a copy that
            // reached the wrong account shows up in the comparison.
            using var upload = await server.UploadAsync(session.Authorization, [(byte)i, (byte)(i >> 8), 42]);
            using var download = await server.GatewayAsync(Wire.LoadData(session.Uid), session.Authorization);
            return (session.Uid, Bytes: await download.Content.ReadAsByteArrayAsync(), Index: i);
        }));

        // Fewer distinct uids than clients would mean that two sign-ins running at the same time
        // were given the same account.
        Assert.Equal(clients, results.Select(r => r.Uid).Distinct().Count());
        Assert.All(results, r => Assert.Equal(new byte[] { (byte)r.Index, (byte)(r.Index >> 8), 42 }, r.Bytes));
    }
}
