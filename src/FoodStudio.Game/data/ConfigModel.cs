namespace FoodStudio.Game.Data;

/// <summary>A row that names an entity template: its id is unique over all tables.</summary>
public class ConfigModel : IConfigModel
{
    public int baseId;

    /// <summary>Asset key of the entity template, relative to the asset root.</summary>
    public string loadPath = "";
}
