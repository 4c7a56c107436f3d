using System.Collections;

namespace FoodStudio.Game.Framework;

/// <summary>The common base of every <see cref="SerializableDictionary{TKey, TValue}"/>.</summary>
public abstract class SerializableDictionary
{
}

/// <summary>
/// An ordered dictionary. <see cref="list"/>, the pairs in insertion order, is its whole stored state; a
/// key-to-index map beside it is built from the list on first use and rebuilt after a restore.
/// Replacing a present key's value keeps its place; removing a key moves the pairs behind it up.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
    where TKey : notnull
{
    internal const string DuplicateKeyMessage = "An element with the same key already exists in the dictionary.";

    /// <summary>The stored state: the pairs in insertion order.</summary>
    internal List<SerializableKeyValuePair> list = new();

    // Not stored; null until first use after construction or a restore.
    [NonSerialized]
    private Dictionary<TKey, int>? _keyPositions;

    [Serializable]
    public record struct SerializableKeyValuePair(TKey Key, TValue Value);

    private Dictionary<TKey, int> KeyPositions => _keyPositions ??= MakeKeyPositions();

    /// <summary>Maps each key to its index; a later pair with an equal key wins.</summary>
    internal Dictionary<TKey, int> MakeKeyPositions()
    {
        var map = new Dictionary<TKey, int>(list.Count);
        for (int i = 0; i < list.Count; i++) map[list[i].Key] = i;
        return map;
    }

    /// <summary>Nothing to do: the list already is the stored state.</summary>
    public virtual void OnBeforeSerialize() { }

    /// <summary>The restored list may differ from the map, so the next lookup rebuilds it.</summary>
    public virtual void OnAfterDeserialize() => _keyPositions = null;

    public virtual TValue this[TKey key]
    {
        get => KeyPositions.TryGetValue(key, out int i)
            ? list[i].Value
            : throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");
        set
        {
            var map = KeyPositions;
            if (map.TryGetValue(key, out int i))
            {
                list[i] = new SerializableKeyValuePair(key, value);
            }
            else
            {
                map[key] = list.Count;
                list.Add(new SerializableKeyValuePair(key, value));
            }
        }
    }

    /// <summary>A snapshot of the keys in order; later changes don't reach it.</summary>
    public virtual TKey[] Keys => list.Select(p => p.Key).ToArray();

    /// <summary>A snapshot of the values in order; later changes don't reach it.</summary>
    public virtual TValue[] Values => list.Select(p => p.Value).ToArray();

    public virtual bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    public virtual void Add(TKey key, TValue value)
    {
        var map = KeyPositions;
        if (map.ContainsKey(key)) throw new ArgumentException(DuplicateKeyMessage);
        map[key] = list.Count;
        list.Add(new SerializableKeyValuePair(key, value));
    }

    public virtual bool Remove(TKey key)
    {
        var map = KeyPositions;
        if (!map.TryGetValue(key, out int index)) return false;
        map.Remove(key);
        list.RemoveAt(index);
        for (int i = index; i < list.Count; i++) map[list[i].Key] = i;
        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out int i))
        {
            value = list[i].Value;
            return true;
        }
        value = default!;
        return false;
    }

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => false;

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear()
    {
        list.Clear();
        KeyPositions.Clear();
    }

    /// <summary>Whether the pair's key is present; the value is not compared.</summary>
    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        if (array.Length - arrayIndex < list.Count) throw new ArgumentException("arrayIndex");
        for (int i = 0; i < list.Count; i++)
            array[arrayIndex + i] = new KeyValuePair<TKey, TValue>(list[i].Key, list[i].Value);
    }

    /// <summary>Removes the pair's key; the value is not compared.</summary>
    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    /// <summary>Walks the pairs in order; changing the dictionary during the walk makes it fail.</summary>
    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var pair in list) yield return new KeyValuePair<TKey, TValue>(pair.Key, pair.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;
}
