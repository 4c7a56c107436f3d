using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Speaks a voice when a touch begins on its own 2D collider. It listens to every touch down rather than
/// being a button, so it works on objects that are also carried or pressed otherwise.
/// </summary>
public class ClickPlayVoice : Component
{
    public bool ignoreUI;
    public bool canPlayVoice = true;
    /// <summary>Holds the voice back while a tutorial runs.</summary>
    public bool exceptNoobGuide = true;
    /// <summary>Through the limited voice, heard only a few times.</summary>
    public bool isLimitTimes = true;
    public SoundType soundType = SoundType.none;
    public Collider2D? coll2D;

    private readonly List<Collider2D> _hits = new();
    private TouchFrame? _frame;

    protected override void Start()
    {
        coll2D = GetComponent<Collider2D>();
        _frame = TouchFrame.Instance;
        _frame.onTouchDown += OnTouchDown;
    }

    protected override void OnDestroy()
    {
        if (_frame.Alive()) _frame.onTouchDown -= OnTouchDown;
        _frame = null;
    }

    /// <summary>Speaks when the pointer is on the own collider and not over UI.</summary>
    public virtual void OnTouchDown(Vector2 screenPos)
    {
        if (!coll2D.Alive() || Camera.Main(World) is not { } cam) return;
        var pointer = World.Input.PointerPosition;
        var world = cam.ScreenToWorldPoint(pointer);
        _hits.Clear();
        World.Physics2D().OverlapPointAll(new Vector2(world.X, world.Y), _hits);
        bool onMe = _hits.Contains(coll2D);
        _hits.Clear();
        if (!onMe) return;
        if (!ignoreUI && IsHitUI(pointer)) return;
        OnClick();
    }

    public virtual bool IsHitUI(Vector2 screenPos) => TouchUIHit.IsPointerHitUI(screenPos);

    public virtual void OnClick()
    {
        if (!canPlayVoice) return;
        if (exceptNoobGuide && NoobGuideCtrl.IsNoobGuideRunning) return;
        if (soundType == SoundType.none) return;
        if (isLimitTimes) AudioManager.Instance.PlayVoice_limitTimes(soundType, null);
        else AudioManager.Instance.PlayVoice(soundType, null);
    }
}
