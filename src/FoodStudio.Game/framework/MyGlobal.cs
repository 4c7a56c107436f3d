using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>The scene's hub for the room that is up: its kind, its root and bounds markers, and the drop-target registry.</summary>
public sealed class MyGlobal : MonoSingleton<MyGlobal>
{
    public int ondragZPos = -10;
    public Transform? leftRange;
    public Transform? rightDownRange;
    public RoomNameType LastRoomType;
    /// <summary>The room that is up; the scene starts in the title room.</summary>
    public RoomNameType activeRoomType = RoomNameType.StartRoom;
    public Transform? activeRoom_Tf;
}
