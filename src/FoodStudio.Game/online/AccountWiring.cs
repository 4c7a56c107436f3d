using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace ZoderovodEVE;

/// <summary>Connects the profile, the settings panel and the start-up to the player account.</summary>
public static class AccountWiring
{
    public static void Wire()
    {
        ProfileHooks.Account = new PlayerAccountLayer();
        SettingsAccountHooks.Account = new PlayerSettingsAccount();
        StartUpServices.PlayerInit = static () => Player.Instance.Init();
    }
}
