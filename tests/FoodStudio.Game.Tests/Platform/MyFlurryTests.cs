/*
 * Checks the gate in front of the analytics service and the timing of events. MyFlurry sends only
 * while isFirebaseInit is true, and that flag is set on the main loop after the dependency check
 * reports Available. Events logged earlier are dropped, not kept for later. StartTime and EndTime
 * keep their open timers in timer_Dic, which works even while the gate is closed.
 */
using System.Globalization;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Tests.Platform;

public class MyFlurryTests
{
    private const string Timed = FlurryEventNames.RamenMakingPageTime;

    private static RecordingAnalytics Service(HeadlessHost host) => (RecordingAnalytics)host.World.Analytics;

    /// <summary>
    /// Lists the sent events in sending order, for example "after,timed(time=0.5)".
    /// </summary>
    private static string Sends(HeadlessHost host) => string.Join(",", Service(host).Events);

    private static string[] Errors(HeadlessHost host) =>
        host.Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();

    /// <summary>
    /// "before" and "queued" are missing from every expected list, as both come before the gate
    /// opens. Any status but Available leaves the gate shut and logs one error.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsStatus.Available, "after,timed(time=0.5)", null)]
    [InlineData(AnalyticsStatus.Missing, "", "Could not resolve all Firebase dependencies: Missing")]
    [InlineData(AnalyticsStatus.PermissionDenied, "", "Could not resolve all Firebase dependencies: PermissionDenied")]
    public async Task Sends_wait_for_a_check_that_reports_available(AnalyticsStatus status, string expectedSends, string? expectedError)
    {
        using var host = new HeadlessHost();
        Service(host).CheckDelay = TimeSpan.Zero;
        Service(host).CheckStatus = status;

        MyFlurry.LogEvent("before");
        var flurry = MyFlurry.Instance;
        flurry.InitFirebase();
        // Waits for the check itself, so that the one Step below is enough to bring its answer to
        // the main loop.
        await flurry.dependencyCheck!.WaitAsync(TimeSpan.FromSeconds(10));
        MyFlurry.LogEvent("queued"); // answered on a worker, not yet on the main loop
        host.Step();
        MyFlurry.LogEvent("after");
        MyFlurry.StartTime("timed");
        host.RunSeconds(0.5);
        MyFlurry.EndTime("timed");

        Assert.Equal(expectedSends, Sends(host));
        Assert.Equal(expectedError is null ? [] : [expectedError], Errors(host));
        Assert.Equal(status == AnalyticsStatus.Available, MyFlurry.isFirebaseInit);
        Assert.True(flurry.GameObject.KeptAcrossRooms);
    }

    /// <summary>
    /// Each case is a script of "ready" (the gate opens), "start", "end" (of one timed event) and "wait s"
    /// (real seconds). The game is paused throughout, so any time measured is unscaled.
    /// </summary>
    [Theory]
    [InlineData("ready; start; wait 1; start; wait 2; end", "拉面制作页面时长(time=2)", "fireBase 存在相同键名 拉面制作页面时长")]
    [InlineData("start; wait 1; end; ready; end", "", "fireBase 时间 键名不存在")]
    [InlineData("ready; start; wait 0.5; end; end", "拉面制作页面时长(time=0.5)", "fireBase 时间 键名不存在")]
    [InlineData("start; wait 1; ready; wait 1; end", "拉面制作页面时长(time=2)", "")]
    public void Timed_events_measure_real_seconds_from_the_last_start(string script, string expectedSends, string expectedErrors)
    {
        using var host = new HeadlessHost();
        // With the scale at 0 scaled time stands still, so a timer built on it would give 0
        // instead of the expected seconds.
        host.World.Time.TimeScale = 0f;
        host.Step();

        // In the first script the second start logs the duplicate name and begins again, giving 2
        // and not 3. In the second, an end behind the closed gate removes the timer without
        // sending, so the later end finds no name. In the last, the second before the gate opened
        // counts too: 1 + 1 = 2.
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "ready": MyFlurry.isFirebaseInit = true; break;
                case "start": MyFlurry.StartTime(Timed); break;
                case "end": MyFlurry.EndTime(Timed); break;
                // The invariant culture reads "0.5" the same way on a machine that writes decimals
                // with a comma.
                case "wait": host.RunSeconds(double.Parse(words[1], CultureInfo.InvariantCulture)); break;
                default: throw new ArgumentException($"unknown step '{step}'");
            }
        }

        Assert.Equal(expectedSends, Sends(host));
        Assert.Equal(expectedErrors, string.Join("|", Errors(host)));
        // Every script must leave no timer behind, sent or not.
        Assert.Empty(MyFlurry.timer_Dic);
    }
}
