using System.Numerics;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>Catches presses on the kitchen's empty space, so they reach nothing of the hall behind it; it never moves.</summary>
public sealed class KitchenTouchBlock : TouchItem
{
    public KitchenTouchBlock()
    {
        canMove = true;
        touchDownSoundType = SoundType.none;
    }

    public override void OnTouchDragMoving(Vector3 worldPoint) { }
}
