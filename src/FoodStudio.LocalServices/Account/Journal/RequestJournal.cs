namespace FoodStudio.LocalServices.Account.Journal;

/// <summary>The requests the server saw, in order of completion; the oldest are let go beyond the capacity so a
/// long run does not hold every upload in memory.</summary>
public sealed class RequestJournal(int capacity = RequestJournal.DefaultCapacity)
{
    public const int DefaultCapacity = 10_000;

    private readonly Lock _lock = new();
    private readonly Queue<JournalEntry> _entries = new();
    private readonly List<(Func<JournalEntry, bool> Match, TaskCompletionSource<JournalEntry> Done)> _waiters = [];
    private long _seq;

    public IReadOnlyList<JournalEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>Entries for one action, in order.</summary>
    public IReadOnlyList<JournalEntry> ForAct(string act) => [.. Entries.Where(e => e.Act == act)];

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }

    /// <summary>Completes with the first entry, present or future, that matches.</summary>
    public Task<JournalEntry> WaitForAsync(Func<JournalEntry, bool> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        lock (_lock)
        {
            var existing = _entries.FirstOrDefault(match);
            if (existing is not null)
            {
                return Task.FromResult(existing);
            }

            var done = new TaskCompletionSource<JournalEntry>(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiters.Add((match, done));
            return done.Task;
        }
    }

    internal long NextSeq() => Interlocked.Increment(ref _seq);

    internal void Add(JournalEntry entry)
    {
        List<TaskCompletionSource<JournalEntry>> woken = [];
        lock (_lock)
        {
            _entries.Enqueue(entry);
            while (_entries.Count > capacity)
            {
                _entries.Dequeue();
            }

            for (var i = _waiters.Count - 1; i >= 0; i--)
            {
                if (_waiters[i].Match(entry))
                {
                    woken.Add(_waiters[i].Done);
                    _waiters.RemoveAt(i);
                }
            }
        }

        foreach (var done in woken)
        {
            done.TrySetResult(entry);
        }
    }
}
