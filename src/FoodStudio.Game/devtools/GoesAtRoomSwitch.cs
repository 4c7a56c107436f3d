using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Devtools;

/// <summary>
/// Removes a tool's object as soon as a room switch starts: what it shows belongs to the room it was
/// opened over, and would otherwise stay on top of the loading screen and the next room.
/// </summary>
public sealed class GoesAtRoomSwitch : Component
{
    protected override void Update()
    {
        if (DontDestory.Instance.IsSwitching) World.Destroy(GameObject);
    }
}
