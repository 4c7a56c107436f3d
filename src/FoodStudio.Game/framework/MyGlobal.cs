using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The scene's hub for the room that is up: its kind, its root and bounds markers, and the drop-target
/// registry that follows the spawner. It also names the first room to the shell, gives the scene its
/// main camera, parks the sound listener under the camera and counts entries into the selection room
/// for the review prompt.
/// </summary>
public sealed class MyGlobal : MonoSingleton<MyGlobal>
{
    public const string LeftName = "Left";
    public const string RightName = "Right";
    public const string ReferenceCameraName = "ReferenceCamera";

    public int ondragZPos = -10;
    /// <summary>The active room's direct child "Left"; none when the room has none.</summary>
    public Transform? leftRange;
    /// <summary>The active room's direct child "Right"; none when the room has none.</summary>
    public Transform? rightDownRange;
    public Tween? camMoveYTween;
    public Camera? referenceCamera;
    public RoomNameType LastRoomType;
    /// <summary>The room that is up; the scene starts in the title room.</summary>
    public RoomNameType activeRoomType = RoomNameType.StartRoom;
    public Transform? activeRoom_Tf;
    private EventSystem? _eventSystem;

    private Action? _onSaveRoomDataBefore;
    private Action? _onStartLoad;
    private Action<object[]>? _onLoadDone;
    private Action<object[]>? _onSetActiveRoom;
    private Action<object[]>? _onCreatObj;
    private Action<object[]>? _onDeleObj;

    /// <summary>The drop-target registry, process-wide: filled as the spawner creates entities, emptied as it releases them.</summary>
    public static List<IDragHitTar> AllDragHitTars => DragHitTarList.AllDragHitTars;

    /// <summary>The scene's UI event system, found on first read.</summary>
    public EventSystem? eventSystem
    {
        get
        {
            if (!_eventSystem.Alive()) _eventSystem = World.UI().EventSystem ?? World.FindFirst<EventSystem>(includeInactive: true);
            return _eventSystem;
        }
    }

    protected override void Awake()
    {
        var world = World;
        SceneProperty.Instance.SetMainCam_Func = () => Camera.Main(world);
        DontDestory.Instance.nextSceneName = activeRoomType;
    }

    protected override void Start() => StartTask(FirstActivation());

    private IEnumerator<Wait> FirstActivation()
    {
        var events = EventManager.Instance;
        _onSaveRoomDataBefore ??= SaveRoomData_Before;
        _onStartLoad ??= OnStartLoad;
        _onLoadDone ??= OnLoadDone;
        _onSetActiveRoom ??= OnSetActiveRoom;
        _onCreatObj ??= OnCreatObj;
        _onDeleObj ??= OnDeleObj;
        events.Register(EventID.SaveRoomData_Before, _onSaveRoomDataBefore);
        events.Register(EventID.StartLoading, _onStartLoad);
        events.Register(EventID.DoneLoading, _onLoadDone);
        events.Register(EventID.SetActiveRoom, _onSetActiveRoom);
        events.Register(EventID.OnCreatObj, _onCreatObj);
        events.Register(EventID.OnCollectObj, _onDeleObj);
        yield return Wait.NextFrame;

        if (AudioManager.Instance.listenerCtrl is { } ears && ears.Alive() && SceneProperty.Instance.MainCam is { } cam)
        {
            var listener = ears.Transform;
            listener.SetParent(cam.Transform, worldPositionStays: false);
            listener.LocalPosition = Vector3.Zero;
            listener.Position = listener.Position with { Z = 0f };
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var events = EventManager.Instance;
        if (_onSaveRoomDataBefore is not null) events.UnRegister(EventID.SaveRoomData_Before, _onSaveRoomDataBefore);
        if (_onStartLoad is not null) events.UnRegister(EventID.StartLoading, _onStartLoad);
        if (_onLoadDone is not null) events.UnRegister(EventID.DoneLoading, _onLoadDone);
        if (_onSetActiveRoom is not null) events.UnRegister(EventID.SetActiveRoom, _onSetActiveRoom);
        if (_onCreatObj is not null) events.UnRegister(EventID.OnCreatObj, _onCreatObj);
        if (_onDeleObj is not null) events.UnRegister(EventID.OnCollectObj, _onDeleObj);
    }

    private void SaveRoomData_Before() { }

    private void OnStartLoad() { }

    /// <summary>
    /// World x of the active room's markers; false without a "Left" marker. A room without "Right" is
    /// taken as no wider than its left edge.
    /// </summary>
    public bool TryGetRoomBounds(out float left, out float right)
    {
        if (!leftRange.Alive())
        {
            left = right = 0f;
            return false;
        }
        left = leftRange.Position.X;
        right = rightDownRange.Alive() ? rightDownRange.Position.X : left;
        return true;
    }

    /// <summary>Takes the payload's object as the active room, with its direct children "Left" and "Right".</summary>
    public void OnSetActiveRoom(object[] args)
    {
        EventPayload.TryGet<GoData>(args, out var goData);
        var root = goData?.obj;
        activeRoom_Tf = root.Alive() ? root.Transform : null;
        leftRange = activeRoom_Tf?.Find(LeftName);
        rightDownRange = activeRoom_Tf?.Find(RightName);
    }

    /// <summary>Registers every drop target of the new entity (inactive parts included) not registered yet.</summary>
    public void OnCreatObj(object[] args)
    {
        if (!EventPayload.TryGet<GoData>(args, out var goData) || !goData.obj.Alive()) return;
        foreach (var target in goData.obj.GetComponentsInChildren<IDragHitTar>(includeInactive: true))
            if (!AllDragHitTars.Contains(target)) AllDragHitTars.Add(target);
    }

    /// <summary>Unregisters the drop targets of a released entity.</summary>
    public void OnDeleObj(object[] args)
    {
        if (!EventPayload.TryGet<GoData>(args, out var goData) || !goData.obj.Alive()) return;
        foreach (var target in goData.obj.GetComponentsInChildren<IDragHitTar>(includeInactive: true))
            AllDragHitTars.Remove(target);
    }

    /// <summary>Counts the entries into the selection room; the second one, and a later app start, ask for a review once each.</summary>
    public void OnLoadDone(object[] args)
    {
        if (!EventPayload.TryGet<RoomNameType>(args, out var room) || room != RoomNameType.SelectRoom) return;
        var data = SaveManager.Instance.DataInfo;
        data.GetInRoom++;
        var flags = data.getInAppReviewList;
        while (flags.Count < 2) flags.Add(false);
        if (!flags[0] && data.GetInRoom > 1)
        {
            InAppReview.Instance.Review();
            flags[0] = true;
        }
        if (!flags[1] && data.openGameTimes > 1)
        {
            InAppReview.Instance.Review();
            flags[1] = true;
        }
    }

    /// <summary>
    /// Tweens the camera height while panning is on: the path object's y when the room has a camera
    /// path (the camera follows the path), else the camera's own y.
    /// </summary>
    public void MoveY(bool positive, float endPosY, float duration)
    {
        var moveCam = MoveCam.Instance;
        if (!moveCam.canUse) return;
        camMoveYTween?.Kill(complete: true);
        var ease = positive ? Ease.InQuad : Ease.OutQuart;
        if (moveCam.camPath_Tf is { } path && path.Alive())
        {
            camMoveYTween = path.DoMoveY(endPosY, duration).SetEase(ease).OnUpdate(() =>
            {
                if (SceneProperty.Instance.MainCam is { } cam)
                    cam.Transform.Position = cam.Transform.Position with { Y = moveCam.GetYPosInLine(cam.Transform.Position.X) };
            });
        }
        else if (SceneProperty.Instance.MainCam is { } cam)
        {
            camMoveYTween = cam.Transform.DoMoveY(endPosY, duration).SetEase(ease);
        }
    }

    /// <summary>Keeps a dropped object on screen left and right (by its collider's half width) and above the bottom edge.</summary>
    public Vector2 Fit_InScreen_(Collider2D coll, Vector3 dropPos)
    {
        var scene = SceneProperty.Instance;
        var cam = scene.camPos;
        float w = scene.HalfScreenWidth_World;
        float hh = scene.HalfScreenHeight_World;
        float e = HalfWidth(coll);
        float x = dropPos.X - e < cam.X - w ? cam.X - w + e
            : dropPos.X + e > cam.X + w ? cam.X + w - e
            : dropPos.X;
        float y = dropPos.Y < cam.Y - hh ? cam.Y - hh + 0.2f : dropPos.Y;
        return new Vector2(x, y);
    }

    /// <summary>Keeps a dropped item between the room's markers (by its collider's half width) and within the screen's height.</summary>
    public Vector2 Fit_InScene(TouchItem item, Vector3 dropPos)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!TryGetRoomBounds(out float left, out float right)) return new Vector2(dropPos.X, dropPos.Y);
        var scene = SceneProperty.Instance;
        float cy = scene.camPos.Y;
        float hh = scene.HalfScreenHeight_World;
        float e = HalfWidth(item.this_Coll2D);
        return new Vector2(RangeMath.ClampLowFirst(dropPos.X, left + e, right - e), RangeMath.ClampLowFirst(dropPos.Y, cy - hh, cy + hh));
    }

    public void ResetAllArms() { }

    /// <summary>Editor set-up: the camera of the root object "ReferenceCamera".</summary>
    public void Reset() => referenceCamera = World.Find(ReferenceCameraName)?.GetComponent<Camera>();

    private static float HalfWidth(Collider2D? coll) => coll.Alive() ? coll.Bounds.Extents.X : 0f;

    // A transform counts while its object does.
}
