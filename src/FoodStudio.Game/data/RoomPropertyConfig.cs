namespace FoodStudio.Game.Data;

/// <summary>The RoomProperty table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class RoomPropertyConfig : BaseConfig
{
    public List<RoomPropertyConfigModel> RoomPropertyConfigModelList = new();
}
