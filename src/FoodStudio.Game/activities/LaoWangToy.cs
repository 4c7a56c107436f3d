using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The strainer: after the stir it scoops the noodles, is pulled up out of the pot in one drag (it
/// follows the finger with a lag, a tenth of the way per drag call), flies over the bowl and tips the
/// noodles in at a tap.
/// </summary>
public sealed partial class LaoWangToy : TouchItem, IRamenStepTool
{
    public const string ScoopAnimation = "lao";
    public const string LiftAnimation = "moren";
    public const string ShakeAnimation = "shuaimian";
    /// <summary>The share of the way to the finger the strainer moves per drag call.</summary>
    public const float Follow = 0.1f;
    /// <summary>Seconds the fall back to the bottom takes from the top; less from lower down.</summary>
    public const float FallFromTop = 0.3f;

    public RamenCookStep? theTool;
    /// <summary>The strainer: "lao" scooping, "moren" lifting, "shuaimian" shaking the noodles out.</summary>
    public SkeletonAnimation? theSpine;
    /// <summary>The noodles in the pot; the strainer takes them away.</summary>
    public SkeletonAnimation? miantiao;
    public IHintTextGroup? hintText1;
    /// <summary>The pull indicator, stretching with the strainer's height.</summary>
    public SpriteRenderer? slmlmzzlm_23;
    /// <summary>The indicator's picture below the top.</summary>
    public Sprite? wPic;
    /// <summary>The indicator's picture at the top.</summary>
    public Sprite? gPic;
    public float maxY = 1f;
    public float minY = -2f;
    public float holdTime;
    public bool isOver;
    /// <summary>The tap target over the bowl that tips the noodles in.</summary>
    public MyCollButton? ClickHint;
    /// <summary>A tap on <see cref="ClickHint"/> is ignored while true.</summary>
    public bool isEmpty;
    /// <summary>Finger world y minus strainer world y at touch down.</summary>
    public float offsetY;

    private IRamenSteps? Kitchen => IRamenSteps.Of(this, ref theTool);

    protected override void Awake()
    {
        base.Awake();
        if (ClickHint.Alive()) ClickHint.OnMouseDown_ += TipNoodles;
        MyOnTouchDown += TouchDown;
        MyOnTouchUp += TouchUp;
    }

    /// <summary>The kitchen's start state: off screen at the first frame of the scoop, untouchable.</summary>
    public void InitToolFun()
    {
        if (theSpine.Alive())
        {
            theSpine.AnimationState.SetAnimation(0, ScoopAnimation, false);
            theSpine.AnimationState.TimeScale = 0f;
        }
        this.SetLocalPosX(10.5f);
        canMove = false;
        canTouch = false;
        isOver = false;
        if (slmlmzzlm_23.Alive()) slmlmzzlm_23.Alpha = 0f;
        if (ClickHint.Alive()) ClickHint.GameObject.SetActive(false);
    }

    /// <summary>The stir is done: the strainer comes in, scoops the noodles and waits to be pulled.</summary>
    public void ShowFun()
    {
        Transform.DoKill();
        Transform.DoLocalMoveX(0f, 0.5f).OnComplete(Scoop);
    }

    private void Scoop()
    {
        AudioManager.Instance.PlaySound(SoundType.laowanglaomian, false);
        var fade = new Color(1f, 1f, 1f, 1f);
        World.Tweens.To(() => fade, c => fade = c, new Color(1f, 1f, 1f, 0f), 0.5f)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                if (miantiao.Alive()) miantiao.Color = fade;
            });
        Transform.DoLocalMoveY(-2.6f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => Transform.DoLocalMoveY(-2f, 0.3f));
        if (!theSpine.Alive())
        {
            Scooped();
            return;
        }
        theSpine.AnimationState.TimeScale = 1f;
        var scoop = theSpine.AnimationState.SetAnimation(0, ScoopAnimation, false);
        if (scoop is null) Scooped();
        else scoop.Complete += _ => Scooped();
    }

    private void Scooped()
    {
        canMove = true;
        canTouch = true;
        hintText1?.ShowTextFun();
        if (slmlmzzlm_23.Alive()) slmlmzzlm_23.DoFade(1f, 0.3f);
    }

    private void TouchDown()
    {
        MyFlurry.LogEvent(FlurryEventNames.RamenStrainerDrags);
        offsetY = PointerWorldY() - Transform.Position.Y;
    }

    /// <summary>Follows the finger up with a lag; reaching the top lifts the noodles out.</summary>
    public override void OnTouchDragMoving(Vector3 posW)
    {
        if (isOver) return;
        var p = Transform.Position;
        Transform.Position = p with { Y = p.Y + (posW.Y - offsetY - p.Y) * Follow };

        float y = Transform.LocalPosition.Y;
        if (y < minY)
        {
            this.SetLocalPosY(minY);
        }
        else if (y >= maxY)
        {
            ShowIndicator(gPic);
            this.SetLocalPosY(maxY);
            holdTime += World.Time.DeltaTime;
            Lift();
        }
        else
        {
            holdTime = 0f;
            ShowIndicator(wPic);
        }

        if (!isOver) World.Haptics.Continuous(0.16f, 0.16f, 0.5f);
        if (slmlmzzlm_23.Alive()) slmlmzzlm_23.Transform.SetLocalScaleY(Height + 1f);
    }

    private void Lift()
    {
        AudioManager.Instance.PlaySound(SoundType.laowangtiqi, false);
        if (slmlmzzlm_23.Alive()) slmlmzzlm_23.GameObject.SetActive(false);
        canMove = false;
        isOver = true;
        canTouch = false;
        Transform.DoLocalMoveY(4.5f, 0.15f).SetEase(Ease.Linear);
        if (!theSpine.Alive())
        {
            Lifted();
            return;
        }
        theSpine.AnimationState.TimeScale = 1f;
        var lift = theSpine.AnimationState.SetAnimation(0, LiftAnimation, false);
        if (lift is null) Lifted();
        else lift.Complete += _ => Lifted();
    }

    /// <summary>A release short of the top drops it back; it can be taken again once it has landed.</summary>
    private void TouchUp()
    {
        if (isOver) return;
        canMove = false;
        canTouch = false;
        Transform.DoKill();
        float d = Height * FallFromTop;
        Transform.DoLocalMoveY(minY, d).OnComplete(() =>
        {
            canMove = true;
            canTouch = true;
        });
        ShowIndicator(wPic);
        if (!slmlmzzlm_23.Alive()) return;
        var t = slmlmzzlm_23.Transform;
        t.DoKill();
        t.DoScale(t.LocalScale with { Y = 1f }, d);
    }

    /// <summary>How far up the strainer is, 0 at the bottom and 1 at the top.</summary>
    private float Height => MathF.Abs((Transform.LocalPosition.Y - minY) / (maxY - minY));

    private void ShowIndicator(Sprite? picture)
    {
        if (slmlmzzlm_23.Alive()) slmlmzzlm_23.Sprite = picture;
    }

    private float PointerWorldY()
    {
        if (SceneProperty.Instance.MainCam is not { } cam) return startTouchPos_W.Y;
        return cam.ScreenToWorldPoint(World.Input.PointerPosition).Y;
    }
}
