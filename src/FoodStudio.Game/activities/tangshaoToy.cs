using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

#pragma warning disable CS8981 // the kitchen's templates name the ladle in lower case

/// <summary>
/// The soup ladle: it comes in from the right and pours while the finger is at or below
/// <see cref="LowY"/> or keeps moving down; a release before the soup is out undoes the pour. The ladle
/// itself does not move with the finger.
/// </summary>
public sealed class tangshaoToy : TouchItem
{
    public const string PourAnimation = "moren";
    /// <summary>At or below this height the finger pours whatever it does.</summary>
    public const float LowY = 1.8f;
    /// <summary>A drop of more than this since the last pouring step pours.</summary>
    public const float DownStep = 0.1f;
    /// <summary>Seconds into the pour at which the soup is out.</summary>
    public const float SoupAt = 0.5f;
    public const float ShownX = 18.1f;

    public SkeletonAnimation? theSpine;
    public RamenCookStep? theTool;
    /// <summary>The ladle's resting place, off screen to the right.</summary>
    public Vector3 startPos = new(29f, 5.73f, 0f);
    /// <summary>The ladle is coming in or in use.</summary>
    public bool isShowing;
    public bool isOver;
    /// <summary>A pulsing hint at the ladle.</summary>
    public Transform? hint;
    /// <summary>The drag height at which the pour last advanced.</summary>
    public float downY;
    public TrackEntry? curTrack;
    public float startY;

    public tangshaoToy()
    {
        canMove = false;
        canTouch = false;
    }

    private IRamenSteps? Kitchen => IRamenSteps.Of(this, ref theTool);

    protected override void Awake()
    {
        base.Awake();
        canMove = false;
        if (theSpine.Alive())
        {
            theSpine.AnimationState.SetAnimation(0, PourAnimation, false);
            theSpine.AnimationState.TimeScale = 0f;
        }
        MyOnTouchDown += OnTouchDown;
        MyOnTouchUp += OnTouchUp;
    }

    /// <summary>The kitchen's start state: resting off screen, untouchable, the pour at its start.</summary>
    public void InitToolFun()
    {
        SetHint(false);
        canMove = false;
        canTouch = false;
        PlayAnimationAtFrame(PourAnimation, 0f);
        localPos = startPos;
    }

    /// <summary>Holds <paramref name="animationName"/> at <paramref name="frame"/> seconds.</summary>
    public void PlayAnimationAtFrame(string animationName, float frame)
    {
        if (!theSpine.Alive()) return;
        var entry = theSpine.AnimationState.SetAnimation(0, animationName, false);
        if (entry is null) return;
        entry.TrackTime = frame;
        entry.TimeScale = 0f;
    }

    /// <summary>The noodles are in the bowl: the ladle comes in after a pause and waits for the finger.</summary>
    public void ShowToolFun()
    {
        canTouch = false;
        isShowing = true;
        canMove = false;
        PlayAnimationAtFrame(PourAnimation, 0f);
        localPos = new Vector3(29f, 5.73f, 0f);
        Transform.DoKill();
        Transform.DoLocalMoveX(ShownX, 0.5f).SetDelay(2f).OnComplete(() =>
        {
            canTouch = true;
            canMove = true;
            if (!hint.Alive()) return;
            hint.DoScale(hint.LocalScale with { Y = 1.5f }, 0.5f).SetLoops(-1, LoopType.Yoyo);
            hint.GameObject.SetActive(true);
        });
    }

    /// <summary>Every touch restarts the pour from its beginning.</summary>
    public void OnTouchDown()
    {
        MyFlurry.LogEvent(FlurryEventNames.RamenLadleDrags);
        downY = startY = PointerWorldY();
        if (theSpine.Alive())
        {
            theSpine.AnimationState.TimeScale = 1f;
            curTrack = theSpine.AnimationState.SetAnimation(0, PourAnimation, false);
        }
        SetHint(false);
    }

    /// <summary>A release before the soup is out undoes the pour.</summary>
    public void OnTouchUp()
    {
        if (isOver) return;
        SetHint(true);
        if (curTrack is not null) curTrack.TimeScale = 0f;
        PlayAnimationAtFrame(PourAnimation, 0f);
    }

    /// <summary>Pours while the finger is low or keeps going down; pauses while it rests or rises above <see cref="LowY"/>.</summary>
    public override void OnTouchDragMoving(Vector3 posW)
    {
        if (posW.Y <= LowY || posW.Y < downY - DownStep || isOver)
        {
            downY = posW.Y;
            if (curTrack is not null) curTrack.TimeScale = 1f;
            if (isOver) return;
        }
        else if (curTrack is not null)
        {
            curTrack.TimeScale = 0f;
        }

        if (curTrack is not null && curTrack.TrackTime >= SoupAt)
        {
            AudioManager.Instance.PlaySound(SoundType.jiaoTang, false);
            isOver = true;
            // The ladle takes no more drags from here, so the pour must not stay paused by this one.
            curTrack.TimeScale = 1f;
            ShowAddSoup();
            curTrack.Complete += _ => Poured();
        }

        if (!isOver) World.Haptics.Continuous(0.16f, 0.16f, 0.5f);
    }

    /// <summary>The soup is out: the ladle stops taking the finger and the soup fades into the bowl.</summary>
    public void ShowAddSoup()
    {
        SetHint(false);
        canTouch = false;
        canMove = false;
        AudioManager.Instance.PlaySound(SoundType.addCoffee, false);
        Kitchen?.AddSoup();
    }

    private void Poured()
    {
        isShowing = false;
        Transform.DoKill();
        Transform.DoLocalMove(startPos, 0.5f).OnComplete(() =>
        {
            Kitchen?.StartZhuangShiFun();
        });
    }

    private void SetHint(bool value)
    {
        if (hint.Alive()) hint.GameObject.SetActive(value);
    }

    private float PointerWorldY()
    {
        if (SceneProperty.Instance.MainCam is not { } cam) return startTouchPos_W.Y;
        return cam.ScreenToWorldPoint(World.Input.PointerPosition).Y;
    }

    /// <summary>Whether <paramref name="t"/> is set and its object not destroyed.</summary>
}
