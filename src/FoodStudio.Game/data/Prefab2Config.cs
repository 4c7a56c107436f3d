namespace FoodStudio.Game.Data;

/// <summary>The Prefab2 table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class Prefab2Config : BaseConfig
{
    public List<Prefab2ConfigModel> Prefab2ConfigModelList = new();
}
