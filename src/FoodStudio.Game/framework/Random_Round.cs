using FoodStudio.Engine;
using FoodStudio.Engine.Randomness;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A shuffle bag: every item comes once per round, in a new order each round. The shuffle moves each
/// item in turn to a random place short of the end, so the order is not evenly random: two items
/// always come as the second, then the first.
/// </summary>
public sealed class Random_Round<T>
{
    public readonly List<T> list;
    public readonly List<T> list_Ran = new();

    private readonly IRandomSource? _random;

    /// <param name="items">The items of one round (copied).</param>
    /// <param name="random">The random source; the running world's when none is given.</param>
    public Random_Round(IEnumerable<T> items, IRandomSource? random = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        list = new List<T>(items);
        _random = random;
    }

    /// <summary>The next item of the round; the first call after a round ends shuffles a new one.</summary>
    /// <exception cref="InvalidOperationException">There are no items, or no world to draw from.</exception>
    public T GetRandomItem()
    {
        if (list.Count == 0) throw new InvalidOperationException("A shuffle bag needs at least one item.");
        if (list_Ran.Count == 0)
        {
            list_Ran.AddRange(list);
            var random = _random ?? World.Current?.Random
                ?? throw new InvalidOperationException("No world is running to shuffle with; give the bag a random source.");
            int count = list_Ran.Count;
            for (int i = 0; i < count; i++)
            {
                var item = list_Ran[i];
                list_Ran.Remove(item);
                list_Ran.Insert(random.Range(0, count - 1), item);
            }
        }
        var next = list_Ran[0];
        list_Ran.RemoveAt(0);
        return next;
    }
}
