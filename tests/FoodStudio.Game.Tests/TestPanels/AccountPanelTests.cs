/*
 * Drives the login and user test panels against a local account server over loopback sockets and
 * checks what they log, show, send and store. A test builds an AccountRig and starts its player;
 * Arrange then sets the server's behaviour for one act just before a panel sends it. Finish runs
 * the rig until the panel's task is done, and Settle follows before logs and spinner are read. The
 * player and the server address are reached through statics, so the order matters: a login that
 * must succeed comes before Arrange.
 */
using System.Net;
using System.Net.Sockets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Devtools.TestPanels;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Tests.Online.Accounts;
using FoodStudio.LocalServices.Account.Faults;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.TestPanels;

/// <summary>The account test panels against the local account server, over real sockets.</summary>
public class AccountPanelTests
{
    /// <summary>How the server takes a request: "ok", a fault it answers with, or "down" (nothing listens).</summary>
    private static void Arrange(AccountRig rig, string act, string server)
    {
        switch (server)
        {
            case "ok": break;
            // This changes the static base address, so later requests go to the closed port too.
            // The nick test therefore logs in first and loses the server only afterwards.
            case "down": ServerSettings.BaseAddress = $"http://127.0.0.1:{ClosedPort()}/kelpsvr/"; break;
            // The theories expect code 16000 to come back as ServerDeny. A status 500 and a
            // dropped connection are not told apart: both read as ServerErr for the login and as
            // "no answer" for the nick.
            case "refused": rig.Server.Faults.Next(FaultMatch.ForAct(act), Fault.Code(16000, "denied")); break;
            case "failing": rig.Server.Faults.Next(FaultMatch.ForAct(act), Fault.Status(500)); break;
            case "dropped": rig.Server.Faults.Next(FaultMatch.ForAct(act), Fault.Drop()); break;
            // A mistyped word in a theory row fails here instead of running as if the server were
            // well.
            default: throw new ArgumentException(server);
        }
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a free port, which has to be read while the
    /// listener is still running. Once it is stopped, nothing of this test listens there and a
    /// connection fails.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private static bool SpinnerUp(AccountRig rig) => rig.Host.World.FindFirst<NativeSpinner>().Alive();

    // What a release run keeps: it drops information and debug detail.
    private static IEnumerable<string> KeptInARelease(AccountRig rig) =>
        rig.Host.Logs.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message);

    [Theory]
    [InlineData("ok", "Guest login: OK", PlayerStatus.Guest)]
    [InlineData("refused", "Guest login: ServerDeny", PlayerStatus.Unkown)]
    [InlineData("failing", "Guest login: ServerErr", PlayerStatus.Unkown)]
    [InlineData("dropped", "Guest login: ServerErr", PlayerStatus.Unkown)]
    [InlineData("down", "Guest login: ServerErr", PlayerStatus.Unkown)]
    public void The_guest_login_logs_its_code_and_takes_the_spinner_down_whatever_the_server_does(
        string server, string logged, PlayerStatus status)
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        Arrange(rig, "login", server);
        var panel = new GameObject(rig.Host.World, "login").AddComponent<TestLoginPanel>();

        // The task is kept, not awaited, because the spinner must already be up when the call
        // returns, before the rig has run any further.
        var login = panel.LoginAsGuest();
        Assert.True(SpinnerUp(rig));
        Finish(rig, login);
        rig.Settle();

        Assert.False(SpinnerUp(rig));
        Assert.Contains(logged, KeptInARelease(rig));
        Assert.Equal(status, AccountRig.Player.Status.Value);
        // Guest stands for success here: the cache file must exist exactly when the status is
        // Guest, so a failed login may not leave one behind.
        Assert.Equal(status == PlayerStatus.Guest, File.Exists(rig.CacheFile));
        if (status == PlayerStatus.Guest)
        {
            var sent = rig.Sent("login").BodyText;
            // The raw text is matched, which also fixes that nick directly follows device and is
            // sent as an empty string, not left out.
            Assert.Contains($"\"device\":\"{TestPanelSettings.GuestAccountId}\",\"nick\":\"\"", sent);
        }
    }

    [Theory]
    [InlineData("ok", "OK,ok")]
    [InlineData("refused", "ServerDeny,denied")]
    [InlineData("failing", "no answer")]
    [InlineData("dropped", "no answer")]
    [InlineData("down", "no answer")]
    public void Saving_the_nick_logs_the_answer_or_that_none_came(string server, string logged)
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        // This login goes through the player, not a panel, while the server still answers
        // normally. The check of its code keeps a failed setup from looking like a failed save.
        var account = rig.Result(AccountRig.Player.LoginAsGuest("device-1", "Mia"));
        Assert.Equal(ErrCode.OK, account.Code);
        var panel = UserPanel(rig);
        // The panel gets one frame before the nick is typed, so what it does in that frame cannot
        // overwrite "Luna".
        rig.Host.Step();
        panel.nickTxt!.Text = "Luna";
        Arrange(rig, "update_info", server);

        Finish(rig, panel.SaveNick());
        rig.Settle();

        Assert.Contains(logged, KeptInARelease(rig));
        // KeptInARelease lets warnings and errors through alike, so this narrows it: a nick that
        // could not be saved may be logged as a warning but not as an error.
        Assert.DoesNotContain(rig.Host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("saving the nick"));
        if (server == "ok")
        {
            // The whole data member is compared as raw text, so sending any field besides the
            // changed nick would fail.
            Assert.Equal("""{"nick":"Luna"}""", System.Text.Json.JsonDocument.Parse(rig.Sent("update_info").BodyText).RootElement.GetProperty("data").GetRawText());
            Assert.Equal("Luna", rig.Server.State.Get(AccountRig.Player.UID)!.Nick);
        }
    }

    [Fact]
    public void The_account_cards_show_the_login_until_a_guest_login_then_the_account()
    {
        using var rig = new AccountRig();
        rig.StartPlayer();
        var city = TestPanelTemplates.OpenAccount(rig.Host.World);
        rig.Host.Step();
        var login = city.loginPanel!.GameObject;
        var player = city.playerPanel!.GameObject;
        Assert.Equal((true, false), (login.ActiveSelf, player.ActiveSelf));

        Assert.True(login.GetComponent<TestLoginPanel>()!.loginAsGuest!.Click());
        rig.WaitFor("login");
        // The answer reaches the game a little after the server noted the request; on a loaded machine
        // that can be later than the rig's quiet frames.
        rig.Until(() => player.ActiveSelf);

        Assert.Equal((false, true), (login.ActiveSelf, player.ActiveSelf));
        var shown = player.GetComponent<TestUserPanel>()!;
        Assert.Equal(AccountRig.Player.UID.ToString(System.Globalization.CultureInfo.InvariantCulture), shown.idTxt!.Text);
        Assert.Equal(AccountRig.Player.Nick.Value, shown.nickTxt!.Text);
        Assert.False(SpinnerUp(rig));
    }

    /// <summary>
    /// IsCompleted is also true for a failed task, so waiting alone would hide an exception.
    /// GetResult rethrows it unwrapped and fails the test.
    /// </summary>
    private static void Finish(AccountRig rig, Task task)
    {
        rig.Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    private static TestUserPanel UserPanel(AccountRig rig)
    {
        var go = new GameObject(rig.Host.World, "user");
        // The object stays inactive while its fields are assigned, so the panel is first active
        // with both idTxt and nickTxt in place.
        go.SetActive(false);
        var panel = go.AddComponent<TestUserPanel>();
        panel.idTxt = go.CreateChild("id").AddComponent<Label>();
        panel.nickTxt = go.CreateChild("nick").AddComponent<InputField>();
        go.SetActive(true);
        return panel;
    }
}
