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

    private static string DefaultName(Type type) => type.IsGenericType ? type.FullName ?? type.Name : type.Name;

    private static void Clear()
    {
        lock (ByName)
        {
            ByName.Clear();
            NameOf.Clear();
        }
    }
}
