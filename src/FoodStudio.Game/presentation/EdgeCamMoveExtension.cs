using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>Pans the camera while a dragged item is held near the screen's left or right edge.</summary>
public static class EdgeCamMoveExtension
{
    /// <summary>The extra pan per frame.</summary>
    public static float moveSpeed => (World.Current?.Time.DeltaTime ?? 0f) * 3f;

    /// <summary>Called for each frame of a drag.</summary>
    public static void EdgeCamMove_Drag(this IEdgeCamMove item, TouchItem touchItem)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(touchItem);
        var moveCam = MoveCam.Instance;
        if (moveCam.onEdgeMoveCam is { } veto && veto(item, touchItem)) return;
        if (!item.canEdgeMoveCam || !moveCam.canUse) return;
        if (SceneProperty.Instance.MainCam is not { } cam) return;
        // A room without its markers has no width to pan over.
        if (!MyGlobal.Instance.TryGetRoomBounds(out float left, out float right)) return;

        float h = moveCam.HalfScreenWidth_World;
        float cx = cam.Transform.Position.X;
        float ix = touchItem.Transform.Position.X;
        if (right - left < 2f * h || !touchItem.canMove) return;

        float x = cx;
        if (ix > cx + 0.75f * h) x = cx + (ix - (cx + 0.75f * h)) / h + moveSpeed;
        else if (ix < cx - 0.75f * h) x = cx - ((cx - 0.75f * h) - ix) / h - moveSpeed;
        x = Math.Max(left + h, Math.Min(x, right - h));
        cam.Transform.Position = new Vector3(x, moveCam.GetYPosInLine(x), cam.Transform.Position.Z);
    }
}
