/*
 * Queues faults on a running server through Host.Faults, then sends requests and checks what the
 * client receives and what the account state holds afterwards. Next queues a fault for the
 * requests a FaultMatch selects, while Hold parks a matching request behind a gate until the test
 * releases it. Faults are set up after the account exists, so that creating it doesn't use them
 * up. Waits on held or delayed work carry a ten-second real-time limit, which turns a hang into a
 * failure.
 */
using FoodStudio.LocalServices.Account.Faults;
using FoodStudio.LocalServices.Account.Journal;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>Injected faults as a client sees them, and that a faulted request changes nothing on the server.</summary>
public class FaultTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the theory rows carry a string and this turns it
    /// into a Fault. An unknown kind throws instead of silently testing nothing.
    /// </summary>
    private static Fault Make(string kind) => kind switch
    {
        "status-with-json" => Fault.Status(500, """{"code":0,"msg":"ok"}"""),
        "status-empty" => Fault.Status(503),
        "empty-body" => Fault.EmptyBody(),
        "not-json" => Fault.NotJson("<html>busy</html>"),
        "code" => Fault.Code(10001, "db down"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [InlineData("status-with-json", 500, """{"code":0,"msg":"ok"}""")]
    [InlineData("status-empty", 503, "")]
    [InlineData("empty-body", 200, "")]
    [InlineData("not-json", 200, "<html>busy</html>")]
    [InlineData("code", 200, """{"code":10001,"msg":"db down"}""")]
    public async Task An_answer_fault_replaces_the_answer_once_and_leaves_the_state_alone(string kind, int status, string body)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("faulted", nick: "Before");
        // No count is given, and the fault applies to one request: the first update is faulted and
        // the retry with the same body goes through.
        server.Host.Faults.Next(FaultMatch.ForAct("update_info"), Make(kind));

        using var faulted = await server.GatewayAsync(Wire.Update("""{"nick":"After"}"""), caller.Authorization);
        // Read before the retry, which sets the nick to "After" and would hide a change made by
        // the faulted request.
        var nickAfterFault = server.Host.State.Get(caller.Uid)!.Nick;
        using var retry = await server.GatewayAsync(Wire.Update("""{"nick":"After"}"""), caller.Authorization);

        Assert.Equal(status, (int)faulted.StatusCode);
        Assert.Equal(body, await faulted.Content.ReadAsStringAsync());
        Assert.Equal("Before", nickAfterFault);
        Assert.Equal(200, (int)retry.StatusCode);
        Assert.Equal("After", server.Host.State.Get(caller.Uid)!.Nick);
        // A second Make gives the expected name. Index 0 is the faulted request, because the retry
        // is journaled after it.
        Assert.Equal(Make(kind).Name, server.Host.Journal.ForAct("update_info")[0].Fault);
    }

    [Fact]
    public async Task A_dropped_upload_fails_the_exchange_and_stores_nothing()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("dropped");
        server.Host.Faults.Next(FaultMatch.ForEndpoint(ServerEndpoint.File), Fault.Drop());

        // A dropped connection yields no status to check, so the client sees it as an exception.
        await Assert.ThrowsAsync<HttpRequestException>(() => server.UploadAsync(caller.Authorization, [1, 2, 3]));

        Assert.Null(server.Host.State.CloudCopy(caller.Uid));
        using var retry = await server.UploadAsync(caller.Authorization, [1, 2, 3]);
        Assert.Equal([1, 2, 3], server.Host.State.CloudCopy(caller.Uid));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_delayed_request_is_answered_only_when_the_server_clock_has_moved_on(bool asFault)
    {
        var clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(1_767_000_000_000));
        var delay = TimeSpan.FromSeconds(30);
        // The same delay is set up in two ways, as a server-wide option or as a single queued
        // fault, and both must follow the manual clock.
        await using var server = await TestServer.StartAsync(o => o with { Clock = clock, AnswerDelay = asFault ? TimeSpan.Zero : delay });
        // Seeding writes the account directly into the state; a sign-in request could itself be
        // held by AnswerDelay on a clock that nobody has advanced yet.
        var caller = (await server.Host.State.SeedAsync(sub: "delayed")).Authorization;
        if (asFault)
        {
            server.Host.Faults.Next(FaultMatch.ForAct("fetch_update"), Fault.Delay(delay));
        }

        var pending = server.GatewayAsync(Wire.Fetch(), caller);
        // The server must have started its timer before the clock moves, otherwise the advance
        // would be missed and the full 30 seconds would still lie ahead.
        await clock.TimerCreated.WaitAsync(TimeSpan.FromSeconds(10));
        clock.Advance(delay - TimeSpan.FromSeconds(1));
        // Taken at 29 of 30 seconds, when the answer must still be pending; the next second
        // completes it.
        var completedEarly = pending.IsCompleted;
        clock.Advance(TimeSpan.FromSeconds(1));
        using var answer = await pending.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(completedEarly);
        Assert.Equal(0, (await TestServer.JsonAsync(answer)).GetProperty("code").GetInt32());
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 500)]
    public async Task A_held_request_waits_for_its_gate_and_then_gets_the_follow_up(bool withFault, int status)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("held");
        var gate = server.Host.Faults.Hold(FaultMatch.ForAct("save_data"));

        var pending = server.UploadAsync(caller.Authorization, [4, 5]);
        // Waits until the upload has reached the gate; only then does the fetch below prove that a
        // held request doesn't block others.
        await gate.WhenHeld.WaitAsync(TimeSpan.FromSeconds(10));
        using var other = await server.GatewayAsync(Wire.Fetch(), caller.Authorization);
        var waiting = !pending.IsCompleted;
        // Null lets the upload carry on as usual, giving 200 and a stored copy. A fault replaces
        // the answer, so the client gets 500 and nothing is stored.
        gate.Release(withFault ? Fault.Status(500) : null);
        using var answer = await pending.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(waiting, "the upload should still be in flight while other requests are answered");
        Assert.Equal(200, (int)other.StatusCode);
        Assert.Equal(status, (int)answer.StatusCode);
        Assert.Equal(withFault ? null : new byte[] { 4, 5 }, server.Host.State.CloudCopy(caller.Uid));
    }

    [Fact]
    public async Task Stopping_the_server_ends_a_held_request()
    {
        var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("abandoned");
        var gate = server.Host.Faults.Hold(FaultMatch.Any);
        var pending = server.GatewayAsync(Wire.Fetch(), caller.Authorization);
        await gate.WhenHeld.WaitAsync(TimeSpan.FromSeconds(10));

        // The gate is never released, so stopping the host has to end the held request by itself;
        // otherwise this times out.
        await server.Host.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(10));

        // Any exception type will do: the point is that the client's call ends in failure instead
        // of waiting on.
        await Assert.ThrowsAnyAsync<Exception>(() => pending);
        await server.DisposeAsync();
    }

    /// <summary>
    /// The expected lists follow the sending order: fetch, update, upload. A null endpoint or act
    /// matches anything, and both parts must match together, so Gateway with save_data hits nothing
    /// because uploads go to the file endpoint. Gateway with a count of 2 uses up both faults on
    /// fetch and update.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, "fault,ok,ok")]
    [InlineData(null, "update_info", 1, "ok,fault,ok")]
    [InlineData(ServerEndpoint.File, null, 1, "ok,ok,fault")]
    [InlineData(ServerEndpoint.Gateway, null, 2, "fault,fault,ok")]
    [InlineData(null, "save_data", 1, "ok,ok,fault")]
    [InlineData(ServerEndpoint.Gateway, "save_data", 1, "ok,ok,ok")]
    [InlineData(ServerEndpoint.Register, null, 5, "ok,ok,ok")]
    public async Task A_fault_hits_only_the_requests_it_matches_as_often_as_asked(ServerEndpoint? endpoint, string? act, int count,
        string expected)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("matching");
        server.Host.Faults.Next(new FaultMatch(endpoint, act), Fault.Code(10001, "db down"), count);

        using var fetch = await server.GatewayAsync(Wire.Fetch(), caller.Authorization);
        using var update = await server.GatewayAsync(Wire.Update("{}"), caller.Authorization);
        using var upload = await server.UploadAsync(caller.Authorization, [1]);

        var outcomes = new List<string>();
        foreach (var response in new[] { fetch, update, upload })
        {
            outcomes.Add((await TestServer.JsonAsync(response)).GetProperty("code").GetInt32() == 10001 ? "fault" : "ok");
        }

        Assert.Equal(expected, string.Join(",", outcomes));
    }
}
