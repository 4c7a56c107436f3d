using System.Reflection;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Calls a public static method by name on every class of a namespace. The names may come from
/// outside (a test scene, a command), so only classes the game has put on the allow-list with
/// <see cref="Allow"/> are ever called; nothing is on it until the game adds it.
/// </summary>
public static class MyUtils
{
    private static readonly List<Type> Allowed = new();

    static MyUtils() => StaticReset.Register(() => Allowed.Clear());

    /// <summary>Lets <see cref="InvokeNamespaceClassesStaticMethod"/> reach <paramref name="type"/>, one of the game's own classes.</summary>
    public static void Allow(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsClass || type.ContainsGenericParameters || type.Assembly.GetName().Name?.StartsWith("FoodStudio.", StringComparison.Ordinal) != true)
            throw new ArgumentException($"{type.FullName} is not one of the game's own classes.", nameof(type));
        if (!Allowed.Contains(type)) Allowed.Add(type);
    }

    /// <summary>
    /// For each allowed class in <paramref name="namespaceName"/>, calls its public static method
    /// <paramref name="methodName"/> that takes as many arguments as given. A class without one is
    /// skipped; a call that fails is logged and the walk goes on.
    /// </summary>
    public static void InvokeNamespaceClassesStaticMethod(string namespaceName, string methodName, params object?[] parameters)
    {
        ArgumentNullException.ThrowIfNull(namespaceName);
        ArgumentNullException.ThrowIfNull(methodName);
        parameters ??= [null];
        foreach (var type in Allowed.ToArray())
        {
            if (type.Namespace != namespaceName) continue;
            var method = type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == methodName && !m.ContainsGenericParameters && m.GetParameters().Length == parameters.Length);
            if (method is null) continue;
            try
            {
                method.Invoke(null, parameters);
            }
            catch (Exception ex) when (ex is TargetInvocationException or ArgumentException or TargetParameterCountException or MemberAccessException)
            {
                Log.Warning($"{type.FullName}.{methodName} failed: {(ex as TargetInvocationException)?.InnerException?.Message ?? ex.Message}");
            }
        }
    }
}
