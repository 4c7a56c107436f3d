using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A background layer that follows a fraction of the camera's motion (parallax), measured from the
/// camera at the room's left edge, once its own room has finished loading.
/// </summary>
public sealed class MoveBg : Component
{
    /// <summary>The fraction of the camera's motion the layer follows.</summary>
    public float moveSpeed = 0.2f;
    /// <summary>Follow in x only.</summary>
    public bool justX = true;
    /// <summary>The room this layer belongs to: the room that is up at its first frame.</summary>
    public RoomNameType roomType;
    /// <summary>The camera position the layer's start position belongs to: the room's left edge.</summary>
    public Vector2 leftCamPos_World;
    public Vector2 startPos_World;
    public bool isInit;

    private Action<object[]>? _onLoadDone;

    protected override void Start()
    {
        roomType = MyGlobal.Instance.activeRoomType;
        _onLoadDone ??= OnLoadDone;
        EventManager.Instance.Register(EventID.DoneLoading, _onLoadDone);
    }

    protected override void OnDestroy()
    {
        if (_onLoadDone is not null) EventManager.Instance.UnRegister(EventID.DoneLoading, _onLoadDone);
    }

    /// <summary>When this layer's room is done, takes the layer's position as the one for the camera at the left edge.</summary>
    public void OnLoadDone(object[] args)
    {
        if (!EventPayload.TryGet<RoomNameType>(args, out var room) || room != roomType) return;
        // Without a "Left" marker there is no edge to measure from: the layer stays put.
        if (!MyGlobal.Instance.TryGetRoomBounds(out float left, out _)) return;
        var p = Transform.Position;
        startPos_World = new Vector2(p.X, p.Y);
        leftCamPos_World = new Vector2(left + SceneProperty.Instance.HalfScreenWidth_World, 0f);
        isInit = true;
    }

    protected override void LateUpdate()
    {
        if (!isInit || SceneProperty.Instance.MainCam is not { } cam) return;
        var c = cam.Transform.Position;
        var p = Transform.Position;
        float x = startPos_World.X + (c.X - leftCamPos_World.X) * moveSpeed;
        float y = justX ? p.Y : startPos_World.Y + (c.Y - 0f) * moveSpeed;
        Transform.Position = new Vector3(x, y, p.Z);
    }
}
