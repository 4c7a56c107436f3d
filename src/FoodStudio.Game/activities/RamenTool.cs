using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The noodle press: turning its handle presses the noodles into the pot. The component sits on the
/// handle, whose parent is the whole press. The pressing animation advances only on the frames in which
/// the handle's angle changed, whichever way it turned; a still finger or a release pauses it.
/// </summary>
public sealed partial class RamenTool : TouchItem
{
    public const string PressAnimation = "moren";
    /// <summary>Local x of the press while it waits off screen, and where it slides back to when done.</summary>
    public const float HiddenX = 11f;
    public const float ShownX = 0.8f;

    public RamenCookStep? theTool;
    /// <summary>The sheet of pressed noodles coming out of the press.</summary>
    public Transform? yamianPic;
    /// <summary>The press machine; "moren" is the pressing, tied to the handle.</summary>
    public SkeletonAnimation? yamianji;
    public Vector3 startPos = new(-0.666f, 14.45f, 0f);
    public float startY = 14.45f;
    /// <summary>Where the pressed noodles drop into the pot.</summary>
    public Vector3 targetPos = new(-0.11f, 2.2f, 0f);
    public IHintTextGroup? hintText0;
    /// <summary>Shows how to turn the handle.</summary>
    public GameObject? Arror;
    public GameObject? effectHint;
    public bool isOver;
    /// <summary>The handle angle of the previous drag call, in degrees.</summary>
    public float lastA;
    /// <summary>Noodles floating in the pot.</summary>
    public SpriteRenderer? zhumian_2;
    public SpriteRenderer? zhumian_5;
    public SpriteRenderer? zhumian_6;
    /// <summary>The chopsticks that come down into the pot.</summary>
    public Transform? kz_1;
    /// <summary>The stirring animation's object, shown for the stir step.</summary>
    public GameObject? banSpine;
    public TrackEntry? curTrack;
    /// <summary>Play id of the press loop; 0 when none plays.</summary>
    public int yamianjiID;

    public RamenTool() => canTouch = false;

    /// <summary>The whole press: the handle's parent (the handle itself when it has none).</summary>
    private Transform Press => Transform.Parent ?? Transform;

    private IRamenSteps? Kitchen => IRamenSteps.Of(this, ref theTool);

    protected override void Awake()
    {
        base.Awake();
        var p = Transform.Position;
        lastA = SignedAngle(new Vector2(p.X, p.Y));
        if (yamianji.Alive())
        {
            curTrack = yamianji.AnimationState.SetAnimation(0, PressAnimation, false);
            if (curTrack is not null)
            {
                curTrack.TimeScale = 0f;
                curTrack.Complete += _ => OnPressed();
            }
        }
        MyOnTouchDown += TouchDown;
        MyOnTouchUp += TouchUp;
    }

    /// <summary>The kitchen's start state: the press off screen and untouchable, the pot empty.</summary>
    public void InitToolFun()
    {
        canTouch = false;
        Press.SetLocalPosX(HiddenX);
        SetActive(Arror, false);
        SetActive(effectHint, false);
        isOver = false;
        foreach (var noodle in PotNoodles) noodle.Alpha = 0f;
        if (kz_1.Alive()) kz_1.SetLocalPosY(22f);
        SetActive(banSpine, false);
        if (yamianPic.Alive()) yamianPic.GameObject.SetActive(false);
    }

    /// <summary>The press step begins: the press slides in and then takes the finger.</summary>
    public void ShowFun()
    {
        Press.DoKill();
        Press.DoLocalMoveX(ShownX, 0.5f).OnComplete(() =>
        {
            canTouch = true;
            hintText0?.ShowTextFun();
            SetActive(Arror, true);
            SetActive(effectHint, true);
            if (yamianPic.Alive()) yamianPic.GameObject.SetActive(true);
        });
    }

    private void TouchDown()
    {
        MyFlurry.LogEvent(FlurryEventNames.RamenPressHandleTurns);
        SetActive(Arror, false);
        SetActive(effectHint, false);
        // A loop left from a lost release would otherwise play for good.
        StopPressLoop();
        yamianjiID = AudioManager.Instance.PlaySound(SoundType.yamianji, true);
    }

    /// <summary>The handle follows the finger around its pivot; the pressing runs only while the angle changes.</summary>
    public override void OnTouchDragMoving(Vector3 posW)
    {
        if (isOver) return;
        var pivot = Transform.Position;
        float a = SignedAngle(new Vector2(posW.X - pivot.X, posW.Y - pivot.Y));
        if (a != lastA)
        {
            World.Haptics.Transient(1f, 0f);
            if (curTrack is not null) curTrack.TimeScale = 1f;
            this.SetLocalEulerAngleZ(a);
        }
        else if (curTrack is not null)
        {
            curTrack.TimeScale = 0f;
        }
        lastA = a;
    }

    private void TouchUp()
    {
        StopPressLoop();
        if (isOver) return;
        if (curTrack is not null) curTrack.TimeScale = 0f;
        SetActive(Arror, true);
        SetActive(effectHint, true);
    }

    /// <summary>
    /// Degrees from the x axis to <paramref name="v"/>, counter-clockwise positive, in (-180, 180];
    /// 0 for a vector too short to have a direction.
    /// </summary>
    public static float SignedAngle(Vector2 v)
    {
        float length = MathF.Sqrt(v.LengthSquared());
        if (length < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * (180f / MathF.PI);
        return v.Y < 0f ? -angle : angle;
    }

    private void StopPressLoop()
    {
        if (yamianjiID == 0) return;
        AudioManager.Instance.StopSound(yamianjiID);
        yamianjiID = 0;
    }

    private IEnumerable<SpriteRenderer> PotNoodles
    {
        get
        {
            if (zhumian_2.Alive()) yield return zhumian_2;
            if (zhumian_5.Alive()) yield return zhumian_5;
            if (zhumian_6.Alive()) yield return zhumian_6;
        }
    }

    private static void SetActive(GameObject? go, bool value)
    {
        if (go.Alive()) go.SetActive(value);
    }

    /// <summary>Whether <paramref name="t"/> is set and its object not destroyed.</summary>
}
