/*
 * Slides a toast by hand in Update rather than with a tween. MoveIn starts phase 1, in which the
 * toast ages even while it is still sliding. When its time is up it only raises OnTimeout and
 * waits in phase 2, so the owner must call MoveOut to start the exit that destroys the object.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A toast: slides in, stays <see cref="LIFE_TIME"/> s, tells its owner it timed out, and is destroyed
/// once it has slid out.
/// </summary>
public class NoticeItem : Component
{
    public const string MsgName = "msg";
    public const float LIFE_TIME = 2.5f;

    public Label? msg;
    public float life;
    public float time;
    public float times;
    public float moveSpeed;
    public float targetY;
    /// <summary>1 shown and ageing, 2 timed out, 3 leaving.</summary>
    public int phase;
    public bool moving;
    public Image? img;
    public event EventHandler? OnTimeout;

    private RectTransform? _rect;

    private RectTransform? Rect => _rect ??= GetComponent<RectTransform>();

    protected override void Awake()
    {
        base.Awake();
        msg = Transform.Find(MsgName)?.GameObject.GetComponent<Label>();
        img = GetComponent<Image>();
    }

    public void Show(string message, Color background)
    {
        GameObject.SetActive(true);
        if (img is not null) img.Color = background;
        if (msg is null) return;
        msg.Text = message;
        msg.RightToLeft = DontDestory.MyLanguage == SystemLanguage.Arabic;
    }

    public void MoveIn(float y, float speed)
    {
        phase = 1;
        life = 0f;
        MoveTo(y, speed);
    }

    /// <summary>
    /// Leaves phase and life alone, so a toast can be shifted to another height without living
    /// longer. Covering 100 units at speed 200 gives times = 0.5.
    /// </summary>
    public void MoveTo(float y, float speed)
    {
        targetY = y;
        moveSpeed = speed;
        // Without a rect the distance is zero, so the move ends on the next Update.
        float from = Rect?.AnchoredPosition.Y ?? y;
        // No speed means no slide: it is there at once.
        times = speed > 0f ? MathF.Abs(y - from) / speed : 0f;
        time = 0f;
        moving = true;
    }

    public void MoveOut(float y, float speed)
    {
        phase = 3;
        MoveTo(y, speed);
    }

    protected override void Update()
    {
        base.Update();
        float dt = World.Time.DeltaTime;
        if (moving) Step(dt);
        if (phase != 1) return;
        life += dt;
        if (life < LIFE_TIME) return;
        // Set before the event so that it is raised once, and so that a handler calling MoveOut
        // keeps its phase 3.
        phase = 2;
        OnTimeout?.Invoke(this, EventArgs.Empty);
    }

    private void Step(float dt)
    {
        time += dt;
        if (Rect is { } rect)
        {
            var at = rect.AnchoredPosition;
            float step = moveSpeed * dt;
            float y = at.Y < targetY ? Math.Min(at.Y + step, targetY) : Math.Max(at.Y - step, targetY);
            // Lands exactly on the target when time is up, and is what places the toast when the
            // speed is zero.
            if (time >= times) y = targetY;
            rect.AnchoredPosition = at with { Y = y };
        }
        if (time < times) return;
        moving = false;
        if (phase == 3) World.Destroy(GameObject);
    }
}
