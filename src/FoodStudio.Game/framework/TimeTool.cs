using FoodStudio.Engine;
using FoodStudio.Engine.Timing;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Local date and time from the world's clock. Times carry their offset, so spans are true elapsed
/// time even across a daylight-saving change.
/// </summary>
public static class TimeTool
{
    public static DateTimeOffset GetNowTime() => Clock.UtcNow.ToLocalTime();

    /// <summary>Now plus <paramref name="days"/>, then hours, minutes and seconds, each added in turn.</summary>
    public static DateTimeOffset GetFutureTime(double seconds, double minutes = 0, double hours = 0, double days = 0) =>
        GetNowTime().AddDays(days).AddHours(hours).AddMinutes(minutes).AddSeconds(seconds);

    public static DateTimeOffset GetFutureTime(TimeSpan span) => GetNowTime() + span;

    /// <summary><paramref name="fetureTime"/> minus <paramref name="nowTime"/> in seconds; negative once it has passed.</summary>
    public static double GetLeftTime(DateTimeOffset fetureTime, DateTimeOffset nowTime, out TimeSpan span)
    {
        span = fetureTime - nowTime;
        return span.TotalSeconds;
    }

    /// <summary>The span between the two times in seconds, never negative.</summary>
    public static double GetJianGeTime(DateTimeOffset fetureTime, DateTimeOffset nowTime, out TimeSpan span)
    {
        span = (fetureTime - nowTime).Duration();
        return span.TotalSeconds;
    }

    private static IClock Clock =>
        (World.Current ?? throw new InvalidOperationException("No world is running; the local time needs its clock.")).Clock;
}
