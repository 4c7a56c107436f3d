using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Delivery;

/// <summary>
/// The shipped scene in the hall, with the takeout dialog opened over it. Dishes are named by letter:
/// A, B, C and D are the first four cards of the menu. Hand-overs go into <see cref="Delivered"/>.
/// </summary>
internal sealed class DeliveryFixture : IDisposable
{
    private readonly ShippedScene _scene = new();
    public readonly HeadlessHost Host;
    public readonly List<List<FoodType>> Delivered = new();

    public DeliveryFixture()
    {
        Host = _scene.Start();
        ShippedScene.Switch(Host, RoomNameType.HallRoom, true);
    }

    public HallRoom Hall => MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;

    public Preferences Prefs => Host.World.Storage().Preferences;

    public int Coins
    {
        get => ModuleManager.Instance.uploadDataModule.playSaveData.coin;
        set => ModuleManager.Instance.uploadDataModule.playSaveData.coin = value;
    }

    /// <summary>Opens the dialog with a recording hand-over; <paramref name="seenBefore"/> skips the first opening's show.</summary>
    public UI_DeliveryPanel Open(bool seenBefore = true)
    {
        if (seenBefore) Prefs.SetInt(UI_DeliveryPanel.OpenNumPrefKey, 1);
        GameUI.Instance.ShowUI(UIPanelEnum.UI_DeliveryPanel, new Action<List<FoodType>>(Delivered.Add));
        var panel = Assert.IsType<UI_DeliveryPanel>(GameUI.Instance.uiIns_List[^1]);
        Host.RunFrames(2);
        return panel;
    }

    public static Delivery_FoodPanel Card(UI_DeliveryPanel panel, char letter) =>
        panel.menuScrollView!.Content!.GameObject.GetComponentsInChildren<Delivery_FoodPanel>(true)[letter - 'A'];

    /// <summary>
    /// Plays steps through the buttons: "A" taps card A itself, "buyA" its buy button, "+A" its add button,
    /// "-A" whichever of its minus and bin buttons shows.
    /// </summary>
    public void Play(UI_DeliveryPanel panel, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var card = Card(panel, step[^1]);
            var button = step[..^1] switch
            {
                "" => card.GetComponent<Button>()!,
                "buy" => card.buyBtn!,
                "+" => card.addBtn!,
                "-" => card.minusBtn!.GameObject.ActiveInHierarchy ? card.minusBtn : card.delBtn!,
                _ => throw new ArgumentException(step),
            };
            Assert.True(button.GameObject.ActiveInHierarchy, step + " is not on screen");
            Assert.True(button.Click(), step + " did not click");
            Host.Step();
        }
    }

    /// <summary>The order as letters, in pick order.</summary>
    public static string Letters(UI_DeliveryPanel panel)
    {
        var cards = panel.menuScrollView!.Content!.GameObject.GetComponentsInChildren<Delivery_FoodPanel>(true).ToList();
        return string.Join(" ", panel.choosedFoods.Select(c => (char)('A' + cards.IndexOf(c))));
    }

    /// <summary>What a card shows: "buy", or its count with "del" or "minus" and "+" while more may be added.</summary>
    public static string State(Delivery_FoodPanel card)
    {
        if (card.buyBtn!.GameObject.ActiveSelf)
        {
            Assert.False(card.countPanel!.GameObject.ActiveSelf);
            return "buy";
        }
        Assert.True(card.countPanel!.GameObject.ActiveSelf);
        var parts = new List<string> { card.countText!.Text };
        if (card.delBtn!.GameObject.ActiveSelf) parts.Add("del");
        if (card.minusBtn!.GameObject.ActiveSelf) parts.Add("minus");
        if (card.addBtn!.GameObject.ActiveSelf) parts.Add("+");
        return string.Join(" ", parts);
    }

    public int CostOf(string letters, UI_DeliveryPanel panel) =>
        letters.Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(l => HallRoom.foodConfigDic[Card(panel, l[0]).foodType].cost);

    /// <summary>A real tap at the middle of <paramref name="rect"/>, through the event system.</summary>
    public void Tap(RectTransform rect)
    {
        var r = rect.GetScreenRect();
        Host.Tap(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>A tap on the dimmed background, left of the dialog body.</summary>
    public void TapDark() => Host.Tap(40f, Host.World.Input.ScreenSize.Y / 2f);

    public static Vector2 Courier(UI_DeliveryPanel panel) => panel.motorcycleRTf!.AnchoredPosition;

    public void Dispose()
    {
        Host.Dispose();
        _scene.Dispose();
    }
}
