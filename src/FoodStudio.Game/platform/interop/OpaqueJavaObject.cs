namespace FoodStudio.Game.Platform.Interop;

/// <summary>A Java object the game only holds and passes on (an activity, an id object).</summary>
public sealed class OpaqueJavaObject(string description) : IJavaTarget
{
    public object? Call(string methodName, object?[] args) =>
        throw new JavaException($"NoSuchMethodError: {description}.{methodName}");

    public override string ToString() => description;
}
