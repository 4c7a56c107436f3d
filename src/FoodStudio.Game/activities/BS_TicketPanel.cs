using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The checkout's receipt: one line per food kind in the order the kinds were first scanned, each with
/// the food's picture, its count and its summed price, and the total below, which pulses at each food.
/// </summary>
public sealed class BS_TicketPanel : Component
{
    public const float PulseScale = 1.3f, PulseSeconds = 0.15f;

    /// <summary>The free line slots, top first; a slot leaves the list when a line takes it.</summary>
    public List<Transform> ticketLineTfs = new();
    /// <summary>The lines in first-scan order.</summary>
    public List<TicketLine> ticketLines = new();
    public Label? totalText;
    public Label? totalCostText;
    public Tween? totalCostText_scaleTween;

    private bool _setUp;

    // Set up as soon as it is shown: the scanner shows it and adds the first food in one go, and a
    // later set-up would hide the line just shown.
    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        totalText = Transform.FindInChild("totalText")?.GameObject.GetComponent<Label>();
        totalCostText = Transform.FindInChild("totalCostText")?.GameObject.GetComponent<Label>();
        foreach (var slot in ticketLineTfs)
            if (slot.Alive()) slot.GameObject.SetActive(false);
        if (totalText is not null) LocaleUtil.SetTextEx(totalText, LocalizationKey.totalCost);
        totalCostText_scaleTween = Pulse(totalCostText);
    }

    /// <summary>A paused pulse of <paramref name="text"/>, kept for restarting; none without a text.</summary>
    internal static Tween? Pulse(Label? text) =>
        text is null
            ? null
            : text.Transform.DoScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo)
                .SetAutoKill(false).Pause();

    /// <summary>Counts <paramref name="food"/> on the line of its kind, starting a line on the next free slot for a new kind.</summary>
    public void AddFood(BS_ScanFoodItem food)
    {
        ArgumentNullException.ThrowIfNull(food);
        SetUp();
        var line = ticketLines.Find(l => l.count > 0 && l.foodType == food.foodType);
        if (line is null)
        {
            if (ticketLineTfs.Count == 0)
            {
                Log.Warning($"The receipt has no free line for {food.foodType}.");
                return;
            }
            line = new TicketLine(ticketLineTfs[0]);
            ticketLineTfs.RemoveAt(0);
            ticketLines.Add(line);
        }
        line.AddFood(food);
        int total = 0;
        foreach (var l in ticketLines) total += l.cost;
        if (totalCostText is not null) LocaleUtil.SetTextEx(totalCostText, total.ToString(CultureInfo.InvariantCulture));
        totalCostText_scaleTween?.Restart();
    }

    /// <summary>One line of the receipt: a food kind, how many and what they cost together.</summary>
    public sealed class TicketLine
    {
        public Transform lineTf;
        /// <summary>The icon box the food's picture is fitted into.</summary>
        public BoxCollider2D? foodParColl;
        public Label? countText;
        public Label? costText;
        public FoodType foodType;
        public int count;
        /// <summary>The summed price of this kind.</summary>
        public int cost;
        /// <summary>The picture: a look-alike of the first scanned food of the kind.</summary>
        public BS_ScanFoodItem? foodItem;
        public Tween? countText_scaleTween;
        public Tween? costText_scaleTween;

        public TicketLine(Transform slot)
        {
            ArgumentNullException.ThrowIfNull(slot);
            lineTf = slot;
            foodParColl = slot.FindInChild("foodPar")?.GameObject.GetComponent<BoxCollider2D>();
            countText = slot.FindInChild("countText")?.GameObject.GetComponent<Label>();
            costText = slot.FindInChild("costText")?.GameObject.GetComponent<Label>();
            countText_scaleTween = Pulse(countText);
            costText_scaleTween = Pulse(costText);
        }

        public void AddFood(BS_ScanFoodItem food)
        {
            ArgumentNullException.ThrowIfNull(food);
            if (count == 0)
            {
                foodType = food.foodType;
                lineTf.GameObject.SetActive(true);
                foodItem = MakeIcon(food);
            }
            count++;
            if (HallRoom.foodConfigDic.TryGetValue(foodType, out var row)) cost += row.cost;
            else Log.Warning($"The food table has no price for {foodType}.");
            if (countText is not null) LocaleUtil.SetTextEx(countText, "x" + count.ToString(CultureInfo.InvariantCulture));
            if (costText is not null) LocaleUtil.SetTextEx(costText, cost.ToString(CultureInfo.InvariantCulture));
            countText_scaleTween?.Restart();
            costText_scaleTween?.Restart();
        }

        /// <summary>
        /// A fresh picture of the food's kind in the icon box (the engine copies no live object), scaled
        /// like the scanned food, then shrunk or grown to fit the box and centred on it.
        /// </summary>
        private BS_ScanFoodItem? MakeIcon(BS_ScanFoodItem food)
        {
            var box = foodParColl;
            if (!box.Alive())
            {
                Log.Warning($"The receipt line for {foodType} has no icon box.");
                return null;
            }
            if (FoodShowcase.SpawnWhole(food.World, foodType, box!.Transform) is not { } whole)
            {
                Log.Warning($"No picture of {foodType} for the receipt.");
                return null;
            }
            var go = whole.GameObject;
            BS_Scan.StripFood(go);
            var icon = go.AddComponent<BS_ScanFoodItem>();
            icon.foodType = foodType;
            icon.SetCanTouch(false);
            var t = go.Transform;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalPosition = Vector3.Zero;
            t.LocalScale = food.Transform.LocalScale;
            if (icon.this_Coll2D is not { } coll) return icon;
            var bounds = coll.Bounds;
            var size = box.Size;
            if (bounds.Size.X <= 0f || bounds.Size.Y <= 0f) return icon;
            float k = MathF.Min(size.X / bounds.Size.X, size.Y / bounds.Size.Y);
            t.LocalScale *= k;
            var shift = t.Position - bounds.Center;
            t.LocalPosition = new Vector3(k * shift.X, k * shift.Y, 0f);
            return icon;
        }
    }
}
