using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Foods;
using FoodStudio.Game.Content.Lives;

namespace FoodStudio.Game.Content;

/// <summary>Registers every entity template of the game under its table key.</summary>
public static class GameTemplates
{
    public static void RegisterAll(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        LoadingTemplates.Register(templates);
        RoomTemplates.Register(templates);
        EffectTemplates.Register(templates);
        CoinTemplates.Register(templates);
        // Before the UI table's stand-ins, which fill only the keys still free.
        LiveOver.LiveOverTemplate.Register(templates);
        Dialogs.HallDialogTemplates.Register(templates);
        Settings.SettingPanelTemplate.Register(templates);
        Bakery.BakeryTemplates.Register(templates);
        Delivery.DeliveryTemplates.Register(templates);
        UITemplates.Register(templates);
        DanmuTemplates.Register(templates);
        FoodTemplates.Register(templates);
        LiveTemplates.Register(templates);
        Kitchen.KitchenTemplates.Register(templates);
    }
}
