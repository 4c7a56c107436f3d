/*
 * Pins down SerializableDictionary, which keeps its pairs in insertion order in a list and finds
 * them by key. The list and the lookup have to agree after each add, removal, clear and restore,
 * so the tests change the dictionary and then read it both in order and by key.
 */
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class SerializableDictionaryTests
{
    /// <summary>
    /// Each value names its key, so a lookup that lands on the wrong place returns a visibly wrong
    /// value.
    /// </summary>
    private static SerializableDictionary<int, string> Make(params int[] keys)
    {
        var d = new SerializableDictionary<int, string>();
        foreach (int k in keys) d.Add(k, "v" + k);
        return d;
    }

    /// <summary>
    /// Removing 2 moves 3 and 4 up one place each. If their stored positions weren't lowered too,
    /// d[3] would return "v4" and d[4] would point past the end.
    /// </summary>
    [Fact]
    public void Removing_moves_the_pairs_behind_up_and_keeps_them_found()
    {
        var d = Make(1, 2, 3, 4);

        Assert.True(d.Remove(2));

        Assert.Equal([1, 3, 4], d.Keys);
        Assert.Equal(["v1", "v3", "v4"], d.Values);
        Assert.True(d.ContainsKey(3));
        Assert.Equal("v3", d[3]);
        Assert.Equal("v4", d[4]);
        Assert.True(d.Remove(4));
        Assert.Equal("v3", d[3]);
        Assert.False(d.Remove(2));
        Assert.Equal(2, d.Count);
    }

    [Fact]
    public void Setting_a_present_key_keeps_its_place_and_a_new_key_goes_last()
    {
        var d = Make(1, 2, 3);

        d[2] = "two";
        d[9] = "nine";

        Assert.Equal([1, 2, 3, 9], d.Keys);
        Assert.Equal(["v1", "two", "v3", "nine"], d.Values);
    }

    /// <summary>
    /// Both ways of adding must refuse before they write, so the count and the old value are
    /// checked afterwards.
    /// </summary>
    [Fact]
    public void Adding_a_present_key_fails_and_changes_nothing()
    {
        var d = Make(1, 2);

        var ex = Assert.Throws<ArgumentException>(() => d.Add(2, "other"));
        Assert.Throws<ArgumentException>(() => d.Add(new KeyValuePair<int, string>(1, "other")));

        Assert.Equal("An element with the same key already exists in the dictionary.", ex.Message);
        Assert.Equal(2, d.Count);
        Assert.Equal("v2", d[2]);
    }

    [Fact]
    public void Lookups_of_an_absent_key()
    {
        var d = Make(1);

        Assert.Throws<KeyNotFoundException>(() => d[5]);
        Assert.False(d.TryGetValue(5, out var value));
        Assert.Null(value);
        Assert.False(new SerializableDictionary<int, int>().TryGetValue(5, out int n));
        Assert.Equal(0, n);
    }

    /// <summary>
    /// Adding 1 again would throw if Clear emptied the list but left the key in the lookup.
    /// </summary>
    [Fact]
    public void Clear_forgets_every_key()
    {
        var d = Make(1, 2);

        d.Clear();

        Assert.False(d.ContainsKey(1));
        Assert.Empty(d);
        d.Add(1, "again");
        Assert.Equal("again", d[1]);
    }

    /// <summary>
    /// Only the key decides here. The standard Dictionary differs: its pair forms of Contains and
    /// Remove also compare the value.
    /// </summary>
    [Fact]
    public void Pair_contains_and_remove_ignore_the_value()
    {
        var d = Make(1, 2);
        var wrongValue = new KeyValuePair<int, string>(2, "not v2");

        bool contains = d.Contains(wrongValue);
        bool removed = d.Remove(wrongValue);

        Assert.True(contains);
        Assert.True(removed);
        Assert.False(d.ContainsKey(2));
    }

    /// <summary>
    /// Setting the list directly leaves the lookup stale until OnAfterDeserialize rebuilds it. Key
    /// 7 stands at places 0 and 2; both pairs stay in the list and the later one wins the lookup.
    /// </summary>
    [Fact]
    public void Restored_list_with_an_equal_key_twice_counts_both_and_finds_the_later()
    {
        var d = Make(1);
        d.list = [new(7, "first"), new(8, "x"), new(7, "second")];

        d.OnAfterDeserialize();

        Assert.Equal(3, d.Count);
        Assert.Equal("second", d[7]);
        Assert.Equal("x", d[8]);
        Assert.False(d.ContainsKey(1));
    }

    /// <summary>
    /// Three pairs don't fit into the two places left from index 3, and the check comes before the
    /// first write. From index 2 they fit exactly, leaving the first two places at key 0.
    /// </summary>
    [Fact]
    public void CopyTo_a_short_array_fails_and_writes_nothing()
    {
        var d = Make(1, 2, 3);
        var array = new KeyValuePair<int, string>[5];

        var ex = Assert.Throws<ArgumentException>(() => d.CopyTo(array, 3));

        Assert.Equal("arrayIndex", ex.Message);
        Assert.All(array, p => Assert.Null(p.Value));
        d.CopyTo(array, 2);
        Assert.Equal([0, 0, 1, 2, 3], array.Select(p => p.Key));
    }

    /// <summary>
    /// Both are copies taken at the call, so callers can keep them while the dictionary changes.
    /// </summary>
    [Fact]
    public void Keys_and_values_are_snapshots()
    {
        var d = Make(1);
        var keys = d.Keys;
        var values = d.Values;

        d.Add(2, "v2");
        d[1] = "changed";

        Assert.Equal([1], keys);
        Assert.Equal(["v1"], values);
    }

    [Fact]
    public void Enumerates_in_order_and_fails_when_changed_during_the_walk()
    {
        var d = Make(3, 1, 2);

        Assert.Equal([3, 1, 2], d.Select(p => p.Key));
        Assert.Throws<InvalidOperationException>(() =>
        {
            // The first removal succeeds, and the walk then fails when it asks for the next pair.
            foreach (var pair in d) d.Remove(pair.Key);
        });
    }
}
