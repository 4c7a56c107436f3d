/*
 * Checks how counter foods are picked up, scanned or dropped, and how they are laid out. A press
 * lifts a food and turns the scanner's light on; moving its middle into the window scans it at
 * once, while letting go short of the window sends it back to its place. The light depends on how
 * many foods are held, so one test drives two fingers through the touch frame. Positions are world
 * points, which the fixture turns into screen pixels.
 */
using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Rendering;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Checkout;

public sealed class CheckoutScanTests
{
    private const FoodType A = FoodType.breadStore_01, B = FoodType.breadStore_02, C = FoodType.breadStore_14;
    private static readonly FoodType[] Five = [A, B, A, C, A];

    private static int Order(BS_ScanFoodItem food) => food.GetComponent<SortingGroup>()!.SortingOrder;

    /// <summary>
    /// The window reaches 4 units to each side and 1 up and down from its middle, with the edges
    /// themselves outside: 3.99 scans and 4 does not, 0.99 scans and 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.99f, true)]
    [InlineData(0f, -0.99f, true)]
    [InlineData(3.99f, 0f, true)]
    [InlineData(-3.99f, 0.5f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(4f, 0f, false)]
    [InlineData(-4f, 0.5f, false)]
    [InlineData(0f, 3f, false)]
    public void A_food_is_scanned_only_with_its_middle_inside_the_window_and_leaves_the_finger_at_once(float dx, float dy, bool scanned)
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(Five);
        var food = f.Foods[0];

        // This place is set so that the press lands on the food's exact middle; a grab off the
        // middle would shift the edge cases by that offset.
        f.Press(CheckoutFixture.FirstPlace);
        Assert.True(f.LightOn);
        Assert.Equal(BS_ScanFoodItem.HeldOrder, Order(food));
        f.Move(f.Window + new Vector2(dx, dy));

        // The finger is still down either way.
        Assert.Equal(scanned, food.isMoveFin);
        Assert.Equal(!scanned, TouchFrame.Instance.pressedTouchItems.Contains(food));
        Assert.Equal(!scanned, food.CanTouch());
        Assert.Equal(scanned, f.LightOff);
        Assert.Equal(scanned ? 1 : 0, f.Scan.ticketPanel!.ticketLines.Count);
    }

    [Fact]
    public void With_two_foods_held_the_light_stays_on_until_both_are_let_go_or_scanned()
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(Five);
        var second = CheckoutFixture.Flat(f.Foods[1].Transform.Position);
        var aside = new Vector2(-5f, 2f);

        f.Fingers((0, TouchPhase.Began, CheckoutFixture.FirstPlace), (1, TouchPhase.Began, second));
        Assert.Equal(2, f.Scan.dragFoodCount);
        f.Fingers((0, TouchPhase.Moved, aside), (1, TouchPhase.Stationary, second));
        f.Fingers((0, TouchPhase.Ended, aside), (1, TouchPhase.Stationary, second));
        // The first finger has let go, but the second still holds its food, so the held count has
        // not reached zero and the light has to stay on.
        Assert.True(f.LightOn);

        f.Fingers((1, TouchPhase.Moved, f.Window));
        Assert.True(f.Foods[1].isMoveFin);
        Assert.True(f.LightOff);
        Assert.False(f.Foods[0].isMoveFin);
    }

    [Fact]
    public void A_food_dropped_short_goes_back_to_its_place_and_order_and_can_be_scanned_after()
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(Five);
        var food = f.Foods[0];
        var place = food.Transform.LocalPosition;

        // This ends at the height of 1.5, outside the window, so the release must count as a drop
        // and not as a scan.
        f.Drag(CheckoutFixture.FirstPlace, new Vector2(-4f, 1.5f));
        Assert.False(food.isMoveFin);
        Assert.True(f.LightOff);
        f.Host.RunSeconds(BS_ScanFoodItem.BackSeconds + 0.1);
        Assert.Equal(place, food.Transform.LocalPosition);
        // The held order must be undone as well: the first food gets 6 - 0 = 6 back.
        Assert.Equal(6, Order(food));

        f.ScanOne(0);
        Assert.True(food.isMoveFin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_foods_lie_front_to_back_on_their_places_whether_laid_out_before_or_after_the_scanner_shows(bool shownFirst)
    {
        using var f = new CheckoutFixture();
        var tfs = Five.Select(k => FoodShowcase.SpawnWhole(f.Host.World, k, f.Store.Transform)!.Transform).ToList();
        if (shownFirst) f.Scan.GameObject.SetActive(true);
        f.Scan.ShowScanFood(tfs, [.. Five], null);
        f.Scan.GameObject.SetActive(true);
        f.Host.RunFrames(2);

        for (int i = 0; i < tfs.Count; i++)
        {
            var food = tfs[i].GameObject.GetComponent<BS_ScanFoodItem>()!;
            var place = f.Scan.foodPoints[i];
            Assert.Same(f.Scan.foodPar, tfs[i].Parent);
            // Depth and drawing order have to agree: from the first food to the fifth, Z goes from
            // -1 to -0.6, away from the camera at -10, while the order falls from 6 to 2.
            Assert.Equal(new Vector3(place.LocalPosition.X, place.LocalPosition.Y, i * 0.1f - 1f), food.startLPos);
            Assert.Equal(6 - i, food.defOrder);
            Assert.Equal(Five[i], food.foodType);
            // The shelf behaviour must be gone once the object has become a scan item, so that two
            // components do not both handle the same food.
            Assert.Null(tfs[i].GameObject.GetComponent<FoodBase>());
        }
    }
}
