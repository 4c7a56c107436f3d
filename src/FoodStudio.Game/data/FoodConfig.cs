namespace FoodStudio.Game.Data;

/// <summary>The Food table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class FoodConfig : BaseConfig
{
    public List<FoodConfigModel> FoodConfigModelList = new();
}
