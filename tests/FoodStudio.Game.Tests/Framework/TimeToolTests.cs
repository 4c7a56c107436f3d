/*
 * Checks TimeTool against a manual clock handed to a headless host, so "now" stands still and
 * expected times can be computed exactly.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Timing;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class TimeToolTests
{
    [Theory]
    [InlineData(90.0, 90.0)]
    [InlineData(-90.0, 90.0)]
    [InlineData(0.0, 0.0)]
    public void Left_time_is_signed_and_the_interval_is_not(double ahead, double interval)
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 29, 0, 30, 0, TimeSpan.Zero));
        using var host = new HeadlessHost(clock: clock);
        var now = TimeTool.GetNowTime();
        var then = TimeTool.GetFutureTime(ahead);

        // With ahead = -90, "then" lies 90 seconds before "now": the left time is -90, while the
        // interval is 90.
        Assert.Equal(ahead, TimeTool.GetLeftTime(then, now, out var left), 6);
        Assert.Equal(TimeSpan.FromSeconds(ahead), left);
        Assert.Equal(interval, TimeTool.GetJianGeTime(then, now, out var span), 6);
        // Swapping the arguments must not change the interval.
        Assert.Equal(interval, TimeTool.GetJianGeTime(now, then, out _), 6);
        Assert.Equal(TimeSpan.FromSeconds(interval), span);
    }

    [Fact]
    public void Future_time_adds_each_part_to_the_world_clock()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        using var host = new HeadlessHost(clock: clock);

        var future = TimeTool.GetFutureTime(seconds: 30, minutes: -1.5, hours: 2, days: 0.5);

        // Half a day and 2 hours make 14 hours; 30 seconds less 1.5 minutes make -60 seconds.
        // Parts may thus be negative or fractional.
        Assert.Equal(clock.UtcNow.AddHours(14).AddSeconds(-60), future);
        Assert.Equal(clock.UtcNow + TimeSpan.FromMinutes(5), TimeTool.GetFutureTime(TimeSpan.FromMinutes(5)));
        Assert.Equal(clock.UtcNow, TimeTool.GetNowTime());
    }
}
