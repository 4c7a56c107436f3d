using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The stir step of the ramen kitchen: the player draws a figure eight anywhere with the primary
/// pointer, the stroke is scored every frame while it is held, and at the threshold the noodles fade
/// from the chopsticks into the pot, the chopsticks lift away and the strainer comes in. There is no
/// failure; every press starts a new stroke.
/// </summary>
public sealed partial class ImprovedInfinityDetector : Component
{
    public const string IdleAnimation = "moren";
    public const string StirAnimation = "jiao";
    public const string SuccessLog = "∞ 检测成功!";

    /// <summary>The noodle pieces the chopsticks' skeleton shows; they fade out as the pot noodles fade in.</summary>
    public static readonly string[] NoodleSlots = ["zhumian_2", "zhumian_5", "zhumian_6"];

    // Trail settings kept for the template; no trail is drawn.
    public Color drawingColor = new(0.2f, 0.4f, 1f, 1f);
    public Color successColor = new(0f, 1f, 0f, 1f);
    public float lineWidth = 0.1f;

    /// <summary>The score at which the figure counts as drawn.</summary>
    public float detectionThreshold = 0.65f;
    /// <summary>Strokes with fewer recorded points are not scored.</summary>
    public int minPointsForDetection = 12;
    /// <summary>A pointer position is recorded only when farther than this (world units) from the last recorded one.</summary>
    public float pointRecordingDistance = 0.03f;

    /// <summary>The stroke being drawn, in world units.</summary>
    public readonly List<Vector2> drawnPoints = new();
    public bool isDrawing;
    public Vector2 lastRecordedPoint;
    /// <summary>The figure eight the strokes are compared with, built at first activation.</summary>
    public readonly List<Vector2> infinityTemplate = new();
    /// <summary>Set once the figure was recognised; the pointer is ignored from then on.</summary>
    public bool isInfinityDetected;

    /// <summary>The chopsticks stirring the noodles ("moren" idle, "jiao" stirring).</summary>
    public SkeletonAnimation? banSpine;
    /// <summary>The noodles lying in the pot once stirred.</summary>
    public SkeletonAnimation? miantiao;
    public IHintTextGroup? hintText2;
    /// <summary>The step is active.</summary>
    public bool CanDraw;
    /// <summary>The strainer, brought in when the stir is done.</summary>
    public IRamenStepTool? laomian;
    /// <summary>The animated hint of the gesture.</summary>
    public GameObject? hintAnima;
    /// <summary>The still noodle picture shown until the first press.</summary>
    public GameObject? ramen0;
    /// <summary>The first press has swapped <see cref="ramen0"/> for the stirring animation.</summary>
    public bool isInited;
    /// <summary>Play id of the stirring loop; 0 when none plays.</summary>
    public int jiaobanID;

    protected override void Awake() => InitializeInfinityTemplate();

    /// <summary>The kitchen's start state: the step off, the pot noodles invisible, the chopsticks still on "moren".</summary>
    public void InitToolFun()
    {
        CanDraw = false;
        if (miantiao.Alive()) miantiao.Color = new Color(0f, 0f, 0f, 0f);
        laomian?.InitToolFun();
        if (hintAnima.Alive()) hintAnima.SetActive(false);
        if (banSpine.Alive())
        {
            banSpine.AnimationState.SetAnimation(0, IdleAnimation, true);
            banSpine.AnimationState.TimeScale = 0f;
        }
    }

    /// <summary>The stir step begins: the hints come up and the pointer is read.</summary>
    public void ShowToolFun()
    {
        if (hintAnima.Alive()) hintAnima.SetActive(true);
        CanDraw = true;
        if (banSpine.Alive())
        {
            banSpine.AnimationState.TimeScale = 1f;
            banSpine.AnimationState.SetAnimation(0, IdleAnimation, true);
        }
        hintText2?.ShowTextFun();
    }

    protected override void Update()
    {
        if (!CanDraw || isInfinityDetected) return;
        var input = World.Input;
        if (input.PointerPressedThisStep)
        {
            if (PointerWorldPoint() is not { } start) return;
            MyFlurry.LogEvent(FlurryEventNames.RamenChopstickDrags);
            StartDrawing(start);
            if (!isInited)
            {
                isInited = true;
                if (ramen0.Alive()) ramen0.SetActive(false);
                if (banSpine.Alive()) banSpine.GameObject.SetActive(true);
            }
            if (banSpine.Alive() && banSpine.AnimationState.GetCurrent(0)?.Animation.Name != StirAnimation)
                banSpine.AnimationState.SetAnimation(0, StirAnimation, true);
            // A release lost while input was off would leave the old loop playing for good.
            StopStirSound();
            jiaobanID = AudioManager.Instance.PlaySound(SoundType.jiaoban, true);
        }
        else if (input.PointerHeld && isDrawing)
        {
            if (PointerWorldPoint() is { } point) ContinueDrawing(point);
            CheckForInfinitySymbol();
        }
        else if (input.PointerReleasedThisStep && isDrawing)
        {
            StopStirSound();
            EndDrawing();
        }
    }

    /// <summary>Starts a new stroke at <paramref name="worldPoint"/>; strokes are never joined.</summary>
    internal void StartDrawing(Vector2 worldPoint)
    {
        drawnPoints.Clear();
        drawnPoints.Add(worldPoint);
        lastRecordedPoint = worldPoint;
        isDrawing = true;
        isInfinityDetected = false;
    }

    /// <summary>Records <paramref name="worldPoint"/> when it lies far enough from the last recorded point.</summary>
    internal void ContinueDrawing(Vector2 worldPoint)
    {
        if (Vector2.Distance(worldPoint, lastRecordedPoint) <= pointRecordingDistance) return;
        drawnPoints.Add(worldPoint);
        lastRecordedPoint = worldPoint;
    }

    /// <summary>Ends the stroke; unless the figure was recognised it is dropped and the chopsticks rest.</summary>
    internal void EndDrawing()
    {
        isDrawing = false;
        if (isInfinityDetected) return;
        drawnPoints.Clear();
        if (banSpine.Alive()) banSpine.AnimationState.SetAnimation(0, IdleAnimation, true);
    }

    /// <summary>Scores the stroke once it is long enough; hums while the player stirs and finishes at the threshold.</summary>
    // Scored every held frame: one list, refilled.
    private readonly List<Vector2> _normalized = new();

    internal void CheckForInfinitySymbol()
    {
        if (drawnPoints.Count < minPointsForDetection) return;
        NormalizePoints(drawnPoints, _normalized);
        float score = CalculateLooseSimilarity(_normalized);
        if (score >= detectionThreshold && !isInfinityDetected) OnInfinityDetected();
        if (!isInfinityDetected) World.Haptics.Continuous(0.16f, 0.16f, 0.5f);
    }

    private void OnInfinityDetected()
    {
        isInfinityDetected = true;
        Log.Debug(SuccessLog);
        hintText2?.HideTextFun();
        if (hintAnima.Alive()) hintAnima.SetActive(false);

        var slots = new List<Slot>();
        if (banSpine.Alive())
            foreach (var name in NoodleSlots)
                if (banSpine.Skeleton.FindSlot(name) is { } slot) slots.Add(slot);

        var fade = new Color(1f, 1f, 1f, 0f);
        World.Tweens.To(() => fade, c => fade = c, new Color(1f, 1f, 1f, 1f), 2f)
            .SetDelay(1f)
            .SetTarget(this)
            .OnUpdate(() =>
            {
                if (miantiao.Alive()) miantiao.Color = fade;
                foreach (var slot in slots) slot.Alpha = 1f - fade.A;
            })
            .OnComplete(LiftChopsticks);
    }

    private void LiftChopsticks()
    {
        StopStirSound();
        if (!banSpine.Alive())
        {
            HandOver();
            return;
        }
        banSpine.Transform.DoLocalMoveY(18f, 0.5f).SetDelay(0.5f).OnComplete(HandOver);
    }

    private void HandOver()
    {
        if (banSpine.Alive()) banSpine.GameObject.SetActive(false);
        GameObject.SetActive(false);
        laomian?.ShowFun();
    }

    private void StopStirSound()
    {
        if (jiaobanID == 0) return;
        AudioManager.Instance.StopSound(jiaobanID);
        jiaobanID = 0;
    }

    /// <summary>The pointer on the plane of the world (x, y); none without a main camera.</summary>
    private Vector2? PointerWorldPoint()
    {
        if (SceneProperty.Instance.MainCam is not { } cam) return null;
        var p = cam.ScreenToWorldPoint(World.Input.PointerPosition);
        return new Vector2(p.X, p.Y);
    }
}
