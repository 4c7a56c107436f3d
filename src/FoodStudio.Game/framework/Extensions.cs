using System.Collections;

namespace FoodStudio.Game.Framework;

/// <summary>Tests and clean-up for sequences and containers.</summary>
public static class Extensions
{
    /// <summary>True when the sequence is none.</summary>
    public static bool isNullOrDefault(this IEnumerable? source) => source is null;

    /// <summary>True when the sequence is none or has no element (a text: none or "").</summary>
    public static bool isNullOrEmpty<T>(this IEnumerable<T>? source) => source is null || !HasAny(source);

    /// <summary>True when the sequence is not none and has no element.</summary>
    public static bool isEmpty<T>(this IEnumerable<T>? source) => source is not null && !HasAny(source);

    /// <summary>False for none; otherwise true when the sequence has no element, as the typed form.</summary>
    public static bool isEmpty(this IEnumerable? source)
    {
        if (source is null) return false;
        if (source is ICollection c) return c.Count == 0;
        var e = source.GetEnumerator();
        try { return !e.MoveNext(); }
        finally { (e as IDisposable)?.Dispose(); }
    }

    /// <summary>Disposes each element that is not none, in list order, then clears the list. Nothing for none.</summary>
    public static void ContainerClear<T>(this List<T>? list) where T : IDisposable?
    {
        if (list is null) return;
        foreach (var item in list) item?.Dispose();
        list.Clear();
    }

    /// <summary>Disposes each value that is not none, in the map's order, then clears the map. Nothing for none.</summary>
    public static void ContainerClear<T1, T2>(this Dictionary<T1, T2>? map) where T1 : notnull where T2 : IDisposable?
    {
        if (map is null) return;
        foreach (var value in map.Values) value?.Dispose();
        map.Clear();
    }

    private static bool HasAny<T>(IEnumerable<T> source) => source switch
    {
        string s => s.Length > 0,
        ICollection<T> c => c.Count > 0,
        IReadOnlyCollection<T> c => c.Count > 0,
        _ => source.Any(),
    };
}
