namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// A handle to a Java class, found by its full name: static calls and fields, and construction.
/// A class the system does not have fails here, as a missing library does on a phone.
/// </summary>
public sealed class JavaClass : IDisposable
{
    private readonly JavaClassStandIn _standIn;

    public JavaClass(string className)
    {
        ClassName = className;
        _standIn = JavaRegistry.Find(className) ?? throw new JavaException("ClassNotFoundException: " + className);
        JavaRegistry.Opened(this);
    }

    public string ClassName { get; }

    public bool Released { get; private set; }

    public void CallStatic(string methodName, params object?[] args) => Invoke(methodName, args);

    public T CallStatic<T>(string methodName, params object?[] args) => Convert<T>(Invoke(methodName, args), ClassName, methodName);

    public void SetStatic(string fieldName, object? value)
    {
        Check();
        JavaRegistry.Record(new JavaCall(ClassName, "set:" + fieldName, [value]));
        _standIn.SetStatic(fieldName, value);
    }

    public T GetStatic<T>(string fieldName)
    {
        Check();
        JavaRegistry.Record(new JavaCall(ClassName, "get:" + fieldName, []));
        return Convert<T>(_standIn.GetStatic(fieldName), ClassName, fieldName);
    }

    /// <summary>A new object of this class.</summary>
    public JavaObject New(params object?[] args)
    {
        Check();
        JavaRegistry.Record(new JavaCall(ClassName, "new", args));
        return new JavaObject(ClassName, _standIn.Construct(args));
    }

    /// <summary>Gives the handle back; the class itself stays loaded.</summary>
    public void Dispose()
    {
        if (Released) return;
        Released = true;
        JavaRegistry.Closed(this);
    }

    private object? Invoke(string methodName, object?[] args)
    {
        Check();
        JavaRegistry.Record(new JavaCall(ClassName, methodName, args));
        return _standIn.CallStatic(methodName, args);
    }

    private void Check() => ObjectDisposedException.ThrowIf(Released, this);

    internal static T Convert<T>(object? value, string className, string member) => value switch
    {
        T typed => typed,
        IJavaTarget target when typeof(T) == typeof(JavaObject) => (T)(object)new JavaObject(className, target),
        _ => throw new JavaException($"ClassCastException: {className}.{member} gave {value?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
    };
}
