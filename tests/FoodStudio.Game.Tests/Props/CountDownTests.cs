/*
 * Checks that CountDown reports the remaining time once a second, ends once, and obeys pausing and
 * adding. A HeadlessHost supplies the time, and the callbacks record what is reported and when.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Props;

public class CountDownTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_three_seconds_it_reports_each_second_and_finishes_once(bool defCleanEvent)
    {
        using var host = new HeadlessHost();
        var cd = new CountDown(defCleanEvent);
        var seen = new List<(int seconds, int frame)>();
        var finished = new List<int>();
        cd.onSetTextValue = left => seen.Add(((int)left.TotalSeconds, host.World.Time.FrameCount));
        cd.onCDFin = () => finished.Add(host.World.Time.FrameCount);
        cd.StartCD(TimeSpan.FromSeconds(3));
        // Two seconds longer than the countdown, so a second finish or a value below zero would be
        // recorded.
        host.RunSeconds(5);

        Assert.Equal([3, 2, 1, 0], seen.Select(s => s.seconds));
        // About one second (60 frames) apart.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second.frame - p.First.frame, 59, 61));
        Assert.Single(finished);
        Assert.False(cd.IsCding);
        // The constructor flag decides whether onCDFin is dropped after the finish or kept for
        // another run.
        Assert.Equal(defCleanEvent, cd.onCDFin is null);
    }

    [Fact]
    public void Resuming_a_finished_countdown_keeps_it_stopped()
    {
        using var host = new HeadlessHost();
        var cd = new CountDown();
        cd.StartCD(TimeSpan.FromSeconds(1));
        host.RunSeconds(1.5);
        // PauseCD(false) means resume; with no time left it must not start the countdown again.
        cd.PauseCD(false);
        Assert.False(cd.IsCding);
        Assert.Equal(TimeSpan.Zero, cd.GetLeftCD());
    }

    [Fact]
    public void Adding_to_an_idle_countdown_starts_it_and_a_pause_holds_the_ticks()
    {
        using var host = new HeadlessHost();
        var cd = new CountDown();
        var seen = new List<int>();
        cd.onSetTextValue = left => seen.Add((int)left.TotalSeconds);
        cd.AddCD(TimeSpan.FromSeconds(5));
        Assert.True(cd.IsCding);
        // The starting value is reported by AddCD itself, before any frame has run.
        Assert.Equal([5], seen);

        // The 1.2 seconds hold one tick, from 5 to 4. The three paused seconds add none, and one
        // more second after resuming brings the running time to 2.2, just enough for the tick to
        // 3.
        host.RunSeconds(1.2);
        cd.PauseCD(true);
        host.RunSeconds(3);
        Assert.Equal([5, 4], seen);
        cd.PauseCD(false);
        host.RunSeconds(1);
        Assert.Equal([5, 4, 3], seen);
    }
}
