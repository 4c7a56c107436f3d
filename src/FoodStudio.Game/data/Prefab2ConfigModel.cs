namespace FoodStudio.Game.Data;

/// <summary>A row of the Prefab2 table. No table reads rows of this type; the Prefab2 table uses <see cref="HallRoomConfigModel"/>.</summary>
public class Prefab2ConfigModel : ConfigModel
{
    public string name = "";
}
