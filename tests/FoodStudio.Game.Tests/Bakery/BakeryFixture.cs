using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Bakery;

/// <summary>
/// The shipped game in the hall with the bread store opened from the hall's bakery button (the doors
/// open unless asked not to) and the profile holding <see cref="StartCoins"/> coins.
/// </summary>
internal sealed class BakeryFixture : IDisposable
{
    public const int StartCoins = 1000;
    private readonly ShippedScene _scene = new();

    public BakeryFixture(bool openDoors = true)
    {
        Host = _scene.Start();
        ShippedScene.Switch(Host, RoomNameType.HallRoom, true);
        Hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
        Hall.onInOutBreadStore += isIn => InOut.Add(isIn);
        Coins = StartCoins;
        Hall.BreadShopBtnClick();
        Store = Host.World.FindFirst<BreadStore>() ?? throw new InvalidOperationException("the bakery button opened no store");
        Shelf = Store.canvas!.Transform.FindInChild<ScrollRect>("Scroll View")!.Content!.GameObject
            .GetComponentsInChildren<ShelfFood>(false).ToList();
        if (openDoors) Host.RunSeconds(BreadStore.DoorWait + BreadStore.DoorSlide + 0.1);
    }

    public HeadlessHost Host { get; }
    public HallRoom Hall { get; }
    public BreadStore Store { get; }
    public List<ShelfFood> Shelf { get; }
    /// <summary>Every time the hall was told the player went in (true) or out (false).</summary>
    public List<bool> InOut { get; } = new();

    public int Coins
    {
        get => ModuleManager.Instance.uploadDataModule.playSaveData.coin;
        set => ModuleManager.Instance.uploadDataModule.playSaveData.coin = value;
    }

    public int Cost(FoodType type) => HallRoom.foodConfigDic[type].cost;

    /// <summary>Taps the buy button of the shelf item at <paramref name="index"/>; true when the tap got through.</summary>
    public bool TapBuy(int index) => Shelf[index].buyBtn!.Click();

    /// <summary>Buys each listed shelf item and lets every food land (and the shelf refill) before the next.</summary>
    public void BuyLanded(params int[] indexes)
    {
        foreach (int i in indexes)
        {
            Host.RunUntil(() => Shelf[i].buyBtn!.GameObject.ActiveSelf, 120, "the buy button back");
            Assert.True(TapBuy(i), "the buy button took the tap");
            Host.RunSeconds(BreadStore.FlySeconds + 0.05);
        }
        Host.RunSeconds(ShelfFood.RegrowDelay + ShelfFood.RegrowSeconds);
    }

    /// <summary>A finger tap where <paramref name="target"/> is on screen, as the player would.</summary>
    public void TapOnScreen(Transform target)
    {
        var p = Camera.Main(Host.World)!.WorldToScreenPoint(target.Position);
        Host.Tap(p.X, p.Y);
        Host.Step();
    }

    public bool ToastShown => Store.toast_cavGroup!.GameObject.ActiveSelf;
    public string ToastText => Store.toastText!.Text;

    public bool DialogOpen<T>() where T : UIBase => GameUI.Instance.uiIns_List.Any(u => u is T && u.Alive());

    public IReadOnlyList<HapticCall> Haptics => ((RecordingHaptics)Host.World.Haptics).Played;

    /// <summary>
    /// A scanner of its own under the store, with five counter places, in place of the template's: the
    /// store's hand-over to it is what the tests look at.
    /// </summary>
    public BS_Scan UseTestScanner()
    {
        var obj = Store.GameObject.CreateChild("testScan");
        obj.SetActive(false);
        obj.CreateChild("foodPar");
        var scan = obj.AddComponent<BS_Scan>();
        for (int i = 0; i < BreadStore.fullCount; i++)
        {
            var place = obj.CreateChild("place" + i).Transform;
            place.LocalPosition = new Vector3(-4f + 2f * i, -1f, 0f);
            scan.foodPoints.Add(place);
        }
        Store.scan = scan;
        // The pay view is left out: the checkout then ends as soon as the foods are scanned.
        Store.payPanel = null;
        return scan;
    }

    public void Dispose()
    {
        Host.Dispose();
        _scene.Dispose();
    }
}
