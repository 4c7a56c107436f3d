/*
 * Runs the purchase once the basket is full, as a chain of callbacks: NextBtnClick checks basket
 * and coins, an advert follows, StartCheckout takes the coins, then the scanner and the pay panel
 * each hand on to the next step. OnPayFin ends the chain by destroying the store and passing the
 * foods to the hall. Each callback first checks that the store is still alive. Leaving is a
 * separate path, through a confirmation panel, and ends in the same DestroyForGood.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Haptics;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

public sealed partial class BreadStore
{
    /// <summary>
    /// Set before the advert, so it is already true while the coins are still untouched. It also
    /// blocks AddFood, RemoveFood and a confirmed leave.
    /// </summary>
    private bool _checkoutStarted;

    /// <summary>The coins were taken and the checkout runs; the basket no longer changes.</summary>
    public bool CheckoutStarted => _checkoutStarted;

    public void NextBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        MyFlurry.LogEvent(FlurryEventNames.BreadStoreFinishShoppingClicks);
        if (_checkoutStarted) return;
        if (choosedFoodTypes.Count < fullCount)
        {
            ShowToast(Format(LocalizationKey.needBuyToast));
            return;
        }
        // Carried through the callbacks, so the sum checked here, the sum deducted and the sum on
        // the pay panel are the same.
        int total = TotalCost();
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        // A balance equal to the total is enough.
        if (profile.coin < total)
        {
            GameUI.Instance.ShowUI(UIPanelEnum.UI_CoinNotEnough);
            return;
        }
        // Taken once: a second tap while the advert shows must not pay again.
        _checkoutStarted = true;
        AdMobInterstitialAds.Instance.ShowAds(() => StartCheckout(total));
    }

    private void StartCheckout(int total)
    {
        // A store gone by the time the advert closes charges nothing.
        if (!this.Alive()) return;
        // A food still flying would be pulled back into the hidden basket after the scanner took it.
        LandAllFlights();
        World.Haptics.Play(HapticPreset.Success);
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;
        profile.coin -= total;
        canvas?.GameObject.SetActive(false);
        var foods = new List<FoodType>(choosedFoodTypes);
        // Without a scanner the chain moves straight on to payment.
        if (scan is null)
        {
            OnScanFin(total, foods);
            return;
        }
        scan.GameObject.SetActive(true);
        // The scanner gets its own lists, so changing them cannot alter the foods the hall
        // receives.
        scan.ShowScanFood(new List<Engine.Scene.Transform>(basketFoods), new List<FoodType>(foods), () => OnScanFin(total, foods));
    }

    private void OnScanFin(int total, List<FoodType> foods)
    {
        if (!this.Alive()) return;
        if (payPanel is null)
        {
            OnPayFin(foods);
            return;
        }
        payPanel.GameObject.SetActive(true);
        payPanel.ShowPayPanel(total, () => OnPayFin(foods));
    }

    private void OnPayFin(List<FoodType> foods)
    {
        if (!this.Alive()) return;
        // Looked up before the store is destroyed, while its parents can still be searched.
        var hall = GameObject.GetComponentInParent<HallRoom>();
        DestroyForGood();
        hall?.StartBreadStoreEat(foods);
    }

    public void CloseBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        MyFlurry.LogEvent(FlurryEventNames.BreadStoreBackClicks);
        GameUI.Instance.ShowUI(UIPanelEnum.UI_DoubleConfirmPanel, Text(LocalizationKey.backConfirm_content),
            Text(LocalizationKey.backConfirm_ok), new Action<bool>(OnLeaveConfirmed));
    }

    private void OnLeaveConfirmed(bool leave)
    {
        // Checked again on the answer, because a checkout may have begun since the panel was
        // requested.
        if (!leave || !this.Alive() || _checkoutStarted) return;
        var hall = GameObject.GetComponentInParent<HallRoom>();
        DestroyForGood();
        hall?.onInOutBreadStore?.Invoke(false);
    }

    private void DestroyForGood()
    {
        SpawnManager.Instance.MyDestory(this, true);
        // A store that was never spawned (a test, a stand-in) still goes.
        if (this.Alive()) World.Destroy(GameObject);
    }
}
