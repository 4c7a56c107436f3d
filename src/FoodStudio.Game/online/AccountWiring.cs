using FoodStudio.Game.Data;

namespace ZoderovodEVE;

/// <summary>Connects the profile to the player account.</summary>
public static class AccountWiring
{
    public static void Wire() => ProfileHooks.Account = new PlayerAccountLayer();
}
