namespace FoodStudio.Game.Platform.Interop;

/// <summary>The Java side of one object: its instance methods by name.</summary>
public interface IJavaTarget
{
    object? Call(string methodName, object?[] args);
}
