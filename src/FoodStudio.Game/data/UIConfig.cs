namespace FoodStudio.Game.Data;

/// <summary>The UI table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class UIConfig
{
    public List<UIConfigModel> UIConfigModelList = new();
}
