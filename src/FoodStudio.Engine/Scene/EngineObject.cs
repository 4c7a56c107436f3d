using System.Diagnostics.CodeAnalysis;

namespace FoodStudio.Engine.Scene;

/// <summary>Base of everything that lives in the scene and can be destroyed.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed; a destroyed object counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

public static class EngineObjectExtensions
{
    /// <summary>
    /// The one liveness check: false for null and for destroyed objects. Objects queued for
    /// destruction stay alive until the end of the step, when the queue is carried out.
    /// </summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
