namespace FoodStudio.Game.Data;

/// <summary>The Instruct table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class InstructConfig : BaseConfig
{
    public List<InstructConfigModel> InstructConfigModelList = new();
}
