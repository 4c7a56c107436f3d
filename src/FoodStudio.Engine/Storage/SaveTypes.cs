using System.Reflection;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// The allow-list of record classes the save store writes with their type name and re-creates on
/// reading. Anything else named in a file is refused, so a file can never make us build an
/// arbitrary class. A class may have several names (the first is written; others read old files).
/// </summary>
public static class SaveTypes
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> NameOf = new();
    private static Type? unreadType;

    static SaveTypes() => StaticReset.Register(Clear);

    /// <summary>Allows <paramref name="type"/> under <paramref name="name"/> (its class name when null).</summary>
    public static void Allow(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.ContainsGenericParameters) throw new ArgumentException($"{type} is an open generic type.", nameof(type));
        name ??= DefaultName(type);
        lock (ByName)
        {
            if (ByName.TryGetValue(name, out var existing))
            {
                if (existing == type) return;
                throw new ArgumentException($"The save record name '{name}' is already taken by {existing.FullName}.", nameof(name));
            }
            ByName.Add(name, type);
            NameOf.TryAdd(type, name);
        }
    }

    /// <summary>Allows every class marked <see cref="SaveRecordAttribute"/> in the given assemblies.</summary>
    public static void AllowTypesIn(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
                if (type.GetCustomAttribute<SaveRecordAttribute>() is { } mark)
                    Allow(type, mark.Name);
    }

    public static bool IsAllowed(Type type)
    {
        lock (ByName) return NameOf.ContainsKey(type);
    }

    internal static string? NameFor(Type type)
    {
        lock (ByName) return NameOf.GetValueOrDefault(type);
    }

    internal static Type? TypeFor(string name)
    {
        lock (ByName) return ByName.GetValueOrDefault(name);
    }

    /// <summary>
    /// Makes a record of an unknown class come back as an instance of <paramref name="type"/> (an allowed
    /// class implementing <see cref="IUnreadRecord"/>, assignable to the lists it may stand in) holding the
    /// record's JSON, instead of being left out; it is written back unchanged.
    /// </summary>
    public static void KeepUnreadAs(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(IUnreadRecord).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type} must implement {nameof(IUnreadRecord)} and have a constructor without arguments.", nameof(type));
        lock (ByName)
        {
            if (!NameOf.ContainsKey(type)) throw new ArgumentException($"{type} must be allowed before it keeps unread records.", nameof(type));
            unreadType = type;
        }
    }

    /// <summary>The class that keeps unread records, with its allowed name; none when records of unknown classes are left out.</summary>
    internal static (Type Type, string Name)? UnreadRecordClass
    {
        get
        {
            lock (ByName) return unreadType is { } type ? (type, NameOf[type]) : null;
        }
    }

    private static string DefaultName(Type type) => type.IsGenericType ? type.FullName ?? type.Name : type.Name;

    private static void Clear()
    {
        lock (ByName)
        {
            ByName.Clear();
            NameOf.Clear();
            unreadType = null;
        }
    }
}
