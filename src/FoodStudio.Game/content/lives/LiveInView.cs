using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// Puts the eating live where the hall's camera looks when it starts: the hall is wider than the
/// screen and may have been panned, and the live is laid out about the screen's middle.
/// </summary>
public sealed class LiveInView : Component
{
    protected override void OnEnable()
    {
        if (Camera.Main(World) is not { } cam) return;
        var at = cam.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, LiveLayout.Depth);
    }
}
