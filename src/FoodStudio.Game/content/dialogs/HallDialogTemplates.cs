using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>The hall's dialogs: the coin wheel, the reward dialog, the coins-not-enough notice and the confirm dialog.</summary>
public static class HallDialogTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(UITemplates.WheelCoinPanelKey, WheelTemplate.Build);
        templates.Register(UITemplates.RewardCoinPanelKey, SmallDialogTemplates.BuildRewardCoin);
        templates.Register(UITemplates.CoinNotEnoughKey, SmallDialogTemplates.BuildCoinNotEnough);
        templates.Register(UITemplates.DoubleConfirmPanelKey, SmallDialogTemplates.BuildDoubleConfirm);
    }
}
