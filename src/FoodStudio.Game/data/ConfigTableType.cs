namespace FoodStudio.Game.Data;

/// <summary>The data tables. Lookups by id walk the members in value order, so a shared edge id belongs to the lower table.</summary>
public enum ConfigTableType
{
    none = 0,

    [ConfigTable(typeof(EffectConfigModel), 2000, 2499, "general/config/binary/EffectConfig.bytes")]
    Effect = 1,

    [ConfigTable(typeof(UIConfigModel), 3500, 3999, "general/config/binary/UIConfig.bytes")]
    UI = 2,

    [ConfigTable(typeof(OthersConfigModel), 4000, 4599, "general/config/binary/OthersConfig.bytes")]
    Others = 3,

    [ConfigTable(typeof(RoomPropertyConfigModel), "general/config/binary/RoomPropertyConfig.bytes")]
    RoomProperty = 5,

    [ConfigTable(typeof(HallRoomConfigModel), 5000, 6000, "general/config/binary/HallRoomConfig.bytes")]
    HallRoom = 6,

    // Read with the hall's row type on purpose.
    [ConfigTable(typeof(HallRoomConfigModel), 6000, 7000, "general/config/binary/Prefab2Config.bytes")]
    Prefab2 = 7,

    [ConfigTable(typeof(FoodConfigModel), 7000, 8000, "general/config/binary/FoodConfig.bytes")]
    Food = 8,

    [ConfigTable(typeof(InstructConfigModel), "general/config/binary/InstructConfig.bytes")]
    InstructConfig = 9,
}
