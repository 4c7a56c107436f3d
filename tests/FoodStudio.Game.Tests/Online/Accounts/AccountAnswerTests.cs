/*
 * Runs the player's account code against a local server and checks both directions: what goes out
 * for a sign-in, a guest login and the data download, and what the player keeps of the answer.
 * AccountRig starts the player, records the requests and lets a test queue a fault for a given
 * act. Faults and a cache file have to be in place before the step that meets them, the login for
 * the one and StartPlayer for the other.
 */
using FoodStudio.Game.Platform.Interop;
using FoodStudio.LocalServices.Account.Faults;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online.Accounts;

public class AccountAnswerTests
{
    public static TheoryData<string, string, ErrCode, string> BadAnswers()
    {
        // Seven faults for each of the two acts make 14 rows. Only "refused" hands the server's
        // own code and message through; the others end as ServerErr with "Error".
        var rows = new TheoryData<string, string, ErrCode, string>();
        foreach (var act in new[] { "signin", "login" })
        {
            rows.Add(act, "500", ErrCode.ServerErr, "Error");
            rows.Add(act, "empty", ErrCode.ServerErr, "Error");
            rows.Add(act, "not json", ErrCode.ServerErr, "Error");
            rows.Add(act, "dropped", ErrCode.ServerErr, "Error");
            rows.Add(act, "refused", (ErrCode)17000, "denied");
            rows.Add(act, "success without a player", ErrCode.ServerErr, "Error");
            rows.Add(act, "success with a player without a token", ErrCode.ServerErr, "Error");
        }
        return rows;
    }

    /// <summary>
    /// The rows carry names instead of Fault objects, and this turns them into faults; an unknown
    /// name throws. The "500" body claims code 0, so the HTTP status alone must make it fail, and
    /// the last case has a uid and a nick but still counts as no login.
    /// </summary>
    private static Fault FaultFor(string name) => name switch
    {
        "500" => Fault.Status(500, """{"code":0,"msg":"ok"}"""),
        "empty" => Fault.EmptyBody(),
        "not json" => Fault.NotJson(),
        "dropped" => Fault.Drop(),
        "refused" => Fault.Code(17000, "denied"),
        "success without a player" => Fault.Status(200, """{"code":0,"msg":"ok"}"""),
        "success with a player without a token" => Fault.Status(200, """{"code":0,"msg":"ok","player":{"uid":10001,"token":"","nick":"Mia"}}"""),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_login_without_a_usable_answer_changes_nothing(string act, string fault, ErrCode code, string message)
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        rig.Server.Faults.Next(FaultMatch.ForAct(act), FaultFor(fault));
        var player = AccountRig.Player;

        var result = rig.Result(act == "signin" ? player.LoginWithID() : player.LoginAsGuest("device-1", "Mia"));
        rig.Settle();

        Assert.Equal((code, message), (result.Code, result.Message));
        // A half-applied answer would show here: the row whose player has uid 10001 must still
        // leave the uid at 0.
        Assert.Equal((PlayerStatus.Unkown, 0, (string?)null), (player.Status.Value, player.UID, player.Token));
        Assert.False(File.Exists(rig.CacheFile));
        Assert.Equal(0, rig.ReadDataSent);
        Assert.False(LocalDataManager.Instance.inited);
    }

    [Fact]
    public void The_first_sign_in_and_the_download_go_out_as_the_server_expects()
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        var token = SignWithGoogleStandIn.TokenFor(SignWithGoogleStandIn.LocalSubject);

        SignIn.Instance.Login();
        // The test only asks for the login; the download has to follow from it without another
        // call.
        rig.WaitFor("load_data");

        var signin = rig.Sent("signin");
        Assert.Equal("/kelpsvr/register.do", signin.Path);
        // No authorisation exists before the sign-in is answered, so the header is absent here,
        // while load_data has to carry the player's code.
        Assert.Null(signin.Authorization);
        // The body is compared as text, so the order of the fields and the explicit null count as
        // well as the values.
        Assert.Equal(
            $$"""{"id":"{{token}}","platform":"Google","cur":null,"nick":"Player","appVer":"{{ServerSettings.AppVersion}}","ver":"1.0.1","act":"signin"}""",
            signin.BodyText);
        var player = AccountRig.Player;
        Assert.Equal("Player", player.Nick.Value);
        var load = rig.Sent("load_data");
        Assert.Equal("/kelpsvr/member/gateway.do", load.Path);
        Assert.Equal(player.AuthorizationCode, load.Authorization);
        Assert.Equal($$"""{"uid":{{player.UID}},"ver":"1.0.1","act":"load_data"}""", load.BodyText);
        Assert.Equal(SignWithGoogleStandIn.LocalSubject, rig.Server.State.Get(player.UID)!.Sub);
    }

    [Fact]
    public void A_guest_login_sends_its_device_and_keeps_the_account_as_a_guest()
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        var player = AccountRig.Player;

        var result = rig.Result(player.LoginAsGuest("device-1", "Mia"));

        Assert.Equal((ErrCode.OK, "Complete"), (result.Code, result.Message));
        Assert.Equal(
            $$"""{"device":"device-1","nick":"Mia","appVer":"{{ServerSettings.AppVersion}}","platform":"Google","ver":"1.0.1","act":"login"}""",
            rig.Sent("login").BodyText);
        var account = rig.Server.State.Get(player.UID)!;
        Assert.Equal((PlayerStatus.Guest, account.Authorization, "device-1"), (player.Status.Value, player.AuthorizationCode, player.DeviceId));
        Assert.Equal(PlayerStatus.Guest, rig.CachedStatus());
        // Local data is ready although no load_data was sent, so a guest plays on local data
        // without a download. After a failed login the request count is also 0, but inited stays
        // false.
        Assert.True(LocalDataManager.Instance.inited);
        Assert.Equal(0, rig.ReadDataSent);
    }

    [Theory]
    [InlineData(null, "10001;")]
    [InlineData("abc", "10001;abc")]
    public void The_authorisation_is_the_uid_and_the_token(string? token, string expected)
    {
        using var rig = new AccountRig();
        var cache = AccountRig.CacheBytes(PlayerStatus.Guest, token ?? "", 10001, "Mia");
        // The cache has to be written before StartPlayer, which takes the uid and token from it. A
        // missing token still leaves the separator, giving "10001;".
        rig.WriteCache(cache);
        rig.StartPlayer();

        Assert.Equal(expected, AccountRig.Player.AuthorizationCode);
    }
}
