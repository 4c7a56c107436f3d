using FoodStudio.Engine.Physics2D;

namespace FoodStudio.Game.Hall;

/// <summary>Something the player can carry to the streamer's mouth.</summary>
public interface IFoodDrag
{
    /// <summary>Its bounds are tested against the mouth zones.</summary>
    Collider2D? hitColl2D { get; }
}
