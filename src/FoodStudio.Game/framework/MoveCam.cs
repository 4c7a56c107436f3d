using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Pans the main camera sideways with one finger between the active room's "Left" and "Right"
/// markers (L, R), keeping the view inside [L + h, R - h] for h the half screen width. Past that range
/// the camera gives way reluctantly, at most <see cref="smothDis"/>, and springs back on release;
/// inside it a flick glides on. The height follows the room's "CamPath" points.
/// </summary>
public sealed class MoveCam : MonoSingleton<MoveCam>, ITouchCamera, IRoomCamera
{
    public const string CamPathName = "CamPath";

    /// <summary>The glide goes on for this many times the last frame's motion.</summary>
    public const float GlideFactor = 8f;
    /// <summary>World units per second of a glide.</summary>
    public const float GlideSpeed = 20f;
    /// <summary>Seconds of the spring back into the range.</summary>
    public const float HuiTanDuration = 0.2f;

    /// <summary>The factor on the finger's motion; lowered inside the edge zones.</summary>
    public float moveScale = 1f;
    /// <summary>How far the camera may be pulled beyond its range, in world units.</summary>
    public float smothDis = 1f;
    public Vector3 lastRefTouchPos;
    public Vector3 nowRefTouchPos;
    /// <summary>The finger's world x motion in the last followed frame.</summary>
    public float disBetweenFrame;
    /// <summary>The glide or spring back last started; emptied only by a camera down.</summary>
    public Tween? camTween;
    public bool canUse;
    /// <summary>When set, a touch over UI may still start a pan.</summary>
    public bool ignoreUI;
    /// <summary>The finger that pans; -1 when none.</summary>
    public int fingerID = -1;
    private Transform? _camPath_Tf;
    /// <summary>The children of <see cref="camPath_Tf"/>, in child order.</summary>
    public readonly List<Transform> camPathPoints = new();
    /// <summary>A veto the edge drag of items consults; panning itself ignores it.</summary>
    public Func<IEdgeCamMove, TouchItem, bool>? onEdgeMoveCam;

    private Action? _onSaveRoomDataDone;
    private Action? _onCloseLoading;

    /// <summary>The active room's "CamPath" object; setting it takes its children as the path points.</summary>
    public Transform? camPath_Tf
    {
        get => _camPath_Tf;
        set
        {
            _camPath_Tf = value;
            camPathPoints.Clear();
            if (value is null) return;
            foreach (var point in value.Children) camPathPoints.Add(point);
        }
    }

    public override void Init()
    {
        base.Init();
        TouchFrame.Instance.moveCam = this;
    }

    protected override void Start()
    {
        _onSaveRoomDataDone ??= OnSaveRoomDataDone;
        _onCloseLoading ??= OnCloseLoading;
        EventManager.Instance.Register(EventID.SaveRoomData_Done, _onSaveRoomDataDone);
        EventManager.Instance.Register(EventID.CloseLoading, _onCloseLoading);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onSaveRoomDataDone is not null) EventManager.Instance.UnRegister(EventID.SaveRoomData_Done, _onSaveRoomDataDone);
        if (_onCloseLoading is not null) EventManager.Instance.UnRegister(EventID.CloseLoading, _onCloseLoading);
    }

    private static Camera? Cam => SceneProperty.Instance.MainCam;

    /// <summary>Half the screen width in world units (the same value as the scene properties').</summary>
    public float HalfScreenWidth_World => SceneProperty.Instance.HalfScreenWidth_World;

    Vector3 IRoomCamera.MainCamPos
    {
        get => SceneProperty.Instance.camPos;
        set
        {
            if (Cam is { } cam) cam.Transform.Position = value;
        }
    }

    private void OnSaveRoomDataDone()
    {
        if (Cam is { } cam) cam.Transform.Position = cam.Transform.Position with { Y = 0f };
    }

    /// <summary>Takes the new room's camera path and enables panning when the room has a "Left" marker.</summary>
    public void OnCloseLoading()
    {
        var room = MyGlobal.Instance.activeRoom_Tf;
        if (!room.Alive()) return;
        camPath_Tf = room.Find(CamPathName);
        SetCanUse(true);
    }

    public void SetCanUse(bool value)
    {
        if (value && MyGlobal.Instance.leftRange.Alive())
        {
            canUse = true;
            return;
        }
        ForceTouchUp(false);
        canUse = false;
    }

    public void SetIgnoreUI(bool value) => ignoreUI = value;

    /// <summary>A touch that no movable item took: it may start a pan.</summary>
    public void TouchDown(Touch touch)
    {
        if (!ignoreUI && TouchUIHit.IsPointerHitUI(touch.Position)) return;
        if (!canUse) return;
        // A new finger takes the camera over only while no item is held.
        if (fingerID >= 0 && TouchFrame.Instance.fingerCount > 0) return;
        if (!MyGlobal.Instance.TryGetRoomBounds(out float left, out float right)) return;
        if (MathF.Abs(left - right) < 2f * HalfScreenWidth_World) return;

        fingerID = touch.FingerId;
        camTween?.Kill(complete: false);
        camTween = null;
        lastRefTouchPos = nowRefTouchPos = new Vector3(touch.Position, 0f);
    }

    public void TouchUp(Touch touch)
    {
        if (canUse && touch.FingerId == fingerID) ForceTouchUp(true);
    }

    protected override void Update()
    {
        // The dispatch decides this frame's downs and ups first.
        TouchFrame.Instance.DispatchFrame();
        Pan();
    }

    private IReadOnlyList<Touch> Touches
    {
        get
        {
            var frame = TouchFrame.Instance;
            return frame.touchSource?.Invoke() ?? World.Input.Touches;
        }
    }

    private void Pan()
    {
        var touches = Touches;
        if (touches.Count == 0 && fingerID >= 0) ForceTouchUp(true);
        if (fingerID < 0 || !canUse || touches.Count == 0) return;
        if (Cam is not { } cam) return;
        if (!MyGlobal.Instance.TryGetRoomBounds(out float left, out float right)) return;
        float h = HalfScreenWidth_World;

        foreach (var touch in touches)
        {
            if (touch.FingerId != fingerID) continue;
            nowRefTouchPos = new Vector3(touch.Position, 0f);
            float b = cam.ScreenToWorldPoint(nowRefTouchPos).X;
            float c = cam.ScreenToWorldPoint(lastRefTouchPos).X;
            var camPos = cam.Transform.Position;
            float y = GetYPosInLine(camPos.X);
            float d = RangeMath.ClampLowFirst(camPos.X - (b - c) * moveScale, left + h - smothDis, right - h + smothDis);

            if (d < left + h)
            {
                moveScale = lastRefTouchPos.X < nowRefTouchPos.X ? EdgeScale(MathF.Abs(d - left - h)) : 1f;
            }
            else if (d > right - h)
            {
                moveScale = lastRefTouchPos.X > nowRefTouchPos.X ? EdgeScale(MathF.Abs(d - right + h)) : 1f;
            }

            cam.Transform.Position = new Vector3(d, y, camPos.Z);
            disBetweenFrame = b - c;
            lastRefTouchPos = nowRefTouchPos;
            return;
        }
    }

    // Deeper into the zone the camera follows less: a tenth at its start, nothing past smothDis.
    private float EdgeScale(float g) => g > smothDis ? 0f : 0.1f / (g + smothDis);

    /// <summary>
    /// Ends the pan. Released inside an edge zone, the camera springs back into its range; otherwise,
    /// with <paramref name="withAnim"/> and only for the first release after a camera down, it glides on.
    /// </summary>
    public void ForceTouchUp(bool withAnim)
    {
        fingerID = -1;
        if (!MyGlobal.Instance.TryGetRoomBounds(out float left, out float right)) return;
        if (moveScale < 1f)
        {
            HuiTan(left, right);
            moveScale = 1f;
            return;
        }
        camTween?.Kill(complete: false);
        // The handle stays held, so a later release without a new down starts no glide.
        if (camTween is not null || !withAnim) return;
        Glide(left, right);
    }

    private void HuiTan(float left, float right)
    {
        if (Cam is not { } cam) return;
        float h = HalfScreenWidth_World;
        float target;
        if (cam.ViewportToWorldPoint(Vector3.Zero).X < left) target = left + h;
        else if (cam.ViewportToWorldPoint(Vector3.One).X > right) target = right - h;
        else return;
        var t = cam.Transform;
        camTween = t.DoMove(new Vector3(target, GetYPosInLine(target), t.Position.Z), HuiTanDuration).SetEase(Tween.DefaultEase);
    }

    private void Glide(float left, float right)
    {
        if (Cam is not { } cam) return;
        float h = HalfScreenWidth_World;
        var t = cam.Transform;
        float x = t.Position.X;
        float target = RangeMath.ClampLowFirst(x - GlideFactor * disBetweenFrame, left + h, right - h);
        camTween = t.DoMoveX(target, MathF.Abs(x - target) / GlideSpeed)
            .SetEase(Tween.DefaultEase)
            .OnUpdate(() => t.Position = t.Position with { Y = GetYPosInLine(t.Position.X) });
    }

    /// <summary>The camera path's height at the camera's current x.</summary>
    public float GetYPosInLine() => GetYPosInLine(SceneProperty.Instance.camPos.X);

    /// <summary>
    /// The camera path's height at <paramref name="x"/>: the line between the two points around x; the
    /// nearer end point's height where no segment holds x (before, at or after the first point, and on
    /// a one-point path). Without a path, the camera's own height.
    /// </summary>
    public float GetYPosInLine(float x)
    {
        if (!_camPath_Tf.Alive() || camPathPoints.Count == 0) return SceneProperty.Instance.camPos.Y;
        Vector3? a = null, b = null;
        for (int i = 0; i + 1 < camPathPoints.Count; i++)
        {
            var p = camPathPoints[i].Position;
            var q = camPathPoints[i + 1].Position;
            if (p.X < x && x <= q.X)
            {
                a = p;
                b = q;
            }
        }
        if (a is { } from && b is { } to) return from.Y + (to.Y - from.Y) * ((x - from.X) / (to.X - from.X));

        var first = camPathPoints[0].Position;
        var last = camPathPoints[^1].Position;
        return MathF.Abs(x - first.X) <= MathF.Abs(x - last.X) ? first.Y : last.Y;
    }

    // A transform counts while its object does.
}
