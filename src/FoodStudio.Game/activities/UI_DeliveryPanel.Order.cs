using System.Globalization;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

public sealed partial class UI_DeliveryPanel
{
    /// <summary>What the ordered dishes cost together.</summary>
    public int OrderCost
    {
        get
        {
            int cost = 0;
            foreach (var card in choosedFoods) cost += card.Cost;
            return cost;
        }
    }

    /// <summary>Adds the card at the end of the order, or takes out its first portion.</summary>
    public void ChangeChoosedFood(Delivery_FoodPanel foodPanel, bool isAdd)
    {
        ArgumentNullException.ThrowIfNull(foodPanel);
        if (isAdd) choosedFoods.Add(foodPanel);
        else choosedFoods.Remove(foodPanel);
        onRefreshOrder?.Invoke();
    }

    public void RefreshOrder()
    {
        int count = choosedFoods.Count;
        if (costText is not null) costText.Text = OrderCost.ToString(CultureInfo.InvariantCulture);
        if (countText is not null) countText.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + fullCount.ToString(CultureInfo.InvariantCulture);
        orderBtn?.GameObject.SetActive(count == fullCount);
        greyOrderBtn?.GameObject.SetActive(count != fullCount);
        if (greyOrderText is not null)
            LocaleUtil.SetTextEx_Format(greyOrderText, LocalizationConfig.Instance.Get(LocalizationKey.add2More), fullCount - count);
    }

    /// <summary>Fewer than three dishes: says how many the order needs.</summary>
    public void GreyOrderBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.delivery_orderBtn, false);
        ShowToast(TextWith(LocalizationKey.needBuyToast, fullCount));
    }

    /// <summary>Three dishes: pays and sends the courier; short of coins, offers more and keeps the order.</summary>
    public void OrderBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.delivery_orderBtn, false);
        int cost = OrderCost;
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        if (profile.coin < cost)
        {
            GameUI.Instance.ShowUI(UIPanelEnum.UI_CoinNotEnough);
            return;
        }
        MyFlurry.LogEvent(FlurryEventNames.DeliveryOrderClicks);
        World.Haptics.Play(HapticPreset.Success);
        profile.coin -= cost;
        ShowDeliveryPanel(OnDelivered);
    }

    /// <summary>The text of <paramref name="key"/> with <paramref name="count"/> in its {0}; unformatted when the translation doesn't take it.</summary>
    public static string TextWith(LocalizationKey key, int count) => LocaleUtil.Format(LocalizationConfig.Instance.Get(key), count);
}
