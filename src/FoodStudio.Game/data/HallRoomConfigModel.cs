namespace FoodStudio.Game.Data;

/// <summary>A row of the HallRoom table.</summary>
public class HallRoomConfigModel : ConfigModel
{
    public string name = "";
}
