/*
 * Checks two sides of analytics against a headless host. A dependency check finishes on a worker,
 * queues its answer, and the callback runs once the test steps the host, so the tests await first
 * and step second. The file service writes straight away instead: events are logged and the file
 * is read back without a step. AnalyticsFolder gives the file tests a host whose world stores its
 * data in a temporary folder of its own.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Timing;

namespace FoodStudio.Engine.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Upper bound for awaiting a check: WaitAsync throws after ten seconds, so a check that never
    /// finishes fails the test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(null)] // the world's own service, untouched
    [InlineData(AnalyticsStatus.Available)]
    [InlineData(AnalyticsStatus.Missing)]
    [InlineData(AnalyticsStatus.UpdateRequired)]
    public async Task The_check_answers_on_the_main_loop_at_the_next_step(AnalyticsStatus? configured)
    {
        using var host = new HeadlessHost();
        var service = (RecordingAnalytics)host.World.Analytics;
        service.CheckDelay = TimeSpan.FromMilliseconds(20);
        // A null case leaves the service's own status in place, which the later assertion expects
        // to be Available.
        if (configured is { } s) service.CheckStatus = s;
        var heard = new List<(AnalyticsStatus Status, int Thread, StepPhase Phase)>();

        var check = service.CheckDependencies(st => heard.Add((st, Environment.CurrentManagedThreadId, host.World.Phase)));
        await check.WaitAsync(Patience);

        Assert.Empty(heard); // finished on a worker, but only queued
        // Read after the await, because the test may have resumed on another thread. No await
        // follows, so both steps run on this one.
        int stepThread = Environment.CurrentManagedThreadId;
        host.Step();
        // The second step would expose a callback delivered twice, since Assert.Single accepts
        // exactly one entry.
        host.Step();

        var only = Assert.Single(heard);
        Assert.Equal(configured ?? AnalyticsStatus.Available, only.Status);
        Assert.Equal(stepThread, only.Thread);
        Assert.Equal(StepPhase.MainThreadQueue, only.Phase);
    }

    [Fact]
    public async Task The_check_reports_the_status_set_when_it_started()
    {
        using var host = new HeadlessHost();
        var service = new RecordingAnalytics(host.World) { CheckDelay = TimeSpan.FromMilliseconds(50), CheckStatus = AnalyticsStatus.Disabled };
        AnalyticsStatus? heard = null;
        var check = service.CheckDependencies(st => heard = st);
        service.CheckStatus = AnalyticsStatus.Available;
        await check.WaitAsync(Patience);
        host.Step();
        Assert.Equal(AnalyticsStatus.Disabled, heard);
    }

    [Fact]
    public void The_file_gets_one_json_line_per_event_in_order()
    {
        using var f = new AnalyticsFolder();
        var clock = (ManualClock)f.Host.Clock;
        // The eight-hour offset proves the conversion to UTC: 05:06:07.890 on 4 March becomes
        // 21:06:07.890 on 3 March in the expected line.
        clock.UtcNow = new DateTimeOffset(2026, 3, 4, 5, 6, 7, 890, TimeSpan.FromHours(8));
        f.Host.World.Analytics = FileAnalytics.InDataFolder(f.Host.World); // as the desktop program installs it
        var service = (FileAnalytics)f.Host.World.Analytics;

        service.LogEvent("开始按钮");
        clock.Advance(TimeSpan.FromSeconds(2));
        service.LogEvent("外卖页面时长", "time", 2.5);

        Assert.Equal(f.PathOf(FileAnalytics.FileName), service.FilePath);
        var lines = File.ReadAllLines(service.FilePath);
        Assert.Equal(
        [
            """{"name":"开始按钮","parameters":{},"time":"2026-03-03T21:06:07.890Z"}""",
            """{"name":"外卖页面时长","parameters":{"time":2.5},"time":"2026-03-03T21:06:09.890Z"}""",
        ], lines);
        foreach (var line in lines) Json.Parse(line); // each line stands alone as JSON
    }

    [Fact]
    public void A_file_that_cannot_be_written_loses_events_without_throwing_and_recovers()
    {
        using var f = new AnalyticsFolder();
        var path = f.PathOf(FileAnalytics.FileName);
        Directory.CreateDirectory(path); // a folder where the file should be
        var service = new FileAnalytics(f.Host.World, path);

        service.LogEvent("a");
        service.LogEvent("b", "time", 1);
        // Two events were lost, yet one warning naming the path is expected, so repeated failures
        // must not flood the log.
        Assert.Single(f.Host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(path, StringComparison.Ordinal));

        Directory.Delete(path);
        service.LogEvent("c");
        // The lost events are not kept for later: once the path is free, the file starts with "c".
        Assert.Equal(["c"], File.ReadAllLines(path).Select(l => (string)Json.Parse(l)["name"]!));
    }

    private sealed class AnalyticsFolder : IDisposable
    {
        public AnalyticsFolder()
        {
            Host = new HeadlessHost();
            Folder = Path.Combine(Path.GetTempPath(), "foodstudio-analytics-" + Guid.NewGuid().ToString("N"));
            Host.World.UseStorage(Folder);
        }

        public HeadlessHost Host { get; }
        public string Folder { get; }

        public string PathOf(string name) => Path.Combine(Folder, name);

        public void Dispose()
        {
            Host.Dispose();
            // DirectoryNotFoundException is an IOException too, so a folder that was never created
            // does not fail the test.
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
