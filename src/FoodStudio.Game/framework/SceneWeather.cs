using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>Shows its sky object while it is active itself.</summary>
public sealed class SceneWeather : Component
{
    public GameObject? sky_Obj;

    protected override void OnEnable()
    {
        if (sky_Obj.Alive()) sky_Obj!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (sky_Obj.Alive()) sky_Obj!.SetActive(false);
    }
}
