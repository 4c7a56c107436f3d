namespace FoodStudio.Game.Data;

/// <summary>The HallRoom table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class HallRoomConfig : BaseConfig
{
    public List<HallRoomConfigModel> HallRoomConfigModelList = new();
}
