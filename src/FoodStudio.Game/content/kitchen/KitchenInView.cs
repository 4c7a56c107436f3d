using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// Puts the kitchen's view where the hall's camera looks when the kitchen opens. It sits on a child of
/// the cooking entity, because the cooking itself sets the entity's local position (to 0, later to
/// -15.64 to show the bowl): the offset is taken from the entity's parent, so it holds whatever the
/// entity's own position is at that moment.
/// </summary>
public sealed class KitchenInView : Component
{
    private bool _placed;

    protected override void OnEnable()
    {
        if (_placed || Camera.Main(World) is not { } cam) return;
        _placed = true;
        var entity = Transform.Parent;
        var origin = entity?.Parent?.Position ?? Vector3.Zero;
        var at = cam.Transform.Position;
        Transform.LocalPosition = new Vector3(at.X - origin.X, at.Y - origin.Y, KitchenLayout.Depth);
    }
}
