using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

#pragma warning disable CS8981 // the kitchen's component names are lower-case
namespace FoodStudio.Game.Activities;

/// <summary>Scrolls the texture of a pot sprite (the shader moves it by <see cref="speedNum"/> per second).</summary>
public sealed class feitongAnimation : Component
{
    /// <summary>Kept for the template; the scroll speed is <see cref="speedNum"/>.</summary>
    public float scrollX = 1f;
    public float speedNum = 1f;
    /// <summary>The sprite's own material.</summary>
    public RendererMaterial? m;

    protected override void Awake()
    {
        m = GetComponent<SpriteRenderer>()?.Material;
        m?.SetFloat(RendererMaterial.ScrollXProperty, speedNum);
    }
}
