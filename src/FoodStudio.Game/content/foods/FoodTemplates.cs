using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Foods;

/// <summary>Registers the template of every food of the food table.</summary>
public static class FoodTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
    }
}
