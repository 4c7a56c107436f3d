/*
 * Exercises the seam between the game and the platform libraries: alerts, user centre start-up,
 * the parents' check, the advert extension and the app table. Most tests act through the game's
 * classes and then read JavaRegistry, which records the calls and counts open handles. Library
 * reports arrive on other threads and take effect when the host is stepped, so tests check that
 * nothing has happened yet, step, and check again.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Interop;
using static FoodStudio.Game.Tests.Platform.PlatformTestKit;

namespace FoodStudio.Game.Tests.Platform;

public class BridgeTests
{
    /// <summary>
    /// The second alert takes over the callback, and of the closes 0 and 1 only the later one is
    /// kept, so the result is "second:1".
    /// </summary>
    [Fact]
    public void Two_closes_before_a_frame_run_only_the_last_and_a_second_alert_replaces_the_callback()
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        var got = new List<string>();
        ZumiUtils.ShowAlert("a", "first", ["no", "yes"], i => got.Add("first:" + i));
        ZumiUtils.ShowAlert("b", "second", ["no", "yes"], i => got.Add("second:" + i));
        var listener = ((ZumiUtilsClient)ZumiUtils.client).alertCloseListener;

        var worker = new Thread(() => { listener.OnClosed(0); listener.OnClosed(1); });
        worker.Start();
        // Joining first means the empty list below shows a report waiting for a frame, not a
        // thread that has yet to run.
        worker.Join();
        Assert.Empty(got);
        host.Step();
        // A further frame proves that the report is used up and not delivered twice.
        host.Step();
        Assert.Equal(["second:1"], got);
    }

    [Fact]
    public void DoInit_connects_once_in_the_libraries_order()
    {
        using var host = new HeadlessHost();
        ZumiUser.DoInit();
        var first = ZumiUser.client;
        ZumiUser.DoInit();

        Assert.Same(first, ZumiUser.client);
        Assert.Single(host.World.FindAll<GameObjectDelegate>());
        // Calls on the player class are left out, so the list pins only the order in which the
        // libraries are started. The second DoInit must add nothing to it.
        var calls = JavaRegistry.Calls.Where(c => c.ClassName != JavaNames.PlayerClass).Select(c => c.Method).ToArray();
        Assert.Equal(["getInstance", "getBraskID", "changeActivity", "getInstance", "start"], calls);
        Assert.Equal(0, JavaRegistry.OpenHandles);
    }

    [Fact]
    public void A_missing_user_centre_fails_the_hook_with_its_handles_released()
    {
        using var host = new HeadlessHost();
        // With the class gone, DoInit throws part of the way through; handles opened before that
        // point must still be released.
        JavaRegistry.Remove(JavaNames.BraskAnalyticsManager);
        Assert.Throws<JavaException>(ZumiUser.DoInit);
        Assert.Equal(0, JavaRegistry.OpenHandles);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_parents_check_answers_on_the_next_frame(int position, bool verified)
    {
        using var host = new HeadlessHost();
        using var data = TempStorage.For(host);
        ZumiUser.DoInit();
        int calls = 0;
        ZumiUser.ShowParentVerify(() => calls++);
        TapAndWait(JavaRegistry.Get<BraskAppManagerStandIn>(JavaNames.BraskAppManager)!.LastPage, position);
        // The report has already arrived here, yet the callback waits for a frame. Position 0
        // never runs it.
        Assert.Equal(0, calls);
        host.RunFrames(2);
        Assert.Equal(verified ? 1 : 0, calls);
    }

    [Fact]
    public void The_advert_extension_before_Init_completes_splashes_and_is_never_in_the_background()
    {
        using var host = new HeadlessHost();
        var extension = AdmobExtension.Instance;
        bool completed = false;
        extension.SplashCompleteCallback = () => completed = true;
        // The splash completes inside this call, with no frame run, so code waiting on the
        // callback can go on. The library sees only the constructor.
        extension.ShowSplash(3f);
        extension.ShowOpenAd();

        Assert.True(completed);
        Assert.False(extension.IsInBackground());
        Assert.False(extension.IsFromBackground());
        Assert.Equal(["new"], JavaRegistry.CallsTo(JavaNames.AdmobExt).Select(c => c.Method));
    }

    /// <summary>
    /// Columns are found by header name, so their order is free, and quotes are stripped. The row
    /// "a,i" has two of three fields and is dropped, and a table without an ios column gives no
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("name,ios,android\r\na,\"i1\",\"g1\"\r\n\r\nb,i2,g2\r\n", "a|i1|g1;b|i2|g2")]
    [InlineData("android,name,ios\nx,a,i\n", "a|i|x")]
    [InlineData("name,ios,android\na,i\nb,i2,g2", "b|i2|g2")]
    [InlineData("name,android\na,g", "")]
    public void The_app_table_reads_rows_by_header_and_skips_blank_or_short_lines(string text, string expected)
    {
        var rows = AppDetailsCtrl.Parse(text).Select(r => $"{r.appName}|{r.link_ios}|{r.link_google}");
        Assert.Equal(expected, string.Join(";", rows));
    }
}
