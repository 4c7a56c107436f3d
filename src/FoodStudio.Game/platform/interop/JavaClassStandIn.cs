namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// A Java class as the desktop sees it: a stand-in that answers its static methods, fields and
/// constructor by name. What it does inside is ours; only the names and arguments are the library's.
/// </summary>
public abstract class JavaClassStandIn(string className)
{
    private readonly Dictionary<string, object?> _statics = new(StringComparer.Ordinal);

    public string ClassName { get; } = className;

    public virtual object? CallStatic(string methodName, object?[] args) =>
        throw new JavaException($"NoSuchMethodError: static {ClassName}.{methodName}");

    public virtual IJavaTarget Construct(object?[] args) =>
        throw new JavaException($"InstantiationException: {ClassName}");

    public void SetStatic(string fieldName, object? value)
    {
        lock (_statics) _statics[fieldName] = value;
    }

    public object? GetStatic(string fieldName)
    {
        lock (_statics)
            return _statics.TryGetValue(fieldName, out var value)
                ? value
                : throw new JavaException($"NoSuchFieldError: {ClassName}.{fieldName}");
    }

    /// <summary>The argument at <paramref name="index"/> as <typeparamref name="T"/>; a wrong call fails as Java would.</summary>
    protected T Arg<T>(object?[] args, int index, string methodName)
    {
        if (index < args.Length && args[index] is T value) return value;
        throw new JavaException($"NoSuchMethodError: {ClassName}.{methodName} with ({string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"))})");
    }
}
