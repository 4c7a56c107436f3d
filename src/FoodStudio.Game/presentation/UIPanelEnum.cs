namespace FoodStudio.Game.Presentation;

/// <summary>The dialog kinds; each has one row in the UI table. 0 and 2 are not used.</summary>
public enum UIPanelEnum
{
    UI_SettingPanel = 1,
    UI_WheelCoinPanel = 3,
    UI_LiveOverPanel = 4,
    UI_DeliveryPanel = 5,
    UI_CoinNotEnough = 6,
    UI_DoubleConfirmPanel = 7,
    UI_RewardCoinPanel = 8,
}
