using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Lives;

/// <summary>Registers the eating lives, the streamer and the ramen bowl.</summary>
public static class LiveTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
    }
}
