using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The bread store's scanner: lays the bought foods out on the counter, lights up while one is held,
/// scans each one that reaches its window (a sweep line, a pop, then it swings away) and fills the
/// receipt; when every counter place has been scanned it reports.
/// </summary>
public sealed class BS_Scan : Component
{
    /// <summary>Scanned foods swing away about this world point, below and right of the screen.</summary>
    public static readonly Vector3 SwingPivot = new(10.2f, -16.3f, 0f);
    public const float SwingAngle = -40f, SwingSeconds = 0.5f;
    public const float SweepSeconds = 0.5f, SweepHalfHeight = 2f;
    public const float PopScale = 1.1f, PopSeconds = 0.2f;

    /// <summary>The scanner window.</summary>
    public Transform? scanPoint;
    public GameObject? on;
    public GameObject? off;
    /// <summary>The idle screen, hidden at the first scan.</summary>
    public GameObject? standby;
    public BS_TicketPanel? ticketPanel;
    /// <summary>The counter places, front first.</summary>
    public List<Transform> foodPoints = new();
    public Transform? foodPar;
    public Transform? scanLine;
    public Transform? foodScanLine;
    public Label? scanText;
    /// <summary>Foods held by fingers right now.</summary>
    public int dragFoodCount;
    public int scanCount;
    public Action? onFin;

    private bool _setUp;

    // Set up as soon as it is shown: the store shows it and lays the foods out in one go.
    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        foodPar = Transform.FindInChild("foodPar");
        scanLine = Transform.FindInChild("scanLine");
        foodScanLine = Transform.FindInChild("foodScanLine");
        scanText = Transform.FindInChild("scanText")?.GameObject.GetComponent<Label>();
        if (scanText is not null) LocaleUtil.SetTextEx(scanText, LocalizationKey.scanCode);
    }

    /// <summary>Puts the bought foods on the counter places, front to back, ready to be dragged.</summary>
    public void ShowScanFood(List<Transform> foodTfs, List<FoodType> foodTypes, Action? onFin)
    {
        ArgumentNullException.ThrowIfNull(foodTfs);
        ArgumentNullException.ThrowIfNull(foodTypes);
        SetUp();
        this.onFin = onFin;
        int count = Math.Min(foodTfs.Count, Math.Min(foodTypes.Count, foodPoints.Count));
        if (count < foodPoints.Count)
            Log.Warning($"The checkout got {foodTfs.Count} foods and {foodTypes.Count} kinds for {foodPoints.Count} places.");
        for (int i = 0; i < count; i++)
        {
            var food = foodTfs[i];
            if (!food.Alive()) continue;
            StripFood(food.GameObject);
            food.SetParent(foodPar ?? Transform, worldPositionStays: false);
            var place = foodPoints[i];
            food.LocalPosition = new Vector3(place.LocalPosition.X, place.LocalPosition.Y, i * 0.1f - 1f);
            food.LocalScale = place.LocalScale;
            var item = food.GameObject.GetComponent<BS_ScanFoodItem>() ?? food.GameObject.AddComponent<BS_ScanFoodItem>();
            if (item.this_Coll2D is { } coll) coll.Enabled = true;
            item.foodType = foodTypes[i];
            var group = food.GameObject.GetComponent<SortingGroup>() ?? food.GameObject.AddComponent<SortingGroup>();
            group.SortingOrder = 6 - i;
        }
    }

    /// <summary>
    /// Takes away what made a food a table food: its food component and every other touch item in it
    /// (the scanner's own item stays).
    /// </summary>
    internal static void StripFood(GameObject food)
    {
        var world = food.World;
        foreach (var f in food.GetComponentsInChildren<FoodBase>(true)) world.DestroyImmediate(f);
        foreach (var t in food.GetComponentsInChildren<TouchItem>(true))
            if (t is not BS_ScanFoodItem) world.DestroyImmediate(t);
    }

    public void AddDragFood()
    {
        dragFoodCount++;
        SetLight(true);
    }

    public void RemoveDragFood()
    {
        dragFoodCount--;
        if (dragFoodCount <= 0) SetLight(false);
    }

    private void SetLight(bool lit)
    {
        if (scanLine.Alive()) scanLine!.GameObject.SetActive(lit);
        if (on.Alive()) on!.SetActive(lit);
        if (off.Alive()) off!.SetActive(!lit);
    }

    /// <summary>Scans <paramref name="food"/>: the sweep and the pop, then it swings away; the receipt takes it at once.</summary>
    public void ScanFood(BS_ScanFoodItem food)
    {
        ArgumentNullException.ThrowIfNull(food);
        SetUp();
        World.Haptics.Play(HapticPreset.Success);
        AudioManager.Instance.PlaySound(SoundType.breadStore_scanFood, false);

        var c = food.Middle;
        var line = foodScanLine;
        if (line.Alive())
        {
            line!.GameObject.SetActive(true);
            line.Position = new Vector3(c.X, c.Y + SweepHalfHeight, 0f);
        }

        var par = GameObject.CreateChild("par").Transform;
        par.Position = new Vector3(c.X, c.Y, 0f);
        food.Transform.SetParent(par, worldPositionStays: true);
        par.DoScale(PopScale, PopSeconds).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);

        void SwingAway()
        {
            if (line.Alive()) line!.GameObject.SetActive(false);
            if (!par.GameObject.Alive()) return;
            if (food.Alive())
            {
                food.Transform.SetParent(Transform, worldPositionStays: true);
                par.Position = SwingPivot;
                food.Transform.SetParent(par, worldPositionStays: true);
            }
            else
            {
                par.Position = SwingPivot;
            }
            par.DoLocalRotate(new Vector3(0f, 0f, SwingAngle), SwingSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                par.GameObject.SetActive(false);
                scanCount++;
                if (scanCount == foodPoints.Count) onFin?.Invoke();
            });
        }

        if (line.Alive()) line!.DoMoveY(c.Y - SweepHalfHeight, SweepSeconds).OnComplete(SwingAway);
        else CoroutineUtils.ThisDelayCall(this, SweepSeconds, SwingAway);

        if (standby.Alive()) standby!.SetActive(false);
        if (ticketPanel.Alive())
        {
            ticketPanel!.GameObject.SetActive(true);
            ticketPanel.AddFood(food);
        }
    }
}
