using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// With <see cref="isExpand"/>, widens its camera on screens narrower than the design size so the
/// whole design width stays visible. Runs once, when the object is created.
/// </summary>
public sealed class CamMatchWidth : Component
{
    public float width = 1920f;
    public float height = 1080f;
    public bool isExpand;

    protected override void Awake()
    {
        var cam = GetComponent<Camera>();
        if (cam is null) return;
        float size = cam.OrthographicSize;
        float screenAspect = World.Rendering().Screen.Aspect;
        float designAspect = width / height;
        if (isExpand && screenAspect > 0f && screenAspect < designAspect)
            size *= designAspect / screenAspect;
        cam.OrthographicSize = size;
    }
}
