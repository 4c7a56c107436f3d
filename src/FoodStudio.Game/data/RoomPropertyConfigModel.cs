using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>A room kind's properties. It has no id: consumers find it by <see cref="roomType"/>.</summary>
public class RoomPropertyConfigModel : IConfigModel
{
    /// <summary>The room kind (a <c>RoomNameType</c> value), written as its number in the table file.</summary>
    public int roomType;

    public string roomName = "";

    public float defCamPosX;

    public bool isShowBagBan;

    public bool isShowBackBtn;

    public bool haveDayLight;

    public SoundType bgSoundType;
}
