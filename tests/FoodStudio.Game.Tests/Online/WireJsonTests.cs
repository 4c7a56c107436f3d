using FoodStudio.Engine.Hosting;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online;

public class WireJsonTests
{
    private static ReqData Make(string kind) => kind switch
    {
        "login" => new LoginReq("dev-1", "Player"),
        "signin without token" => new SignInReq(),
        "signin with token" => new SignInReq("jwt", "Google", "tok", "小明"),
        "update nick" => new UpdateReq(new Dictionary<string, object?> { ["nick"] = "A" }),
        "update mixed" => new UpdateReq(new Dictionary<string, object?> { ["exp"] = 12, ["avatar"] = "a\"b", ["interests"] = 3L }),
        "del_acc" => new DelAccReq(),
        "load_data" => new LoadUserDataReq(7),
        "pull never" => new PullReq(),
        "pull stamped" => new PullReq(1234567890123L),
        "save_data bytes" => new SaveDataReq([1, 2, 250]),
        "check_inviter" => new ConfirmInviterReq("42"),
        "update_furnitures" => new UpdateHouseFurnitureReq(2, 9),
        "load_rank_byfurs" => new LoadRankByFurs(50),
        "load_at_start" => new AppStartReq(),
        "claim" => new ClaimEditorSelectRewardReq(),
        "consent" => new ConsentEditorSelectReq(true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [InlineData("login", """{"device":"dev-1","nick":"Player","appVer":"2.3.4","platform":"Google","ver":"1.0.1","act":"login"}""")]
    [InlineData("signin without token", """{"id":"plugin-jwt","platform":"Google","cur":null,"nick":"Player","appVer":"2.3.4","ver":"1.0.1","act":"signin"}""")]
    [InlineData("signin with token", """{"id":"jwt","platform":"Google","cur":"tok","nick":"小明","appVer":"2.3.4","ver":"1.0.1","act":"signin"}""")]
    [InlineData("update nick", """{"data":{"nick":"A"},"ver":"1.0.1","act":"update_info"}""")]
    [InlineData("update mixed", """{"data":{"exp":12,"avatar":"a\"b","interests":3},"ver":"1.0.1","act":"update_info"}""")]
    [InlineData("del_acc", """{"ver":"1.0.1","act":"del_acc"}""")]
    [InlineData("load_data", """{"uid":7,"ver":"1.0.1","act":"load_data"}""")]
    [InlineData("pull never", """{"stamp":0,"ver":"1.0.1","act":"fetch_update"}""")]
    [InlineData("pull stamped", """{"stamp":1234567890123,"ver":"1.0.1","act":"fetch_update"}""")]
    [InlineData("save_data bytes", """{"file":"AQL6","ver":"1.0.1","act":"save_data"}""")]
    [InlineData("check_inviter", """{"uid":42,"ver":"1.0.1","act":"check_inviter"}""")]
    [InlineData("update_furnitures", """{"floor":2,"count":9,"ver":"1.0.1","act":"update_furnitures"}""")]
    [InlineData("load_rank_byfurs", """{"limit":50,"ver":"1.0.1","act":"load_rank_byfurs"}""")]
    [InlineData("load_at_start", """{"platform":"Google","appVer":"2.3.4","ver":"1.0.1","act":"load_at_start"}""")]
    [InlineData("claim", """{"ver":"1.0.1","act":"claim_editor_select_reward"}""")]
    [InlineData("consent", """{"consent":true,"ver":"1.0.1","act":"editor_consent_result"}""")]
    public void Each_request_writes_its_own_members_first_and_ver_act_last(string kind, string expected)
    {
        using var host = new HeadlessHost();
        ServerSettings.AppVersion = "2.3.4";
        SignIn.Instance.OnLoginResponse(0, "plugin-jwt");
        Player.Instance.Nick.Value = "Player";

        var bytes = Make(kind).ToJsonBytes();

        Assert.Equal(expected, WireJson.Utf8.GetString(bytes));
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB, "no byte-order mark");
    }

    [Theory]
    [InlineData("login", false)]
    [InlineData("signin with token", false)]
    [InlineData("update nick", true)]
    [InlineData("del_acc", true)]
    [InlineData("load_data", true)]
    [InlineData("pull never", true)]
    public void Only_login_and_signin_go_without_authorization(string kind, bool needs)
    {
        using var host = new HeadlessHost();
        var req = Make(kind);
        Assert.Equal(needs, req.NeedAuthorization);
        Assert.DoesNotContain("NeedAuthorization", req.ToJson());
    }

    [Theory]
    [InlineData("""{"code":140002,"msg":"full"}""", (int)ErrCode.ReachFriendLimit, "full", 0)]
    [InlineData("""{"code":14002}""", 14002, null, 0)]
    [InlineData("""{"code":0,"extra":{"a":[1,2]},"player":{"uid":7,"token":"t","nick":"n","more":true}}""", 0, null, 7)]
    [InlineData("""{"msg":"only text"}""", 0, "only text", 0)]
    [InlineData("""{"code":10002,"msg":"x","player":null}""", (int)ErrCode.ServerErr, "x", 0)]
    public void Answers_are_read_by_member_name(string text, int code, string? msg, int uid)
    {
        var answer = WireJson.Read<SignInResponse>(text);

        Assert.NotNull(answer);
        Assert.Equal((ErrCode)code, answer.code);
        Assert.Equal(msg, answer.msg);
        Assert.Equal(uid, answer.player?.uid ?? 0);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"code":"0"}""")]
    [InlineData("""{"code":0""")]
    public void Texts_that_are_no_answer_give_null(string text) =>
        Assert.Null(WireJson.Read<RespData>(text));

    [Theory]
    [InlineData(null, ErrCode.ServerErr, "Error")]
    [InlineData(0, ErrCode.OK, "Complete")]
    [InlineData(17000, ErrCode.InvalidParam, "server said no")]
    public void A_login_result_has_three_forms(int? code, ErrCode expected, string message)
    {
        RespData? answer = code is null ? null : new RespData { code = (ErrCode)code, msg = "server said no" };

        var result = ActionResult.From(answer);

        Assert.Equal(expected, result.Code);
        Assert.Equal(message, result.Message);
    }

    [Theory]
    [InlineData("""{"code":0,"player":{"uid":7,"token":"SECRET"}}""", "SECRET", true)]
    [InlineData("""{"token":"SECRET","list":[{"token":"SECRET"}]}""", "SECRET", true)]
    public void Hidden_members_lose_their_values_at_any_depth(string text, string secret, bool hidden)
    {
        var logged = WireJson.Hide(text, "token");
        Assert.Equal(hidden, !logged.Contains(secret));
        Assert.Contains("\"token\"", logged);
    }
}
