/*
 * Exercises Server.Post from the request on the wire to the answer, events and log lines the game
 * sees. A stub server records what arrives and returns a chosen reply, while Pump steps the host,
 * because the client finishes its work on the main loop. ServerSettings must point at the stub
 * before a request is posted. Failed exchanges are expected to end in null rather than an
 * exception, so tests look at the result together with the log or the events.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online;

public class ServerPostTests
{
    private static ReqData Request(string kind) => kind switch
    {
        "signin" => new SignInReq("jwt", "Google", null, "Player"),
        "login" => new LoginReq("dev", "Player"),
        "update_info" => new UpdateReq(new Dictionary<string, object?> { ["nick"] = "A" }),
        "del_acc" => new DelAccReq(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Signin and login go to register.do without an Authorization header, as they are what obtains
    /// a token. The others go to the gateway with uid;token, which for a player without an account
    /// comes down to uid 0 and nothing after the semicolon.
    /// </summary>
    [Theory]
    [InlineData("signin", true, "/kelpsvr/register.do", null)]
    [InlineData("login", true, "/kelpsvr/register.do", null)]
    [InlineData("update_info", true, "/kelpsvr/member/gateway.do", "7;tok")]
    [InlineData("del_acc", false, "/kelpsvr/member/gateway.do", "0;")]
    public void The_request_picks_endpoint_and_header(string kind, bool signedIn, string path, string? header)
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer();
        ServerSettings.BaseAddress = stub.BaseAddress;
        if (signedIn) PlayerAccountStub.Use(7, "tok");
        var req = Request(kind);

        var answer = Pump.Result(host, Server.Instance.Post<RespData>(req));

        Assert.NotNull(answer);
        var got = Assert.Single(stub.Received);
        Assert.Equal("POST", got.Method);
        Assert.Equal(path, got.Path);
        Assert.Equal(header, got.Header("Authorization"));
        Assert.Equal(req.ToJson(), got.BodyText);
        Assert.Null(got.Header("Content-Type"));
    }

    [Fact]
    public void The_header_is_read_when_the_request_is_sent()
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer();
        ServerSettings.BaseAddress = stub.BaseAddress;
        PlayerAccountStub.Use(1, "old");

        // Taken when called: the old player's request keeps the old header after the player changed.
        var first = Server.Instance.Post<RespData>(new DelAccReq());
        PlayerAccountStub.Use(2, "new");
        var second = Server.Instance.Post<RespData>(new DelAccReq());
        Pump.Until(host, () => first.IsCompleted && second.IsCompleted);

        // Sorted because both requests are under way together and may reach the stub in either
        // order.
        Assert.Equal(["1;old", "2;new"], stub.Received.Select(r => r.Header("Authorization")!).Order());
    }

    public static StubReply Reply(string kind) => kind switch
    {
        "500 with json" => StubReply.Json("""{"code":0}""", 500),
        "empty" => StubReply.Json(""),
        "not json" => StubReply.Json("<html>oops</html>"),
        "dropped" => StubReply.Dropped,
        "too late" => new StubReply(200, "{\"code\":0}"u8.ToArray(), DelayMs: 3000),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The flag tells whether the exchange completed. An empty or unparsable body still counts as
    /// completed and is logged, while an error status, a dropped connection or a timeout is not.
    /// </summary>
    [Theory]
    [InlineData("500 with json", false)]
    [InlineData("empty", true)]
    [InlineData("not json", true)]
    [InlineData("dropped", false)]
    [InlineData("too late", false)]
    public void A_failed_exchange_or_unusable_answer_gives_null(string kind, bool completed)
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer { Handler = _ => Reply(kind) };
        ServerSettings.BaseAddress = stub.BaseAddress;
        // Well below the 3000 ms delay of the "too late" reply, so that case times out instead of
        // waiting for its answer.
        ServerSettings.RequestTimeout = TimeSpan.FromMilliseconds(300);

        var answer = Pump.Result(host, Server.Instance.Post<RespData>(new byte[] { 1 }, needAuthorization: true));

        Assert.Null(answer);
        // Only a completed exchange logs its answer; nothing else is written for these.
        Assert.Equal(completed, host.Logs.Contains(LogLevel.Debug, "Server resp: "));
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Responses_event_comes_at_once_and_its_twin_one_frame_later(bool answered)
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer();
        // The dead address makes the exchange fail, which must raise both events just as an answer
        // does.
        ServerSettings.BaseAddress = answered ? stub.BaseAddress : StubAccountServer.DeadBaseAddress();
        // The test thread steps the host, so it is the game's main thread here.
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(EventID Id, int Frame, int Thread)>();
        // Notes the frame and thread at the moment of the event; reading them after the pump would
        // give later values.
        void Record(EventID id) => seen.Add((id, host.World.Time.FrameCount, Environment.CurrentManagedThreadId));
        EventManager.Instance.Register(EventID.onServerResponses, () => Record(EventID.onServerResponses));
        EventManager.Instance.Register(EventID.onServerResponses_1Frame, () => Record(EventID.onServerResponses_1Frame));

        // Called from the test thread outside a step: the client still does its work on the main loop.
        var task = Server.Instance.Post<RespData>(new DelAccReq());
        Pump.Until(host, () => seen.Count == 2);

        Assert.Equal(answered, Pump.Result(host, task) is not null);
        Assert.Equal(EventID.onServerResponses, seen[0].Id);
        // The twin is compared with the first event's own frame: if that came in frame 12, this
        // one must come in 13.
        Assert.Equal((EventID.onServerResponses_1Frame, seen[0].Frame + 1, mainThread), seen[1]);
        Assert.Equal(mainThread, seen[0].Thread);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_caller_in_a_step_resumes_on_the_main_loop(bool answered)
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer();
        ServerSettings.BaseAddress = answered ? stub.BaseAddress : StubAccountServer.DeadBaseAddress();
        int mainThread = Environment.CurrentManagedThreadId;
        (int Thread, StepPhase Phase)? resumed = null;
        Task? run = null;

        async Task Caller()
        {
            // What follows the await is under test: it must run on the main thread, in the phase
            // that empties the main thread queue, whether the exchange succeeded or not.
            await Server.Instance.Post<RespData>(new byte[] { 1 }, needAuthorization: false);
            resumed = (Environment.CurrentManagedThreadId, host.World.Phase);
        }
        IEnumerator<Wait> StartInStep()
        {
            // Waiting a frame puts the call inside a step, whether or not Start runs the first
            // part of the routine at once.
            yield return Wait.NextFrame;
            run = Caller();
            yield break;
        }
        host.World.Tasks.Persistent.Start(StartInStep());
        // The task is null until the routine has made the call, so the pattern waits for both the
        // start and the end.
        Pump.Until(host, () => run is { IsCompleted: true });

        Assert.Equal((mainThread, StepPhase.MainThreadQueue), resumed);
    }

    /// <summary>
    /// Three kinds of bad base: plain http to another machine, a scheme other than http or https,
    /// and an address without a host. The stub's own http address works in the other tests because
    /// it is on this machine.
    /// </summary>
    [Theory]
    [InlineData("http://account.example.invalid/kelpsvr/")]
    [InlineData("ftp://127.0.0.1/kelpsvr/")]
    [InlineData("kelpsvr/")]
    public void A_base_the_token_could_leak_through_is_refused(string address)
    {
        using var host = new HeadlessHost();
        ServerSettings.BaseAddress = address;

        var answer = Pump.Result(host, Server.Instance.Post<RespData>(new DelAccReq()));

        Assert.Null(answer);
        // The error has to name the address, which tells a refused setting apart from a server
        // that gave no answer; that case logs no warning or error.
        Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(address));
    }

    [Fact]
    public void Secrets_stay_out_of_the_log()
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer
        {
            Handler = _ => StubReply.Json("""{"code":0,"player":{"uid":9,"token":"TOKEN-SECRET","nick":"N"}}"""),
        };
        ServerSettings.BaseAddress = stub.BaseAddress;

        var signIn = Pump.Result(host, Server.Instance.Post<SignInResponse>(new SignInReq("ID-SECRET", "Google", "CUR-SECRET", "N")));
        Pump.Result(host, Server.Instance.Post<LoginResponse>(new LoginReq("DEVICE-SECRET", "N")));

        // The token must reach the caller in full, so keeping it out of the log may not alter the
        // parsed answer.
        Assert.Equal("TOKEN-SECRET", signIn?.player?.token);
        // Proves that the request was logged at all; otherwise the missing secrets below would
        // mean nothing.
        Assert.Contains(host.Logs.Lines, l => l.Message.StartsWith("post ") && l.Message.Contains("\"act\":\"signin\""));
        foreach (var secret in new[] { "ID-SECRET", "CUR-SECRET", "TOKEN-SECRET", "DEVICE-SECRET" })
            Assert.DoesNotContain(host.Logs.Lines, l => l.Message.Contains(secret));
        // The body on the wire still carries the real value, so hiding is limited to the log. The
        // first request is the sign-in, as it was pumped to its end before the login was posted.
        Assert.Contains("CUR-SECRET", stub.Received.First().BodyText);
    }

    [Fact]
    public void The_map_form_posts_one_object()
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer();
        ServerSettings.BaseAddress = stub.BaseAddress;

        Pump.Result(host, Server.Instance.Post<RespData>(new Dictionary<string, object?> { ["nick"] = "A", ["exp"] = 3 }, true));

        // The map is sent as a single JSON object with its keys in the order they were added and
        // the number left unquoted.
        Assert.Equal("""{"nick":"A","exp":3}""", Assert.Single(stub.Received).BodyText);
        // Unlike a ReqData request, this form writes no "post " line.
        Assert.False(host.Logs.Contains(LogLevel.Debug, "post "));
    }
}
