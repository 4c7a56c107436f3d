using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace ZoderovodEVE;

/// <summary>Connects the profile, the settings panel and the start-up to the player account.</summary>
public static class AccountWiring
{
    /// <summary>Names another account server base address for a run ("http://127.0.0.1:PORT/kelpsvr/").</summary>
    public const string ServerVariable = "FOODSTUDIO_ACCOUNT_SERVER";

    public static void Wire()
    {
        if (Environment.GetEnvironmentVariable(ServerVariable) is { Length: > 0 } address) ServerSettings.BaseAddress = address;
        ProfileHooks.Account = new PlayerAccountLayer();
        SettingsAccountHooks.Account = new PlayerSettingsAccount();
        StartUpServices.PlayerInit = static () => Player.Instance.Init();
    }
}
