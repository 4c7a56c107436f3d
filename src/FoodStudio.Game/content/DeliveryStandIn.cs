using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content;

/// <summary>
/// The takeout menu's stand-in: each opening picks three dishes of the food table and shows them; the
/// order button closes the menu and hands them to the hall, which lays them on the table. No coins are taken.
/// </summary>
public sealed class DeliveryStandIn : UIBase
{
    public const int DishCount = 3;
    public const string DeliveryPrefix = "delivery_";

    public readonly List<FoodType> order = new();
    public readonly List<Image> dishImages = new();
    public Label? orderText;

    private Action<List<FoodType>>? _onOrder;

    public override void Show(params object?[] args)
    {
        base.Show(args);
        _onOrder = args.Length > 0 ? args[0] as Action<List<FoodType>> : null;
        order.Clear();
        order.AddRange(HallStandIns.DrawFoods(DeliveryPrefix, DishCount, World.Random));
        for (int i = 0; i < dishImages.Count; i++)
        {
            bool has = i < order.Count;
            dishImages[i].GameObject.SetActive(has);
            if (has) dishImages[i].SpriteKey = FoodPictures.For(order[i]);
        }
        if (orderText.Alive()) LocaleUtil.SetTextEx(orderText!, LocalizationKey.deliveryOrder);
    }

    /// <summary>The order button: the menu closes first, so the live starts with the screen clear.</summary>
    public void OrderBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.delivery_orderBtn, false);
        var dishes = new List<FoodType>(order);
        var onOrder = _onOrder;
        _onOrder = null;
        GameUI.Instance.HideUI(this);
        if (dishes.Count > 0) onOrder?.Invoke(dishes);
    }
}
