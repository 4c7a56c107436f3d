using System.Runtime.InteropServices;

namespace FoodStudio.Bench.Desktop;

/// <summary>CPU time of the calling thread: the drawing's own work, without the GL driver's threads.</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    public static unsafe TimeSpan Now()
    {
        TimeSpec time;
        if (ClockGetTime(ThreadCpuTime, &time) != 0) return TimeSpan.Zero;
        return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static unsafe partial int ClockGetTime(int clock, TimeSpec* time);
}
