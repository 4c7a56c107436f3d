/*
 * Keeps entries in a dictionary for lookup and in a linked list ordered by last use, with both
 * sharing the same nodes. TryGet moves a hit to the front, and Add evicts from the back until
 * count and weight fit, so every change must touch map, list and total together.
 */
namespace FoodStudio.Engine.Text;

/// <summary>A least-recently-used cache bounded by entry count and by a total weight (bytes, say).</summary>
internal sealed class LruCache<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value, long Weight)>> _map = new();
    private readonly LinkedList<(TKey Key, TValue Value, long Weight)> _recent = new();
    private readonly int _capacity;
    private readonly long _maxWeight;
    private readonly Func<TValue, long> _weigh;
    /// <summary>
    /// Sum of the weights stored in the nodes; each is measured once, on Add, so removal subtracts
    /// exactly what was added.
    /// </summary>
    private long _weight;

    public LruCache(int capacity, long maxWeight = long.MaxValue, Func<TValue, long>? weigh = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _capacity = capacity;
        _maxWeight = maxWeight;
        _weigh = weigh ?? (_ => 0);
    }

    public long Hits { get; private set; }
    public long Misses { get; private set; }
    public int Count => _map.Count;

    public TextCacheStats Stats => new(Hits, Misses, Count);

    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            _recent.Remove(node);
            _recent.AddFirst(node);
            Hits++;
            value = node.Value.Value;
            return true;
        }
        Misses++;
        value = default!;
        return false;
    }

    /// <summary>Adds or replaces; a value heavier than the whole budget is not kept.</summary>
    public void Add(TKey key, TValue value)
    {
        // The old entry goes first, even when the new value is then turned away, so a stale value
        // is never served.
        if (_map.Remove(key, out var old))
        {
            _recent.Remove(old);
            _weight -= old.Value.Weight;
        }
        long weight = _weigh(value);
        if (_capacity == 0 || weight > _maxWeight) return;
        _map[key] = _recent.AddFirst((key, value, weight));
        _weight += weight;
        // With a budget of 10 holding 4 (oldest) and 5, adding 6 gives 15, then 11, then 6.
        while (_map.Count > _capacity || _weight > _maxWeight)
        {
            var last = _recent.Last!;
            _recent.RemoveLast();
            _map.Remove(last.Value.Key);
            _weight -= last.Value.Weight;
        }
    }

    /// <summary>
    /// Hits and Misses carry on across a clear.
    /// </summary>
    public void Clear()
    {
        _map.Clear();
        _recent.Clear();
        _weight = 0;
    }
}
