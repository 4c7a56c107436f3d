/*
 * Covers the finish button, from its checks to the live that follows. The click tests the food
 * count, then the coins, and on success takes the price, hides the store canvas and hands the
 * basket copies to the scanner. The fixture's test scanner must be in place before the click,
 * because the store passes the foods to it there and hooks onFin, which ends the visit when
 * called.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Bakery;

public sealed class BreadStoreFinishTests
{
    public enum Outcome { NeedMore, NotEnoughCoins, Paid }

    [Theory]
    [InlineData(4, 0, Outcome.NeedMore)]
    [InlineData(5, -1, Outcome.NotEnoughCoins)]
    [InlineData(5, 0, Outcome.Paid)]
    [InlineData(5, 7, Outcome.Paid)]
    public void Finishing_checks_the_count_then_the_coins(int foods, int coinsOverTotal, Outcome outcome)
    {
        using var f = new BakeryFixture();
        var picks = Enumerable.Range(0, foods).ToArray();
        f.BuyLanded(picks);
        var store = f.Store;
        int total = store.choosedFoodTypes.Sum(f.Cost);
        // Coins are set relative to the price, so -1 is one coin short, 0 pays exactly and 7
        // leaves 7.
        f.Coins = total + coinsOverTotal;
        var scan = f.UseTestScanner();
        var basket = store.basketFoods.ToList();

        Assert.True(store.nextBtn!.Click());

        switch (outcome)
        {
            // The four foods are affordable here, so only the count can stop the purchase.
            case Outcome.NeedMore:
                Assert.True(f.ToastShown);
                Assert.Contains("5", f.ToastText);
                Assert.Equal(total + coinsOverTotal, f.Coins);
                Assert.True(store.canvas!.GameObject.ActiveSelf);
                break;
            case Outcome.NotEnoughCoins:
                Assert.True(f.DialogOpen<UI_CoinNotEnough>());
                Assert.Equal(total - 1, f.Coins);
                Assert.Equal(basket, store.basketFoods);
                Assert.True(store.canvas!.GameObject.ActiveSelf);
                // An unset onFin shows that the hand-over to the scanner has not begun.
                Assert.Null(scan.onFin);
                // The player may take a food out and carry on shopping.
                Assert.True(store.basketBtn!.Click());
                Assert.Equal(4, store.basketFoods.Count);
                break;
            case Outcome.Paid:
                Assert.Equal(coinsOverTotal, f.Coins);
                Assert.False(store.canvas!.GameObject.ActiveSelf);
                Assert.True(scan.GameObject.ActiveSelf);
                // The five copies, in pick order, now lie on the scanner's counter.
                Assert.All(basket, copy => Assert.Same(scan.foodPar, copy.Parent));
                Assert.Equal(store.choosedFoodTypes, basket.Select(c => c.GameObject.GetComponent<BS_ScanFoodItem>()!.foodType));
                break;
        }
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.3)]
    [InlineData(0.55)]
    public void Finishing_while_the_fifth_food_flies_still_hands_five_scannable_foods_over_and_pays_once(double after)
    {
        using var f = new BakeryFixture();
        f.BuyLanded(0, 1, 2, 3);
        var store = f.Store;
        Assert.True(f.TapBuy(4));
        // The kind is listed as soon as the buy button is tapped, so this total already includes
        // the food still in the air.
        int total = store.choosedFoodTypes.Sum(f.Cost);
        f.Coins = total + 3;
        var scan = f.UseTestScanner();
        f.Host.RunSeconds(after);

        Assert.True(store.nextBtn!.Click());
        // A second tap finds the canvas gone; a call that still arrives must not pay again.
        store.NextBtnClick();
        var foods = store.basketFoods.ToList();
        // Past the end of the flight the copies must still lie where the scanner put them.
        f.Host.RunSeconds(1);

        // One payment takes total + 3 down to 3, so any other amount means a wrong or repeated
        // charge.
        Assert.Equal(3, f.Coins);
        Assert.Equal(5, foods.Count);
        for (int i = 0; i < foods.Count; i++)
        {
            var food = foods[i];
            Assert.Same(scan.foodPar, food.Parent);
            // Position and scale must match the counter place of the same index; a flight left
            // running could pull the copy away from it.
            Assert.Equal(scan.foodPoints[i].LocalPosition.X, food.LocalPosition.X, 3);
            Assert.Equal(scan.foodPoints[i].LocalScale.X, food.LocalScale.X, 3);
            Assert.NotNull(food.GameObject.GetComponent<BS_ScanFoodItem>());
        }
        Assert.Empty(store.basketTf!.GameObject.GetComponentsInChildren<FoodBase>(true));
    }

    [Fact]
    public void When_every_food_is_scanned_the_store_goes_and_the_bakery_live_eats_the_five_in_pick_order()
    {
        using var f = new BakeryFixture();
        f.BuyLanded(3, 1, 1, 0, 2);
        var store = f.Store;
        // Copied while the store is alive, as the store is gone by the time of the comparison.
        var picked = store.choosedFoodTypes.ToList();
        var scan = f.UseTestScanner();
        Assert.True(store.nextBtn!.Click());
        Assert.NotNull(scan.onFin);

        // Invoked by hand in the scanner's place, so the test need not play the scanning.
        scan.onFin!();
        f.Host.RunFrames(3);

        Assert.False(store.Alive());
        Assert.Null(BreadStore.instance);
        var live = f.Host.World.FindFirst<EatLive_BreadStore>();
        Assert.NotNull(live);
        Assert.Equal(picked, live.tableFoods.Select(food => food.GetComponent<FoodBase>()!.foodType));
        // Paying does not walk out of the store: the hall brings its hub back around the live.
        Assert.Equal([true], f.InOut);
    }
}
