/*
 * Opens the delivery panel through the fixture and checks the cards found under the scroll view's
 * content against the delivery_ food types. The one test first compares the set of types, then
 * walks the cards and looks at each dish, its price and its picture. The fixture is built with the
 * test class and disposed with it.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Delivery;

/// <summary>The shipped menu: every takeout dish once, priced from the food table, shown whole and untouchable.</summary>
public sealed class DeliveryMenuTests : IDisposable
{
    private readonly DeliveryFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_takeout_dish_has_one_priced_card_whose_dish_is_whole_and_untouchable()
    {
        var panel = _f.Open();
        _f.Host.RunFrames(3);
        var cards = panel.menuScrollView!.Content!.GameObject.GetComponentsInChildren<Delivery_FoodPanel>();
        var kinds = Enum.GetValues<FoodType>().Where(k => k.ToString().StartsWith("delivery_", StringComparison.Ordinal));

        // Both sides are sorted, so the cards may stand in any sequence, but a missing, extra or
        // doubled card breaks the equality.
        Assert.Equal(kinds.Order(), cards.Select(c => c.foodType).Order());
        foreach (var card in cards)
        {
            var food = card.foodBase!;
            Assert.Equal(card.foodType.ToString(), food.GameObject.Name);
            Assert.Equal(HallRoom.foodConfigDic[card.foodType].cost.ToString(), card.priceText!.Text);
            // Passing true also searches inactive children, so a collider that is only switched
            // off still fails here.
            Assert.Empty(food.GameObject.GetComponentsInChildren<Collider2D>(true));
            Assert.Empty(food.GameObject.GetComponentsInChildren<DragSpoon>(true));
            Assert.All(food.GameObject.GetComponentsInChildren<SpriteRenderer>(true),
                s => Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, s.MaskInteraction));
            Assert.Equal(Delivery_FoodPanel.UILayer, food.GameObject.Layer);
            // A dish that is neither of these two types skips both mask checks.
            if (food is Food_Mask masked) Assert.Empty(masked.maskTfs);
            if (food is Food_Spoon spoon) Assert.Empty(spoon.maskTfs);
            // The picture shows in the card, inside the scroll view's clip.
            var picture = card.GameObject.GetComponentInChildren<RawImage>()!;
            Assert.NotNull(picture.GameObject.GetComponentInParent<ScrollRect>());
        }
        Assert.Equal(cards.Count.ToString(), cards.Select(c => c.foodType).Distinct().Count().ToString());
    }
}
