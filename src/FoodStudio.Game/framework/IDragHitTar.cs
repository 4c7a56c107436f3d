using FoodStudio.Engine.Physics2D;

namespace FoodStudio.Game.Framework;

/// <summary>Something a dragged item can be dropped on (the bowl, the cold-water tap).</summary>
public interface IDragHitTar
{
    /// <summary>The collider whose box is tested against the dragged item.</summary>
    Collider2D? this_Coll2D { get; }
}
