using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

#pragma warning disable CS8981 // the kitchen's component names are lower-case
namespace FoodStudio.Game.Activities;

/// <summary>Marks the water in the pot as a drop target; no drag of the game asks for it yet.</summary>
public sealed class coldWater : Component, IDragHitTar
{
    private Collider2D? col;

    /// <summary>The object's own collider, taken on first use and kept.</summary>
    public Collider2D? this_Coll2D
    {
        get
        {
            if (!col.Alive()) col = GetComponent<Collider2D>();
            return col;
        }
    }
}
