/*
 * Replaces real time in tests with a clock whose time changes only in Advance. Code under test
 * creates timers through TimeProvider, and each one waits in _timers until the clock reaches its
 * due time. A test should await TimerCreated before calling Advance, because a timer started later
 * counts from the time already advanced.
 */
namespace FoodStudio.LocalServices.Tests.Support;

/// <summary>A clock that moves only when told; timers fire on <see cref="Advance"/>.</summary>
internal sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly List<ManualTimer> _timers = [];
    /// <summary>
    /// Continuations run asynchronously so that a waiting test doesn't resume inside CreateTimer
    /// before the timer has been returned.
    /// </summary>
    private readonly TaskCompletionSource _timerCreated = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private DateTimeOffset _now = start;

    /// <summary>Completes when the first timer (e.g. a delay) is started.</summary>
    public Task TimerCreated => _timerCreated.Task;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_lock)
        {
            return _now;
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        _timerCreated.TrySetResult();
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (_lock)
        {
            _now += by;
            // With a timer due in 250 ms, advancing by 200 leaves it waiting and 50 more fires it,
            // since equality counts as due.
            due = [.. _timers.Where(t => t.Due <= _now)];
            foreach (var t in due)
            {
                _timers.Remove(t);
            }
        }

        // Callbacks run outside the lock, so other threads can use the clock meanwhile.
        foreach (var t in due)
        {
            t.Fire();
        }
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._lock)
            {
                // Removing first keeps a rescheduled timer from being listed twice; an infinite
                // due time thus just stops it.
                clock._timers.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                {
                    Due = clock._now + dueTime;
                    clock._timers.Add(this);
                }
            }

            return true;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock._lock)
            {
                clock._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
