/*
 * Runs the studio's food bubble as a loop. NewBubble draws a shop food, spawns it in the frame and
 * grows the bubble; a tap opens the shop whose prefix the food's name carries. The live events
 * registered in Awake then drive it: a live's start shrinks the bubble, the start of eating may
 * mark a reward, and the end of eating shows either a new food or the reward bubble. Paying the
 * reward schedules the next NewBubble. bubbleFoodType and isReward hold the state between these
 * steps.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Framework.PartShown;

namespace FoodStudio.Game.Hall;

public sealed partial class Hall_Main
{
    /// <summary>
    /// Matched against FoodType member names, so renaming a member can drop it from the draw and
    /// from the tap and reward checks.
    /// </summary>
    public const string BreadPrefix = "breadStore_", DeliveryPrefix = "delivery_";
    public const int RewardCoin = 500, RewardExp = 100;
    /// <summary>
    /// The shrink must stay shorter than the delay: at 0.6 s against 1 s the reward bubble is gone
    /// 0.4 s before the next one grows.
    /// </summary>
    public const float GrowSeconds = 0.3f, ShrinkSeconds = 0.6f, NextBubbleDelay = 1f;

    private static FoodType[]? _shopFoods;
    /// <summary>
    /// Holds the hint bubble's grow or shrink, whichever began last, so that each can stop the
    /// other before scaling the same transform.
    /// </summary>
    private Tween? _hintScaleTween;

    /// <summary>Every bakery and delivery food, in member order.</summary>
    public static IReadOnlyList<FoodType> ShopFoods => _shopFoods ??= Enum.GetValues<FoodType>()
        .Where(t => t.ToString().StartsWith(BreadPrefix, StringComparison.Ordinal) || t.ToString().StartsWith(DeliveryPrefix, StringComparison.Ordinal))
        .ToArray();

    /// <summary>A fresh bubble with a food drawn among all the shop foods.</summary>
    public void NewBubble() => NewBubble(ShopFoods[World.Random.Range(0, ShopFoods.Count)]);

    /// <summary>A fresh bubble showing <paramref name="foodType"/>; the previous food goes for good.</summary>
    public void NewBubble(FoodType foodType)
    {
        DestroyBubbleFood();
        isReward = false;
        bubbleFoodType = foodType;
        // If the spawn yields no food, the bubble still grows, empty, and a tap still follows
        // bubbleFoodType.
        if (foodParColl is not null && HallRoom.SpawnFood(foodType, foodParColl.Transform)?.GetComponent<FoodBase>() is { } food)
        {
            foodBase = food;
            FoodShowcase.MakeWhole(food);
            if (food.GetComponent<BoxCollider2D>() is { } box) FitIntoFrame(food.Transform, box, foodParColl.Size);
            else Log.Error($"{Name}: {foodType} has no box collider on its root to fit the bubble by.");
        }
        if (hintBubbleBtn is null) return;
        _hintScaleTween?.Kill();
        SetShown(hintBubbleBtn, true);
        hintBubbleBtn.Transform.LocalScale = Vector3.Zero;
        _hintScaleTween = hintBubbleBtn.Transform.DoScale(1f, GrowSeconds);
    }

    /// <summary>
    /// Scales a food so that its own box (<paramref name="foodBox"/>) just fits a frame of
    /// <paramref name="frameSize"/> and centres the box on the frame's middle, upright.
    /// </summary>
    public static void FitIntoFrame(Transform food, BoxCollider2D foodBox, Vector2 frameSize)
    {
        var size = foodBox.Size;
        var offset = foodBox.Offset;
        // The smaller ratio keeps the whole box inside. A 4 x 4 box in a 2 x 1 frame gives
        // min(0.5, 0.25) = 0.25; with offset (1, 2), a food that came in at scale 1 moves to
        // (-0.25, -0.5).
        float s = MathF.Min(frameSize.X / size.X, frameSize.Y / size.Y);
        food.LocalScale *= s;
        food.LocalPosition = new Vector3(-s * offset.X, -s * offset.Y, 0f);
        food.LocalEulerAngles = Vector3.Zero;
    }

    private void DestroyBubbleFood()
    {
        var food = foodBase;
        foodBase = null;
        if (!food.Alive()) return;
        // Not parked in the pool: a parked food would sit under the bubble's frame.
        SpawnManager.Instance.MyDestory(food!, true);
    }

    public void HintbubbleBtnClick()
    {
        if (bubbleFoodType == FoodType.none || isReward) return;
        if (RoomBase.Instance is not HallRoom hall || !hall.Alive()) return;
        var name = bubbleFoodType.ToString();
        if (name.StartsWith(BreadPrefix, StringComparison.Ordinal)) hall.BreadShopBtnClick();
        else if (name.StartsWith(DeliveryPrefix, StringComparison.Ordinal)) hall.TakeoutBtnClick();
    }

    public void RewardBtnClick()
    {
        // Paid once: nothing is owed after the payment, whatever the bubble still shows.
        if (!isReward) return;
        MyFlurry.LogEvent(FlurryEventNames.HallTaskRewardBubbleClicks);
        if (rewardBtn is not null)
        {
            var btn = rewardBtn;
            btn.canClick = false;
            btn.Transform.DoScale(0f, ShrinkSeconds).SetEase(Ease.OutBack).OnComplete(() =>
            {
                SetShown(darkTf, false);
                btn.canClick = true;
                // OnEndEat only shows this button and never scales it, so full size has to be
                // restored here.
                btn.Transform.LocalScale = Vector3.One;
                SetShown(btn, false);
            });
        }
        // No food and no reward owed is the state OnEnable looks for when it replaces a lost
        // delayed bubble.
        bubbleFoodType = FoodType.none;
        isReward = false;
        CoinPanel.Pay(GameUI.Instance.Transform.Position, RewardCoin);
        ModuleManager.Instance.uploadDataModule.playSaveData.exp += RewardExp;
        CoroutineUtils.ThisDelayCall(this, NextBubbleDelay, NewBubble);
    }

    private void OnStartLive()
    {
        if (hintBubbleBtn is null) return;
        var btn = hintBubbleBtn;
        btn.canClick = false;
        _hintScaleTween?.Kill();
        _hintScaleTween = btn.Transform.DoScale(0f, ShrinkSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            btn.canClick = true;
            SetShown(btn, false);
        });
    }

    /// <summary>
    /// A ramen live has no prefix and leaves isReward as it was; a bread live marks it only when
    /// the bubble holds a breadStore_ food.
    /// </summary>
    private void OnStartEat()
    {
        if (EatLive.instance is not { } live || !live.Alive()) return;
        string? prefix = live.liveType switch
        {
            LiveType.bread => BreadPrefix,
            LiveType.eleme => DeliveryPrefix,
            _ => null,
        };
        // Any live of the family earns it, whatever was eaten.
        if (prefix is not null && bubbleFoodType.ToString().StartsWith(prefix, StringComparison.Ordinal)) isReward = true;
    }

    private void OnEndEat()
    {
        if (!isReward)
        {
            NewBubble();
            return;
        }
        // OnStartEat leaves the hint bubble alone, so it may still be showing here.
        SetShown(hintBubbleBtn, false);
        SetShown(rewardBtn, true);
        SetShown(darkTf, true);
    }
}
