/*
 * Sends the plugin's sign-in reports into the game and checks how the account, its cache and the
 * requests to the server follow. Prepare puts the device in a starting state, and Report then
 * calls the listener that the game registered while starting, so the order of the two matters.
 * Reports arrive on a worker thread and take effect in a later frame, which is why the tests step
 * or settle before they look.
 */
using System.Text.Json;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Interop;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

/// <summary>How the device stands before the plugin reports, and what the server knows.</summary>
public enum Start
{
    /// <summary>No account on the device; the plugin's user has none on the server either.</summary>
    NewDevice,

    /// <summary>A test-panel guest (no sign-in bound to it on the server).</summary>
    Guest,

    /// <summary>A guest cached for an account bound to another user.</summary>
    GuestOfAnotherUser,

    /// <summary>A signed-in account whose plugin reported it signed in at start.</summary>
    SignedIn,

    /// <summary>No account, while the sign-in already stands at signed in.</summary>
    NoAccountSignInStanding,
}

public class SignInStateTests
{
    /// <summary>
    /// No setup seeds this user, so the server has to make a new account for it.
    /// </summary>
    private const string OtherUser = "other-user";

    /// <summary>
    /// Codes 0 and 1 report a signed-in user, a negative code reports none, and 5 moves nothing.
    /// Player and cache are listed apart because they can differ: after -1 a signed-in player is a
    /// Guest in memory while the cache still says Logined.
    /// </summary>
    public static TheoryData<Start, int, PlayerStatus, PlayerStatus?, string, bool, string> Cases() => new()
    {
        // start, plugin code, player after, cache after, requests after the setup, download asked, uid
        { Start.NewDevice, 0, PlayerStatus.Logined, PlayerStatus.Logined, "signin load_data", true, "new" },
        { Start.Guest, 1, PlayerStatus.Logined, PlayerStatus.Guest, "signin", false, "same" },
        { Start.GuestOfAnotherUser, 0, PlayerStatus.Logined, PlayerStatus.Guest, "signin load_data", true, "new" },
        { Start.SignedIn, -1, PlayerStatus.Guest, PlayerStatus.Logined, "", false, "same" },
        { Start.SignedIn, 0, PlayerStatus.Logined, PlayerStatus.Logined, "", false, "same" },
        { Start.Guest, 5, PlayerStatus.Guest, PlayerStatus.Guest, "", false, "same" },
        { Start.NoAccountSignInStanding, 0, PlayerStatus.Unkown, null, "", false, "none" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_plugin_report_moves_the_account_as_the_table_says(
        Start start, int code, PlayerStatus playerAfter, PlayerStatus? cacheAfter, string requests, bool download, string uid)
    {
        using var rig = new AccountRig();
        var (uidBefore, tokenBefore) = Prepare(rig, start);
        // Setup may send requests of its own, such as the guest login, and those are skipped when
        // the acts are compared.
        int journalBefore = rig.Server.Journal.Entries.Count;
        var responses = new List<int>();
        // Subscribed after Prepare, so that the first report of the start is not counted.
        SignIn.Instance.ResponseEvent += (c, _) => responses.Add(c);
        int statusEvents = 0;
        SignIn.Instance.OnStatusChanged += () => statusEvents++;
        var standingBefore = SignIn.Instance.Status;

        Report(rig, code, start == Start.GuestOfAnotherUser ? OtherUser : SignWithGoogleStandIn.LocalSubject);
        // Rows without requests rely on the settling inside Report, which gives an unwanted
        // request time to show up.
        foreach (var act in requests.Split(' ', StringSplitOptions.RemoveEmptyEntries)) rig.WaitFor(act);

        var player = AccountRig.Player;
        Assert.Equal(playerAfter, player.Status.Value);
        Assert.Equal(cacheAfter, rig.CachedStatus());
        Assert.Equal(requests, string.Join(" ", rig.Acts.Skip(journalBefore)));
        // Counted since the rig was built, so a download asked for during the setup would fail the
        // row too.
        Assert.Equal(download ? 1 : 0, rig.ReadDataSent);
        Assert.Equal([code], responses);
        // The event is due only when the standing flips. With SignedIn, code 0 finds it at Logined
        // already and raises none, while -1 raises one; code 5 never does.
        bool changes = code is 0 or 1 ? standingBefore == SignInStatus.NotLogined : code < 0 && standingBefore == SignInStatus.Logined;
        Assert.Equal(changes ? 1 : 0, statusEvents);
        switch (uid)
        {
            case "same": Assert.Equal(uidBefore, player.UID); break;
            // The second check is needed for a guest with a uid, where falling back to 0 would
            // also count as different.
            case "new": Assert.NotEqual(uidBefore, player.UID); Assert.True(player.UID > 0); break;
            default: Assert.Equal(0, player.UID); break;
        }
        if (!requests.Contains("signin")) return;
        var signin = rig.Sent("signin");
        Assert.Null(signin.Authorization);
        using var body = signin.Json()!;
        var cur = body.RootElement.GetProperty("cur");
        // The sign-in carries the token held before it: null on a new device, the guest's own
        // token otherwise. That is how the server learns which account to bind.
        if (tokenBefore is null) Assert.Equal(JsonValueKind.Null, cur.ValueKind);
        else Assert.Equal(tokenBefore, cur.GetString());
        // Both sides must agree on uid and token afterwards, or later requests would go out under
        // a code the server does not hold.
        Assert.Equal(player.AuthorizationCode, rig.Server.State.Get(player.UID)!.Authorization);
    }

    /// <summary>Puts the device in <paramref name="start"/>; the uid and token it holds then.</summary>
    private static (int Uid, string? Token) Prepare(AccountRig rig, Start start)
    {
        // Whatever the start reads, the cache and the plugin's state, has to be set before
        // StartPlayer in each case.
        switch (start)
        {
            case Start.Guest:
                rig.StartPlayer();
                var result = rig.Result(AccountRig.Player.LoginAsGuest("device-1", "Mia"));
                Assert.Equal(ErrCode.OK, result.Code);
                break;
            case Start.GuestOfAnotherUser:
                var bound = rig.Seed("first-user", "Ann");
                rig.WriteCache(AccountRig.CacheBytes(PlayerStatus.Guest, bound.Token, bound.Uid, "Ann"));
                rig.StartPlayer();
                // Leaves a change waiting under the old account, for the test that checks it is
                // dropped when another user signs in.
                LocalDataManager.Instance.UserBasicInfo!.SetNick("queued for Ann");
                break;
            case Start.SignedIn:
                var account = rig.Seed(SignWithGoogleStandIn.LocalSubject, "Bo");
                rig.WriteCache(AccountRig.CacheBytes(PlayerStatus.Logined, account.Token, account.Uid, "Bo"));
                // Makes the plugin's first report say signed in, so the standing is already
                // Logined when the test sends its own.
                rig.SignInPlugin.SignedIn = true;
                rig.StartPlayer();
                Assert.Equal(SignInStatus.Logined, SignIn.Instance.Status);
                break;
            case Start.NoAccountSignInStanding:
                // Given before the player starts, so the standing changes while the account is not
                // yet listening. Later reports then bring no change, and the player stays without
                // an account.
                SignIn.Instance.OnLoginResponse(0, SignWithGoogleStandIn.TokenFor(SignWithGoogleStandIn.LocalSubject));
                rig.SignInPlugin.SignedIn = true;
                rig.StartPlayer();
                break;
            default:
                rig.StartPlayer();
                break;
        }
        return (AccountRig.Player.UID, AccountRig.Player.Token);
    }

    /// <summary>The plugin reports from its own thread, as on a phone.</summary>
    private static void Report(AccountRig rig, int code, string subject)
    {
        var data = code is 0 or 1 ? SignWithGoogleStandIn.TokenFor(subject) : "not signed in";
        // The game hands over its listener as the first argument of addClient; the last such call
        // holds the current one.
        var listener = (JavaProxy)JavaRegistry.CallsTo(SignInClient.ManagerClass).Last(c => c.Method == "addClient").Args[0]!;
        StandInWorker.Run(() => listener.Invoke("onLogined", code, data));
        rig.Settle();
    }

    [Fact]
    public void Another_user_signing_in_clears_what_the_old_account_had_queued()
    {
        using var rig = new AccountRig();
        Prepare(rig, Start.GuestOfAnotherUser);

        Report(rig, 0, OtherUser);
        rig.WaitFor("load_data");

        // A missing nick passes as well as another one; only the old account's queued value is
        // wrong.
        Assert.NotEqual("queued for Ann", LocalDataManager.Instance.UserBasicInfo!.data.GetValueOrDefault("nick"));
        // Single also fails if the server had made two accounts for this user.
        Assert.Equal(rig.Server.State.Accounts.Single(a => a.Sub == OtherUser).Uid, AccountRig.Player.UID);
    }

    [Fact]
    public void A_report_waits_on_its_thread_side_until_the_next_frame()
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        var listener = (JavaProxy)JavaRegistry.CallsTo(SignInClient.ManagerClass).Last(c => c.Method == "addClient").Args[0]!;

        // Report is not used here because it settles, and settling steps frames.
        StandInWorker.Run(() => listener.Invoke("onLogined", 0, SignWithGoogleStandIn.TokenFor("u1")));
        // Once the worker is done, a standing that has not moved can only be waiting for the
        // frame, not for the thread.
        Assert.True(StandInWorker.WaitAll(TimeSpan.FromSeconds(5)));

        Assert.Equal(SignInStatus.NotLogined, SignIn.Instance.Status);
        rig.Host.Step();
        Assert.Equal(SignInStatus.Logined, SignIn.Instance.Status);
    }

    /// <summary>
    /// A null in the last column means that no subject can be read from the token, so there is no
    /// identifier.
    /// </summary>
    public static TheoryData<string, string?, string?> Tokens() => new()
    {
        // sha1("abc") is the well-known test vector.
        { "readable", SignWithGoogleStandIn.TokenFor("abc"), "a9993e364706816aba3e25717850c26c9cd0d89d" },
        { "two parts", "eyJhbGciOiJub25lIn0.eyJzdWIiOiJhYmMifQ", null },
        { "payload not JSON", "eyJhbGciOiJub25lIn0.bm90IGpzb24.x", null },
        { "no subject", "eyJhbGciOiJub25lIn0.eyJpc3MiOiJ4In0.x", null },
        { "plain text", "hello", null },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void The_identifier_is_the_subjects_sha1_and_an_unreadable_token_still_signs_in(string _, string? token, string? identifier)
    {
        using var rig = new AccountRig();
        // The account must be started first, or the report would change the standing without a
        // sign-in request following.
        rig.StartPlayer();

        SignIn.Instance.OnLoginResponse(0, token);
        rig.WaitFor("signin");

        Assert.Equal(identifier, SignIn.Instance.Identifier);
        // The log line must appear exactly when there is no identifier, so a readable token has to
        // leave none.
        Assert.Equal(identifier is null, rig.Host.Logs.Contains(FoodStudio.Engine.Logging.LogLevel.Debug, "Can't parse token"));
        // The sign-in goes ahead with the token as it came; the server judges it.
        using var body = rig.Sent("signin").Json()!;
        Assert.Equal(token, body.RootElement.GetProperty("id").GetString());
    }
}
