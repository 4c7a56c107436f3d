/*
 * Covers the command line at two levels. Parsing tests call LocalServicesCommandLine.Parse and
 * inspect the resulting options, while run tests call Program.RunAsync with their own writers and
 * check the exit code and the printed text. The full run starts on port 0, learns its address from
 * the printed line, logs in over HTTP and then cancels the token that stands in for Ctrl-C.
 */
using FoodStudio.LocalServices.Account;
using FoodStudio.LocalServices.CommandLine;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests;

/// <summary>The command line and the program's run until Ctrl-C.</summary>
public class CommandLineTests
{
    [Fact]
    public void No_arguments_start_the_account_server_with_its_defaults()
    {
        var options = LocalServicesCommandLine.Parse([]).Account!;

        Assert.Equal(("127.0.0.1", 5080, "/kelpsvr/", 10001), (options.Host, options.Port, options.BasePath, options.FirstUid));
        Assert.Null(options.DataDir);
        Assert.False(options.Lenient);
    }

    [Fact]
    public void Every_account_option_reaches_the_server_settings()
    {
        // The "-4" after --seed must be taken as a value although it begins with a dash, and the
        // repeated --deny must accumulate in the order given.
        var commandLine = LocalServicesCommandLine.Parse(
        [
            "--account", "--port", "0", "--data", "/tmp/acc", "--base", "/x/", "--first-uid", "20001", "--seed", "-4", "--lenient",
            "--delay-ms", "250", "--deny", "signin", "--deny", "del_acc", "--quiet", "--host", "::1",
        ]);

        var o = commandLine.Account!;
        Assert.Equal((0, "/tmp/acc", "/x/", 20001, -4, true), (o.Port, o.DataDir, o.BasePath, o.FirstUid, o.Seed, o.Lenient));
        Assert.Equal(TimeSpan.FromMilliseconds(250), o.AnswerDelay);
        Assert.Equal(["signin", "del_acc"], o.DeniedActs);
        Assert.Equal("::1", o.Host);
        Assert.True(commandLine.Quiet);
        Assert.Single(commandLine.Services);
    }

    /// <summary>
    /// The cases cover a value that is no number, a port above 65535, a missing value, a uid below
    /// the accepted range, an unknown switch, hosts that aren't loopback addresses, a base path
    /// without its leading slash, and a switch that turns the account server off with no other
    /// service requested.
    /// </summary>
    [Theory]
    [InlineData("--port", "x")]
    [InlineData("--port", "70000")]
    [InlineData("--port")]
    [InlineData("--first-uid", "0")]
    [InlineData("--bogus")]
    [InlineData("--host", "0.0.0.0")]
    [InlineData("--host", "localhost")]
    [InlineData("--base", "kelpsvr")]
    [InlineData("--no-account")]
    public async Task A_mistaken_command_line_exits_with_code_2_and_says_why(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var code = await Program.RunAsync(args, output, errors, CancellationToken.None);

        Assert.Equal(Program.ExitBadArguments, code);
        Assert.Contains("usage:", errors.ToString());
        Assert.DoesNotContain("listening on", output.ToString());
    }

    [Fact]
    public async Task The_program_prints_where_it_listens_serves_and_stops_cleanly()
    {
        // The program writes here while the test is reading, so this needs the thread-safe
        // LineWriter and its waiting method, not a StringWriter.
        var output = new LineWriter();
        using var stop = new CancellationTokenSource();
        var run = Program.RunAsync(["--port", "0"], output, new StringWriter(), stop.Token);

        // Port 0 lets the system pick a port, so this line is the only place the test can learn
        // the address. Its appearance also means that requests can be sent.
        var listening = await output.WaitForLineAsync(l => l.StartsWith("listening on ", StringComparison.Ordinal), TimeSpan.FromSeconds(20));
        var baseAddress = new Uri(listening["listening on ".Length..]);
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = baseAddress };
        using var login = await http.PostAsync("register.do", new StringContent(Wire.Login("cli-device")));
        var session = await Session.FromAnswerAsync(login);
        // The answer can reach the client before its log line is written, so wait for the line
        // before stopping; otherwise the check on the lines below could miss it.
        await output.WaitForLineAsync(l => l.Contains("register login"), TimeSpan.FromSeconds(10));
        await stop.CancelAsync();
        var code = await run.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(Program.ExitOk, code);
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/kelpsvr/$", baseAddress.ToString());
        Assert.Contains(output.Lines, l => l.EndsWith($"register login uid={session.Uid} -> 200 code=0", StringComparison.Ordinal));
        // The log may name the uid but must not reveal the session token.
        Assert.DoesNotContain(output.Lines, l => l.Contains(session.Token, StringComparison.Ordinal));
        // A refused connection surfaces as HttpRequestException, which shows that the listener is
        // gone once RunAsync has returned.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.PostAsync("register.do", new StringContent(Wire.Login("late"))));
    }

    [Fact]
    public async Task A_port_already_in_use_is_reported_as_a_failed_start()
    {
        // Holds the port until the test ends; both servers use the default host, so the second
        // bind collides with this one.
        await using var taken = await AccountServer.StartAsync(new AccountServerOptions { Port = 0 });
        var errors = new StringWriter();

        var code = await Program.RunAsync(["--port", $"{taken.Port}"], new StringWriter(), errors, CancellationToken.None);

        Assert.Equal(Program.ExitStartFailed, code);
        Assert.Contains("could not start", errors.ToString());
    }

    [Fact]
    public async Task Help_prints_the_usage()
    {
        var output = new StringWriter();

        Assert.Equal(Program.ExitOk, await Program.RunAsync(["--help"], output, new StringWriter(), CancellationToken.None));
        Assert.Contains("--data DIR", output.ToString());
    }
}
