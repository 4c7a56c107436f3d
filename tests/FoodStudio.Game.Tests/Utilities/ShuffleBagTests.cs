/*
 * Checks Random_Round by drawing whole rounds from it and comparing the order or the contents.
 * Tests of the exact order pass a ScriptedRandom, whose draws are known in advance; others use a
 * seeded source or let the bag take the world's own. A round ends when as many items were handed
 * out as the bag holds, and the next draw starts a new one.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Randomness;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>The shuffle bag's rounds: each item once per round, and its shuffle exactly as the game's.</summary>
public sealed class ShuffleBagTests
{
    /// <summary>Hands out scripted draws (cycled) and notes the ranges it was asked for.</summary>
    private sealed class ScriptedRandom(params int[] draws) : IRandomSource
    {
        private int _next;
        public readonly List<(int Min, int Max)> Asked = new();

        /// <summary>
        /// Every request is noted, even an empty one. An empty range returns its lower end without
        /// using up a draw, and a draw outside the range is pulled to its nearest end.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive)
        {
            Asked.Add((minInclusive, maxExclusive));
            if (maxExclusive <= minInclusive) return minInclusive;
            return Math.Clamp(draws[_next++ % draws.Length], minInclusive, maxExclusive - 1);
        }

        public int RangeInclusive(int minInclusive, int maxInclusive) => Range(minInclusive, maxInclusive + 1);
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public float Value => 0f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Every_round_hands_out_each_item_once_before_the_next_round_starts(int seed)
    {
        // The double "b" shows that items count by place, not by value: both must come out in each
        // round, which the sorted comparison checks.
        string[] items = ["a", "b", "b", "c", "d"];
        var bag = new Random_Round<string>(items, new SeededRandom(seed));
        for (int round = 0; round < 4; round++)
        {
            var handed = Enumerable.Range(0, items.Length).Select(_ => bag.GetRandomItem()).ToArray();
            Assert.Equal(items.Order(), handed.Order());
        }
    }

    [Theory]
    // Each item in turn is taken out and put back at the draw's place, never at the end.
    [InlineData(new[] { 0 }, "cba")]
    [InlineData(new[] { 1 }, "bca")]
    [InlineData(new[] { 1, 0, 1 }, "acb")]
    public void The_shuffle_moves_each_item_in_turn_to_the_drawn_place(int[] draws, string expected)
    {
        // With a draw of 1, "abc" goes by position: taking out a leaves bc and gives bac; taking
        // out a again, now second, gives bac; taking out c gives bca.
        var bag = new Random_Round<char>("abc", new ScriptedRandom(draws));
        Assert.Equal(expected, new string([bag.GetRandomItem(), bag.GetRandomItem(), bag.GetRandomItem()]));
    }

    [Fact]
    public void The_shuffle_never_draws_the_last_place_so_two_items_always_come_reversed()
    {
        // 5 is pulled down to 0, the only value the range 0 to 1 allows, so the second item always
        // moves to the front.
        var random = new ScriptedRandom(5);
        var bag = new Random_Round<int>([10, 20], random);
        var handed = Enumerable.Range(0, 6).Select(_ => bag.GetRandomItem()).ToArray();
        Assert.Equal([20, 10, 20, 10, 20, 10], handed);
        Assert.All(random.Asked, r => Assert.Equal((0, 1), r));
    }

    [Fact]
    public void The_bag_keeps_its_own_copy_of_the_items()
    {
        var items = new List<int> { 1, 2 };
        var bag = new Random_Round<int>(items, new ScriptedRandom(0));
        // Added after the bag was built; a bag sharing this list would hand out 3 as well.
        items.Add(3);
        Assert.Equal([2, 1, 2, 1], Enumerable.Range(0, 4).Select(_ => bag.GetRandomItem()));
    }

    [Fact]
    public void Without_a_source_it_shuffles_with_the_worlds_seeded_random()
    {
        int[] Draw(int seed)
        {
            using var host = new HeadlessHost(seed);
            var bag = new Random_Round<int>(Enumerable.Range(0, 8));
            // ToArray makes the draws happen now, before the host is disposed on return.
            return Enumerable.Range(0, 8).Select(_ => bag.GetRandomItem()).ToArray();
        }
        Assert.Equal(Draw(3), Draw(3));
    }

    [Fact]
    public void An_empty_bag_is_refused()
    {
        // Building an empty bag is allowed; the refusal comes only with the draw.
        var bag = new Random_Round<int>([], new ScriptedRandom(0));
        Assert.Throws<InvalidOperationException>(() => bag.GetRandomItem());
    }
}
