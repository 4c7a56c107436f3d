namespace FoodStudio.Game.Data;

/// <summary>A row of the Others table.</summary>
public class OthersConfigModel : ConfigModel
{
    public string name = "";
}
