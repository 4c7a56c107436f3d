using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content;

/// <summary>The room roots and their placeholder furniture.</summary>
public static class RoomTemplates
{
    public static void Register(TemplateRegistry templates)
    {
    }
}
