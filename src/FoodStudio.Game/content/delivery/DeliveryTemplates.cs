using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>The takeout dialog: the menu of dish cards and the courier.</summary>
public static class DeliveryTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(UITemplates.DeliveryPanelKey, DeliveryPanelTemplate.Build);
    }
}
