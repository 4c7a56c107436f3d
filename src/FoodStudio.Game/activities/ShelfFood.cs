using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>One food on the bakery shelf, with its price and its buy button.</summary>
public sealed class ShelfFood : Component
{
    public const float RegrowDelay = 0.5f, RegrowSeconds = 0.5f;

    /// <summary>The food shown on the shelf, whole and untouchable.</summary>
    public FoodBase? foodBase;
    public FoodType _foodType;
    public Label? priceText;
    public Button? buyBtn;
    /// <summary>The food is animating; the idle animation leaves it alone.</summary>
    public bool isScaleTweening;
    public Sequence? scaleSeq;

    private Vector3 _foodScale = Vector3.One;
    private Sequence? _regrow;

    public FoodType foodType => _foodType;

    protected override void Awake()
    {
        if (foodBase.Alive()) _foodScale = foodBase!.Transform.LocalScale;
        priceText = Transform.FindInChild<Label>("priceText");
        buyBtn = Transform.FindInChild<Button>("buyBtn");
        buyBtn?.OnClick.AddListener(() =>
        {
            AudioManager.Instance.PlaySound(SoundType.btnClick, false);
            BreadStore.instance?.AddFood(this);
        });
        if (priceText is not null && HallRoom.foodConfigDic.TryGetValue(_foodType, out var row))
            LocaleUtil.SetTextEx(priceText, row.cost.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Makes the food below this item a shelf picture: whole, untouchable and drawn at order 0; its kind
    /// comes from the food object's name. Run once on the template.
    /// </summary>
    public void PrepareFood()
    {
        foodBase = GameObject.GetComponentsInChildren<FoodBase>(true).FirstOrDefault();
        if (foodBase is null) return;
        FoodShowcase.MakeWhole(foodBase);
        var name = foodBase.GameObject.Name;
        if (Enum.TryParse<FoodType>(name, out var type) && Enum.IsDefined(type)) _foodType = type;
        else Log.Debug(name + " 转不成FoodType");
    }

    /// <summary>A squash and stretch; nothing while the food is already animating.</summary>
    public void FoodDoScale()
    {
        if (isScaleTweening || !foodBase.Alive()) return;
        isScaleTweening = true;
        var t = foodBase!.Transform;
        var e = t.LocalScale;
        scaleSeq = World.Tweens.Sequence().SetTarget(t);
        scaleSeq.Append(t.DoScale(new Vector3(1.1f * e.X, 0.9f * e.Y, e.Z), 0.3f).SetEase(Ease.InOutSine));
        scaleSeq.Append(t.DoScale(new Vector3(0.9f * e.X, 1.15f * e.Y, e.Z), 0.6f).SetEase(Ease.OutQuart));
        scaleSeq.Append(t.DoScale(e, 0.6f).SetEase(Ease.OutBack));
        scaleSeq.OnComplete(() => isScaleTweening = false);
    }

    /// <summary>After a purchase the food vanishes and grows back; it cannot be bought again meanwhile.</summary>
    public void TempHideFood()
    {
        if (scaleSeq is { IsActive: true })
        {
            scaleSeq.Rewind();
            scaleSeq.Kill();
        }
        isScaleTweening = true;
        buyBtn?.GameObject.SetActive(false);
        if (!foodBase.Alive())
        {
            isScaleTweening = false;
            return;
        }
        var t = foodBase!.Transform;
        _regrow?.Kill();
        t.DoKill();
        t.LocalScale = Vector3.Zero;
        _regrow = World.Tweens.Sequence().SetTarget(t);
        _regrow.AppendInterval(RegrowDelay);
        _regrow.Append(t.DoScale(_foodScale, RegrowSeconds).SetEase(Ease.OutBack));
        _regrow.OnComplete(() =>
        {
            buyBtn?.GameObject.SetActive(true);
            isScaleTweening = false;
        });
    }
}
