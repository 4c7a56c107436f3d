/*
 * Runs the eating of one ramen bowl as a count of bites, nowEatTimes, rising to eatTimes. Awake
 * collects the child objects, SetRamen decides which toppings the bowl has, and Start wires the
 * touch events. A press on the bowl or on a topping reaches OnTouchDown, which gives the drag to
 * the chopsticks and counts the bite at once. OnSpoonUp then either keeps that bite or takes it
 * back through RefreshFood, so the count and the images are corrected together. The last kept bite
 * reports the food as eaten.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// A ramen bowl: the toppings are lifted one by one from the top of the stack, then the noodles
/// bite by bite down to the empty bowl.
/// </summary>
public sealed class Food_Ramen : FoodBase, IEatLiveRamen
{
    public const string ChopsticksName = "chopsticks";
    public const float TaskCheckDelay = 1f;

    /// <summary>The order the toppings are stacked in; the last is lifted first.</summary>
    private static readonly RamenSpiceType[] StackOrder =
    [
        RamenSpiceType.cong, RamenSpiceType.tianFuLuo, RamenSpiceType.chaShao, RamenSpiceType.mushroom,
        RamenSpiceType.egg, RamenSpiceType.narutoRoll, RamenSpiceType.haitai,
    ];

    /// <summary>Set in the template: the noodle images from the empty bowl to the full one.</summary>
    public List<Transform> ramenParts = new();
    /// <summary>
    /// Filled in Awake by child name; a topping the template lacks has no entry, and SetRamen then
    /// leaves it out of the bite count.
    /// </summary>
    public readonly Dictionary<RamenSpiceType, TouchItem> spicesDic = new();
    /// <summary>The toppings still in the bowl.</summary>
    public readonly List<Transform> spicesTfs = new();
    public DragRamenChopsticks? chopsticks;
    public TouchItem? touchItem;
    public int eatTimes;
    /// <summary>Bites lifted so far.</summary>
    public int nowEatTimes;
    public RamenSpices? spices;

    /// <summary>Past the toppings: each bite shows one noodle part less.</summary>
    public bool IsNoodlePhase => eatTimes - nowEatTimes < ramenParts.Count - 1;

    /// <summary>
    /// The lookups are done here rather than in Start because SetRamen needs spicesDic and may be
    /// called before Start, which keeps the count SetRamen made.
    /// </summary>
    protected override void Awake()
    {
        foreach (var type in Enum.GetValues<RamenSpiceType>())
            if (Transform.Find(type.ToString())?.GameObject.GetComponent<TouchItem>() is { } item) spicesDic[type] = item;
        chopsticks = Transform.Find(ChopsticksName)?.GameObject.GetComponent<DragRamenChopsticks>();
        touchItem = GetComponent<TouchItem>();
    }

    public void SetRamen(RamenSpices spices)
    {
        ArgumentNullException.ThrowIfNull(spices);
        this.spices = spices;
        spicesTfs.Clear();
        foreach (var type in StackOrder)
        {
            if (!spicesDic.TryGetValue(type, out var item)) continue;
            bool has = Has(spices, type);
            item.GameObject.SetActive(has);
            if (has) spicesTfs.Add(item.Transform);
        }
        // The empty bowl is an image but not a bite, hence the minus one: 4 noodle images and 2
        // toppings give 5 bites. After bite 2 there are 3 left, still the full noodle image; bites
        // 3, 4 and 5 show images 2, 1 and 0.
        eatTimes = ramenParts.Count + spicesTfs.Count - 1;
    }

    protected override void Start()
    {
        base.Start();
        // A bowl the live never filled has no toppings.
        if (spices is null) eatTimes = ramenParts.Count - 1;
        if (touchItem is not null) touchItem.MyOnTouchDown += Lift;
        if (chopsticks is not null)
        {
            chopsticks.onUp += OnSpoonUp;
            // Touch comes back only while bites remain. For a last bite that is put back, this
            // works only if onUp has already lowered nowEatTimes.
            chopsticks.MyOnTouchUp += () => SetAllCanTouch(nowEatTimes < eatTimes);
            chopsticks.SetCanTouch(false);
            chopsticks.GameObject.SetActive(false);
        }
        foreach (var (type, item) in spicesDic) item.MyOnTouchDown += () => OnTouchDown(item, type);
    }

    /// <summary>The topping on top when any is left, else noodles.</summary>
    private void Lift()
    {
        var type = RamenSpiceType.none;
        if (spicesTfs.Count > 0)
        {
            var top = spicesTfs[^1];
            foreach (var (t, item) in spicesDic)
                if (item.Transform == top) type = t;
        }
        OnTouchDown(touchItem!, type);
    }

    /// <summary>
    /// The bite is counted on lifting, not on swallowing. Touch on the bowl and toppings is off
    /// while the chopsticks carry it, so a second lift can't start before this one is settled.
    /// </summary>
    public void OnTouchDown(TouchItem item, RamenSpiceType type)
    {
        if (chopsticks is null) return;
        chopsticks.dragSpiceType = type;
        HandOver(item, chopsticks, true);
        SetAllCanTouch(false);
        RefreshFood(type, true);
    }

    public void RefreshFood(RamenSpiceType type, bool lifted)
    {
        nowEatTimes += lifted ? 1 : -1;
        int r = eatTimes - nowEatTimes;
        if (IsNoodlePhase)
        {
            foreach (var part in ramenParts) SetShown(part, false);
            foreach (var tf in spicesTfs) SetShown(tf, false);
            if (r >= 0 && r < ramenParts.Count) SetShown(ramenParts[r], true);
        }
        else
        {
            for (int i = 0; i < ramenParts.Count; i++) SetShown(ramenParts[i], i == ramenParts.Count - 1);
            if (type != RamenSpiceType.none && spicesDic.TryGetValue(type, out var item) && spices is not null && Has(spices, type))
            {
                // A returned topping goes to the end of the list, which makes it the one Lift
                // takes next.
                if (lifted) spicesTfs.Remove(item.Transform);
                else if (!spicesTfs.Contains(item.Transform)) spicesTfs.Add(item.Transform);
                item.GameObject.SetActive(!lifted);
            }
        }
        chopsticks?.RefreshFood(this);
    }

    public void OnSpoonUp(bool eaten, RamenSpiceType type)
    {
        if (!eaten)
        {
            RefreshFood(type, false);
            return;
        }
        // True for the first bite swallowed. Putting back the second bite also brings the count to
        // 1, but that case has returned above, so it does not check the task again.
        if (nowEatTimes == 1 && spices is { } s)
        {
            CoroutineUtils.ThisDelayCall(this, TaskCheckDelay, () =>
            {
                if (RoomBase.Instance is HallRoom hall && hall.Alive()) hall.DecideFinInstruct(s);
            });
        }
        if (nowEatTimes < eatTimes) return;
        ReportEaten();
        SetAllCanTouch(false);
    }

    private void SetAllCanTouch(bool value)
    {
        touchItem?.SetCanTouch(value);
        foreach (var item in spicesDic.Values) item.SetCanTouch(value);
    }

    private static bool Has(RamenSpices s, RamenSpiceType type) => type switch
    {
        RamenSpiceType.cong => s.haveCong,
        RamenSpiceType.haitai => s.haveHaiTai,
        RamenSpiceType.mushroom => s.haveMushroom,
        RamenSpiceType.egg => s.haveEgg,
        RamenSpiceType.narutoRoll => s.haveNarutoRoll,
        RamenSpiceType.tianFuLuo => s.haveTianFuLuo,
        RamenSpiceType.chaShao => s.haveChaShao,
        _ => false,
    };
}
