using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>The bread store entity: doors, shelf, basket and the checkout.</summary>
public static class BakeryTemplates
{
    public const string BreadStoreKey = "prefabs/hallroom/breadStore";

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
    }
}
