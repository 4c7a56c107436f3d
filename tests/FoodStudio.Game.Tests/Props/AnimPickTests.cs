/*
 * Checks how AnimPick.Next chooses the next index from a count and the current index, in order or
 * at random.
 */
using FoodStudio.Engine.Randomness;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Props;

public class AnimPickTests
{
    [Fact]
    public void In_order_the_first_tap_plays_the_second_name_and_the_list_wraps()
    {
        int index = 0;
        var played = new List<int>();
        // Each result is fed back as the current index: from 0 the next is 1, then 2, and after
        // the last of three it wraps to 0.
        for (int i = 0; i < 5; i++) played.Add(index = AnimPick.Next(3, index, true, new SeededRandom(1)));
        Assert.Equal([1, 2, 0, 1, 2], played);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void At_random_the_pick_is_never_the_current_one(int count)
    {
        var random = new SeededRandom(7);
        int index = 0;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int next = AnimPick.Next(count, index, false, random);
            Assert.NotEqual(index, next);
            Assert.InRange(next, 0, count - 1);
            seen.Add(next);
            index = next;
        }
        // Index 0 is only the start and is not recorded, so the draws must also come back to it.
        Assert.Equal(count, seen.Count);
    }

    /// <summary>
    /// With one name the current index is the only choice, so drawing until it differs would never
    /// end; with none the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(1, false, 0)]
    [InlineData(0, true, -1)]
    [InlineData(0, false, -1)]
    public void With_too_few_names_there_is_no_endless_draw(int count, bool inOrder, int expected) =>
        Assert.Equal(expected, AnimPick.Next(count, 0, inOrder, new SeededRandom(3)));
}
