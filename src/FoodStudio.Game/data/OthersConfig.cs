namespace FoodStudio.Game.Data;

/// <summary>The Others table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class OthersConfig : BaseConfig
{
    public List<OthersConfigModel> OthersConfigModelList = new();
}
