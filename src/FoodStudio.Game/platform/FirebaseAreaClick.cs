using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>
/// Placed on an object with a 2-D collider: every touch that begins on that collider logs
/// <see cref="click_firebaseStr"/>, unless a UI element covers the point and <see cref="ignoreUI"/> is off.
/// </summary>
public class FirebaseAreaClick : Component
{
    /// <summary>The object's own collider, taken at the first frame.</summary>
    public Collider2D? coll2D;
    /// <summary>When on, taps count even where a UI element covers the area.</summary>
    public bool ignoreUI;
    /// <summary>The event each tap logs.</summary>
    public string click_firebaseStr = string.Empty;

    private readonly List<Collider2D> _hits = new();
    private TouchFrame? _touchFrame;

    protected override void Start()
    {
        coll2D = GetComponent<Collider2D>();
        _touchFrame = TouchFrame.Instance;
        _touchFrame.onTouchDown += OnTouchDown;
    }

    protected override void OnDestroy()
    {
        // The dispatcher we registered with, even if it went first: asking for Instance now could make a new one.
        if (_touchFrame is not null) _touchFrame.onTouchDown -= OnTouchDown;
        _touchFrame = null;
    }

    /// <summary>False when <see cref="ignoreUI"/> is on, otherwise whether a UI element lies under the point.</summary>
    public virtual bool IsHitUI(Vector2 screenPos) => !ignoreUI && TouchUIHit.IsPointerHitUI(screenPos);

    private void OnTouchDown(Vector2 screenPos)
    {
        if (SceneProperty.Instance.MainCam is not { } cam) return;
        var p = cam.ScreenToWorldPoint(screenPos);
        World.Physics2D().OverlapPointAll(new Vector2(p.X, p.Y), _hits);
        try
        {
            foreach (var hit in _hits)
                if (ReferenceEquals(hit, coll2D) && !IsHitUI(screenPos)) MyFlurry.LogEvent(click_firebaseStr);
        }
        finally
        {
            _hits.Clear();
        }
    }
}
