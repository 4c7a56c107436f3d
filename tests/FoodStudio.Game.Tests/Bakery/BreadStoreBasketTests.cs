/*
 * Checks the basket side of the bakery store: foods bought from the shelf fly into it, and the
 * basket button hands them back. The tests buy through the fixture's shelf buttons, then compare
 * the store's two parallel lists, the chosen kinds and the food copies, with the labels the player
 * reads. A copy is parented to the basket only after its flight, so the tests run the host past or
 * into a flight before they look.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Bakery;

public sealed class BreadStoreBasketTests
{
    /// <summary>Shelf items bought one after another; the same item may come more than once.</summary>
    public static TheoryData<int[]> Baskets => new()
    {
        { new[] { 0 } },
        { new[] { 0, 1, 2 } },
        { new[] { 4, 0, 2, 1, 3 } },
        // Five times the same bread: five copies.
        { new[] { 2, 2, 2, 2, 2 } },
    };

    [Theory]
    [MemberData(nameof(Baskets))]
    public void Each_food_bought_goes_into_the_basket_in_order_with_count_total_and_finish_look(int[] picks)
    {
        using var f = new BakeryFixture();
        f.BuyLanded(picks);
        var store = f.Store;
        // Expected kinds are looked up by pick index, so repeats stay: picks 2, 2, 2, 2, 2 give
        // the same kind five times.
        var kinds = picks.Select(i => f.Shelf[i].foodType).ToList();

        Assert.Equal(kinds, store.choosedFoodTypes);
        Assert.Equal(picks.Length, store.basketFoods.Count);
        Assert.Equal(picks.Length + "/5", store.countText!.Text);
        Assert.Equal(kinds.Sum(f.Cost).ToString(), store.costText!.Text);
        // n counts from 1 and the lists from 0: the first food uses point 0 with sorting order 5,
        // the fifth uses point 4 with order 1.
        for (int n = 1; n <= picks.Length; n++)
        {
            var copy = store.basketFoods[n - 1];
            Assert.Same(store.basketTf, copy.Parent);
            Assert.Equal(store.basketPoints[n - 1].LocalPosition, copy.LocalPosition);
            Assert.Equal(store.basketPoints[n - 1].LocalScale.X, copy.LocalScale.X, 3);
            Assert.Equal(kinds[n - 1], copy.GameObject.GetComponent<FoodBase>()!.foodType);
            // Each new food lies behind the ones before it.
            Assert.Equal(6 - n, copy.GameObject.GetComponent<SortingGroup>()!.SortingOrder);
        }
        var finish = store.nextBtn!;
        bool full = picks.Length == BreadStore.fullCount;
        // Below five the finish button wears the grey material; a full basket clears it.
        Assert.Equal(full ? null : store.greyMat, finish.TargetGraphic!.Material);
        // Below five the button rests at 1; at five it keeps breathing between 0.9 and 1.1.
        var scales = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            scales.Add(finish.Transform.LocalScale.X);
        }
        // A swing from 0.9 to 1.1 is 0.2 wide; the lower limit of 0.15 allows for frames that miss
        // the exact peaks.
        if (full) Assert.InRange(scales.Max() - scales.Min(), 0.15f, 0.21f);
        else Assert.All(scales, s => Assert.Equal(1f, s, 3));
    }

    [Fact]
    public void A_sixth_food_only_toasts_the_limit()
    {
        using var f = new BakeryFixture();
        f.BuyLanded(0, 1, 2, 3, 4);
        var before = f.Store.basketFoods.ToList();

        // The tap itself gets through; the limit is applied by the store afterwards, which answers
        // with a toast and a warning haptic.
        Assert.True(f.TapBuy(5));

        Assert.True(f.ToastShown);
        Assert.Contains("5", f.ToastText);
        Assert.Equal(before, f.Store.basketFoods);
        Assert.Equal(5, f.Store.choosedFoodTypes.Count);
        Assert.True(f.Shelf[5].buyBtn!.GameObject.ActiveSelf, "the shelf food was not taken");
        Assert.Equal(HapticCall.Of(HapticPreset.Warning), f.Haptics[^1]);
    }

    [Fact]
    public void The_basket_gives_foods_back_last_first_and_an_empty_basket_only_clicks()
    {
        using var f = new BakeryFixture();
        f.BuyLanded(0, 1, 2);
        var store = f.Store;
        // Copied before any removal, since the store's own list shrinks as foods are taken out.
        var copies = store.basketFoods.ToList();
        var basket = store.basketBtn!;

        // left is the number that stays: the first click keeps copies 0 and 1 and removes
        // copies[2], the last removes copies[0].
        for (int left = 2; left >= 0; left--)
        {
            f.Host.RunUntil(() => basket.Interactable, 60, "the basket button");
            Assert.True(basket.Click());
            Assert.Equal(copies.Take(left), store.basketFoods);
            Assert.Equal(Enumerable.Range(0, left).Select(i => f.Shelf[i].foodType), store.choosedFoodTypes);
            Assert.Equal(left + "/5", store.countText!.Text);
            // The removed one rises away and is gone.
            f.Host.RunSeconds(0.6);
            Assert.False(copies[left].Alive());
        }

        f.Host.RunUntil(() => basket.Interactable, 60, "the basket button");
        int haptics = f.Haptics.Count;
        Assert.True(basket.Click());
        // The click is accepted but must play nothing, so the count taken just before it stays the
        // same.
        Assert.Equal(haptics, f.Haptics.Count);
        Assert.Empty(store.basketFoods);
        Assert.Equal("0/5", store.countText!.Text);
        Assert.Equal("0", store.costText!.Text);
    }

    [Fact]
    public void A_food_cannot_be_taken_out_while_any_food_is_still_flying()
    {
        using var f = new BakeryFixture();
        var store = f.Store;
        var basket = store.basketBtn!;
        Assert.True(f.TapBuy(0));
        // By the check below, the first food has had 0.65 seconds and the second 0.35, so one has
        // landed and one has not.
        f.Host.RunSeconds(0.3);
        Assert.True(f.TapBuy(1));
        // The first lands; the second is still in the air.
        f.Host.RunSeconds(0.35);
        Assert.Same(store.basketTf, store.basketFoods[0].Parent);
        Assert.False(basket.Click(), "the basket button is not usable during a flight");
        // Called directly to get past the disabled button: RemoveFood must itself refuse while a
        // copy flies, so both foods stay listed.
        store.RemoveFood();
        Assert.Equal(2, store.basketFoods.Count);

        f.Host.RunSeconds(0.4);
        var second = store.basketFoods[1];
        Assert.Same(store.basketTf, second.Parent);
        Assert.True(basket.Click());
        Assert.Single(store.basketFoods);
        // Nothing brings the taken copy back into the basket.
        f.Host.RunSeconds(1);
        Assert.False(second.Alive());
        Assert.Single(store.basketTf!.GameObject.GetComponentsInChildren<FoodBase>(false));
    }
}
