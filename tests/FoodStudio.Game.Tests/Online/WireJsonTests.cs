/*
 * Pins the JSON text that requests send and the way answers are read back. Request tests build a
 * request by kind through Make and compare its whole text, so member order counts as much as the
 * values. Value tests write one value under the key v, and answer tests feed text to WireJson.Read
 * and expect either its members or null. Some request members come from global state, so the tests
 * that call Make open a HeadlessHost first.
 */
using FoodStudio.Engine.Hosting;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Online;

public class WireJsonTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theories name a request by kind and build it
    /// here, inside the test. An unknown kind throws, which makes a misspelt row fail.
    /// </summary>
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

    /// <summary>
    /// Some arguments change form on the way: the bytes 1, 2, 250 become the base64 text AQL6, the
    /// inviter "42" becomes the number 42, and a pull without a stamp sends 0. A missing cur is
    /// written as null, not left out.
    /// </summary>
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
        // These values must be set before Make runs. They supply appVer, and for the sign-in
        // without a token also its id (plugin-jwt) and its nick.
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
        // The flag belongs to the request object and must not leak into the JSON body.
        Assert.DoesNotContain("NeedAuthorization", req.ToJson());
    }

    /// <summary>
    /// Unknown members such as extra and more are skipped, a missing code reads as 0, and a number
    /// such as 14002 is kept as it came.
    /// </summary>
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
        // A missing player and a null player both count as uid 0 here.
        Assert.Equal(uid, answer.player?.uid ?? 0);
    }

    /// <summary>
    /// Each row is a label, a value and its expected JSON. The spaces around the expected text are
    /// trimmed before comparing; they are there because a raw string literal can't begin or end its
    /// content with a quote. The float 16777217 has no exact form and rounds to 16777216, the
    /// decimal 1.50 keeps its last zero, and the emoji is escaped as two surrogates while é and the
    /// soft hyphen stay raw.
    /// </summary>
    public static TheoryData<string, object?, string> WireValues => new()
    {
        { "escapes", "q\"b\\s/<>&'+\t\n\u0001\u001f\u007f", """ "q\"b\\s/<>&'+\t\n\u0001\u001F\u007F" """ },
        { "text as is, outside the basic plane escaped", "é小€\u00ad😀\u2028\uffff", " \"é小€\u00ad\\uD83D\\uDE00\\u2028\\uFFFF\" " },
        { "whole double", 1.0, " 1 " },
        { "doubles", new List<object?> { 0.1, 1e20, 1e21, 1e-7, -0.0, 123456789.123 }, " [0.1,1E+20,1E+21,1E-07,-0,123456789.123] " },
        { "floats", new List<object?> { 0.1f, 1e20f, 16777217f }, " [0.1,1E+20,16777216] " },
        { "decimal keeps its places", 1.50m, " 1.50 " },
        { "integers", new List<object?> { int.MinValue, long.MaxValue, (byte)7 }, " [-2147483648,9223372036854775807,7] " },
        { "bytes", new byte[] { 0, 255, 16 }, """ "AP8Q" """ },
        { "enum as its number", ErrCode.ServerErr, $" {(int)ErrCode.ServerErr} " },
        { "flags and null", new List<object?> { true, false, null }, " [true,false,null] " },
        { "nested map keeps its order", new Dictionary<string, object?> { ["z"] = 1, ["a\"b"] = new List<object?> { "x" } }, """ {"z":1,"a\"b":["x"]} """ },
    };

    [Theory]
    [MemberData(nameof(WireValues))]
    public void Values_keep_their_wire_form(string why, object? value, string expected)
    {
        var bytes = WireJson.Write(new Dictionary<string, object?> { ["v"] = value });

        // True is used in place of Equal so that a failure can show the row's label and the text
        // actually written.
        Assert.True("{\"v\":" + expected.Trim() + "}" == WireJson.Utf8.GetString(bytes), why + ": " + WireJson.Utf8.GetString(bytes));
    }

    /// <summary>
    /// JSON has no form for NaN, so the writer must throw and not emit text that a strict reader
    /// would refuse.
    /// </summary>
    [Fact]
    public void A_number_JSON_cannot_hold_is_refused() =>
        Assert.Throws<ArgumentException>(() => WireJson.Write(new Dictionary<string, object?> { ["v"] = double.NaN }));

    /// <summary>
    /// Code and CODE are other members than code, so they are ignored; with only CODE present the
    /// result stays at the default 0.
    /// </summary>
    [Theory]
    [InlineData("""{"Code":140002,"code":3}""", 3)]
    [InlineData("""{"CODE":140002}""", 0)]
    [InlineData("""{"code":140002,"code":5}""", 5)]
    [InlineData("""{"code":-0}""", 0)]
    [InlineData("""{"code":77777}""", 77777)]
    public void Member_names_match_exactly_and_the_last_of_a_repeated_one_counts(string text, int code) =>
        Assert.Equal((ErrCode)code, WireJson.Read<RespData>(text)!.code);

    /// <summary>
    /// One bad member makes the whole answer null, not just that member. 1.0 and 1e2 are refused
    /// although they are whole numbers, and 3000000000 and 2147483648 because they don't fit an
    /// int. The rest break types or strict syntax, such as a trailing comma, a leading zero, a raw
    /// control character or a byte-order mark in front.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1.0}""")]
    [InlineData("""{"code":1e2}""")]
    [InlineData("""{"code":"OK"}""")]
    [InlineData("""{"code":null}""")]
    [InlineData("""{"code":true}""")]
    [InlineData("""{"code":3000000000}""")]
    [InlineData("""{"msg":5}""")]
    [InlineData("""{"msg":true}""")]
    [InlineData("""{"player":{"uid":2147483648}}""")]
    [InlineData("""{"player":[]}""")]
    [InlineData("""{"player":{"uid":"7"}}""")]
    [InlineData("""{"code":0,}""")]
    [InlineData("""{"code":0}/*note*/""")]
    [InlineData("""{'code':0}""")]
    [InlineData("""{code:0}""")]
    [InlineData("""{"code":0x10}""")]
    [InlineData("""{"code":010}""")]
    [InlineData("""{"code":0} {"code":1}""")]
    [InlineData("{\"msg\":\"a\u0001\"}")]
    [InlineData("\uFEFF{\"code\":0}")]
    public void Answers_that_plain_strict_JSON_refuses_give_null(string text) =>
        Assert.Null(WireJson.Read<SignInResponse>(text));

    /// <summary>
    /// The outer object is a level too: 63 arrays inside it make 64 and are read, 64 arrays make 65
    /// and give null. The limit holds even though x is no member of the answer.
    /// </summary>
    [Theory]
    [InlineData(63, true)]
    [InlineData(64, false)]
    public void Answers_nest_at_most_sixty_four_deep(int arrays, bool reads) =>
        Assert.Equal(reads, WireJson.Read<RespData>("{\"x\":" + new string('[', arrays) + new string(']', arrays) + "}") is not null);

    /// <summary>
    /// Empty, cut-off or wrongly shaped text must come back as null and not as an exception, so a
    /// caller has a single failure to check for.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"code":"0"}""")]
    [InlineData("""{"code":0""")]
    public void Texts_that_are_no_answer_give_null(string text) =>
        Assert.Null(WireJson.Read<RespData>(text));

    /// <summary>
    /// A null answer, which is what Read gives for unreadable text, turns into ServerErr with a
    /// fixed message. Code 0 replaces the server's msg with Complete, while the failing 17000 keeps
    /// it.
    /// </summary>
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

    /// <summary>
    /// The second text holds the token at the root and again inside a list, so hiding only the
    /// first one would fail. The member name has to survive, which keeps the log readable.
    /// </summary>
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
