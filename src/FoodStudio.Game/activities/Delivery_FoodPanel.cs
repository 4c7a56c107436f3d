using System.Globalization;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// A dish card on the takeout menu: the dish whole, its price, a buy button while it is not ordered and,
/// once it is, its count with add, minus (from two portions) and delete (at one portion) buttons. Tapping
/// the card itself buys too.
/// </summary>
public sealed class Delivery_FoodPanel : Component
{
    public const string PriceTextName = "priceText", CountTextName = "countText", BuyBtnName = "buyBtn";
    public const string CountPanelName = "countPanel", AddBtnName = "addBtn", MinusBtnName = "minusBtn", DelBtnName = "delBtn";

    /// <summary>The layer a dish drawn on a menu lives on.</summary>
    public const int UILayer = 5;

    public const string NotAFoodTypeError = " 转不成FoodType";

    /// <summary>Set in the template, or found below the card.</summary>
    public FoodBase? foodBase;

    /// <summary>Set in the template; none (0) takes the kind from the food object's name.</summary>
    public FoodType _foodType;

    public UI_DeliveryPanel? delivery;
    public Label? priceText, countText;
    public Button? buyBtn, addBtn, minusBtn, delBtn;
    public Transform? countPanel;

    public FoodType foodType => _foodType;

    /// <summary>The dish's price from the food table; 0 for a kind the table does not have.</summary>
    public int Cost => HallRoom.foodConfigDic.TryGetValue(_foodType, out var row) ? row.cost : 0;

    public void Init(UI_DeliveryPanel panel)
    {
        delivery = panel;
        priceText = Transform.FindInChild<Label>(PriceTextName);
        countText = Transform.FindInChild<Label>(CountTextName);
        buyBtn = Transform.FindInChild<Button>(BuyBtnName);
        countPanel = Transform.FindInChild(CountPanelName);
        var under = countPanel ?? Transform;
        addBtn = under.FindInChild<Button>(AddBtnName);
        minusBtn = under.FindInChild<Button>(MinusBtnName);
        delBtn = under.FindInChild<Button>(DelBtnName);
        if (!foodBase.Alive()) foodBase = GameObject.GetComponentInChildren<FoodBase>(true);
        if (_foodType == 0 && foodBase.Alive()) _foodType = KindNamed(foodBase!.GameObject.Name) ?? 0;

        addBtn?.OnClick.AddListener(AddOrder);
        buyBtn?.OnClick.AddListener(BuyBtnClick);
        GetComponent<Button>()?.OnClick.AddListener(BuyBtnClick);
        minusBtn?.OnClick.AddListener(RemoveOrder);
        delBtn?.OnClick.AddListener(RemoveOrder);
        panel.onRefreshOrder += RefreshOrder;
        if (priceText.Alive()) priceText!.Text = Cost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The buy button or the card: a fourth dish is refused with a toast.</summary>
    public void BuyBtnClick()
    {
        if (!delivery.Alive()) return;
        if (delivery!.choosedFoods.Count < UI_DeliveryPanel.fullCount) AddOrder();
        else delivery.ShowToast(UI_DeliveryPanel.TextWith(LocalizationKey.overBuyToast, UI_DeliveryPanel.fullCount));
    }

    public void AddOrder()
    {
        if (!delivery.Alive()) return;
        World.Haptics.Play(HapticPreset.Selection);
        AudioManager.Instance.PlaySound(SoundType.delivery_buyBtn, false);
        delivery!.ChangeChoosedFood(this, true);
    }

    public void RemoveOrder()
    {
        if (!delivery.Alive()) return;
        MyFlurry.LogEvent(FlurryEventNames.DeliveryRemoveClicks);
        World.Haptics.Play(HapticPreset.Selection);
        AudioManager.Instance.PlaySound(SoundType.delivery_buyBtn, false);
        delivery!.ChangeChoosedFood(this, false);
    }

    public void RefreshOrder()
    {
        if (!delivery.Alive()) return;
        int a = 0;
        foreach (var card in delivery!.choosedFoods)
            if (ReferenceEquals(card, this)) a++;
        SetShown(buyBtn, a == 0);
        if (countPanel.Alive()) countPanel!.GameObject.SetActive(a > 0);
        SetShown(delBtn, a == 1);
        SetShown(minusBtn, a > 1);
        if (countText.Alive()) countText!.Text = a.ToString(CultureInfo.InvariantCulture);
        SetShown(addBtn, delivery.choosedFoods.Count < UI_DeliveryPanel.fullCount);
    }

    /// <summary>
    /// Readies the dish below the card for the menu, once, when the card is built: whole, untouchable,
    /// on the UI layer, its sprites unaffected by masks, and the card's kind taken from its name.
    /// </summary>
    public void FoodFitUI()
    {
        var food = GameObject.GetComponentInChildren<FoodBase>(true);
        if (food is null) return;
        foodBase = food;
        FoodShowcase.MakeWhole(food, destroyColliders: true);
        SetLayer(food.Transform);
        foreach (var sprite in food.GameObject.GetComponentsInChildren<SpriteRenderer>(true))
            sprite.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        if (KindNamed(food.GameObject.Name) is { } kind) _foodType = kind;
        else Log.Error(food.GameObject.Name + NotAFoodTypeError);
    }

    private static FoodType? KindNamed(string name) =>
        Enum.TryParse<FoodType>(name, ignoreCase: false, out var kind) && Enum.IsDefined(kind) && !int.TryParse(name, out _) ? kind : null;

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = UILayer;
        foreach (var child in t.Children) SetLayer(child);
    }

    private static void SetShown(Component? c, bool shown)
    {
        if (c.Alive()) c!.GameObject.SetActive(shown);
    }
}
