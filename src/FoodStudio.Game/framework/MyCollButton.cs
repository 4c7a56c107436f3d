using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A world object that acts as a button on its 2D collider. The touch dispatcher writes the press and
/// release positions and raises <see cref="OnMouseDown_"/> and <see cref="OnMouseUp_"/>; a release is a
/// click only when the finger stayed within <see cref="canClickDis"/> world units and 100 times that in
/// screen pixels, so a drag or a camera pan that starts on the button does not click it.
/// </summary>
public class MyCollButton : BasicEntity
{
    /// <summary>Screen pixels allowed per world unit of <see cref="canClickDis"/>.</summary>
    public const float PixelsPerClickUnit = 100f;

    /// <summary>The finger pressing the button, -1 when free.</summary>
    public int FingerID = -1;
    public bool canClick = true;
    /// <summary>Whether UI under the finger is ignored.</summary>
    public bool ignoreUI;
    /// <summary>Whether a click plays the random click sound.</summary>
    public bool clickPlaySound = true;
    /// <summary>The click tolerance in world units.</summary>
    public float canClickDis = 0.3f;
    public Action? OnMouseDown_;
    public Action? OnMouseUp_;
    public Action? OnMouseClick;
    /// <summary>World point of the last click, z 0.</summary>
    public Vector3 clickPos_W;
    public Vector2 mouseDownPos_W;
    public Vector2 mouseUpPos_W;
    public Vector2 mouseDownPos;
    public Vector2 mouseUpPos;
    public Collider2D? _this_Coll2D;

    /// <summary>The button's collider, taken from its own object on first read when none was set.</summary>
    public virtual Collider2D? this_Coll2D { get => TouchTarget.Collider(this, ref _this_Coll2D); set => _this_Coll2D = value; }

    /// <summary>Makes sure there is a collider (a box the size of the sprite, else 1x1) and wires the press and release.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Collider2D>() is null)
        {
            var box = AddComponent<BoxCollider2D>();
            if (GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
            {
                var local = sprite.LocalBounds;
                box.Size = new Vector2(local.Size.X, local.Size.Y);
                box.Offset = new Vector2(local.Center.X, local.Center.Y);
            }
            this_Coll2D = box;
        }
        OnMouseDown_ += MouseDown;
        OnMouseUp_ += MouseUp;
    }

    public virtual void MouseDown() { }

    public virtual void MouseUp() => DecMouseClick();

    /// <summary>Clicks when press and release lie closer than the world and the pixel tolerance.</summary>
    public virtual void DecMouseClick()
    {
        if (!(Vector2.Distance(mouseDownPos_W, mouseUpPos_W) < canClickDis)) return;
        if (!(Vector2.Distance(mouseDownPos, mouseUpPos) < canClickDis * PixelsPerClickUnit) || !canClick) return;
        clickPos_W = new Vector3(mouseUpPos_W.X, mouseUpPos_W.Y, 0f);
        if (clickPlaySound) DontDestory.Instance.PlayClickSound();
        OnMouseClick?.Invoke();
    }

    public virtual bool CanClick() => canClick;

    public virtual bool IsHitUI(Vector2 screenPoint) => TouchTarget.HitsUI(ignoreUI, screenPoint);

    /// <summary>Destroyed for good: its listeners go with it (a pooled button keeps them).</summary>
    public override void OnDele()
    {
        base.OnDele();
        OnMouseDown_ = null;
        OnMouseUp_ = null;
        OnMouseClick = null;
    }
}
