using System.Numerics;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Framework;

/// <summary>
/// What a room reaches outside the entity model: the camera, the active room's bounds markers and the
/// spawner's and save store's tables. The defaults stand for "nothing there".
/// </summary>
public static class RoomHooks
{
    static RoomHooks() => StaticReset.Register(Reset);

    public static IRoomCamera Camera { get; set; } = NoCamera.Instance;

    /// <summary>World x of the active room's "Left" and "Right" markers; none when the room has no "Left" marker.</summary>
    public static Func<(float left, float right)?> ActiveRoomBounds { get; set; } = NoBounds;

    /// <summary>Removes the spawner's respawn entry of a base id; true when there was one.</summary>
    public static Func<int, bool> TakeRespawnEntry { get; set; } = NoEntry;

    /// <summary>Whether any record table of the save store holds an entry for a base id.</summary>
    public static Func<int, bool> HasSaveData { get; set; } = NoEntry;

    private static (float left, float right)? NoBounds() => null;

    private static bool NoEntry(int baseId) => false;

    internal static void Reset()
    {
        Camera = NoCamera.Instance;
        ActiveRoomBounds = NoBounds;
        TakeRespawnEntry = NoEntry;
        HasSaveData = NoEntry;
    }

    private sealed class NoCamera : IRoomCamera
    {
        public static readonly NoCamera Instance = new();

        public Vector3 MainCamPos { get => Vector3.Zero; set { } }

        public float HalfScreenWidth_World => 0f;

        public float GetYPosInLine(float x) => 0f;
    }
}
