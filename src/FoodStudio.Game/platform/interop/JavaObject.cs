namespace FoodStudio.Game.Platform.Interop;

/// <summary>A handle to one Java object; instance calls by method name.</summary>
public sealed class JavaObject(string className, IJavaTarget target) : IDisposable
{
    public string ClassName { get; } = className;

    /// <summary>The Java side, for stand-ins that hand their own objects around.</summary>
    public IJavaTarget Target { get; } = target;

    public bool Released { get; private set; }

    public void Call(string methodName, params object?[] args) => Invoke(methodName, args);

    public T Call<T>(string methodName, params object?[] args) => JavaClass.Convert<T>(Invoke(methodName, args), ClassName, methodName);

    public void Dispose() => Released = true;

    private object? Invoke(string methodName, object?[] args)
    {
        ObjectDisposedException.ThrowIf(Released, this);
        JavaRegistry.Record(new JavaCall(ClassName, methodName, args));
        return Target.Call(methodName, args);
    }
}
