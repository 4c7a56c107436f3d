using FoodStudio.Engine.Randomness;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>One brand's slot table: the panel places it fills and the keys it may fill them with.</summary>
public sealed class PromoBrandInfo
{
    public List<int> slot = [];
    public List<string> high = [];
    public List<string> random = [];

    /// <summary>
    /// The keys for this brand's slots: one high-priority key first when it has any, then the others
    /// shuffled. A brand offering fewer keys than slots gives what it has.
    /// </summary>
    public List<string> Get(IRandomSource rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var result = new List<string>();
        var pool = new List<string>(random);
        if (high.Count > 0)
        {
            var picked = high[rng.Range(0, high.Count)];
            result.Add(picked);
            pool.AddRange(high);
            pool.Remove(picked);
        }
        for (int i = pool.Count - 1; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }
        int wanted = Math.Max(0, slot.Count - result.Count);
        result.AddRange(pool.Take(wanted));
        return result;
    }

    /// <summary>Drops the first occurrence of <paramref name="key"/> from both key lists.</summary>
    internal void Exclude(string key)
    {
        high.Remove(key);
        random.Remove(key);
    }
}
