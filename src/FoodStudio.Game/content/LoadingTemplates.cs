using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content;

/// <summary>The loading screen (4005) and its panel (4006).</summary>
public static class LoadingTemplates
{
    public static void Register(TemplateRegistry templates)
    {
    }
}
