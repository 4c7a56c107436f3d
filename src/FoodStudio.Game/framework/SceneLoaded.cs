using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>Marks a scene as loaded; it does nothing itself.</summary>
public sealed class SceneLoaded : Component
{
    protected override void OnEnable() { }
}
