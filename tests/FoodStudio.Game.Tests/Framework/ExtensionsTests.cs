/*
 * Checks the null, empty and clear helpers that game code calls on sequences, texts and
 * containers. Theory rows feed each helper an input with the answers expected of it, and null is
 * an ordinary input throughout. The clear test records disposals in a shared log, so the order and
 * the skipping of nulls can be read back afterwards.
 */
using System.Collections;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class ExtensionsTests
{
    private sealed class Resource(List<string> log, string name) : IDisposable
    {
        public void Dispose() => log.Add(name);
    }

    /// <summary>
    /// Columns are the source, then the expected isNullOrEmpty and isEmpty. Null counts as
    /// null-or-empty but not as empty, so the two differ only in its row.
    /// </summary>
    public static TheoryData<IEnumerable<int>?, bool, bool> Sequences => new()
    {
        { null, true, false },
        { Array.Empty<int>(), true, true },
        { new List<int>(), true, true },
        { Enumerable.Range(0, 0), true, true },
        { new[] { 1 }, false, false },
        { Enumerable.Range(0, 3).Where(i => i > 1), false, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Null_and_empty_tests_of_sequences(IEnumerable<int>? source, bool nullOrEmpty, bool empty)
    {
        Assert.Equal(nullOrEmpty, source.isNullOrEmpty());
        Assert.Equal(empty, source.isEmpty());
        // The cast picks the overload for the non-generic IEnumerable, which must agree with the
        // generic one.
        Assert.Equal(empty, ((IEnumerable?)source).isEmpty());
        Assert.Equal(source is null, source.isNullOrDefault());
    }

    [Theory]
    [InlineData(null, true, false)]
    [InlineData("", true, true)]
    [InlineData(" ", false, false)]
    [InlineData("a", false, false)]
    public void Null_and_empty_tests_of_texts(string? text, bool nullOrEmpty, bool empty)
    {
        Assert.Equal(nullOrEmpty, text.isNullOrEmpty());
        Assert.Equal(empty, text.isEmpty());
    }

    [Fact]
    public void ContainerClear_disposes_in_order_skipping_none_then_clears()
    {
        var log = new List<string>();
        var list = new List<Resource?> { new(log, "a"), null, new(log, "b") };
        // Keys run 2, 1, 0, so the expected "c" before "d" follows insertion and not key order.
        var map = new Dictionary<int, Resource?> { [2] = new(log, "c"), [1] = null, [0] = new(log, "d") };

        list.ContainerClear();
        map.ContainerClear();
        ((List<Resource>?)null).ContainerClear();
        ((Dictionary<int, Resource>?)null).ContainerClear();

        Assert.Equal(["a", "b", "c", "d"], log);
        Assert.Empty(list);
        Assert.Empty(map);
    }
}
