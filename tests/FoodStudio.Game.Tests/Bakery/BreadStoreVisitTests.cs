/*
 * Covers a visit to the bakery from its doors to leaving, without a purchase. The doors block
 * touch until they have opened, and leaving goes through a confirm dialog whose answer decides
 * whether the store goes away. In between, the idle shelf may squash only foods that are free. The
 * fixture opens the store through the hall's button, so the hall's in and out notices can be
 * followed across the visit.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Bakery;

/// <summary>Walking in through the doors, and walking out again without buying.</summary>
public sealed class BreadStoreVisitTests
{
    [Fact]
    public void The_doors_keep_every_touch_off_for_their_two_seconds_then_go()
    {
        using var f = new BakeryFixture(openDoors: false);
        var door = f.Store.Transform.Find("door")!.GameObject;
        // True only with both the UI event system and the touch frame on, so either one being off
        // counts as blocked.
        bool InputOn() => GameUI.Instance.eventSystem.Enabled && TouchFrame.Instance.allTouchCanUse;

        Assert.Same(f.Store, BreadStore.instance);
        Assert.True(door.ActiveSelf);
        Assert.False(InputOn());
        // 1.9 seconds falls just short of the doors' end, and the further 0.2 below passes it at
        // 2.1.
        f.Host.RunSeconds(1.9);
        Assert.False(InputOn());
        // Tapped through the screen instead of with Click, so that the touch has to pass the
        // switches InputOn reads.
        f.TapOnScreen(f.Shelf[0].buyBtn!.Transform);
        Assert.Empty(f.Store.choosedFoodTypes);

        f.Host.RunSeconds(0.2);
        Assert.True(InputOn());
        Assert.False(door.ActiveSelf);
        f.TapOnScreen(f.Shelf[0].buyBtn!.Transform);
        Assert.Equal([f.Shelf[0].foodType], f.Store.choosedFoodTypes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_asks_first_and_takes_no_coins(bool confirmed)
    {
        using var f = new BakeryFixture();
        f.BuyLanded(0, 1, 2, 3, 4);
        var store = f.Store;
        var basket = store.basketFoods.ToList();
        var sceneBack = BreadStore.SceneBackButton();
        // The store's own way out stands in for the scene's back button while it is open.
        Assert.NotNull(sceneBack);
        Assert.False(sceneBack.ActiveSelf);

        Assert.True(store.closeBtn!.Click());
        var dialog = GameUI.Instance.uiIns_List.OfType<UI_DoubleConfirmPanel>().Single();
        // Answers the dialog through its callback: true leaves the store, false keeps it open.
        dialog.onClosePanel!(confirmed);
        f.Host.RunFrames(3);

        Assert.Equal(BakeryFixture.StartCoins, f.Coins);
        if (confirmed)
        {
            Assert.False(store.Alive());
            Assert.Null(BreadStore.instance);
            // The true comes from entering in the fixture; leaving adds the false, while a refused
            // exit adds nothing.
            Assert.Equal([true, false], f.InOut);
            Assert.True(f.Hall.main!.ActiveSelf, "the hub is back");
            Assert.True(sceneBack.ActiveSelf);
        }
        else
        {
            Assert.True(store.Alive());
            Assert.Same(store, BreadStore.instance);
            Assert.Equal([true], f.InOut);
            Assert.Equal(basket, store.basketFoods);
            Assert.True(store.canvas!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_idle_shelf_never_squashes_a_food_that_is_animating_or_was_just_bought()
    {
        using var f = new BakeryFixture();
        var bought = f.Shelf[1];
        Assert.True(f.TapBuy(1));
        var squashing = f.Shelf[0];
        squashing.FoodDoScale();
        var far = f.Shelf[^1];
        var candidates = f.Store.IdleCandidates(f.Shelf);

        Assert.DoesNotContain(bought, candidates);
        Assert.DoesNotContain(squashing, candidates);
        Assert.Contains(f.Shelf[2], candidates);
        // The shelf is longer than the screen and its margin: its far end is out of reach.
        Assert.DoesNotContain(far, candidates);

        // A squash asked for while one runs changes nothing.
        var running = squashing.scaleSeq;
        squashing.FoodDoScale();
        Assert.Same(running, squashing.scaleSeq);
        // The bought food has shrunk to nothing on the shelf, and its running sequence must
        // survive a squash request too.
        Assert.Equal(0f, bought.foodBase!.Transform.LocalScale.X);
        var boughtSeq = bought.scaleSeq;
        bought.FoodDoScale();
        Assert.Same(boughtSeq, bought.scaleSeq);

        // Left running while it grows back, the idle squashes never touch the bought food.
        for (int i = 0; i < 55; i++)
        {
            f.Host.Step();
            Assert.Same(boughtSeq, bought.scaleSeq);
            Assert.False(bought.buyBtn!.GameObject.ActiveSelf);
        }
        // Ten more frames, 65 in all, take the food past the end of its regrowth, which brings the
        // buy button back.
        f.Host.RunFrames(10);
        Assert.True(bought.buyBtn!.GameObject.ActiveSelf);
    }
}
