using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The one dispatcher of world touches. Each frame it finds, for every touch that begins, the collider
/// button and the touch item under the finger, moves dragged items with their finger, reports down,
/// drag, up and click, and hands every beginning touch that no movable item took to the camera.
/// <para>
/// Order: the camera reads <see cref="fingerCount"/> in its own per-frame code, so the dispatch must
/// come first. <see cref="DispatchFrame"/> runs at most once per frame; the dispatcher's Update calls
/// it, and a camera calls it at the start of its own Update, so the order holds whichever of the two
/// was started first.
/// </para>
/// </summary>
public sealed class TouchFrame : MonoSingleton<TouchFrame>
{
    /// <summary>The square of 0.00001: two world points closer than that count as the same point.</summary>
    public const float SamePointSqr = 9.9999994e-11f;

    /// <summary>The items held by a finger, in press order.</summary>
    public readonly List<TouchItem> pressedTouchItems = new();
    /// <summary>The buttons held by a finger.</summary>
    public readonly List<MyCollButton> pressedCollBtn = new();
    /// <summary>Raised with the screen position of every touch that begins, first thing in its press.</summary>
    public Action<Vector2>? onTouchDown;
    /// <summary>Raised with the screen position of every touch that ends, first thing in its release.</summary>
    public Action<Vector2>? onTouchUp;
    /// <summary>Items this dispatcher pressed and has not released yet; never negative after a frame.</summary>
    public int fingerCount;
    /// <summary>The platform's touch count this frame.</summary>
    public int touchCount;
    /// <summary>When false the dispatcher does nothing (room switches, intros).</summary>
    public bool allTouchCanUse = true;
    /// <summary>When true every beginning touch goes to the camera without a hit test.</summary>
    public bool justMoveCam;

    /// <summary>The camera that pans with the touches that items leave alone; none until one registers.</summary>
    public ITouchCamera? moveCam;

    /// <summary>Replaces the platform's touches (tests feeding several fingers).</summary>
    internal Func<IReadOnlyList<Touch>>? touchSource;

    private readonly List<Collider2D> _hits = new();
    private long _dispatchedFrame = -1;

    public override void Init()
    {
        base.Init();
        World.KeepAcrossRooms(GameObject);
    }

    public void SetAllTouchCanUse(bool value) => allTouchCanUse = value;

    public void SetJustMoveCam(bool value) => justMoveCam = value;

    protected override void Update() => DispatchFrame();

    /// <summary>Dispatches this frame's touches; a second call in the same frame does nothing.</summary>
    public void DispatchFrame()
    {
        long frame = World.Time.FrameCount;
        if (_dispatchedFrame == frame) return;
        _dispatchedFrame = frame;
        try
        {
            Dispatch();
        }
        finally
        {
            if (fingerCount < 0) fingerCount = 0;
        }
    }

    private void Dispatch()
    {
        if (!allTouchCanUse)
        {
            fingerCount = 0;
            touchCount = 0;
            return;
        }
        var touches = Touches;
        touchCount = touches.Count;
        if (touchCount == 0)
        {
            // Also frees holds that no finger count stands for (a hand-over from a button, then a cancel).
            if (fingerCount > 0 || pressedTouchItems.Count > 0 || pressedCollBtn.Count > 0) ForceUpAllFinger();
            return;
        }
        for (int i = 0; i < touchCount && i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                Press(touch);
            }
            else
            {
                Follow(touch);
                if (touch.Phase == TouchPhase.Ended) Release(touch);
            }
        }
    }

    private IReadOnlyList<Touch> Touches => touchSource?.Invoke() ?? World.Input.Touches;

    private void Press(Touch touch)
    {
        var screen = touch.Position;
        onTouchDown?.Invoke(screen);
        var hasWorld = TryWorldPoint(screen, out var w);
        _hits.Clear();
        // The physics query already orders the hits front to back; all hit distances are 0.
        if (hasWorld) World.Physics2D().OverlapPointAll(w, _hits);
        if (justMoveCam)
        {
            moveCam?.TouchDown(touch);
            return;
        }

        MyCollButton? button = null;
        TouchItem? winner = null;
        foreach (var hit in _hits.ToArray())
        {
            if (!hit.Alive()) continue;
            var item = hit.GameObject.GetComponent<TouchItem>();
            if (button is null)
            {
                var btn = hit.GameObject.GetComponent<MyCollButton>();
                if (btn is not null && btn.CanClick())
                {
                    if (!btn.IsHitUI(screen))
                    {
                        btn.mouseDownPos = screen;
                        btn.mouseDownPos_W = w;
                        btn.FingerID = touch.FingerId;
                        pressedCollBtn.Add(btn);
                        btn.OnMouseDown_?.Invoke();
                    }
                    // A button under UI still counts as found: one button per touch.
                    button = btn;
                }
            }
            if (item.Alive() && item.FingerID < 0)
            {
                item.hitUI = item.IsHitUI(screen);
                if (!item.hitUI && item.CanTouch())
                {
                    winner = item;
                    break;
                }
            }
        }
        _hits.Clear();

        if (!winner.Alive())
        {
            moveCam?.TouchDown(touch);
            return;
        }
        bool movable = winner.canMove;
        winner.FingerID = touch.FingerId;
        pressedTouchItems.Add(winner);
        fingerCount++;
        winner.startTouchPos = screen;
        winner.startTouchPos_W = new Vector3(w, winner.Transform.Position.Z);
        // Under a button the item waits for the finger to move before it hears its down.
        if (button is null) DeliverDown(winner);
        if (!movable) moveCam?.TouchDown(touch);
    }

    private void Follow(Touch touch)
    {
        var screen = touch.Position;
        bool hasWorld = TryWorldPoint(screen, out var w);
        int i = 0;
        while (i < pressedTouchItems.Count)
        {
            var item = pressedTouchItems[i];
            if (!item.Alive())
            {
                pressedTouchItems.RemoveAt(i);
                continue;
            }
            if (item.FingerID != touch.FingerId)
            {
                i++;
                continue;
            }
            float z = item.Transform.Position.Z;
            item.touchPos = screen;
            if (hasWorld) item.touchPos_W = new Vector3(w, z);
            if (item.hitUI) return;
            if (item.touchOn)
            {
                if (item.canMove && hasWorld)
                    item.OnTouchDragMoving(new Vector3(w.X + item.offset.X, w.Y + item.offset.Y, z));
                item.OnTouchDrag();
                item.MyOnTouchDrag?.Invoke();
                return;
            }
            if (SqrDistanceXY(item.startTouchPos_W, item.touchPos_W) < SamePointSqr) return;
            DeliverDown(item);
            // The down may have handed the finger over or released the item: go on after it.
            int at = pressedTouchItems.IndexOf(item);
            i = at >= 0 ? at + 1 : i;
        }
    }

    private void Release(Touch touch)
    {
        var screen = touch.Position;
        onTouchUp?.Invoke(screen);
        bool hasWorld = TryWorldPoint(screen, out var w);
        int finger = touch.FingerId;

        foreach (var btn in pressedCollBtn.ToArray())
        {
            if (btn.FingerID != finger || !pressedCollBtn.Remove(btn)) continue;
            if (!btn.Alive()) continue;
            btn.mouseUpPos = screen;
            btn.mouseUpPos_W = hasWorld ? w : btn.mouseDownPos_W;
            btn.FingerID = -1;
            btn.OnMouseUp_?.Invoke();
        }

        foreach (var item in pressedTouchItems.ToArray())
        {
            if (item.FingerID != finger || !pressedTouchItems.Remove(item)) continue;
            fingerCount--;
            item.FingerID = -1;
            if (!item.Alive()) continue;
            if (item.touchOn)
            {
                item.touchOn = false;
                item.MyOnTouchUp?.Invoke();
                if (!item.ignoreUI && item.hitUI) continue;
            }
            if (SqrDistanceXY(item.startTouchPos_W, item.touchPos_W) < SamePointSqr) item.MyOnTouchClick?.Invoke();
        }

        moveCam?.TouchUp(touch);
    }

    /// <summary>
    /// Makes <paramref name="item"/> held by a finger that is on the screen now, handing over a hold that
    /// is already counted: the finger count stays, no down sound plays, the item hears its down at once.
    /// </summary>
    public void AddTouchItem_Down(TouchItem item, int fingerID)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (pressedTouchItems.Contains(item)) return;
        if (!TryFindTouch(fingerID, out var touch))
        {
            Log.Warning($"AddTouchItem_Down: finger {fingerID} is not on the screen; '{item.Name}' is not picked up.");
            return;
        }
        item.FingerID = fingerID;
        // The giver already passed its UI test for this touch; an old answer of the item's own must not stop it.
        item.hitUI = false;
        pressedTouchItems.Add(item);
        item.startTouchPos = touch.Position;
        var w = TryWorldPoint(touch.Position, out var p) ? p : new Vector2(item.Transform.Position.X, item.Transform.Position.Y);
        item.startTouchPos_W = new Vector3(w, item.Transform.Position.Z);
        item.touchOn = true;
        item.MyOnTouchDown?.Invoke();
    }

    /// <summary>Lets go of a held item, raising its up when <paramref name="isExecuteUp"/>; the finger count stays.</summary>
    public void RemoveTouchItem_Up(TouchItem item, bool isExecuteUp)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!pressedTouchItems.Remove(item)) return;
        item.touchOn = false;
        item.FingerID = -1;
        if (isExecuteUp) item.MyOnTouchUp?.Invoke();
    }

    /// <summary>Releases every finger: buttons silently, items with their up but never a click.</summary>
    public void ForceUpAllFinger()
    {
        fingerCount = 0;
        foreach (var btn in pressedCollBtn.ToArray())
            if (btn.FingerID >= 0) btn.FingerID = -1;
        pressedCollBtn.Clear();

        foreach (var item in pressedTouchItems.ToArray())
        {
            if (item.FingerID < 0 || !pressedTouchItems.Remove(item)) continue;
            item.touchOn = false;
            item.FingerID = -1;
            if (item.Alive()) item.MyOnTouchUp?.Invoke();
        }
        pressedTouchItems.Clear();
        fingerCount = 0;
        moveCam?.ForceTouchUp(true);
    }

    private void DeliverDown(TouchItem item)
    {
        item.touchOn = true;
        PlayDownSound(item.touchDownSoundType);
        item.MyOnTouchDown?.Invoke();
    }

    /// <summary>A touch item's down sound: click1 means the shell's random click, none means silence.</summary>
    private static void PlayDownSound(SoundType type)
    {
        if (type == SoundType.click1) DontDestory.Instance.PlayClickSound();
        else if (type != SoundType.none) AudioManager.Instance.PlaySound(type, false);
    }

    private bool TryFindTouch(int fingerID, out Touch touch)
    {
        foreach (var t in Touches)
        {
            if (t.FingerId != fingerID) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>The world x and y under a screen point, through the main camera; false without one.</summary>
    private bool TryWorldPoint(Vector2 screen, out Vector2 world)
    {
        var cam = Camera.Main(World);
        if (cam is null)
        {
            world = default;
            return false;
        }
        var p = cam.ScreenToWorldPoint(screen);
        world = new Vector2(p.X, p.Y);
        return true;
    }

    private static float SqrDistanceXY(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }
}
