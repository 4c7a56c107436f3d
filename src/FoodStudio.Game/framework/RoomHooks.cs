using System.Numerics;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Framework;

/// <summary>
/// What a room reaches outside the entity model: the camera and the active room's bounds markers.
/// The defaults stand for "nothing there".
/// </summary>
public static class RoomHooks
{
    static RoomHooks() => StaticReset.Register(Reset);

    public static IRoomCamera Camera { get; set; } = NoCamera.Instance;

    /// <summary>World x of the active room's "Left" and "Right" markers; none when the room has no "Left" marker.</summary>
    public static Func<(float left, float right)?> ActiveRoomBounds { get; set; } = NoBounds;

    private static (float left, float right)? NoBounds() => null;

    internal static void Reset()
    {
        Camera = NoCamera.Instance;
        ActiveRoomBounds = NoBounds;
    }

    private sealed class NoCamera : IRoomCamera
    {
        public static readonly NoCamera Instance = new();

        public Vector3 MainCamPos { get => Vector3.Zero; set { } }

        public float HalfScreenWidth_World => 0f;

        public float GetYPosInLine(float x) => 0f;
    }
}
