namespace FoodStudio.Game.Platform.Interop;

/// <summary>One call that reached the Java side: the class, the method (or "new", "set:field"), and its arguments.</summary>
public sealed record JavaCall(string ClassName, string Method, IReadOnlyList<object?> Args)
{
    public override string ToString() => $"{ClassName}.{Method}({string.Join(", ", Args)})";
}
