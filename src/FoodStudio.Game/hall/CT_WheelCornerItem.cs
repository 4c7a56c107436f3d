using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Hall;

/// <summary>One sector of the coin wheel; its local z angle on the wheel is where it sits.</summary>
public sealed class CT_WheelCornerItem : Component
{
    /// <summary>The coins the sector pays.</summary>
    public int rewardCoin;

    /// <summary>Authored with the sector; the wheel draws every sector alike.</summary>
    public float probability;
}
