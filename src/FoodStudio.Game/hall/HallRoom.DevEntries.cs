using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>Entry points for test scenes; the game's own flow never calls them.</summary>
public partial class HallRoom
{
    /// <summary>Shows the task card with no task.</summary>
    public void Test_NewInstruct() => instructPanel?.ShowPanel(InstructType.none);

    /// <summary>A ramen eating live with spring onion, seaweed, mushroom, egg and chashu.</summary>
    public void Test_RamenEat() => StartEatRamen(new RamenSpices
    {
        haveCong = true, haveHaiTai = true, haveMushroom = true, haveEgg = true, haveChaShao = true,
    });

    /// <summary>The bakery eating live with five breads, and endless eating comments without toppings.</summary>
    public void Test_BreadStoreEat() => TestShopEat(baseId_eatLive_breadStore, LiveType.bread,
        [FoodType.breadStore_01, FoodType.breadStore_66, FoodType.breadStore_68, FoodType.breadStore_11, FoodType.breadStore_11]);

    /// <summary>The delivery eating live with three dishes, and endless eating comments without toppings.</summary>
    public void Test_DeliveryEat() => TestShopEat(baseId_eatLive_delivery, LiveType.eleme,
        [FoodType.delivery_01, FoodType.delivery_02, FoodType.delivery_03]);

    private void TestShopEat(int baseId, LiveType liveType, List<FoodType> foods)
    {
        if (StartEatLive(baseId, liveType) is not { } live) return;
        live.SetFood(foods);
        EventManager.Instance.Send(EventID.onStartEat);
        // A live nobody shopped for earns no reward bubble, or the hall would stay dimmed around it.
        if (main?.GetComponent<Hall_Main>() is { } studio) studio.isReward = false;
        danmuCtrl?.ShowEatDanmu(null, -1);
    }
}
