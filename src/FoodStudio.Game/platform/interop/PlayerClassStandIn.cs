namespace FoodStudio.Game.Platform.Interop;

/// <summary>The engine's player class: its "currentActivity" is one opaque activity for the run.</summary>
public sealed class PlayerClassStandIn : JavaClassStandIn
{
    public PlayerClassStandIn() : base(JavaNames.PlayerClass) =>
        SetStatic(JavaNames.CurrentActivityField, Activity);

    public OpaqueJavaObject Activity { get; } = new("activity");
}
