using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Interop;
using static FoodStudio.Game.Tests.Platform.PlatformTestKit;

namespace FoodStudio.Game.Tests.Platform;

public class MyAlertTests
{
    private static MyPluginStandIn Plugin => JavaRegistry.Get<MyPluginStandIn>(JavaNames.AlertPlugin)!;

    /// <summary>
    /// The first two texts are title and message and the rest are buttons, so 4 texts give 2
    /// buttons. The reported index is the position less 3: position 0 gives -3 and position 1 gives
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "later", -3)]
    [InlineData(4, 1, "ok", -2)]
    [InlineData(3, 0, "later", -3)]
    public void A_tap_reports_the_buttons_index_on_the_next_frame(int count, int position, string text, int expected)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        string[] texts = ["title", "message", "later", "ok"];
        var got = new List<int>();
        MyAlert.Instance.ShowAlertDialog(texts[..count], got.Add);

        var alert = Plugin.LastAlert!;
        Assert.Equal(count - 2, alert.buttons.Count);
        Assert.Equal(text, alert.buttons[position].GameObject.FindChild("text")!.GetComponent<Engine.UI.Label>()!.Text);
        TapAndWait(alert, position);
        // TapAndWait has already seen the report finish, so an empty list means that it waits for
        // a frame.
        Assert.Empty(got);
        host.Step();
        Assert.Equal([expected], got);
        Assert.Contains("Button tapped: " + expected, host.Logs.Lines.Select(l => l.Message));
        // More frames must not run the callback again.
        host.RunFrames(3);
        Assert.Single(got);
    }

    [Fact]
    public void A_tap_reported_from_a_worker_thread_runs_the_callback_on_the_main_loop()
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        MyAlert.Instance.ShowAlertDialog(["t", "m", "later", "ok"], _ => ranOn = Environment.CurrentManagedThreadId);
        var relay = MyAlert.Instance.GameObject.GetComponent<AlertCloseListener.MonoObject>()!;
        // The second argument of showAlertView is the callback object given to the library;
        // calling it from a thread of the test's own takes the place of a tap.
        var proxy = (MyAlert.AlertViewCallback)JavaRegistry.CallsTo(JavaNames.AlertPlugin).Single(c => c.Method == "showAlertView").Args[1]!;

        var worker = new Thread(() => proxy.onButtonTapped(MyAlert.android_confirm));
        worker.Start();
        worker.Join();
        // The worker only sets the flag; the step on the main loop runs the callback and clears
        // it.
        Assert.True(relay.hasCallback);
        Assert.Null(ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.False(relay.hasCallback);
    }

    /// <summary>
    /// Two texts would make an alert without buttons, so fewer than three is logged as an error.
    /// Outside Android even a full set shows nothing and logs a warning.
    /// </summary>
    [Theory]
    [InlineData(2, true, LogLevel.Error, MyAlert.TooFewStrings)]
    [InlineData(0, true, LogLevel.Error, MyAlert.TooFewStrings)]
    [InlineData(4, false, LogLevel.Warning, MyAlert.NotSupported)]
    public void Nothing_shown_means_the_callback_never_runs(int count, bool android, LogLevel level, string message)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        AppFacts.IsAndroid = android;
        bool called = false;
        MyAlert.Instance.ShowAlertDialog(new[] { "t", "m", "a", "b" }[..count], _ => called = true);
        host.RunFrames(3);

        Assert.Contains(message, Lines(host, level));
        Assert.Null(Plugin.LastAlert);
        // Not even the plugin is fetched when the alert is refused.
        Assert.Empty(JavaRegistry.CallsTo(JavaNames.AlertPlugin));
        Assert.False(called);
    }

    [Fact]
    public void The_plugin_is_fetched_once_and_given_the_activity()
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        MyAlert.Instance.ShowAlertDialog(["t", "m", "ok"], null);
        MyAlert.Instance.ShowAlertDialog(["t", "m", "ok"], null);

        var calls = JavaRegistry.CallsTo(JavaNames.AlertPlugin).Select(c => c.Method).ToArray();
        // The activity is set before getInstance, and the second alert goes straight to
        // showAlertView.
        Assert.Equal(["set:mainActivity", "getInstance", "showAlertView", "showAlertView"], calls);
        Assert.Same(JavaRegistry.Get<PlayerClassStandIn>(JavaNames.PlayerClass)!.Activity, Plugin.GetStatic("mainActivity"));
    }

    /// <summary>
    /// A null callback is allowed; the tap is still logged, with -3 for the first button.
    /// </summary>
    [Fact]
    public void A_tap_with_no_callback_is_only_logged()
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        MyAlert.Instance.ShowAlertDialog(["t", "m", "ok"], null);
        TapAndWait(Plugin.LastAlert, 0);
        host.Step();
        Assert.Contains("Button tapped: -3", host.Logs.Lines.Select(l => l.Message));
    }
}
