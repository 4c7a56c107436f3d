namespace FoodStudio.Game.Framework;

/// <summary>The main camera, the UI camera and the half screen size in world units, for everybody.</summary>
public sealed class SceneProperty : MonoSingleton<SceneProperty>
{
    public float halfScreenWidth_World;
    public float halfScreenHeight_World;
}
