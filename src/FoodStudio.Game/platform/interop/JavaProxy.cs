namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// A game object that a Java library holds as an implementation of one of its interfaces. The library
/// calls it by method name, on a thread of its own: an implementation must not touch the world there.
/// </summary>
public abstract class JavaProxy(string javaInterface)
{
    /// <summary>The Java interface implemented, for example "com.example.Lib$Listener".</summary>
    public string JavaInterface { get; } = javaInterface;

    /// <summary>Called by the library; an unknown method is a failure on the library's side.</summary>
    public abstract void Invoke(string methodName, params object?[] args);

    protected JavaException UnknownMethod(string methodName) =>
        new($"NoSuchMethodError: {JavaInterface}.{methodName}");
}
