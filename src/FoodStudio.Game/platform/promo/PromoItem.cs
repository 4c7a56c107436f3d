using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>Marks a promotion entry in a scene; it has no behaviour.</summary>
public class PromoItem : Component
{
}
