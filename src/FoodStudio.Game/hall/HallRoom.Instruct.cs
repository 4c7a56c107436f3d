/*
 * Looks up food and task rows by kind, spawns foods from their templates and settles a finished
 * bowl against the viewer's task. Both tables are static, built on first use and dropped by the
 * registered reset, so the next read builds them again. DecideFinInstruct takes the task from the
 * card, asks IsInstructMet, replays the card and pays the coins set in the task's row. The payment
 * does not wait for the animation.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

public partial class HallRoom
{
    /// <summary>
    /// The hold is a delay counted from the start, so it includes the fade-in: the card appears
    /// from 0 to 0.5 s, stays until 1 s, then rises and fades until 2 s.
    /// </summary>
    public const float TaskMetFadeIn = 0.5f, TaskMetHold = 1f, TaskMetLeave = 1f, TaskMetRise = 100f;

    /// <summary>
    /// Null means not read yet; the properties below fill these on first use.
    /// </summary>
    private static Dictionary<FoodType, FoodConfigModel>? _foodConfigDic;
    private static Dictionary<InstructType, InstructConfigModel>? _instructConfigDic;

    static HallRoom() => FoodStudio.Engine.Hosting.StaticReset.Register(() =>
    {
        _foodConfigDic = null;
        _instructConfigDic = null;
    });

    /// <summary>Every food row by its kind; read once.</summary>
    public static Dictionary<FoodType, FoodConfigModel> foodConfigDic =>
        _foodConfigDic ??= ConfigManager.Instance.GetConfigModels(ConfigTableType.Food).OfType<FoodConfigModel>()
            .ToDictionary(row => (FoodType)row.foodType);

    /// <summary>Spawns the food's template under <paramref name="parent"/>; none when the food has no row or template.</summary>
    public static GameObject? SpawnFood(FoodType foodType, Transform parent)
    {
        // A missing row is logged and gives null, so callers must cope with a food that does not
        // appear.
        if (!foodConfigDic.TryGetValue(foodType, out var row))
        {
            FoodStudio.Engine.Logging.Log.Error($"No food row for {foodType}; it is left off the table.");
            return null;
        }
        return SpawnManager.Instance.CreateObject_Temp(row.baseId, parent)?.obj;
    }

    /// <summary>Every task row by its kind; read once.</summary>
    public static Dictionary<InstructType, InstructConfigModel> instructConfigDic =>
        _instructConfigDic ??= ConfigManager.Instance.GetConfigModels(ConfigTableType.InstructConfig).OfType<InstructConfigModel>()
            .ToDictionary(row => (InstructType)row.instructType);

    /// <summary>Whether the bowl meets a task; picture tasks and none are never met.</summary>
    public static bool IsInstructMet(InstructType task, RamenSpices spices)
    {
        ArgumentNullException.ThrowIfNull(spices);
        var s = spices;
        // Some tasks accept alternatives and others need a combination: instruct_veg is met by
        // haveCong alone, while instruct_meatVeg needs haveChaShao plus one of three others, so
        // chashu with only an egg fails.
        return task switch
        {
            InstructType.instruct_mushroom => s.haveMushroom,
            InstructType.instruct_chaShao1 or InstructType.instruct_chaShao2 => s.haveChaShao,
            InstructType.instruct_tianFuLuo1 or InstructType.instruct_tianFuLuo2 => s.haveTianFuLuo,
            InstructType.instruct_narutoRoll => s.haveNarutoRoll,
            InstructType.instruct_egg => s.haveEgg,
            InstructType.instruct_veg => s.haveCong || s.haveHaiTai,
            InstructType.instruct_fresh => s.haveHaiTai || s.haveTianFuLuo || s.haveNarutoRoll,
            InstructType.instruct_meatVeg => s.haveChaShao && (s.haveHaiTai || s.haveMushroom || s.haveCong),
            InstructType.instruct_mushroomChaShao => s.haveMushroom && s.haveChaShao,
            InstructType.instruct_congHaiTai => s.haveCong && s.haveHaiTai,
            InstructType.instruct_tianFuLuoChaShao => s.haveTianFuLuo || s.haveChaShao,
            _ => false,
        };
    }

    /// <summary>
    /// The bowl's first bite is past: when it meets the card's task, the card comes back, the task's
    /// coins are paid, and the card rises and fades away.
    /// </summary>
    public void DecideFinInstruct(RamenSpices spices)
    {
        // Without a card the task is none, which is never met, so nothing is shown or paid.
        var task = instructPanel?.instructType ?? InstructType.none;
        if (!IsInstructMet(task, spices)) return;

        // The card is held as an interface; the cast reaches its game object, and a destroyed card
        // skips the animation but not the payment.
        if (instructPanel is Component card && card.Alive())
        {
            // OnStartEat hid the card when the eating began.
            card.GameObject.SetActive(true);
            var group = card.GameObject.GetComponent<CanvasGroup>();
            var rect = card.GameObject.GetComponent<RectTransform>();
            if (group is not null)
            {
                // Starts the fade-in from nothing. The two fades drive the same alpha but never
                // overlap, because the second waits until 1 s and the first ends at 0.5 s.
                group.Alpha = 0f;
                group.DoFade(1f, TaskMetFadeIn).SetEase(Ease.Linear);
                group.DoFade(0f, TaskMetLeave).SetEase(Ease.Linear).SetDelay(TaskMetHold)
                    .OnComplete(() => { if (card.Alive()) card.GameObject.SetActive(false); });
            }
            // The target is fixed now from the current height: a card at 40 ends at 140.
            rect?.DoAnchorPosY(rect.AnchoredPosition.Y + TaskMetRise, TaskMetLeave).SetEase(Ease.Linear)
                .SetDelay(TaskMetHold);
        }
        // A task without a row is worth 0, and then no coins fly.
        int reward = instructConfigDic.TryGetValue(task, out var row) ? row.rewardCoin : 0;
        if (reward > 0) CoinPanel.Pay(GameUIRootPosition(), reward);
    }
}
