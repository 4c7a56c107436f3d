namespace FoodStudio.Game.Platform.Interop;

/// <summary>A failure on the Java side of a bridge: a missing class or method, or a library that threw.</summary>
public sealed class JavaException(string message) : Exception(message);
