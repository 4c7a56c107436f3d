using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

public sealed partial class UI_DeliveryPanel
{
    public const float ToastPopSeconds = ShopToast.PopSeconds, ToastStaySeconds = ShopToast.StaySeconds, ToastLeaveSeconds = ShopToast.LeaveSeconds, ToastRise = ShopToast.Rise;

    /// <summary>The courier rides in; from now on the panel can't be closed until the dishes are handed over.</summary>
    public void ShowDeliveryPanel(Action? onDeliveryFin)
    {
        AudioManager.Instance.PlaySound(SoundType.delivery_car, false);
        if (darkBtn is not null) darkBtn.Interactable = false;
        if (inDeliveryText is not null) LocaleUtil.SetTextEx(inDeliveryText, LocalizationKey.inDelivery);
        menuPanel?.GameObject.SetActive(false);
        deliveryPanel?.GameObject.SetActive(true);

        void Arrived()
        {
            AudioManager.Instance.PlaySound(SoundType.delivery_arrive, false);
            CoroutineUtils.ThisDelayCall(this, HandOverDelay, () =>
            {
                if (darkBtn is not null) darkBtn.Interactable = true;
                onDeliveryFin?.Invoke();
            });
        }

        if (motorcycleRTf is null)
        {
            // No courier to watch: the dishes still arrive after the ride's time.
            CoroutineUtils.ThisDelayCall(this, CourierDelay + CourierRideSeconds, Arrived);
            return;
        }
        motorcycleRTf.DoAnchorPos(CourierStop, CourierRideSeconds).SetEase(Ease.Linear).SetDelay(CourierDelay).OnComplete(Arrived);
    }

    /// <summary>Hands the dishes to the hall in pick order, repeats kept, and closes.</summary>
    private void OnDelivered()
    {
        var foods = new List<FoodType>(choosedFoods.Count);
        foreach (var card in choosedFoods) foods.Add(card.foodType);
        ondelived?.Invoke(foods);
        ClosePanel();
    }

    /// <summary>A message that pops in, stays a moment, then rises and fades.</summary>
    public void ShowToast(string content)
    {
        World.Haptics.Play(HapticPreset.Warning);
        ShopToast.Show(toast_cavGroup, toastText, toast_startLPos, content);
    }
}
