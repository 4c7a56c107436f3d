using FoodStudio.LocalServices.Account.Journal;

namespace FoodStudio.LocalServices.Account.Faults;

/// <summary>The faults queued for coming requests; the oldest matching rule is used first.</summary>
public sealed class FaultPlan
{
    private readonly Lock _lock = new();
    private readonly List<Rule> _rules = [];

    /// <summary>The next <paramref name="count"/> requests that match get <paramref name="fault"/>.</summary>
    public void Next(FaultMatch match, Fault fault, int count = 1)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        lock (_lock)
        {
            _rules.Add(new Rule(match, fault, count));
        }
    }

    /// <summary>Holds the next matching request(s); release the returned gate to let them go on.</summary>
    public HoldFault Hold(FaultMatch match, int count = 1)
    {
        var gate = Fault.Hold();
        Next(match, gate, count);
        return gate;
    }

    /// <summary>Number of fault uses still queued.</summary>
    public int Pending
    {
        get
        {
            lock (_lock)
            {
                return _rules.Sum(r => r.Remaining);
            }
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _rules.Clear();
        }
    }

    internal Fault? Take(ServerEndpoint endpoint, string? act)
    {
        lock (_lock)
        {
            var rule = _rules.FirstOrDefault(r => r.Match.Matches(endpoint, act));
            if (rule is null)
            {
                return null;
            }

            if (--rule.Remaining == 0)
            {
                _rules.Remove(rule);
            }

            return rule.Fault;
        }
    }

    private sealed class Rule(FaultMatch match, Fault fault, int remaining)
    {
        public FaultMatch Match { get; } = match;

        public Fault Fault { get; } = fault;

        public int Remaining { get; set; } = remaining;
    }
}
